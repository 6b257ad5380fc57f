using System.Diagnostics;

namespace Avrel.Engine.Hosting;

/// <summary>Sleeps away what is left of a frame, making up next time for having overslept.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _due;

    public void Wait(double frameSeconds)
    {
        var now = _clock.Elapsed.TotalSeconds;
        _due = Math.Max(_due + frameSeconds, now);
        if (_due > now)
            Thread.Sleep(TimeSpan.FromSeconds(_due - now));
    }
}
