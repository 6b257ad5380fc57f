using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("crowd", "300 dressed characters moving and fighting in view, in the whole running game")]
public sealed class CrowdBenchmark : GameScenario
{
    private const string Hero = "Mira";
    private const int MeasuredFrames = 300;
    private const double LeastReportedBytes = 64;

    // About 4 MB at the crowd's rate, some forty of the runtime's samples.
    private const int SourceFrames = 1200;
    private const int ReportedSources = 16;
    private const int SourcePatienceSeconds = 30;

    // The picture's size costs only the driver, whose time is not counted.
    protected override HostOptions HostOptions => base.HostOptions with { Size = (640, 360) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Sandbox.Stage(Hero, "immortal");
        Sandbox.Stage(Hero, "tp downs");

        var crowd = await Measure(300, bySystem: true);
        await Screenshot("crowd");
        var sources = await SampleSources();
        var (small, large) = (await Measure(100), await Measure(400));

        Figure("main_ms_p50", crowd.P50);
        Figure("main_ms_p99", crowd.P99);
        Figure("bytes_per_frame", crowd.BytesPerFrame);
        Figure("growth_4x", large.P50 / small.P50);
        Console.WriteLine(
            $"Allocated by type over {SourceFrames} frames of the same crowd, sampled, in bytes a frame:"
        );
        foreach (var (type, bytes) in sources)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes, 8:0}  {type}"));
    }

    /// <summary>Where the crowd's allocations come from, by type, in frames that are not timed.</summary>
    private async Task<List<(string Type, double BytesPerFrame)>> SampleSources()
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
        return sources.Largest(SourceFrames, ReportedSources);
    }

    private async Task<FrameSample> Measure(int characters, bool bySystem = false)
    {
        Sandbox.Stage(Hero, "clear");
        await Until(() => Shown<UserEntity>().Count == 0);
        Sandbox.Stage(Hero, $"brawl {characters}");
        await Until(() => Shown<UserEntity>().Count + Shown<MonsterEntity>().Count >= characters, patienceSeconds: 180);
        await Seconds(KvActorFade.DurationSeconds + 3);

        var before = FrameLoop.Systems.ToDictionary(
            system => system,
            system => (system.TotalTicks, system.TotalAllocatedBytes)
        );
        var sample = await FrameSample.TakeAsync(MeasuredFrames, warmUpFrames: 0, excludedMilliseconds: () =>
            RenderStats.DriverMilliseconds
        );
        foreach (var (system, (ticks, bytes)) in before.Where(_ => bySystem))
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
}
