using System.Diagnostics;
using System.Runtime;
using Avrel.Sandbox.Features;

namespace Avrel.Benchmarks;

[Scenario(
    "start",
    "with content installed: from the first scene into the world, the real program up to its login screen, and the worst frame while a tile streams in"
)]
public sealed class StartBenchmark : GameScenario
{
    private const string Hero = "Mira";

    protected override HostOptions HostOptions => base.HostOptions with { Size = (640, 360) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        var entering = Stopwatch.StartNew();
        var report = new RenderReportWatch();
        await EnterWorldAs(Hero);
        Console.WriteLine(
            "to_world_s leaves out starting the runtime and the engine, which this process did before; "
                + "stream_worst_frame_ms leaves out the driver's time; to_login_s is the real program's time on the "
                + "clock, the machine's load included."
        );
        Figure("to_world_s", entering.Elapsed.TotalSeconds);
        Figure("stream_worst_frame_ms", await WorstFrameWhileStreaming());
        report.Report();

        RenderPipeline.DrawsOnDemand = true;
        Figure("to_login_s", await SecondsToLogin());
    }

    private async Task<double> WorstFrameWhileStreaming()
    {
        // How many frames go by between two looks at whether the tile is in.
        const int SampledFrames = 20;
        const string western = "16_25";
        Sandbox.Stage(Hero, "tp isle");
        var isle = Sandbox.Read(Hero, hero => hero.Position);
        await Arrived();

        // The island lies in the middle of its tile. The neighbour is wanted from 72 m west of it.
        Sandbox.Do(Hero, hero => hero.Realm.Get<Movement>().Teleport(hero, West(68)));
        await Arrived();
        // A first sample, not counted, so that compiling the measuring code itself falls outside the walk's frames.
        await TakeSample();
        // Asked from a worker, so that waiting for the sandbox's tick is not counted as the client's main time.
        await Task.Run(() => Sandbox.Do(Hero, hero => hero.Realm.Get<Movement>().Go(hero, West(80))));
        var breakdown = new WalkBreakdown(western);
        // Every frame of the walk counts, the one in which the tile comes in too: each frame's main time is read at
        // the start of the next, so the sampler runs on for a little after the walk has ended.
        var (worst, started) = (0.0, false);
        Action sample = () =>
        {
            if (started)
                worst = Math.Max(worst, FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds);
            started = true;
        };
        // Once ahead, so that compiling it falls outside the walk's frames.
        sample();
        (worst, started) = (0.0, false);
        var sampler = FrameLoop.Add(FramePhase.Starts, nameof(WorstFrameWhileStreaming), sample);
        var walking = Stopwatch.StartNew();
        while (Stage.GetScene(western) is null || Stage.IsBusy)
        {
            if (walking.Elapsed.TotalSeconds > DefaultPatienceSeconds)
                throw new TimeoutException("The walk brought no new tile.");
            await Frames(SampledFrames);
        }

        await Frames(2);
        FrameLoop.Remove(sampler);
        breakdown.Report();
        return worst;

        static Task<FrameSample> TakeSample() =>
            FrameSample.TakeAsync(20, warmUpFrames: 0, excludedMilliseconds: () => RenderStats.DriverMilliseconds);

        Vector3 West(float metres) => isle - Vector3.UnitX * metres / VectorUtils.KvUuToEngn;

        async Task Arrived()
        {
            await CaughtUp();
            await Until(() => Stage.GetScene(western) is null && !AvrelLoadingScreen.Visible);
        }
    }

    /// <summary>
    /// Where the walk's frames went: how many were long, the collections among them, the longest step of the stage's
    /// loading, and the split of the worst frame and of every other long one by the frame's systems, the game's
    /// measured sections and the packets applied.
    /// </summary>
    private sealed class WalkBreakdown
    {
        private const double LongFrameMilliseconds = 16;
        private const double NotedFrameMilliseconds = 8;
        private const double LeastReportedMilliseconds = 0.25;

        private readonly string _tile;
        private readonly FrameSystem _system;
        private readonly int[] _collections = new int[3];
        private readonly long[] _sections = new long[(int)PerfProbe.Slot.Count];
        private readonly TimeSpan _pausedAtStart = GC.GetTotalPauseDuration();
        private readonly List<Split> _noted = [];
        private FrameSystem[] _systems = [];
        private long[] _ticks = [];
        private TimeSpan _paused,
            _compiling = JitInfo.GetCompilationTime(currentThread: true);
        private long _compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        private long _longestStepTicks;
        private int _frames,
            _longFrames,
            _tileFrame = -1,
            _reportFrame = -1,
            _reportsTaken = RenderDiag.ReportsTaken;
        private double _reportMilliseconds;
        private Split? _worst,
            _tileSplit;

