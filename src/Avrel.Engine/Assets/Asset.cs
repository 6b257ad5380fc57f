namespace Avrel.Engine.Assets;

/// <summary>Data that objects share: loaded from a file, or made in code. One that nothing refers to is released.</summary>
public abstract class Asset : EngineObject
{
    private readonly int _run = AssetStore.Run;
    private List<Asset>? _subAssets;

    ~Asset()
    {
        // What it holds on the GPU can be freed on the main thread only, and only in the context that made it.
        if (!IsDestroyed && _run == AssetStore.Run)
            AssetStore.Orphans.Enqueue(this);
    }

    /// <summary>Where it was loaded from, without the extension; empty for one made in code.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>What else its file holds, such as a model's meshes and clips. "Path#Name" addresses one.</summary>
    public IReadOnlyList<Asset> SubAssets => _subAssets ?? [];

    /// <summary>Keeps the whole file loaded for as long as a part of it is held.</summary>
    internal Asset? Container { get; private set; }

    public void AddSubAsset(Asset part)
    {
        (_subAssets ??= []).Add(part);
        part.Container = this;
    }
}
