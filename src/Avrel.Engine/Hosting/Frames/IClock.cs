using System.Diagnostics;

namespace Avrel.Engine.Hosting;

/// <summary>A monotonic clock, readable on any thread.</summary>
public interface IClock
{
    double Seconds { get; }
}

internal sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
