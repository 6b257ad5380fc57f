namespace Avrel.Scenarios;

/// <summary>What a run of frames cost the main thread.</summary>
public sealed record FrameSample(double[] Milliseconds, double BytesPerFrame)
{
    public double P50 => Percentile(50);
    public double P99 => Percentile(99);

    /// <summary>Measures the coming frames without allocating in them.</summary>
    /// <param name="eachFrame">Work that belongs to the load, done before each frame's update.</param>
    /// <param name="excludedMilliseconds">Gives the part of the last frame that does not count, such as the driver's.</param>
    public static async Task<FrameSample> TakeAsync(
        int frames,
        int warmUpFrames = 60,
        Action? eachFrame = null,
        Func<double>? excludedMilliseconds = null
    )
    {
        var times = new double[frames];
        var done = new TaskCompletionSource<long>();
        var (index, allocatedAtStart) = (-warmUpFrames - 1, 0L);
        var system = FrameLoop.Add(FramePhase.Starts, nameof(FrameSample), () =>
        {
            if (index == -1)
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            else if (index >= 0)
                times[index] = FrameLoop.LastWorkMilliseconds - (excludedMilliseconds?.Invoke() ?? 0);

            if (++index == frames)
                done.SetResult(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
            else
                eachFrame?.Invoke();
        });
        var allocated = await done.Task;
        FrameLoop.Remove(system);
        // Sorted where they lie: the sort runs in the frame that ends the sample, where a copy would show among
        // the allocations of the frames sampled after it.
        Array.Sort(times);
        return new(times, (double)allocated / frames);
    }

    public double Percentile(double percent) =>
        Milliseconds[(int)Math.Round((Milliseconds.Length - 1) * percent / 100)];
}
