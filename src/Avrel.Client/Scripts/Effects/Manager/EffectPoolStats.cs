using System.Diagnostics;

namespace Avrel.Client.Effects;

/// <summary>
/// What the effect pool's takes and returns cost the main thread, summed since the start over every pool: the benchmarks
/// read the difference over their frames. The counts are always kept, the times only while <see cref="Enabled"/>; all
/// are read without allocating. Main thread.
/// </summary>
internal static class EffectPoolStats
{
    /// <summary>Copies handed out from a shelf, and the time they took, their enable hooks included.</summary>
    public static long Takes,
        TakeTicks;

    /// <summary>Copies made anew in play because their shelf was empty, the bytes that making them allocated, and the time they took.</summary>
    public static long Made,
        MadeBytes,
        MadeTicks;

    /// <summary>Of the takes: spare copies of another template of the same shape, made copies of the one asked for.</summary>
    public static long Borrowed;

    /// <summary>Proxies handed out, spare or new, and the time they took.</summary>
    public static long Proxies,
        ProxyTicks;

    /// <summary>Of the proxies: those made anew, for want of a spare one.</summary>
    public static long NewProxies;

    /// <summary>Copies taken back, and the whole time of it.</summary>
    public static long Returns,
        ReturnTicks;

    /// <summary>Of the returns: moving the copies under their switched-off shelves, with their disable hooks.</summary>
    public static long SwitchOffTicks;

    /// <summary>Of the returns: giving the copies their template's members again.</summary>
    public static long RecopyTicks;

    public static bool Enabled { get; set; }

    public static long Now => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since then, and gives the time now as the next start.</summary>
    public static long Add(ref long ticks, long since)
    {
        if (!Enabled)
            return 0;

        var now = Stopwatch.GetTimestamp();
        ticks += now - since;
        return now;
    }
}
