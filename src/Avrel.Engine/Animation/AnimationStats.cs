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

    /// <summary>Of that, choosing the pose's rate and holding or releasing the bodies' places.</summary>
    public static long PlaceTicks;

    /// <summary>Waking the helpers ahead of the poses.</summary>
    public static long WakeTicks;

    /// <summary>Posing, from the start of the job until the last rig is done and its moves are told.</summary>
    public static long PoseTicks;

    /// <summary>Rigs posed by the main thread, and by the helpers.</summary>
    public static long PosedByMain,
        PosedByHelpers;

    /// <summary>Of the poses: finding the rigs to pose and settling what lies above them, before the job.</summary>
    public static long PrepareTicks;

    /// <summary>Of the poses: the job, from its start until its last rig is done.</summary>
    public static long JobTicks;

    /// <summary>
    /// The parts of the poses that the main thread takes itself: taking down the blend, sampling the clips onto the
    /// bones, working out the bones' world poses, and the skins' bone matrices.
    /// </summary>
    public static long CollectTicks,
        SampleTicks,
        SettleTicks,
        SkinTicks;

    /// <summary>The clips sampled by the poses that the main thread takes.</summary>
    public static long Samples;

    public static bool Enabled { get; set; }

    public static long Now => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void Add(ref long ticks, long since)
    {
        if (Enabled)
            ticks += Stopwatch.GetTimestamp() - since;
    }

    /// <summary>As <see cref="Add"/> on the main thread, and nothing elsewhere; gives the time now as the next start.</summary>
    public static long AddOnMain(ref long ticks, long since)
    {
        if (!Enabled || !MainThread.IsCurrent)
            return 0;

        var now = Stopwatch.GetTimestamp();
        ticks += now - since;
        return now;
    }
}