        public WalkBreakdown(string tile)
        {
            _tile = tile;
            for (var generation = 0; generation < _collections.Length; generation++)
                _collections[generation] = GC.CollectionCount(generation);
            _paused = _pausedAtStart;
            Snapshot();
            Stage.LongestStepTicks = 0;
            PacketApplyLog.ClearTotals();
            PacketApplyLog.Totalling = true;
            // After the driver's figure for the frame is final, and before the picture is shown.
            _system = FrameLoop.Add(FramePhase.Present, nameof(WalkBreakdown), EachFrame, order: 1);
        }

        public void Report()
        {
            FrameLoop.Remove(_system);
            PacketApplyLog.Totalling = false;
            Figure("stream_walk_frames", _frames);
            Figure("stream_walk_frames_over_16", _longFrames);
            Figure("stream_walk_tile_in_frame", _tileFrame);
            for (var generation = 0; generation < _collections.Length; generation++)
                Figure($"stream_walk_gc_gen{generation}", GC.CollectionCount(generation) - _collections[generation]);
            Figure("stream_walk_gc_paused_ms", (GC.GetTotalPauseDuration() - _pausedAtStart).TotalMilliseconds);
            Figure("stream_walk_longest_load_step_ms", Milliseconds(_longestStepTicks));
            // The tile is the latest scene to open.
            Figure("stream_walk_tile_waking_ms", Milliseconds(Stage.LastOpenTicks.Waking));
            Figure("stream_walk_tile_handlers_ms", Milliseconds(Stage.LastOpenTicks.Handlers));
            // The render report's frame, when one was due during the walk, and its main time.
            Figure("stream_walk_render_report_frame", _reportFrame);
            Figure("stream_walk_render_report_ms", _reportMilliseconds);
            _worst?.Report("stream_worst");
            // The frame in which the tile came in, however long it was.
            _tileSplit?.Report("stream_tile");
            foreach (var split in _noted.Where(split => split != _worst))
                split.Report($"stream_frame_{split.Frame}");
        }

        private static double Milliseconds(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;

        private void EachFrame()
        {
            var frame = _frames++;
            var tileIn = _tileFrame < 0 && Stage.GetScene(_tile) is not null;
            if (tileIn)
                _tileFrame = frame;

            var milliseconds = FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
            if (RenderDiag.ReportsTaken != _reportsTaken)
                (_reportsTaken, _reportFrame, _reportMilliseconds) = (RenderDiag.ReportsTaken, frame, milliseconds);
            if (milliseconds > LongFrameMilliseconds)
                _longFrames++;

            var paused = GC.GetTotalPauseDuration();
            var (compiling, compiled) = (
                JitInfo.GetCompilationTime(currentThread: true),
                JitInfo.GetCompiledMethodCount(currentThread: true)
            );
            var step = Stage.LongestStepTicks;
            _longestStepTicks = Math.Max(_longestStepTicks, step);
            if (tileIn || milliseconds >= NotedFrameMilliseconds || milliseconds > (_worst?.Milliseconds ?? -1))
            {
                var split = new Split(frame, milliseconds, RenderStats.DriverMilliseconds, Milliseconds(step))
                {
                    PausedMilliseconds = (paused - _paused).TotalMilliseconds,
                    CompilingMilliseconds = (compiling - _compiling).TotalMilliseconds,
                    CompiledMethods = compiled - _compiled,
                };
                for (var i = 0; i < _systems.Length; i++)
                {
                    // A system added during the frame is not among them, and the showing of the picture is not counted.
                    var ms = Milliseconds(_systems[i].TotalTicks - _ticks[i]);
                    if (_systems[i].Phase != FramePhase.Present && ms >= LeastReportedMilliseconds)
                        split.Parts.Add(($"system_{_systems[i].Phase}_{_systems[i].Name}", ms));
                }

                for (var slot = 0; slot < _sections.Length; slot++)
                {
                    // The device log's report empties the sections as it writes them.
                    var now = PerfProbe.Ticks((PerfProbe.Slot)slot);
                    var ms = Milliseconds(now >= _sections[slot] ? now - _sections[slot] : now);
                    if (ms >= LeastReportedMilliseconds)
                        split.Parts.Add(($"section_{(PerfProbe.Slot)slot}", ms));
                }

                foreach (var (name, stat) in PacketApplyLog.Totals.OrderByDescending(pair => pair.Value.Ms))
                {
                    if (stat.Ms >= LeastReportedMilliseconds)
                        split.Parts.Add(($"packet_{name}_x{stat.Count}", stat.Ms));
                }

                if (milliseconds > (_worst?.Milliseconds ?? -1))
                    _worst = split;
                if (milliseconds >= NotedFrameMilliseconds)
                    _noted.Add(split);
                if (tileIn)
                    _tileSplit = split;
            }

            (_paused, _compiling, _compiled) = (paused, compiling, compiled);
            PacketApplyLog.ClearTotals();
            Stage.LongestStepTicks = 0;
            Snapshot();
        }

        private void Snapshot()
        {
            var systems = FrameLoop.Systems;
            if (_systems.Length != systems.Count || !_systems.SequenceEqual(systems))
            {
                _systems = [.. systems];
                _ticks = new long[_systems.Length];
            }

            for (var i = 0; i < _systems.Length; i++)
                _ticks[i] = _systems[i].TotalTicks;
            for (var slot = 0; slot < _sections.Length; slot++)
                _sections[slot] = PerfProbe.Ticks((PerfProbe.Slot)slot);
        }

        private sealed record Split(int Frame, double Milliseconds, double DriverMilliseconds, double StepMilliseconds)
        {
            public double PausedMilliseconds { get; init; }

            /// <summary>What the main thread spent compiling methods that ran for the first time, and how many.</summary>
            public double CompilingMilliseconds { get; init; }

            public long CompiledMethods { get; init; }
            public List<(string Name, double Milliseconds)> Parts { get; } = [];

            public void Report(string prefix)
            {
                Figure($"{prefix}_frame", Frame);
                Figure($"{prefix}_ms", Milliseconds);
                Figure($"{prefix}_driver_ms", DriverMilliseconds);
                Figure($"{prefix}_gc_paused_ms", PausedMilliseconds);
                Figure($"{prefix}_compiling_ms", CompilingMilliseconds);
                Figure($"{prefix}_compiled_methods", CompiledMethods);
                Figure($"{prefix}_load_step_ms", StepMilliseconds);
                foreach (var (name, ms) in Parts)
                    Figure($"{prefix}_{name.Replace(' ', '_').ToLowerInvariant()}_ms", ms);
            }
        }
    }

