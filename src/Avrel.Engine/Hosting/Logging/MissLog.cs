using System.Collections.Concurrent;

namespace Avrel.Engine.Hosting;

/// <summary>
/// What was asked for by name and not found. The client skips missing things without a word, so this is the only
/// trace of them; scenarios fail on it. Safe on any thread.
/// </summary>
public static class MissLog
{
    private const int Capacity = 10_000;

    private static readonly ConcurrentDictionary<(string Kind, string Name), bool> Seen = new();

    [ThreadStatic]
    private static int _probeDepth;

    /// <summary>Raised once per kind and name.</summary>
    public static event Action<string, string>? Recorded;

    public static void Record(string kind, string name)
    {
        // Names can come from a server, which must not be able to fill the memory with them.
        if (
            _probeDepth == 0
            && !Seen.ContainsKey((kind, name))
            && Seen.Count < Capacity
            && Seen.TryAdd((kind, name), true)
        )
            Recorded?.Invoke(kind, name);
    }

    /// <summary>Until disposed, absence is an expected answer on this thread: for trying candidate names in turn.</summary>
    public static ProbeScope Probing()
    {
        _probeDepth++;
        return default;
    }

    internal static void Clear() => Seen.Clear();

    public readonly ref struct ProbeScope
    {
        public void Dispose() => _probeDepth--;
    }
}
