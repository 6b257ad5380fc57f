using System.Diagnostics;

namespace Avrel.Scenarios;

/// <summary>The worst frame of the main thread's own work, without the driver's, over a stretch of frames.</summary>
public sealed class FrameWatch
{
    private const int SystemsNamed = 4;

    private readonly Dictionary<FrameSystem, long> _ticks = [];
    private TimeSpan _collected = GC.GetTotalPauseDuration();
    private double _worst;
    private bool _loadingSeen;
    private bool _counting;
    private bool _paused;
    private int _skipped;

    /// <summary>The systems that took longest in the worst frame, with their milliseconds, and the collector's pauses.</summary>
    public string WorstSystems { get; private set; } = "";

    /// <summary>Watches every frame until disposed. It notes a frame as that frame's picture is shown.</summary>
    public IDisposable Watch()
    {
        var system = FrameLoop.Add(FramePhase.Present, nameof(FrameWatch), Note);
        return new Disposer(() => FrameLoop.Remove(system));
    }

    /// <summary>Starts a stretch. The frame that is running belongs to what came before.</summary>
    public void Begin() => (_worst, _loadingSeen, _counting, _skipped, WorstSystems) = (0, false, true, 1, "");

    /// <summary>Leaves the frames out until disposed, and the one that is running then, as the watcher's own work.</summary>
    public IDisposable Pause()
    {
        _paused = true;
        return new Disposer(() => (_paused, _skipped) = (false, 1));
    }

    /// <summary>Gives the worst frame in milliseconds, and whether the loading screen came up.</summary>
    public (double Worst, bool LoadingSeen) End()
    {
        _counting = false;
        return (_worst, _loadingSeen);
    }

    private void Note()
    {
        var bySystem = FrameLoop
            .Systems.Select(system => (System: system, Ticks: system.TotalTicks - _ticks.GetValueOrDefault(system)))
            .ToArray();
        foreach (var (system, _) in bySystem)
            _ticks[system] = system.TotalTicks;
        var collecting = GC.GetTotalPauseDuration() - _collected;
        _collected += collecting;
        if (!_counting || _paused)
            return;

        _loadingSeen |= AvrelLoadingScreen.Visible;
        if (_skipped > 0)
        {
            _skipped--;
            return;
        }

        var frame = FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
        if (frame <= _worst)
            return;

        _worst = frame;
        WorstSystems = string.Join(
            ", ",
            bySystem
                .OrderByDescending(entry => entry.Ticks)
                .Take(SystemsNamed)
                .Select(entry =>
                    FormattableString.Invariant($"{entry.System.Name} {entry.Ticks * 1000.0 / Stopwatch.Frequency:F1}")
                )
                .Append(FormattableString.Invariant($"of which the collector {collecting.TotalMilliseconds:F1}"))
        );
    }

    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
