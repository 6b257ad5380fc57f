using System.Diagnostics.CodeAnalysis;

namespace Avrel.Engine.Audio;

/// <summary>The events of every mounted bank, by path. Main thread only.</summary>
public static class SoundEvents
{
    private static readonly Dictionary<string, SoundEvent> ByPath = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A bank stays for the run. An event of a later bank replaces one of the same path.</summary>
    public static void Mount(SoundBank bank)
    {
        foreach (var soundEvent in bank.Events)
            ByPath[soundEvent.Path] = soundEvent;
    }

    /// <summary>Null, and a recorded miss, for a path that no mounted bank has.</summary>
    public static SoundEvent? Find(string path)
    {
        if (!ByPath.TryGetValue(path, out var found))
            MissLog.Record("sound event", path);
        return found;
    }

    /// <summary>For a caller that has somewhere else to turn: a path that no bank has is not a miss.</summary>
    public static bool TryFind(string path, [NotNullWhen(true)] out SoundEvent? found) =>
        ByPath.TryGetValue(path, out found);

    internal static void Reset() => ByPath.Clear();
}
