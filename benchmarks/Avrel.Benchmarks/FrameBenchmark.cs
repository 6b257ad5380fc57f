using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario(
    "frame",
    "the village with the HUD and 30 characters at 1280 by 720 on the software rasteriser, at full render scale; "
        + "then the quality governor under a heavier load and after it"
)]
public class FrameBenchmark : GameScenario
{
    /// <summary>Whether the governor's run under the heavier load follows the village's figures.</summary>
    protected virtual bool WatchesGovernor => true;

    private const string Hero = "Mira";
    private const int Characters = 30;
    private const int HeavyLoad = 200;
    private const int HeaviestLoad = 600;
    private const int MeasuredFrames = 300;
    private const int WarmUpFrames = 30;
    private const int ProfiledFrames = 90;
    private const int FullScaleChoice = 6;
    private const int HeldRateChoice = 1;
    private const float HeavySeconds = 20;
    private const double DownSeconds = 120;
    private const double RoundSeconds = 40;
    private const double UpSeconds = 180;
    private const double SettleSeconds = 10;

    protected override HostOptions HostOptions => base.HostOptions with { Size = (1280, 720) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Preferences.SetInt(MobileSettings.Choices[MobileSettings.Scale].Key, FullScaleChoice);
        MobileSettings.Apply();
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, $"crowd {Characters}");
        await Until(() => Shown<UserEntity>().Count >= Characters, patienceSeconds: 120);
        await Seconds(KvActorFade.DurationSeconds + 2);
        if (Quality.RenderScale != 1)
            throw new InvalidOperationException($"The render scale is {Quality.RenderScale}, not 1.");

        var before = FrameLoop.Systems.ToDictionary(system => system, system => system.TotalTicks);
        RenderStats.ByShader = [];
        var blendingStart = BlendedSkins.PrepareTicks;
        var (periods, draws, worldDraws, work) = await Measure(MeasuredFrames);
        var byShader = RenderStats.ByShader;
        RenderStats.ByShader = null;
        var frames = MeasuredFrames + WarmUpFrames;
        Figure(
            "skin_blending_ms",
            Stopwatch.GetElapsedTime(blendingStart, BlendedSkins.PrepareTicks).TotalMilliseconds / frames
        );

        // Where a frame goes, so that a missed target comes with its profile.
        foreach (var (system, ticks) in before)
            if (Stopwatch.GetElapsedTime(ticks, system.TotalTicks).TotalMilliseconds / frames is > 0.5 and var ms)
                Figure($"system_{system.Name.Replace(' ', '_').ToLowerInvariant()}_ms", ms);
        // What the draws of each shader cost the main thread, where a software driver shades their vertices.
        foreach (var ((shader, pass, blending), tally) in byShader.Where(pair => pair.Value.Ticks > 0))
        {
            var name = $"{shader}_{pass}{(blending == SkinBlending.None ? "" : $"_{blending}")}"
                .Replace('/', '_')
                .Replace(' ', '_')
                .ToLowerInvariant();
            if (Stopwatch.GetElapsedTime(0, tally.Ticks).TotalMilliseconds / frames is > 0.05 and var ms)
            {
                Figure($"shader_{name}_ms", ms);
                Figure($"shader_{name}_draws", (double)tally.Draws / frames);
                Figure($"shader_{name}_triangles", (double)tally.Triangles / frames);
            }
        }
        await Screenshot("village");
        Console.WriteLine(
            "frame_ms counts the whole period from frame to frame, the driver and the waits included; cpu_main_ms, "
                + "cpu_rasteriser_ms and cpu_driver_ms leave out the engine's helper threads and the collector's."
        );
        Figure("fps_p50", 1000 / periods.P50);
        Figure("frame_ms_p50", periods.P50);
        Figure("frame_ms_p99", periods.P99);
        Figure("draw_calls", draws);
        Figure("world_draw_calls", worldDraws);
        Figure("gpu_ms", RenderStats.GpuMilliseconds);
        Figure("driver_ms", RenderStats.DriverMilliseconds);
        // The processor time that a frame costs, which the machine's load moves far less than the frame's period.
        Figure("cpu_main_ms", work.MainNs / 1e6 / MeasuredFrames);
        Figure("cpu_rasteriser_ms", work.RasteriserNs / 1e6 / MeasuredFrames);
        Figure("cpu_driver_ms", work.DriverNs / 1e6 / MeasuredFrames);

