using System.Diagnostics;

namespace Avrel.Engine.Graphics;

/// <summary>
/// Where the cameras spend the main thread before the driver, summed since the start: the benchmarks read the
/// difference over their frames. Kept only while <see cref="Enabled"/>, and read without allocating.
/// </summary>
internal static class RenderSections
{
    public enum Slot
    {
        /// <summary>The handlers of <see cref="RenderPipeline.CameraStarting"/>.</summary>
        CameraStart,

        /// <summary>Waiting for the particles' step, begun at the end of late update.</summary>
        ParticleSettle,

        /// <summary>Culling the running renderers and adding what is seen to the lists, the main thread's share.</summary>
        Cull,

        /// <summary>Of that, adding what the workers found to the lists, in order.</summary>
        Gather,

        /// <summary>Of that, the batches of the test that the main thread took itself.</summary>
        CullTested,

        /// <summary>The bone matrices that culling found out of date.</summary>
        Palettes,

        /// <summary>Each list's sort keys, before the driver.</summary>
        Keys,

        /// <summary>Sorting the keys and merging neighbours into draws, and putting those in the order they are drawn.</summary>
        SortAndMerge,

        /// <summary>Of that, sorting the keys of the items and those of the draws.</summary>
        Sort,

        /// <summary>Of that, copying the indices of the blended skins' triangles into the draws that gather them.</summary>
        Fill,

        /// <summary>Building the particles' meshes for the cameras, on every thread that does, summed.</summary>
        ParticleShapes,

        /// <summary>Of that, what the main thread built itself.</summary>
        ParticleShapesOnMain,

        /// <summary>The features queueing their passes for each camera.</summary>
        Features,

        /// <summary>
        /// The custom passes and their clean-up, without the driver's time in them; with the keys and sorting of what
        /// they draw, which those slots count too.
        /// </summary>
        Passes,

        /// <summary>The handlers of <see cref="RenderPipeline.CameraFinished"/>.</summary>
        CameraFinish,

        Count,
    }

    /// <summary>The parts of the cameras' drawing whose allocations on the main thread are summed apart.</summary>
    public enum Part
    {
        /// <summary>The handlers of <see cref="RenderPipeline.FrameStarting"/>.</summary>
        FrameStart,

        /// <summary>The handlers of <see cref="RenderPipeline.CameraStarting"/>.</summary>
        CameraStart,

        /// <summary>Waiting for the particles' step.</summary>
        ParticleSettle,

        /// <summary>The features adding their passes.</summary>
        Features,

        /// <summary>Culling the running renderers and adding what is seen to the lists.</summary>
        Cull,

        /// <summary>The bone matrices that culling found out of date.</summary>
        Palettes,

        /// <summary>Adding the frame's own draws to the lists.</summary>
        FrameDraws,

        /// <summary>Readying the blended skins' triangles.</summary>
        BlendedSkins,

        /// <summary>The frame's uniforms, the sun's shadows and the target.</summary>
        Prepare,

        /// <summary>Drawing the opaque things, with their sort.</summary>
        Opaques,

        /// <summary>Drawing the transparent things, with their sort.</summary>
        Transparents,

        /// <summary>The passes that the features queued, drawn.</summary>
        Passes,

        /// <summary>The engine's own grading.</summary>
        PostProcessing,

        /// <summary>The handlers of <see cref="RenderPipeline.CameraFinished"/>.</summary>
        CameraFinish,

        /// <summary>Showing the picture on the screen.</summary>
        Show,

        /// <summary>The handlers of <see cref="RenderPipeline.FrameFinished"/>.</summary>
        FrameFinish,

        Count,
    }

    private static readonly long[] Spent = new long[(int)Slot.Count];
    private static readonly long[] Allocated = new long[(int)Part.Count];

    public static bool Enabled { get; set; }

    public static long Now => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static long Ticks(Slot slot) => Spent[(int)slot];

    /// <summary>What the main thread has allocated so far, where <see cref="Enabled"/>, for <see cref="AddBytes"/>.</summary>
    public static long AllocatedNow => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>The bytes that this part allocated on the main thread, summed since the start.</summary>
    public static long Bytes(Part part) => Allocated[(int)part];

    /// <param name="since">What <see cref="AllocatedNow"/> gave where the part began.</param>
    public static void AddBytes(Part part, long since)
    {
        if (Enabled && since != 0)
            Allocated[(int)part] += GC.GetAllocatedBytesForCurrentThread() - since;
    }

    /// <summary>Renderers that culling decided by one test of the body they belong to, summed since the start.</summary>
    public static long TestedWithTheirBody => Volatile.Read(ref _testedWithTheirBody);

    private static long _testedWithTheirBody;

    /// <summary>From any thread: once for each batch of renderers, not for each renderer.</summary>
    public static void CountTestedWithTheirBody(int renderers)
    {
        if (Enabled && renderers > 0)
            Interlocked.Add(ref _testedWithTheirBody, renderers);
    }

    /// <summary>As <see cref="Add"/>, from any thread.</summary>
    public static void AddFromAnyThread(Slot slot, long since)
    {
        if (Enabled && since != 0)
            Interlocked.Add(ref Spent[(int)slot], Stopwatch.GetTimestamp() - since);
    }

    public static void Add(Slot slot, long since)
    {
        if (Enabled && since != 0)
            Spent[(int)slot] += Stopwatch.GetTimestamp() - since;
    }

    /// <summary>The driver's time so far, for <see cref="AddWithoutDriver"/>.</summary>
    public static long DriverNow => Enabled ? RenderStats.DriverTicks : 0;

    /// <summary>As <see cref="Add"/>, less what the driver took meanwhile.</summary>
    public static void AddWithoutDriver(Slot slot, long since, long driverSince)
    {
        if (Enabled && since != 0)
            Spent[(int)slot] += Stopwatch.GetTimestamp() - since - (RenderStats.DriverTicks - driverSince);
    }
}
