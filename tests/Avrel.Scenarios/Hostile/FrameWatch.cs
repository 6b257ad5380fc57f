using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Avrel.Scenarios;

/// <summary>
/// The worst frame of the main thread's own work, without the driver's, over a stretch of frames. The time that the
/// machine kept the thread waiting for a processor, which other programs on a busy machine take, is not its work: the
/// thread's work is what it spent running or blocked. Nor are the scenario's own steps, which run on the main thread
/// between the frames' systems: looking for an element on the screen, reading the sandbox or checking what it waits
/// for cost a player nothing.
/// </summary>
public sealed class FrameWatch
{
    private const int SystemsNamed = 4;

    private readonly Dictionary<FrameSystem, long> _ticks = [];
    private TimeSpan _collected = GC.GetTotalPauseDuration();
    private long _storyTicks = ScenarioSteps.Ticks;
    private long _fullIndex = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
    private double _worst;
    private (double Worst, double BesideCollector) _stretch;
    private bool _loadingSeen;
    private bool _counting;
    private bool _behindLoading;
    private bool _paused;
    private int _skipped;
    private double _waitedBefore;
    private double _waited;

    /// <summary>
    /// The worst frame with the collector's pauses in it left out. The sandbox shares the process, and a pause that its
    /// thread brings on stops the main thread as well.
    /// </summary>
    public double WorstBesideCollector { get; private set; }

    /// <summary>The collections of the whole heap that stopped a counted frame, such as one that the code forced.</summary>
    public int FullCollections { get; private set; }

    /// <summary>
    /// The systems that took longest in the worst frame, each with its phase, since the behaviours run in four of them,
    /// and its milliseconds, and the collector's pauses.
    /// </summary>
    public string WorstSystems { get; private set; } = "";

    /// <summary>Watches every frame until disposed. It notes a frame as that frame's picture is shown.</summary>
    public IDisposable Watch()
    {
        var waits = ProcessorQueueWaits.OfThisThread();
        FrameSystem[] systems =
        [
            FrameLoop.Add(FramePhase.Input, nameof(FrameWatch), () => _waitedBefore = waits.Milliseconds, int.MinValue),
            FrameLoop.Add(
                FramePhase.Present,
                nameof(FrameWatch),
                () => _waited = waits.Milliseconds - _waitedBefore,
                int.MinValue
            ),
            FrameLoop.Add(FramePhase.Present, nameof(FrameWatch), Note),
        ];
        return new Disposer(() =>
        {
            Array.ForEach(systems, FrameLoop.Remove);
            waits.Dispose();
        });
    }

    /// <summary>Starts a stretch. The frame that is running belongs to what came before.</summary>
    /// <param name="behindLoading">Whether frames whose picture shows the loading screen count too.</param>
    public void Begin(bool behindLoading = true) =>
        (
            _worst,
            WorstBesideCollector,
            FullCollections,
            _loadingSeen,
            _counting,
            _skipped,
            WorstSystems,
            _behindLoading,
            _stretch
        ) = (0, 0, 0, false, true, 1, "", behindLoading, default);

    /// <summary>Leaves the frames out until disposed, and the one that is running then, as the watcher's own work.</summary>
    public IDisposable Pause()
    {
        _paused = true;
        return new Disposer(() => (_paused, _skipped) = (false, 1));
    }

    /// <summary>The worst frame, and the worst beside the collector's pauses, since the last call or the start.</summary>
    public (double Worst, double BesideCollector) Stretch()
    {
        var stretch = _stretch;
        _stretch = default;
        return stretch;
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
        var story = (ScenarioSteps.Ticks - _storyTicks) * 1000.0 / Stopwatch.Frequency;
        _storyTicks = ScenarioSteps.Ticks;
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        var fullCollected = full != _fullIndex;
        _fullIndex = full;
        if (!_counting || _paused)
            return;

        _loadingSeen |= AvrelLoadingScreen.Visible;
        if (_skipped > 0)
        {
            _skipped--;
            return;
        }
        if (!_behindLoading && AvrelLoadingScreen.Visible)
            return;

        if (fullCollected)
            FullCollections++;

        // The wait is spread over the frame's work as its time is, so the driver's share of it goes with the driver.
        var work = FrameLoop.LastWorkMilliseconds;
        var waited = Math.Clamp(_waited, 0, work);
        var own = Math.Max(0, work - RenderStats.DriverMilliseconds - story);
        var frame = work > 0 ? own * (1 - waited / work) : own;
        WorstBesideCollector = Math.Max(WorstBesideCollector, frame - collecting.TotalMilliseconds);
        _stretch = (
            Math.Max(_stretch.Worst, frame),
            Math.Max(_stretch.BesideCollector, frame - collecting.TotalMilliseconds)
        );
        if (frame <= _worst)
            return;

        _worst = frame;
        WorstSystems = string.Join(
            ", ",
            bySystem
                .OrderByDescending(entry => entry.Ticks)
                .Take(SystemsNamed)
                .Select(entry =>
                    FormattableString.Invariant(
                        $"{entry.System.Name} ({entry.System.Phase}) {entry.Ticks * 1000.0 / Stopwatch.Frequency:F1}"
                    )
                )
                .Append(FormattableString.Invariant($"of which the collector {collecting.TotalMilliseconds:F1}"))
                .Append(FormattableString.Invariant($"{own - frame:F1} left out as waiting for a processor"))
                .Append(FormattableString.Invariant($"and {story:F1} as the scenario's own steps"))
        );
    }

    /// <summary>
    /// What the kernel counts of the time that a thread was ready to run and waited for a processor. Where the system
    /// does not tell, the count stays at zero and the whole of every frame counts as work.
    /// </summary>
    private sealed class ProcessorQueueWaits : IDisposable
    {
        private readonly byte[] _read = new byte[96];
        private readonly SafeFileHandle? _statistics;

        private ProcessorQueueWaits()
        {
            try
            {
                _statistics = File.OpenHandle("/proc/thread-self/schedstat");
            }
            catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
            {
                _statistics = null;
            }
        }

        /// <summary>Made on the thread to count, for which the kernel resolves the path.</summary>
        public static ProcessorQueueWaits OfThisThread() => new();

        /// <summary>The waits so far. The second of the three numbers, in nanoseconds.</summary>
        public double Milliseconds
        {
            get
            {
                if (_statistics is null)
                    return 0;

                var length = RandomAccess.Read(_statistics, _read, 0);
                var (column, nanoseconds) = (0, 0L);
                foreach (var letter in _read.AsSpan(0, length))
                {
                    if (letter == (byte)' ')
                        column++;
                    else if (column == 1 && letter is >= (byte)'0' and <= (byte)'9')
                        nanoseconds = nanoseconds * 10 + (letter - '0');
                    else if (column > 1)
                        break;
                }
                return nanoseconds / 1e6;
            }
        }

        public void Dispose() => _statistics?.Dispose();
    }

    private sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