        await Uncapped();
        await ProfileRasteriser();
        if (WatchesGovernor)
            await GovernorStepsDownAndUp();
    }

    /// <summary>
    /// The same village with the frame limiter and the display's 60 lifted, the render scale still held at 1: how long
    /// a frame takes, where the capped figure can only read 60, 30 or the real rate below 30. The limiter sets its rate
    /// again in every update, so it is lifted after the update, before the frame is presented.
    /// </summary>
    private async Task Uncapped()
    {
        var cap = Host.FrameRateCap;
        Host.FrameRateCap = 0;
        var lift = FrameLoop.Add(FramePhase.EndOfFrame, nameof(FrameBenchmark), () => Screen.TargetFrameRate = 0);
        try
        {
            var before = FrameLoop.Systems.ToDictionary(system => system, system => system.TotalTicks);
            var (periods, _, _, work) = await Measure(MeasuredFrames);
            if (Quality.RenderScale != 1)
                throw new InvalidOperationException($"The render scale is {Quality.RenderScale}, not 1.");
            // Where the main thread's time of a frame goes, the waits for the rasteriser and the showing included.
            foreach (var (system, ticks) in before)
                if (
                    Stopwatch.GetElapsedTime(ticks, system.TotalTicks).TotalMilliseconds
                        / (MeasuredFrames + WarmUpFrames)
                    is > 0.2
                        and var ms
                )
                    Figure($"system_{system.Name.Replace(' ', '_').ToLowerInvariant()}_ms_uncapped", ms);
            Console.WriteLine(
                "frame_ms_uncapped counts the whole period from frame to frame with nothing to wait for but the work, the "
                    + "rasteriser's and the showing included; each system's figure is the main thread's time in it, its "
                    + "waits for the rasteriser included, and a system under 0.2 ms is left out."
            );
            Figure("frame_ms_uncapped_p50", periods.P50);
            Figure("frame_ms_uncapped_p99", periods.P99);
            Figure("cpu_main_ms_uncapped", work.MainNs / 1e6 / MeasuredFrames);
            Figure("cpu_rasteriser_ms_uncapped", work.RasteriserNs / 1e6 / MeasuredFrames);
            Figure("cpu_driver_ms_uncapped", work.DriverNs / 1e6 / MeasuredFrames);
            Figure("gpu_ms_uncapped", RenderStats.GpuMilliseconds);
        }
        finally
        {
            FrameLoop.Remove(lift);
            Host.FrameRateCap = cap;
        }
    }

    /// <summary>
    /// Where the software rasteriser's time goes in the same village, by shader and pass: each draw is waited for on its
    /// own, so that the rasteriser's threads run it alone. Measured apart from the frames above, which it would slow.
    /// </summary>
    private static async Task ProfileRasteriser()
    {
        RenderStats.RasteriserByShader = [];
        var waited = RenderStats.RasteriserWaits;
        try
        {
            var (_, _, _, work) = await Measure(ProfiledFrames);
            waited = RenderStats.RasteriserWaits - waited;
            var tallies = RenderStats.RasteriserByShader;
            Console.WriteLine(
                "raster_*_ms_profiled is the rasteriser's processor time a frame in the draws of one shader's pass, "
                    + "with every draw waited for on its own, so their sum exceeds cpu_rasteriser_ms by what the extra "
                    + "waits cost; raster_between_draws covers clears, copies and the interface, as before, and its "
                    + "parts follow it: the cameras' clears, the interface, the switches between targets, showing the "
                    + "frame, and the rest by the pass whose draw followed it; a figure under 0.1 ms is left out."
            );
            var frames = ProfiledFrames + WarmUpFrames;
            var between = tallies.Where(pair => pair.Key.Shader.Length == 0).Sum(pair => pair.Value);
            Figure("raster_between_draws_ms_profiled", between / 1e6 / frames);
            foreach (var ((shader, pass), ns) in tallies.OrderByDescending(pair => pair.Value))
            {
                var name = $"{shader}_{pass}".Trim('_').Replace('/', '_').Replace(' ', '_').ToLowerInvariant();
                if (ns / 1e6 / frames is var ms && (ms >= 0.1 || (shader, pass) == RenderStats.EmptyWait))
                    Figure($"raster_{(shader.Length == 0 ? "part_" : "")}{name}_ms_profiled", ms);
            }

            Figure("cpu_rasteriser_ms_profiled", work.RasteriserNs / 1e6 / ProfiledFrames);
            // One wait a frame with nothing new to draw (raster_part_empty_wait) tells what each of these costs.
            Figure("raster_waits_profiled", (double)waited / (ProfiledFrames + WarmUpFrames));
        }
        finally
        {
            RenderStats.RasteriserByShader = null;
        }
    }

    /// <summary>
    /// Wall-clock time from frame to frame, drawing included, the draws of the last frame, and the threads' time over
    /// the frames.
    /// </summary>
    private static async Task<(FrameSample Periods, int Draws, int WorldDraws, ThreadTimes Work)> Measure(int frames)
    {
        var periods = new double[frames];
        var (clock, index, draws, worldDraws) = (Stopwatch.StartNew(), -WarmUpFrames, 0, 0);
        var (start, work) = (default(ThreadTimes), default(ThreadTimes));
        var done = new TaskCompletionSource();
        var system = FrameLoop.Add(FramePhase.Starts, nameof(FrameBenchmark), () =>
        {
            if (index >= 0)
                periods[index] = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            (draws, worldDraws) = (
                Math.Max(draws, RenderStats.DrawCalls + UiRenderer.DrawCalls),
                RenderStats.DrawCalls
            );
            if (index == 0)
                start = ThreadTimes.Now();
            if (++index == frames)
            {
                work = ThreadTimes.Now() - start;
                done.TrySetResult();
            }
        });
        await done.Task;
        FrameLoop.Remove(system);
        return (new([.. periods.Order()], 0), draws, worldDraws, work);
    }

    /// <summary>Seconds until the condition held, or null when it did not within the time: a figure, not a failure.</summary>
    private static async Task<double?> Within(double seconds, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                return null;
            await Seconds(0.5f);
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// With the scale on Auto and the rate held at 30, a brawl makes the governor give up resolution, and its end wins
    /// it back. A software rasteriser cannot reach 60, so the rate is held, and the frames are judged by it. The brawl
    /// grows on a machine fast enough to keep the held rate through it.
    /// </summary>
    private async Task GovernorStepsDownAndUp()
    {
        Preferences.SetInt(MobileSettings.Choices[MobileSettings.FpsLimit].Key, HeldRateChoice);
        Preferences.SetInt(MobileSettings.Choices[MobileSettings.Scale].Key, 0);
        MobileSettings.Apply();
        var governor = AutoQuality.Instance!;
        governor.Skip(0);
        var start = (Scale: AutoQuality.Scale, AutoQuality.Fps);

        // A machine that keeps the held rate through the first brawl is given a larger one, a round at a time, until
        // the governor has to answer it or the brawl is as large as the benchmark goes.
        var stepped = () => AutoQuality.Scale < start.Scale || AutoQuality.Fps < start.Fps;
        var (brawlers, spent) = (0, 0.0);
        double? down = null;
        while (down is null && brawlers < HeaviestLoad)
        {
            Sandbox.Stage(Hero, $"brawl {HeavyLoad}");
            brawlers += HeavyLoad;
            var round = brawlers < HeaviestLoad ? RoundSeconds : DownSeconds;
            down = await Within(round, stepped) + spent;
            spent += round;
        }
        Figure("governor_brawlers", brawlers);
        Figure("governor_stepped_down", down is null ? 0 : 1);
        Figure("governor_down_s", down ?? spent);

        // Under the load for a while longer, it may step down again.
        var low = (AutoQuality.Scale, AutoQuality.Fps);
        for (var waited = 0f; waited < HeavySeconds; waited += 0.5f)
        {
            await Seconds(0.5f);
            low = (Math.Min(low.Scale, AutoQuality.Scale), Math.Min(low.Fps, AutoQuality.Fps));
        }
        Figure("governor_low_scale", low.Scale);
        Figure("governor_low_fps", low.Fps);
        await Screenshot("heavy");

        // The load lifts: the crowds go, and the player walks out to the open shore.
        Sandbox.Stage(Hero, "clear");
        Sandbox.Stage(Hero, "tp shore");
        var (after, gpu) = (Stopwatch.StartNew(), new List<double>());
        var sampler = FrameLoop.Add(FramePhase.Starts, nameof(FrameBenchmark), () =>
        {
            if (after.Elapsed.TotalSeconds > SettleSeconds && RenderStats.GpuMilliseconds > 0)
                gpu.Add(RenderStats.GpuMilliseconds);
        });
        var up = await Within(UpSeconds, () => AutoQuality.Scale > low.Scale || AutoQuality.Fps > low.Fps);
        FrameLoop.Remove(sampler);
        Figure("governor_stepped_up", up is null ? 0 : 1);
        Figure("governor_up_s", up ?? UpSeconds);
        Figure("governor_back_scale", AutoQuality.Scale);
        Figure("governor_back_fps", AutoQuality.Fps);
        // Against what a step up needs: 0.7 x 0.85 of the held frame's time, 19.8 ms at 30.
        if (gpu.Count > 0)
            Figure("governor_after_gpu_ms", gpu.Average());
    }
}

/// <summary>The village's figures alone, for comparing two builds in a few minutes.</summary>
[Scenario(
    "frame-village",
    "the village as the frame benchmark measures it, capped, uncapped and profiled, without the governor's run"
)]
public sealed class FrameVillageBenchmark : FrameBenchmark
{
    protected override bool WatchesGovernor => false;
}
