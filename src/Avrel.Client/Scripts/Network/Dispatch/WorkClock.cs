using System.Diagnostics;

namespace Avrel.Client.Network;

/// <summary>What the event queue times its batches by, and the last frame's work that it reads beside them.</summary>
internal interface IWorkClock
{
    /// <summary>Milliseconds from a fixed moment.</summary>
    double NowMs { get; }

    /// <summary>The last frame's work on the main thread, without the driver's.</summary>
    double LastFrameWorkMs { get; }
}

/// <summary>The machine's clock, and the frame's own measure of its work.</summary>
internal sealed class MachineWorkClock : IWorkClock
{
    public double NowMs => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    public double LastFrameWorkMs => FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
}
