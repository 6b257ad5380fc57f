using System.Diagnostics;

namespace Avrel.Engine.Animation;

/// <summary>
/// Where the animators' step spends the main thread, summed since the start: the benchmarks read the difference over
/// their frames. Kept only while <see cref="Enabled"/>, and read without allocating.
/// </summary>
internal static class AnimationStats
{
    /// <summary>Stepping the state machines and graphs, their behaviours' calls and clip events included.</summary>
    public static long MachineTicks;

    /// <summary>Of that, the behaviours' calls and the clip events.</summary>
    public static long CallTicks;

    /// <summary>Waking the helpers ahead of the poses.</summary>
    public static long WakeTicks;

    /// <summary>Posing, from the start of the job until the last rig is done and its moves are told.</summary>
    public static long PoseTicks;

    /// <summary>Rigs posed by the main thread, and by the helpers.</summary>
    public static long PosedByMain,
        PosedByHelpers;

    public static bool Enabled { get; set; }

    public static long Now => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void Add(ref long ticks, long since)
    {
        if (Enabled)
            ticks += Stopwatch.GetTimestamp() - since;
    }
}
