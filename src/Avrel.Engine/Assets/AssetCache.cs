namespace Avrel.Engine.Assets;

/// <summary>The assets loaded so far. It holds them until a sweep, and after that only while something else does.</summary>
internal static class AssetCache
{
    private static readonly Dictionary<string, Entry> Entries = [];

    public static Asset? GetOrLoad(string key, Func<Asset?> load)
    {
        if (Entries.TryGetValue(key, out var entry))
        {
            if (entry.Weak is null)
                return null;
            if (entry.Weak.TryGetTarget(out var known) && known.IsAlive())
                return entry.Held = known;
        }

        // Listed as failed meanwhile, so that a file that refers to itself ends in a miss.
        Entries[key] = entry = new();
        if ((entry.Held = load()) is { } asset)
            entry.Weak = new(asset);
        return entry.Held;
    }

    public static bool IsLoaded(string key) =>
        Entries.TryGetValue(key, out var entry) && entry.Weak?.TryGetTarget(out var known) == true && known.IsAlive();

    public static void LetGo()
    {
        foreach (var entry in Entries.Values)
            entry.Held = null;
    }

    public static void DestroyAll()
    {
        foreach (var entry in Entries.Values)
        {
            if (entry.Weak is null || !entry.Weak.TryGetTarget(out var asset))
                continue;
            foreach (var part in asset.SubAssets)
                part.DestroyNow();
            asset.DestroyNow();
        }

        Entries.Clear();
    }

    private sealed class Entry
    {
        public Asset? Held { get; set; }

        /// <summary>Null for a file that failed to load.</summary>
        public WeakReference<Asset>? Weak { get; set; }
    }
}
