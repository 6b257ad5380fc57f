/*
 * Measures what particle effects cost the main thread and whether played effects leave anything
 * behind. RunAsync builds a grid of looping emitters and one switched-off impact template, lets
 * them settle, and notes the counts of objects, GPU objects and materials. It then samples frames
 * while PlayImpacts clones the template at a steady rate. The counts are compared only after a
 * wait longer than an impact's lifetime and hide time together, since an impact still playing
 * would read as a leak.
 */
namespace Avrel.Benchmarks;

[Scenario(
    "effects",
    "200 looping emitters of 64 particles and 100 impacts a second, instanced from their slot buffers"
)]
public sealed class EffectsBenchmark : Scenario
{
    private const int Emitters = 200;
    private const int ParticlesEach = 64;
    private const int ImpactsPerSecond = 100;
    private const int ImpactSparks = 16;
    private const int MeasuredFrames = 300;
    private const float ImpactLife = 0.6f;

    /// <summary>
    /// The fixed seed gives the impacts the same sequence of positions in every run.
    /// </summary>
    private readonly Random _random = new(1);
    /// <summary>
    /// This and _impactSettings stay null until RunAsync fills them, which it must do before it
    /// hands PlayImpacts to the sampler.
    /// </summary>
    private SceneObject _impact = null!;
    private EffectSettings _impactSettings = null!;
    /// <summary>
    /// The part of an impact left over from earlier frames, below 1 whenever PlayImpacts returns.
    /// </summary>
    private float _owedImpacts;
    private int _impactsPlayed;

    // The picture's size costs only the driver, whose time is not counted.
    protected override HostOptions HostOptions => base.HostOptions with { Size = (320, 180) };

    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Transform.Position = new(0, 14, -34);
        camera.Transform.LookAt(new Vector3(0, 0, 4));

        // With a life of 1 s and 64 spawned a second, about 64 sparks are alive at once, as many
        // as an emitter has slots.
        var spark = Sprite(new Color(1f, 0.6f, 0.2f), life: 1f);
        var settings = new EffectSettings { DefaultLifeTime = 1e6f, HideTime = 0f };
        for (var i = 0; i < Emitters; i++)
        {
            // Twenty emitters to a row, 2 apart: emitter 45 is column 5 of row 2, so it stands at
            // x = -9, z = 4.
            var root = Effect(spark, ParticlesEach, new Vector3(i % 20 * 2f - 19f, 0, i / 20 * 2f), group =>
            {
                (group._countPerSecond, group._maxCount, group._forceContinuousSpawning) = (
                    ParticlesEach,
                    ParticlesEach,
                    true
                );
            });
            root.Setup(settings, null, null);
            root.Play();
        }

        _impactSettings = new EffectSettings { DefaultLifeTime = ImpactLife, HideTime = 0.2f };
        _impact = Effect(Sprite(new Color(1f, 0.95f, 0.7f), life: 0.5f), ImpactSparks, Vector3.Zero, group =>
        {
            (group._maxCount, group._isBurstSpawning, group._countPerSecond) = (ImpactSparks, true, 0);
        }).Object;
        // The template is never played itself; PlayImpacts switches on its clones instead.
        _impact.SetActive(false);

        await Seconds(2);
        await Screenshot("effects");
        // Taken after the emitters have run for two seconds, so what they create on starting is
        // not taken for a leak. Inactive objects count too, as the template and the waiting slots
        // are switched off.
        var objectsBefore = Stage.FindAll<Transform>(includeInactive: true).Count;
        var gpuBefore = GraphicsDevice.ObjectCount;
        var materialsBefore = Material.LiveCount;

