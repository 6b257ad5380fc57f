namespace Avrel.Engine.Hosting;

/// <summary>A named piece of per-frame work and what it has cost.</summary>
public sealed class FrameSystem(FramePhase phase, string name, int order, Action run)
{
    public FramePhase Phase => phase;
    public string Name => name;

    /// <summary>Stopwatch ticks spent in it since the engine started.</summary>
    public long TotalTicks { get; internal set; }

    /// <summary>Bytes that it allocated on the main thread since the engine started.</summary>
    public long TotalAllocatedBytes { get; internal set; }

    internal int Order => order;
    internal Action Run => run;
}
