using System.Collections.Concurrent;

namespace Avrel.Engine.Assets;

/// <summary>Data that objects share: loaded from a file, or made in code. One that nothing refers to is released.</summary>
public abstract class Asset : EngineObject
{
    private static readonly ConcurrentDictionary<Type, int> Live = new();

    private readonly int _run = AssetStore.Run;
    private List<Asset>? _subAssets;

    protected Asset() => Live.AddOrUpdate(GetType(), 1, static (_, count) => count + 1);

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

    /// <summary>Assets of that kind made and not yet destroyed, loaded ones and ones made in code alike.</summary>
    public static int LiveCount<T>()
        where T : Asset
    {
        var count = 0;
        foreach (var (type, live) in Live)
            if (type.IsAssignableTo(typeof(T)))
                count += live;
        return count;
    }

    private protected override void OnDestroyed() => Live.AddOrUpdate(GetType(), 0, static (_, count) => count - 1);

    public void AddSubAsset(Asset part)
    {
        (_subAssets ??= []).Add(part);
        part.Container = this;
    }
}