    /// <summary>
    /// The main time of the frame in which the first render report in the world was read, in the walk or not, and of the
    /// behaviours' updates in it, among which the report is read.
    /// </summary>
    private sealed class RenderReportWatch
    {
        private readonly FrameSystem _system;
        private readonly int _taken = RenderDiag.ReportsTaken;
        private FrameSystem? _behaviours;
        private long _behavioursTicks;
        private double _milliseconds = -1,
            _behavioursMilliseconds = -1;

        public RenderReportWatch() =>
            _system = FrameLoop.Add(FramePhase.Present, nameof(RenderReportWatch), EachFrame, order: 2);

        public void Report()
        {
            FrameLoop.Remove(_system);
            Figure("render_report_frame_ms", _milliseconds);
            Figure("render_report_frame_behaviours_ms", _behavioursMilliseconds);
        }

        private void EachFrame()
        {
            _behaviours ??= FrameLoop.Systems.FirstOrDefault(system =>
                system.Phase == FramePhase.Update && system.Name == "Behaviours"
            );
            var ticks = _behaviours?.TotalTicks ?? 0;
            if (_milliseconds < 0 && RenderDiag.ReportsTaken != _taken)
            {
                _milliseconds = FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
                _behavioursMilliseconds = Stopwatch.GetElapsedTime(0, ticks - _behavioursTicks).TotalMilliseconds;
            }

            _behavioursTicks = ticks;
        }
    }

    private async Task<double> SecondsToLogin()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "real", "data")).Parent!.FullName;
        Directory.CreateSymbolicLink(Path.Combine(folder, "data", "content"), KvContent.Root);
        var display = Own(await VirtualDisplay.StartAsync());
        var clock = Stopwatch.StartNew();
        using var client = await RealClient.StartAsync(display, Sandbox, folder);
        // The form is on the screen once the loading screen over the lobby's stages has closed, seconds after the
        // windows are built, and the first picture without it is complete: what lay under the screen is painted then.
        await Until(() => client.Logged("[Loading] uncovered picture complete") > 0);
        var seconds = clock.Elapsed.TotalSeconds;

        // What the program's threads spent of the processors on the way, which a busy machine stretches less than the
        // time on the clock: all of them, and the main thread alone.
        Figure("to_login_cpu_s", ProcessorSeconds($"/proc/{client.ProgramId}/stat"));
        Figure("to_login_main_cpu_s", ProcessorSeconds($"/proc/{client.ProgramId}/task/{client.ProgramId}/stat"));
        return seconds;
    }

    /// <summary>The user and system time in a stat file of the kernel's, which counts in hundredths of a second.</summary>
    private static double ProcessorSeconds(string statFile)
    {
        const double TicksPerSecond = 100;
        var text = File.ReadAllText(statFile);
        // The fields after the program's name, which ends in the last parenthesis; utime and stime are the 14th and 15th.
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        return (
                long.Parse(fields[11], CultureInfo.InvariantCulture)
                + long.Parse(fields[12], CultureInfo.InvariantCulture)
            ) / TicksPerSecond;
    }
}
