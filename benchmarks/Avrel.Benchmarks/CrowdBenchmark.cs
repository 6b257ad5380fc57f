using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("crowd", "300 dressed characters moving and fighting in view, in the whole running game")]
public sealed class CrowdBenchmark : GameScenario
{
    private const string Hero = "Mira";
    private const int MeasuredFrames = 300;
    private const int ProbeWarmUpFrames = 3;
    private const double LeastReportedBytes = 64;

    // A crowd's fight takes some seconds to reach its height: until then each new high of casts, hits and states in
    // play makes copies of their effects, their lists and the first runs of their code, tens of kilobytes at a time,
    // which a sample catches or misses by where it begins. The fight has settled once the effect pool has gone that
    // long without making a copy in play.
    private const double SettledSeconds = 6;
    private const double SettlePatienceSeconds = 120;
    private const float SettleCheckSeconds = 0.25f;

    // About 4 MB at the crowd's rate, some forty of the runtime's samples.
    private const int SourceFrames = 1200;
    private const int ReportedSources = 16;
    private const int SourcePatienceSeconds = 30;

    // The behaviours' breakdown is timed call by call, so it is taken in frames of its own that are not measured.
    private const int BehaviourFrames = 150;
    private const int ReportedBehaviours = 24;
    private const double LeastBehaviourMs = 0.003;
    private const double LeastBehaviourBytes = 8;

    // The picture's size costs only the driver, whose time is not counted.
    protected override HostOptions HostOptions => base.HostOptions with { Size = (640, 360) };

    protected override bool DrawsEveryFrame => true;

