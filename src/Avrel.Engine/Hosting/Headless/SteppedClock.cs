namespace Avrel.Engine.Hosting;

/// <summary>A clock that moves by a fixed amount each frame, however long the frame really took.</summary>
public sealed class SteppedClock : IClock
{
    private double _seconds;

    public double Seconds => Volatile.Read(ref _seconds);
    public double FrameSeconds { get; set; } = 1.0 / 60;

    public void Advance(double seconds) => Volatile.Write(ref _seconds, _seconds + seconds);
}
