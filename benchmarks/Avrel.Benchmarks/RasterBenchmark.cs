/*
 * Times whole frames of one fixed scene while the quality settings change step by step. Populate
 * builds the ground, props, characters, light and air once, and returns the ground's material so
 * that RunAsync can swap its texture. Measure then reports a median for each step. The settings
 * are global and carry over, so the order of the steps decides what each figure means.
 */
using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario("raster", "Whole frames at 1280 x 720, the driver included, under each quality setting")]
public sealed class RasterBenchmark : Scenario
{
    private const int Props = 900;
    private const int Paints = 100;
    private const int Characters = 30;

    /// <summary>
    /// The scene stands still, yet each timed frame has to include its drawing.
    /// </summary>
    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        var ground = Populate();
        Console.WriteLine(
            "Each figure is the median of 41 whole frames on the clock, the driver's threads and the waits included: "
                + "the slowest frames are left out, and so is what a frame cost apart from its time."
        );
        await Screenshot("view");
        await Measure("shadows_ms");
        // Stays at 0 for the rest of the run, so the later figures compare with plain_ms and not
        // with shadows_ms.
        Quality.ShadowDistance = 0;
        await Measure("plain_ms");
        // Read here, these counts describe a frame without shadows, texture or post effects.
        Figure("triangles", RenderStats.Triangles);
        Figure("draws", RenderStats.DrawCalls);

        ground.MainTexture = new Texture2D(256, 256, mipmaps: true);
        await Measure("textured_ms");
        // Back to the plain ground, so that the next figure shows the scale alone.
        ground.MainTexture = null;
        // Draws the scene at 832 x 468 for the 1280 x 720 picture.
        Quality.RenderScale = 0.65f;
        await Measure("scaled_ms");
        Quality.Upscale = UpscaleFilter.Sharpen;
        await Measure("scaled_sharpened_ms");
        (Quality.RenderScale, Quality.Samples) = (1, 4);
        await Measure("multisampled_ms");
        Quality.Samples = 1;
        // Comes last, since nothing takes the volume out of the scene again.
        new SceneObject("Post").Add(new PostVolume { Bloom = new(), Vignette = new() });
        await Measure("post_ms");
    }

    private static Material Populate()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.SetPose(new(0, 3, -5), Quaternion.Euler(20, 0, 0));
        new SceneObject("Sun")
            .Add(
                new Light
                {
                    Kind = LightKind.Directional,
                    Shadows = LightShadows.Soft,
                    Intensity = 0.6f,
                }
            )
            .Transform.EulerAngles = new(45, 60, 0);
        new SceneObject("Air").Add(
            new SceneAtmosphere
            {
                SkyMaterial = new(Shader.Find("Avrel/Sky")!),
                FogEnabled = true,
                FogEnd = 120,
            }
        );
        var ground = new Material(Shader.Lit) { Color = new(0.4f, 0.6f, 0.3f) };
        new SceneObject("Ground").Add(
            new MeshRenderer { Mesh = TestGround.CreateMesh(cells: 128), SharedMaterial = ground }
        );

        // The fixed seed places everything alike on each run. Props and characters draw from it in
        // turn, so changing the number of props also moves the characters.
        var random = new Random(1);
        Material[] paints =
        [
            .. Enumerable
                .Range(0, Paints)
                .Select(i => new Material(Shader.Lit) { Color = new(0.7f, i / (float)Paints, 0.4f) }),
        ];
        // Every third prop is a sphere, which makes 300 spheres and 600 cubes, and each of the 100
        // paints is shared by nine props.
        for (var i = 0; i < Props; i++)
            new SceneObject("Prop")
                .Add(
                    new MeshRenderer
                    {
                        Mesh = i % 3 == 0 ? Primitives.Sphere : Primitives.Cube,
                        SharedMaterial = paints[i % Paints],
                    }
                )
                .Transform.Position = OnGround(50);
        var mannequin = Mannequin.Create(paints[0]);
        // The characters stand within 6 units of the centre on either axis, the props within 50.
        for (var i = 0; i < Characters; i++)
            mannequin.Instantiate(OnGround(6), Quaternion.Identity);
        return ground;

        // Maps two random numbers from 0 to 1 onto -reach to reach: with a reach of 50, 0.75
        // becomes 25.
        Vector3 OnGround(float reach) =>
            TestGround.PointAt((random.NextSingle() * 2 - 1) * reach, (random.NextSingle() * 2 - 1) * reach);
    }

    private static async Task Measure(string key)
    {
        // These untimed frames absorb the one-off cost of the setting just changed.
        await Frames(10);
        var times = new double[41];
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await Frames();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // Index 20 of the 41 sorted times, with 20 on either side, so a few stray slow frames
        // don't move it.
        Figure(key, times.Order().ElementAt(times.Length / 2));
    }
}