        var before = FrameLoop.Systems.ToDictionary(system => system, system => system.TotalTicks);
        var frames = await FrameSample.TakeAsync(
            MeasuredFrames,
            warmUpFrames: 60,
            eachFrame: PlayImpacts,
            excludedMilliseconds: () => RenderStats.DriverMilliseconds
        );
        // TotalTicks is a running total, hence the difference. Divided by 300 frames, the
        // threshold of 0.05 lists a system once its difference passes 15 ms.
        foreach (var (system, ticks) in before)
            if (
                System.Diagnostics.Stopwatch.GetElapsedTime(ticks, system.TotalTicks).TotalMilliseconds / MeasuredFrames
                is > 0.05
                    and var ms
            )
                Figure($"system_{system.Phase}_{system.Name.Replace(' ', '_').ToLowerInvariant()}_ms", ms);
        await Screenshot("effects-impacts");

        // Every impact lives out its lifetime, then the counts must be back where they began.
        await Seconds(ImpactLife + 1f);
        Console.WriteLine(
            "main_ms leaves out the driver's time and what the driver's own threads draw; bytes_per_frame counts "
                + "the main thread's allocations alone."
        );
        Figure("main_ms_p50", frames.P50);
        Figure("main_ms_p99", frames.P99);
        Figure("bytes_per_frame", frames.BytesPerFrame);
        Figure("impacts_played", _impactsPlayed);
        Figure("leaked_objects", Stage.FindAll<Transform>(includeInactive: true).Count - objectsBefore);
        Figure("leaked_gpu_objects", GraphicsDevice.ObjectCount - gpuBefore);
        Figure("leaked_materials", Material.LiveCount - materialsBefore);
    }

    private void PlayImpacts()
    {
        // Carrying the remainder keeps the rate independent of the frame rate: a Delta of 0.016
        // owes 1.6, which plays one and keeps 0.6; the next frame owes 2.2 and plays two.
        _owedImpacts += ImpactsPerSecond * Time.Delta;
        for (; _owedImpacts >= 1f; _owedImpacts--)
        {
            // Nothing here destroys the clone, so the leak figures tell whether it goes by itself.
            var copy = SceneObject.Instantiate(_impact);
            copy.Transform.Position = new(_random.NextSingle() * 36f - 18f, 0.5f, _random.NextSingle() * 18f);
            copy.SetActive(true);
            var root = copy.Get<KvParticle>()!;
            root.Setup(_impactSettings, null, null);
            root.Play();
            _impactsPlayed++;
        }
    }

    /// <summary>
    /// Each call makes a new material, so RunAsync calls it once for all the emitters and once for
    /// the template, outside the loops. Both ends of the lifetime range are equal, and the fade
    /// starts at half of it.
    /// </summary>
    private static Material Sprite(Color color, float life)
    {
        var material = new Material(Shader.Find("Kv/Effects/Sprite")!);
        material.Keywords.Enable("SOFT_DISC");
        material.SetColor("_BaseColor", color);
        material.SetVector("_LifetimeRange", new Vector4(life, life, 0, 0));
        material.SetFloat("_FadeoutStartTime", life * 0.5f);
        material.SetVector("_StartVelocityRangeXUc", new Vector4(-40, 40, 0, 0));
        material.SetVector("_StartVelocityRangeYUc", new Vector4(-40, 40, 0, 0));
        material.SetVector("_StartVelocityRangeZUc", new Vector4(40, 90, 0, 0));
        material.SetVector("_StartSizeRange", new Vector4(0.15f, 0.3f, 0, 0));
        return material;
    }

    /// <summary>
    /// Builds a root, a child with the group, and one object per slot, so an impact of 16 sparks is
    /// a tree of 18 objects. The caller still has to call Setup and Play.
    /// </summary>
    private static KvParticle Effect(Material material, int slots, Vector3 at, Action<ParticleGroup> author)
    {
        var root = new SceneObject("Effect").Add<KvParticle>();
        root.Transform.Position = at;
        var host = new SceneObject("Sparks", root.Transform);
        var group = host.Add<ParticleGroup>();
        // Slots wait switched off, as templates author them: the group switches on those it draws as objects.
        for (var i = 0; i < slots; i++)
        {
            var slot = new SceneObject("Spark", host.Transform);
            slot.SetActive(false);
            group._particles.Add(slot.Add(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }));
        }
        // Runs once the slots are in place, so the callback sees a filled group.
        author(group);
        return root;
    }
}
