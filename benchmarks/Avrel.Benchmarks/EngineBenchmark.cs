/*
 * Times the engine's main costs in one crowded scene. Populate builds the characters and props,
 * whole frames are sampled, and the animation system's share is read from its tick counter over
 * further frames. Only then is the terrain collider added, and rays, character moves and sound
 * mixing are timed by calling them directly through Microseconds. The random values come from one
 * seeded generator, so an added or reordered draw changes the layout of what follows.
 */
using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("engine", "300 animated 40-bone characters among 5,000 props; rays against terrain; 64 sounds")]
public sealed class EngineBenchmark : Scenario
{
    private const int Characters = 300;
    private const int Props = 5000;
    private const int TerrainCells = 256;
    private const int Sounds = 64;

    private readonly Random _random = new(1);

    // The picture's size costs only the driver, whose time is not counted.
    protected override HostOptions HostOptions => base.HostOptions with { Size = (320, 180) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        Populate();
        var frames = await FrameSample.TakeAsync(200, warmUpFrames: 200, excludedMilliseconds: () =>
            RenderStats.DriverMilliseconds
        );
        Console.WriteLine(
            "main_ms leaves out the driver's time, the engine's blending of the skins among it, and what the "
                + "driver's own threads draw; bytes_per_frame counts the main thread's alone; the rays, moves and mixer "
                + "are timed apart, outside the frames."
        );
        Figure("main_ms_p50", frames.P50);
        Figure("bytes_per_frame", frames.BytesPerFrame);
        Figure("animation_ms", await MeasureAnimation());

        // Added after the frame figures so that they do not include it, and before the rays, which
        // throw if they hit nothing. Placing objects does not need it, as OnGround asks
        // TestGround.
        new SceneObject("Terrain").Add<MeshCollider>().Mesh = TestGround.CreateMesh(TerrainCells);
        Figure("ray_us", MeasureRays());
        Figure("move_us", MeasureMoves());
        Figure("mixer_percent", MeasureMixer());
    }

    private void Populate()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new(0, 25, -60);
        camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Sun").Add<Light>().Kind = LightKind.Directional;

        var material = new Material(Shader.Find("Avrel/Lit")!);
        var mannequin = Mannequin.Create(material);
        for (var i = 0; i < Characters; i++)
        {
            // Run is set before Evaluate so that the evaluation already sees it, and the random
            // argument keeps the characters from moving in step.
            var animator = mannequin.Instantiate().Get<Animator>()!;
            animator.Transform.Position = OnGround(25);
            animator.SetBool("run", true);
            animator.Evaluate(_random.NextSingle());
        }

        for (var i = 0; i < Props; i++)
        {
            var prop = new SceneObject("Prop").Add<MeshRenderer>();
            (prop.Mesh, prop.SharedMaterial, prop.Transform.Position) = (
                Primitives.Cube,
                material,
                OnGround(TerrainCells / 2)
            );
        }
    }

    private static async Task<double> MeasureAnimation()
    {
        const int Count = 50;
        // Single throws unless exactly one system bears this name, so renaming the system stops
        // the benchmark here.
        var system = FrameLoop.Systems.Single(s => s.Name == "Animators");
        var before = system.TotalTicks;
        await Frames(Count);
        return Stopwatch.GetElapsedTime(before, system.TotalTicks).TotalMilliseconds / Count;
    }

    /// <summary>Half of them probe the ground below, and half slant across it as a click does.</summary>
    private double MeasureRays()
    {
        // Built as an array beforehand, so that choosing the points is not timed with the casts.
        // The second argument is a direction, not a target.
        Ray[] rays =
        [
            .. Enumerable
                .Range(0, 10_000)
                .Select(i => new Ray(
                    OnGround(60) + Vector3.Up * 8,
                    i % 2 == 0 ? Vector3.Down : OnGround(30).Flat - Vector3.Up * 10
                )),
        ];
        return Microseconds(() =>
            {
                foreach (var ray in rays)
                {
                    if (!Collisions.Raycast(ray, 1000, out _))
                        throw new InvalidOperationException("A ray went through the terrain.");
                }
            }) / rays.Length;
    }

    private static double MeasureMoves()
    {
        // Renderers without a mover give null, which OfType drops. At least one mover must remain,
        // as their number divides the time.
        CapsuleMover[] movers =
        [
            .. Renderer.Running.ToArray().Select(renderer => renderer.Get<CapsuleMover>()).OfType<CapsuleMover>(),
        ];
        var rounds = 0;
        return Microseconds(() =>
            {
                // Each run turns the stride by 3 degrees, so 120 runs close a circle and the
                // movers stay near where they began however many runs fit. The small downward part
                // keeps them pressed to the ground.
                var stride = Quaternion.Euler(0, rounds++ * 3, 0) * Vector3.Forward * 0.04f + Vector3.Down * 0.02f;
                foreach (var mover in movers)
                    mover.Move(stride);
            }) / movers.Length;
    }

    private double MeasureMixer()
    {
        const int BlockFrames = 512;
        const int Rate = 44_100;
        var noise = Sound.FromSamples(
            [.. Enumerable.Range(0, Rate * 5).Select(_ => _random.NextSingle() * 0.1f)],
            1,
            Rate
        );
        // The sounds loop because blocks are mixed back to back, faster than they would be heard,
        // and five seconds of noise could run out during the timing.
        for (var i = 0; i < Sounds; i++)
            noise.Play(
                new()
                {
                    Loop = true,
                    Pitch = 0.8f + 0.4f * _random.NextSingle(),
                    Position = OnGround(10),
                }
            );

        var block = new float[BlockFrames * Mixer.OutputChannels];
        // The share of a block's playing time spent mixing it. At an output rate of 48,000, for
        // example, 512 frames last 10,667 µs, so a mix of 1,067 µs is 10 percent.
        return Microseconds(() => Mixer.Mix(block)) / (1e6 * BlockFrames / Mixer.SampleRate) * 100;
    }

    /// <summary>
    /// Picks a point within reach of the centre on each axis: a draw of 0.75 with a reach of 60
    /// gives 30. It takes two draws from _random.
    /// </summary>
    private Vector3 OnGround(float reach) =>
        TestGround.PointAt((_random.NextSingle() * 2 - 1) * reach, (_random.NextSingle() * 2 - 1) * reach);

    /// <summary>The median of two seconds of runs, which is long enough for the compiler to have optimised most of them.</summary>
    private static double Microseconds(Action run)
    {
        // The first run is left untimed, as it bears the cost of first compilation.
        run();
        List<double> times = [];
        // The clock is checked only between runs, so at least one time is recorded and a slow run
        // may pass the two seconds.
        for (var total = Stopwatch.StartNew(); total.Elapsed.TotalSeconds < 2; )
        {
            var start = Stopwatch.GetTimestamp();
            run();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }

        // With an even count this takes the upper of the two middle times, the third of four.
        return times.Order().ElementAt(times.Count / 2);
    }
}
