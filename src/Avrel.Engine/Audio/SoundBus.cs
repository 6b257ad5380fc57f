namespace Avrel.Engine.Audio;

/// <summary>A volume control over a group of sounds. Buses nest by path: "bus:/Music" feeds "bus:/".</summary>
public sealed class SoundBus
{
    public const string RootPath = "bus:/";

    private static readonly Dictionary<string, SoundBus> All = new(StringComparer.OrdinalIgnoreCase);

    private readonly SoundBus? _parent;

    private SoundBus(SoundBus? parent) => _parent = parent;

    public float Volume { get; set; } = 1f;

    internal float EffectiveVolume => Volume * (_parent?.EffectiveVolume ?? 1f);

    /// <summary>A bus exists from the first time it is named. Main thread only.</summary>
    public static SoundBus Get(string path)
    {
        if (All.TryGetValue(path, out var bus))
            return bus;

        var slash = path.LastIndexOf('/');
        var parentPath = slash >= RootPath.Length ? path[..slash] : RootPath;
        return All[path] = new SoundBus(
            path.Equals(RootPath, StringComparison.OrdinalIgnoreCase) ? null : Get(parentPath)
        );
    }

    internal static void Reset() => All.Clear();
}