    // Of the sample taken where the crowd's sample began before it waited for the fight to settle.
    private double _unsettledBytesPerFrame;
    private Blending? _unsettled;
    private double _settleSeconds;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, "tp downs");

        var sections = new Sections();
        var blending = new Blending(MeasuredFrames);
        var crowd = await Measure(300, sections, blending);
        await Screenshot("crowd");
        var behaviours = await SampleBehaviours();
        var sources = await SampleSources();
        var (small, large) = (await Measure(100), await Measure(400));

        Console.WriteLine(
            "main_ms leaves out the driver's time, the engine's blending of the skins among it; main_with_blend_ms "
                + "leaves out the driver's time but counts the main thread's blending, and the helper threads' share of "
                + "the blending and of the facing test is given apart as blend_helpers_ms and blend_helpers_facing_ms. "
                + "None counts what the driver's own threads draw. Each skin is blended and its facing triangles found "
                + "in one job while the main thread sends, so that blend_skins_ms and blend_facing_ms, the two waits "
                + "of before, are now blend_and_facing_ms (the job, less its sending) and blend_close_facing_ms (the "
                + "closing up of the facing triangles after it). Where the driver lets the buffer be written in place, "
                + "each thread writes the vertices that it blended into it, which blend_helpers_send_ms and "
                + "blend_main_own_send_ms give apart, and blend_send_ms keeps only the main thread's mapping of the buffer "
                + "and what it sends whole. The facing triangles are left where each skin's were found rather than "
                + "closed up, and only those of a draw that is not gathered go up, when it asks for them: "
                + "blend_facing_submeshes_sent a frame, in place, into storage made anew blend_facing_sends times a frame, "
                + "whose time "
                + "blend_send_facing_ms counts where it falls. The probes run for a few frames before each sample, "
                + "so that compiling them does not land in its first frame. The crowd's sample waits until its fight "
                + "has settled, the effect pool having made no copy in play for a few seconds, settle_seconds after "
                + "where it began before; bytes_per_frame_unsettled, main_with_blend_ms_p50_unsettled and "
                + "main_with_blend_ms_p99_unsettled give those of as many frames taken from there, as the figures were before."
        );
        Figure("main_ms_p50", crowd.P50);
        Figure("main_ms_p99", crowd.P99);
        blending.Report();
        Figure("bytes_per_frame", crowd.BytesPerFrame);
        Figure("bytes_per_frame_unsettled", _unsettledBytesPerFrame);
        _unsettled?.ReportWithBlend("_unsettled");
        Figure("settle_seconds", _settleSeconds);
        Figure("growth_4x", large.P50 / small.P50);
        sections.Report();
        foreach (
            var (name, ms, calls, _) in behaviours
                .Where(row => row.Ms >= LeastBehaviourMs)
                .OrderByDescending(row => row.Ms)
                .Take(ReportedBehaviours)
        )
        {
            Figure($"behaviour_{name}_ms", ms);
            Figure($"behaviour_{name}_calls", calls);
        }
        foreach (
            var (name, _, _, bytes) in behaviours
                .Where(row => row.Bytes >= LeastBehaviourBytes)
                .OrderByDescending(row => row.Bytes)
        )
            Figure($"behaviour_{name}_bytes", bytes);
        Console.WriteLine(
            $"Allocated by type over {SourceFrames} frames of the same crowd, sampled, in bytes a frame:"
        );
        foreach (var (type, bytes) in sources.Main)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes, 8:0}  {type}"));
        Console.WriteLine("Allocated on the other threads over the same frames, by thread and type, in bytes a frame:");
        foreach (var (thread, type, bytes) in sources.Others)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes, 8:0}  {thread, -15}  {type}"));
    }

    /// <summary>
    /// The costliest behaviours of the same crowd by class and callback, in milliseconds, calls and allocated bytes a
    /// frame, in frames that are not timed.
    /// </summary>
    private static async Task<List<(string Name, double Ms, double Calls, double Bytes)>> SampleBehaviours()
    {
        var before = BehaviourStats
            .Read()
            .ToDictionary(row => (row.Type, row.Callback), row => (row.Ticks, row.Calls, row.Bytes));
        BehaviourStats.Enabled = true;
        await FrameSample.TakeAsync(BehaviourFrames, warmUpFrames: 0);
        BehaviourStats.Enabled = false;
        return
        [
            .. BehaviourStats
                .Read()
                .Select(row =>
                {
                    var (ticks, calls, bytes) = before.GetValueOrDefault((row.Type, row.Callback));
                    var ms = Stopwatch.GetElapsedTime(ticks, row.Ticks).TotalMilliseconds / BehaviourFrames;
                    var name = $"{row.Type.Name}_{row.Callback.ToString().ToLowerInvariant()}";
                    return (
                        Name: name,
                        Ms: ms,
                        Calls: (double)(row.Calls - calls) / BehaviourFrames,
                        Bytes: (double)(row.Bytes - bytes) / BehaviourFrames
                    );
                })
                .Where(row => row.Ms >= LeastBehaviourMs || row.Bytes >= LeastBehaviourBytes),
        ];
    }

    /// <summary>Where the crowd's allocations come from, by type, in frames that are not timed.</summary>
    private async Task<(
        List<(string Type, double BytesPerFrame)> Main,
        List<(string Thread, string Type, double BytesPerFrame)> Others
    )> SampleSources()
    {
        using var sources = new AllocationSources();
        sources.Begin();
        await FrameSample.TakeAsync(SourceFrames, warmUpFrames: 0);
        sources.End();
        // The runtime hands its samples over late, the later the busier the machine.
        for (var waited = 0; waited < SourcePatienceSeconds && !sources.CaughtUp; waited++)
            await Seconds(1);
        var (main, all) = sources.Samples;
        Console.WriteLine(
            $"Allocation samples: {main} of the main thread of {all} that came, caught up: {sources.CaughtUp}"
        );
        return (sources.Largest(SourceFrames, ReportedSources), sources.LargestOfOthers(SourceFrames, ReportedSources));
    }

    private async Task<FrameSample> Measure(int characters, Sections? sections = null, Blending? blending = null)
    {
        Sandbox.Stage(Hero, "clear");
        await Until(() => Shown<UserEntity>().Count == 0);
        Sandbox.Stage(Hero, $"brawl {characters}");
        await Until(() => Shown<UserEntity>().Count + Shown<MonsterEntity>().Count >= characters, patienceSeconds: 180);
        await Seconds(KvActorFade.DurationSeconds + 3);
        if (sections is not null)
        {
            _unsettled = new Blending(MeasuredFrames);
            _unsettledBytesPerFrame = (
                await FrameSample.TakeAsync(
                    MeasuredFrames,
                    warmUpFrames: 0,
                    EachFrame(null, _unsettled),
                    DriverOf(_unsettled)
                )
            ).BytesPerFrame;
            _settleSeconds = await UntilFightSettles();
        }

        var before = FrameLoop.Systems.ToDictionary(
            system => system,
            system => (system.TotalTicks, system.TotalAllocatedBytes)
        );
        if (sections is not null && blending is not null)
            await WarmProbes();
        sections?.Attach();
        var collections = new Collections();
        var sample = await FrameSample.TakeAsync(
            MeasuredFrames,
            warmUpFrames: 0,
            EachFrame(sections, blending),
            DriverOf(blending)
        );

        sections?.Detach();
        if (sections is not null)
            collections.Report();
        foreach (var (system, (ticks, bytes)) in before.Where(_ => sections is not null))
        {
            var name = system.Name.Replace(' ', '_').ToLowerInvariant();
            if (
                Stopwatch.GetElapsedTime(ticks, system.TotalTicks).TotalMilliseconds / MeasuredFrames
                is > 0.1
                    and var ms
            )
                Figure($"system_{name}_ms", ms);
            if ((double)(system.TotalAllocatedBytes - bytes) / MeasuredFrames is >= LeastReportedBytes and var perFrame)
                Figure($"system_{name}_bytes", perFrame);
        }

        return sample;
    }

    /// <summary>
    /// Waits until the effect pool has made no copy in play for <see cref="SettledSeconds"/>, and gives the seconds it
    /// waited.
    /// </summary>
    private static async Task<double> UntilFightSettles()
    {
        var started = Stopwatch.GetTimestamp();
        var (made, quietSince) = (EffectPoolStats.Made, started);
        while (
            Stopwatch.GetElapsedTime(quietSince).TotalSeconds < SettledSeconds
            && Stopwatch.GetElapsedTime(started).TotalSeconds < SettlePatienceSeconds
        )
        {
            await Seconds(SettleCheckSeconds);
            if (EffectPoolStats.Made != made)
                (made, quietSince) = (EffectPoolStats.Made, Stopwatch.GetTimestamp());
        }

        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static Action? EachFrame(Sections? sections, Blending? blending) =>
        (sections, blending) switch
        {
            (null, null) => null,
            (null, { } only) => only.Mark,
            ({ } only, null) => only.Count,
            ({ } both, { } also) => () =>
            {
                both.Count();
                also.Mark();
            },
        };

    private static Func<double> DriverOf(Blending? blending) =>
        blending is null ? static () => RenderStats.DriverMilliseconds : blending.Driver;

    /// <summary>
    /// Runs the probes of a sample, on probes of their own, for a few frames that are not measured: their first use
    /// compiles them, which would otherwise land among the main thread's work in the sample's first frame.
    /// </summary>
    private static async Task WarmProbes()
    {
        var (sections, blending) = (new Sections(), new Blending(ProbeWarmUpFrames));
        sections.Attach();
        await FrameSample.TakeAsync(
            ProbeWarmUpFrames,
            warmUpFrames: 0,
            EachFrame(sections, blending),
            DriverOf(blending)
        );
        sections.Detach();
    }

    /// <summary>
    /// The skin blending in each frame of a sample, which the driver's time holds: the main thread's frame less the
    /// driver's as before, the same with the main thread's blending counted in, and where the blending went.
    /// </summary>
    private sealed class Blending(int frames)
    {
        private readonly double[] _main = new double[frames],
            _blend = new double[frames],
            _withBlend = new double[frames];
        private const int SlowestReported = 4;

        private readonly (
            BlendProfile Blending,
            int Collections,
            TimeSpan Paused,
            double Run,
            double Clock,
            long Preempted
        )[] _spent = new (BlendProfile, int, TimeSpan, double, double, long)[frames];
        private BlendProfile _first,
            _last,
            _atMark;
        private (int Collections, TimeSpan Paused) _collectionsAtMark;

        // Read once ahead, so that finding the kernel's call does not allocate in the measured frames.
        private (double Milliseconds, long Preempted) _usageAtMark = ThreadUsage.Now();
        private long _mark,
            _clockAtMark;
        private int _index;

        /// <summary>Before each frame of the sample.</summary>
        public void Mark()
        {
            _mark = BlendedSkins.PrepareTicks;
            _atMark = BlendedSkins.Profile;
            _collectionsAtMark = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
            _usageAtMark = ThreadUsage.Now();
            _clockAtMark = Stopwatch.GetTimestamp();
            if (_index == 0)
                _first = BlendedSkins.Profile;
        }

        /// <summary>After each frame: the driver's time, which the sample leaves out, noting the frame's blending.</summary>
        public double Driver()
        {
            var driver = RenderStats.DriverMilliseconds;
            if (_index < _main.Length)
            {
                var blend = Stopwatch.GetElapsedTime(_mark, BlendedSkins.PrepareTicks).TotalMilliseconds;
                _main[_index] = FrameLoop.LastWorkMilliseconds - driver;
                _blend[_index] = blend;
                _withBlend[_index] = _main[_index] + blend;
                var usage = ThreadUsage.Now();
                _spent[_index] = (
                    Less(BlendedSkins.Profile, _atMark),
                    GC.CollectionCount(0) - _collectionsAtMark.Collections,
                    GC.GetTotalPauseDuration() - _collectionsAtMark.Paused,
                    usage.Milliseconds - _usageAtMark.Milliseconds,
                    Stopwatch.GetElapsedTime(_clockAtMark).TotalMilliseconds,
                    usage.Preempted - _usageAtMark.Preempted
                );
                if (++_index == _main.Length)
                    _last = BlendedSkins.Profile;
            }

            return driver;
        }

        /// <summary>The main thread's work with its blending, at the median and the 99th percentile.</summary>
        public void ReportWithBlend(string suffix)
        {
            var sorted = _withBlend.Order().ToArray();
            Figure($"main_with_blend_ms_p50{suffix}", Percentile(sorted, 50));
            Figure($"main_with_blend_ms_p99{suffix}", Percentile(sorted, 99));
        }

        public void Report()
        {
            ReportSlowest();
            Array.Sort(_blend);
            Array.Sort(_withBlend);
            Figure("blend_ms_p50", Percentile(_blend, 50));
            Figure("blend_ms_p99", Percentile(_blend, 99));
            Figure("main_with_blend_ms_p50", Percentile(_withBlend, 50));
            Figure("main_with_blend_ms_p99", Percentile(_withBlend, 99));

            // The profile of the blending, a frame: the main thread's steps, the helpers' time, and what was blended.
            var spent = Less(_last, _first);
            Figure("blend_list_ms", Ms(spent.ListTicks));
            Figure("blend_and_facing_ms", Ms(spent.BlendTicks));
            Figure("blend_send_ms", Ms(spent.SendTicks));
            Figure("blend_close_facing_ms", Ms(spent.FacingTicks));
            Figure("blend_send_facing_ms", Ms(spent.SendFacingTicks));
            Figure("blend_helpers_ms", Ms(spent.HelperBlendTicks));
            Figure("blend_helpers_facing_ms", Ms(spent.HelperFacingTicks));
            Figure("blend_helpers_send_ms", Ms(spent.HelperSendTicks));
            Figure("blend_main_own_ms", Ms(spent.MainBlendTicks));
            Figure("blend_main_own_facing_ms", Ms(spent.MainFacingTicks));
            Figure("blend_main_own_send_ms", Ms(spent.MainSendTicks));
            Figure("blend_listings", PerFrame(spent.Listings));
            Figure("blend_facing_sends", PerFrame(spent.FacingSends));
            Figure("blend_facing_submeshes_sent", PerFrame(spent.FacingRangesSent));
            Figure("blend_triangles_judged", PerFrame(spent.TrianglesFaced));
            Figure("blend_skins_listed", PerFrame(spent.Listed));
            Figure("blend_skins_blended", PerFrame(spent.Skins));
            Figure("blend_vertices_blended", PerFrame(spent.Vertices));
            Figure("blend_submeshes_faced", PerFrame(spent.Submeshes));
        }

        /// <summary>
        /// The slowest frames with the blending counted in, down to the one that the 99th percentile falls on: what the
        /// main thread spent apart from the blending, each step of the blending, what was blended, the collections, and
        /// the main thread's processor time against the clock's.
        /// </summary>
        private void ReportSlowest()
        {
            var slowest = Enumerable.Range(0, _index).OrderByDescending(i => _withBlend[i]).Take(SlowestReported);
            foreach (var i in slowest)
            {
                var (spent, collections, paused, run, clock, preempted) = _spent[i];
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"Slow frame {i}: {_withBlend[i]:0.00} ms = {_main[i]:0.00} without the blending + "
                            + $"{_blend[i]:0.00} of it (listing {One(spent.ListTicks):0.00}, blending and facing "
                            + $"{One(spent.BlendTicks):0.00}, sending {One(spent.SendTicks):0.00}, closing up the facing "
                            + $"{One(spent.FacingTicks):0.00}, sending those {One(spent.SendFacingTicks):0.00}); "
                            + $"its own share {One(spent.MainBlendTicks):0.00} + {One(spent.MainFacingTicks):0.00} + "
                            + $"{One(spent.MainSendTicks):0.00}; helpers {One(spent.HelperBlendTicks):0.00} + "
                            + $"{One(spent.HelperFacingTicks):0.00} + {One(spent.HelperSendTicks):0.00}; "
                            + $"{spent.Skins} skins and {spent.Vertices} vertices blended, {spent.Listings} listings; "
                            + $"{collections} collections pausing {paused.TotalMilliseconds:0.00} ms; the main thread ran "
                            + $"{run:0.00} ms on a processor of {clock:0.00} on the clock from the frame's start to the next's, the "
                            + $"driver's included, and lost its core "
                            + $"{preempted} times"
                    )
                );
            }

            static double One(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;
        }

        private static BlendProfile Less(in BlendProfile last, in BlendProfile first) =>
            new()
            {
                ListTicks = last.ListTicks - first.ListTicks,
                BlendTicks = last.BlendTicks - first.BlendTicks,
                SendTicks = last.SendTicks - first.SendTicks,
                FacingTicks = last.FacingTicks - first.FacingTicks,
                FacingSends = last.FacingSends - first.FacingSends,
                FacingRangesSent = last.FacingRangesSent - first.FacingRangesSent,
                SendFacingTicks = last.SendFacingTicks - first.SendFacingTicks,
                HelperBlendTicks = last.HelperBlendTicks - first.HelperBlendTicks,
                HelperFacingTicks = last.HelperFacingTicks - first.HelperFacingTicks,
                HelperSendTicks = last.HelperSendTicks - first.HelperSendTicks,
                MainBlendTicks = last.MainBlendTicks - first.MainBlendTicks,
                MainFacingTicks = last.MainFacingTicks - first.MainFacingTicks,
                MainSendTicks = last.MainSendTicks - first.MainSendTicks,
                Listings = last.Listings - first.Listings,
                TrianglesFaced = last.TrianglesFaced - first.TrianglesFaced,
                Listed = last.Listed - first.Listed,
                Skins = last.Skins - first.Skins,
                Vertices = last.Vertices - first.Vertices,
                Submeshes = last.Submeshes - first.Submeshes,
            };

        private double Ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / _main.Length;

        private double PerFrame(long count) => (double)count / _main.Length;

        private static double Percentile(double[] sorted, double percent) =>
            sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }

    /// <summary>
    /// The collections in a sample's frames, which stop the main thread whichever thread allocated, and what every thread
    /// allocated in them, a frame.
    /// </summary>
    private sealed class Collections
    {
        private readonly int _gen0 = GC.CollectionCount(0),
            _gen1 = GC.CollectionCount(1),
            _gen2 = GC.CollectionCount(2);
        private readonly TimeSpan _paused = GC.GetTotalPauseDuration();
        private readonly long _allocated = GC.GetTotalAllocatedBytes(precise: false);

        public void Report()
        {
            Figure("gc_gen0_collections", GC.CollectionCount(0) - _gen0);
            Figure("gc_gen1_collections", GC.CollectionCount(1) - _gen1);
            Figure("gc_gen2_collections", GC.CollectionCount(2) - _gen2);
            Figure("gc_paused_ms", (GC.GetTotalPauseDuration() - _paused).TotalMilliseconds);
            Figure(
                "all_threads_bytes_per_frame",
                (double)(GC.GetTotalAllocatedBytes(precise: false) - _allocated) / MeasuredFrames
            );
        }
    }

    /// <summary>
    /// The game's own measured sections in the frames of a sample, and the phases that draw less the driver's share,
    /// which their systems' figures include: finer than the systems, and read without allocating.
    /// </summary>
    private sealed class Sections
    {
        private const double LeastPacketMs = 0.005;
        private const double LeastPacketBytes = 4;

        private static readonly FramePhase[] Drawing = [FramePhase.Rendering, FramePhase.UiDrawing];

        /// <summary>
        /// The animators' step in parts: times in milliseconds a frame, and rigs posed a frame. The poses' parts are those
        /// of the rigs that the main thread posed itself.
        /// </summary>
        private readonly CountedFigures _animation = new(
            "animation_",
            [
                ("wake_ms", static () => AnimationStats.WakeTicks, true),
                ("machines_ms", static () => AnimationStats.MachineTicks, true),
                ("calls_ms", static () => AnimationStats.CallTicks, true),
                ("places_ms", static () => AnimationStats.PlaceTicks, true),
                ("poses_ms", static () => AnimationStats.PoseTicks, true),
                ("posed_by_main", static () => AnimationStats.PosedByMain, false),
                ("posed_by_helpers", static () => Volatile.Read(ref AnimationStats.PosedByHelpers), false),
                ("poses_prepare_ms", static () => AnimationStats.PrepareTicks, true),
                ("poses_job_ms", static () => AnimationStats.JobTicks, true),
                ("main_pose_collect_ms", static () => AnimationStats.CollectTicks, true),
                ("main_pose_sample_ms", static () => AnimationStats.SampleTicks, true),
                ("main_pose_settle_ms", static () => AnimationStats.SettleTicks, true),
                ("main_pose_skins_ms", static () => AnimationStats.SkinTicks, true),
                ("main_clips_sampled", static () => AnimationStats.Samples, false),
            ]
        );

        /// <summary>The effect pool's takes, proxies and returns: counts a frame, and the main thread's time a frame.</summary>
        private readonly CountedFigures _pool = new(
            "effect_pool_",
            [
                ("takes", static () => EffectPoolStats.Takes, false),
                ("take_ms", static () => EffectPoolStats.TakeTicks, true),
                ("borrowed", static () => EffectPoolStats.Borrowed, false),
                ("made", static () => EffectPoolStats.Made, false),
                ("made_ms", static () => EffectPoolStats.MadeTicks, true),
                ("proxies", static () => EffectPoolStats.Proxies, false),
                ("proxy_ms", static () => EffectPoolStats.ProxyTicks, true),
                ("returns", static () => EffectPoolStats.Returns, false),
                ("return_ms", static () => EffectPoolStats.ReturnTicks, true),
                ("return_switch_off_ms", static () => EffectPoolStats.SwitchOffTicks, true),
                ("return_recopy_ms", static () => EffectPoolStats.RecopyTicks, true),
            ]
        );

        private readonly long[] _last = new long[(int)PerfProbe.Slot.Count];
        private readonly long[] _renderFirst = new long[(int)RenderSections.Slot.Count];
        private readonly long[] _renderLast = new long[(int)RenderSections.Slot.Count];
        private readonly long[] _bytesFirst = new long[(int)RenderSections.Part.Count];
        private readonly long[] _bytesLast = new long[(int)RenderSections.Part.Count];
        private readonly long[] _bytesLargest = new long[(int)RenderSections.Part.Count];
        private readonly long[] _spent = new long[(int)PerfProbe.Slot.Count];
        private readonly long[] _phaseTicks = new long[Drawing.Length];
        private readonly long[] _phaseDriverTicks = new long[Drawing.Length];
        private readonly List<FrameSystem> _marks = [];
        private long _testedWithTheirBodyFirst,
            _testedWithTheirBodyLast;
        private (long Copies, long Bytes, long Proxies) _madeInPlayFirst,
            _madeInPlayLast;
        private (long Pictures, long Ticks) _portraitFirst,
            _portraitLast;
        private long _portraitDriverTicks;
        private double _driverMilliseconds;
        private int _frames = -1,
            _drawnFrames;

        /// <summary>Marks where each drawing phase begins and ends, for the time and the driver's share between.</summary>
        public void Attach()
        {
            AnimationStats.Enabled = true;
            EffectPoolStats.Enabled = true;
            RenderSections.Enabled = true;
            PacketApplyLog.ClearTotals();
            PacketApplyLog.Totalling = true;
            RenderPipeline.CameraStarting += OnCameraStarting;
            RenderPipeline.CameraFinished += OnCameraFinished;
            for (var i = 0; i < Drawing.Length; i++)
            {
                var phase = i;
                _marks.Add(FrameLoop.Add(Drawing[i], "Sections begin", () => Mark(phase, -1), order: int.MinValue));
                _marks.Add(FrameLoop.Add(Drawing[i], "Sections end", () => Mark(phase, 1), order: int.MaxValue));
            }
        }

        public void Detach()
        {
            AnimationStats.Enabled = false;
            EffectPoolStats.Enabled = false;
            RenderSections.Enabled = false;
            PacketApplyLog.Totalling = false;
            RenderPipeline.CameraStarting -= OnCameraStarting;
            RenderPipeline.CameraFinished -= OnCameraFinished;
            _marks.ForEach(FrameLoop.Remove);
            _marks.Clear();
        }

        /// <summary>The driver's share of the portrait's pictures, which its own time includes.</summary>
        private void OnCameraStarting(Camera camera)
        {
            if (_frames >= 0 && camera == HudPortrait.Cam)
                _portraitDriverTicks -= RenderStats.DriverTicks;
        }

        private void OnCameraFinished(Camera camera)
        {
            if (_frames >= 0 && camera == HudPortrait.Cam)
                _portraitDriverTicks += RenderStats.DriverTicks;
        }

        private void Mark(int phase, int sign)
        {
            if (_frames < 0)
                return;

            _phaseTicks[phase] += sign * Stopwatch.GetTimestamp();
            _phaseDriverTicks[phase] += sign * RenderStats.DriverTicks;
            if (phase == 0 && sign > 0)
                _drawnFrames++;
        }

        /// <summary>Before each frame of the sample, and once after its last.</summary>
        public void Count()
        {
            for (var slot = 0; slot < _last.Length; slot++)
            {
                var now = PerfProbe.Ticks((PerfProbe.Slot)slot);
                // The device log's report empties the sections as it writes them, in the middle of a frame.
                if (_frames >= 0)
                    _spent[slot] += now >= _last[slot] ? now - _last[slot] : now;
                _last[slot] = now;
            }

            _animation.Take(first: _frames < 0);
            _pool.Take(first: _frames < 0);
            (_frames < 0 ? ref _testedWithTheirBodyFirst : ref _testedWithTheirBodyLast) =
                RenderSections.TestedWithTheirBody;
            (_frames < 0 ? ref _portraitFirst : ref _portraitLast) = HudPortrait.Taken;
            (_frames < 0 ? ref _madeInPlayFirst : ref _madeInPlayLast) = (
                EffectPoolStats.Made,
                EffectPoolStats.MadeBytes,
                EffectPoolStats.NewProxies
            );
            for (var slot = 0; slot < _renderLast.Length; slot++)
                (_frames < 0 ? _renderFirst : _renderLast)[slot] = RenderSections.Ticks((RenderSections.Slot)slot);
            for (var part = 0; part < _bytesLast.Length; part++)
            {
                var bytes = RenderSections.Bytes((RenderSections.Part)part);
                if (_frames < 0)
                    _bytesFirst[part] = bytes;
                else
                    _bytesLargest[part] = Math.Max(_bytesLargest[part], bytes - _bytesLast[part]);
                _bytesLast[part] = bytes;
            }

            if (_frames++ >= 0)
                _driverMilliseconds += RenderStats.DriverMilliseconds;
        }

        public void Report()
        {
            if (_frames <= 0)
                return;

            Figure("driver_ms", _driverMilliseconds / _frames);
            for (var i = 0; i < Drawing.Length; i++)
            {
                var ticks = _phaseTicks[i] - _phaseDriverTicks[i];
                var ms = Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / Math.Max(_drawnFrames, 1);
                Figure($"phase_{Drawing[i].ToString().ToLowerInvariant()}_without_driver_ms", ms);
            }

            for (var slot = 0; slot < _spent.Length; slot++)
            {
                if (Stopwatch.GetElapsedTime(0, _spent[slot]).TotalMilliseconds / _frames is >= 0.01 and var ms)
                    Figure($"section_{((PerfProbe.Slot)slot).ToString().ToLowerInvariant()}_ms", ms);
            }

            for (var slot = 0; slot < _renderLast.Length; slot++)
            {
                var ms = Stopwatch.GetElapsedTime(0, _renderLast[slot] - _renderFirst[slot]).TotalMilliseconds;
                Figure($"rendering_{((RenderSections.Slot)slot).ToString().ToLowerInvariant()}_ms", ms / _frames);
            }

            // Where the cameras allocate, a frame, and the most that one frame took: a lump is a list grown in the sample.
            for (var part = 0; part < _bytesLast.Length; part++)
            {
                var name = ((RenderSections.Part)part).ToString().ToLowerInvariant();
                if (_bytesLast[part] - _bytesFirst[part] is var bytes && bytes == 0)
                    continue;
                Figure($"cameras_bytes_{name}", (double)bytes / _frames);
                Figure($"cameras_bytes_{name}_largest_frame", _bytesLargest[part]);
            }

            Figure(
                "rendering_tested_with_their_body",
                (double)(_testedWithTheirBodyLast - _testedWithTheirBodyFirst) / _frames
            );

            // Effect copies made in play for want of a spare one: a crowd that reaches new highs of casts and hits.
            Figure("effect_copies_in_play", (double)(_madeInPlayLast.Copies - _madeInPlayFirst.Copies) / _frames);
            Figure("effect_copies_in_play_bytes", (double)(_madeInPlayLast.Bytes - _madeInPlayFirst.Bytes) / _frames);
            Figure("effect_proxies_in_play", (double)(_madeInPlayLast.Proxies - _madeInPlayFirst.Proxies) / _frames);

            // The HUD's portrait is taken in few frames, each time at a cost that shows in the slowest frames.
            var pictures = _portraitLast.Pictures - _portraitFirst.Pictures;
            Figure("portrait_pictures", (double)pictures / _frames);
            if (pictures > 0)
            {
                var ticks = _portraitLast.Ticks - _portraitFirst.Ticks;
                Figure(
                    "portrait_picture_without_driver_ms",
                    Stopwatch.GetElapsedTime(0, ticks - _portraitDriverTicks).TotalMilliseconds / pictures
                );
                Figure(
                    "portrait_picture_driver_ms",
                    Stopwatch.GetElapsedTime(0, _portraitDriverTicks).TotalMilliseconds / pictures
                );
            }

            // The packets' applications by type, costliest first: the events section is mostly theirs.
            foreach (var (name, (count, ms)) in PacketApplyLog.Totals.OrderByDescending(pair => pair.Value.Ms))
            {
                if (ms / _frames < LeastPacketMs)
                    break;
                Figure($"packet_{name}_ms", ms / _frames);
                Figure($"packet_{name}_count", (double)count / _frames);
            }

            foreach (var (name, bytes) in PacketApplyLog.AllocatedTotals.OrderByDescending(pair => pair.Value))
            {
                if ((double)bytes / _frames < LeastPacketBytes)
                    break;
                Figure($"packet_{name}_bytes", (double)bytes / _frames);
            }

            _animation.Report(Figure, _frames);
            _pool.Report(Figure, _frames);
        }

        /// <summary>
        /// Counters read at the first measured frame and at the last: counts a frame, and times in milliseconds a frame
        /// where they are stopwatch ticks.
        /// </summary>
        private sealed class CountedFigures(string prefix, (string Name, Func<long> Read, bool IsTicks)[] table)
        {
            private readonly long[] _first = new long[table.Length];
            private readonly long[] _last = new long[table.Length];

            public void Take(bool first)
            {
                var into = first ? _first : _last;
                for (var i = 0; i < table.Length; i++)
                    into[i] = table[i].Read();
            }

            public void Report(Action<string, double> figure, int frames)
            {
                for (var i = 0; i < table.Length; i++)
                {
                    var (name, _, isTicks) = table[i];
                    var spent = _last[i] - _first[i];
                    figure(
                        prefix + name,
                        (isTicks ? Stopwatch.GetElapsedTime(0, spent).TotalMilliseconds : spent) / frames
                    );
                }
            }
        }
    }
}
