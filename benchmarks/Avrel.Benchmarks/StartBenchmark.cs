using System.Diagnostics;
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
        await EnterWorldAs(Hero);
        Figure("to_world_s", entering.Elapsed.TotalSeconds);
        Figure("stream_worst_frame_ms", await WorstFrameWhileStreaming());

        RenderPipeline.DrawsOnDemand = true;
        Figure("to_login_s", await SecondsToLogin());
    }

    private async Task<double> WorstFrameWhileStreaming()
    {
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
        var worst = 0.0;
        var walking = Stopwatch.StartNew();
        while (Stage.GetScene(western) is null || Stage.IsBusy)
        {
            if (walking.Elapsed.TotalSeconds > DefaultPatienceSeconds)
                throw new TimeoutException("The walk brought no new tile.");
            var sample = await TakeSample();
            worst = Math.Max(worst, sample.Milliseconds.Max());
        }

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
