namespace Avrel.Scenarios;

[Scenario(
    "particles",
    "shader-driven particles: groups, singles, streams, beams, charges and a composite of every part kind show and end; swings leave ribbons; nothing is left behind"
)]
public sealed partial class ParticlesScenario() : FightScenario(classId: 0)
{
    private const string Templates = "Data/Effects/Particles/";
    private const int ChangedLevel = 60;
    private const int Box = 60;

    protected override async Task Fight()
    {
        await Wear("long_sword");
        var boar = await Dummy(select: true);
        await Until(() => Vector3.Distance(boar.Transform.Position, Me.Transform.Position) < 12);

        // A close look from the hero's right, with the interface out of the way.
        CameraController.Instance!.Enabled = false;
        var follow = FrameLoop.Add(FramePhase.LateUpdate, nameof(ParticlesScenario), () => Overlook(boar));
        var screens = Stage.FindAll<UiScreen>().FindAll(screen => screen.IsRunning);
        screens.ForEach(screen => screen.Root.Style.Opacity = 0);
        await EveryTemplateShowsAndEnds();
        await SwingsLeaveRibbons(boar);
        await ACompositeOfEveryPartKindPlaysAndEnds(boar);
        FrameLoop.Remove(follow);
        screens.ForEach(screen => screen.Root.Style.Opacity = 1);
        CameraController.Instance.Enabled = true;
        await ManyPlaysLeaveNothingBehind();
    }

    private static SceneObject Template(string name) =>
        AssetStore.Load<Template>(Templates + name)?.Root
        ?? throw new InvalidOperationException($"No template {name}.");

    private static BaseEffect Play(string name, Transform at, float life = 2f, Transform? parent = null)
    {
        var copy = SceneObject.Instantiate(Template(name), parent);
        copy.Transform.Position = at.Position + (parent is null ? Vector3.Up * 0.8f : Vector3.Zero);
        copy.SetActive(true);
        var effect = copy.Get<BaseEffect>()!;
        effect.Setup(new EffectSettings { DefaultLifeTime = life, HideTime = 0.4f }, null, at);
        effect.Play();
        return effect;
    }

    private async Task EveryTemplateShowsAndEnds()
    {
        var weapon = Me.GetWeaponTransform()!;
        foreach (
            var name in (string[])
                [
                    "Sparks",
                    "Embers",
                    "Glint",
                    "Stream",
                    "Orb",
                    "Wisp",
                    "Heal",
                    "Beam",
                    "Pillar",
                    "Charge",
                    "ChargeStick",
                ]
        )
        {
            var onWeapon = name.StartsWith("Charge", StringComparison.Ordinal);
            var before = await Screenshot($"{name}-before");
            var effect = Play(name, onWeapon ? weapon : Me.Transform, parent: onWeapon ? weapon : null);
            await Seconds(0.35f);
            var during = await Screenshot(name);
            var changed = Changed(
                before,
                during,
                onWeapon ? weapon.Position : Me.Transform.Position + Vector3.Up * 0.8f
            );
            Assert.True(changed > 20, $"{name} does not show: {changed} pixels changed.");
            await Until(() => !effect.IsAlive(), patienceSeconds: 10);
        }
    }

    private async Task SwingsLeaveRibbons(Entity boar)
    {
        var weapon = Me.GetWeaponTransform()!;
        var ribbon = Play("Ribbon", weapon, life: 6f).GetInChildren<KvRibbonEmitter>()!;
        Attack(boar);
        await Until(() => ribbon.Points.Count > 30, patienceSeconds: 10);
        await Until(() => Impacts(Me, boar) > 0, patienceSeconds: 10);
        var picture = await Screenshot("ribbon-swing");
        Assert.Equal("SwordMarkers", ribbon.LastSampleSource);
        Assert.True(ribbon.StripMesh!.VertexCount >= 60);
        Assert.True(Lit(picture) > 0.002f, "The ribbon does not show.");
        await Until(() => !ribbon.IsAlive(), patienceSeconds: 10);
    }

    /// <summary>
    /// Its frames count as short ones throughout, since a slow frame could otherwise carry the young flights to their
    /// end, or the composite to its own, between two looks.
    /// </summary>
    private async Task ACompositeOfEveryPartKindPlaysAndEnds(Entity boar)
    {
        using (ShortFrames())
            await PlayTheComposite();

        await Seconds(2f);
        Assert.Empty(Stage.FindAll<CompositeEffectV2>());
        _ = boar;
    }

    private async Task PlayTheComposite()
    {
        var composite = (CompositeEffectV2)Play("Composite", Me.Transform, life: 1.5f, parent: Me.Transform);
        // Its parts start at their own delays.
        await Until(
            () => Stage.FindAll<HomeProjectileTrailVelocityProvider>().Count == 2,
            () =>
                $"{Stage.FindAll<HomeProjectileTrailVelocityProvider>().Count} flights, parts "
                + $"{string.Join(' ', composite.SpawnedV2.Keys.Select(part => part.GetType().Name))}, "
                + $"composite {(composite.IsAlive() ? "playing" : "ended")}"
        );
        var spawned = composite.SpawnedV2.Keys.Select(part => part.GetType().Name).ToHashSet();
        Assert.Contains(nameof(StationaryPart), spawned);
        Assert.Contains(nameof(WeaponTransientPart), spawned);
        // The homing wisp flies as two mirrored flights, each with its tail handed over to it.
        var flights = Stage
            .FindAll<HomeProjectileTrailVelocityProvider>()
            .Select(provider => provider.Object.Name)
            .Order()
            .ToArray();
        Assert.Equal(["HomeFlight_L", "HomeFlight_R"], flights);
        await Screenshot("composite");
        await Seconds(0.25f);
        await Screenshot("composite-homing");
        // In flight, each tail lies along the path its head has flown.
        foreach (var provider in Stage.FindAll<HomeProjectileTrailVelocityProvider>())
        {
            var path = provider.Bindings[0].History;
            Assert.True(path is { Count: > 2 } && path[^1].Distance > 0.2f, $"{provider.Object.Name} keeps no path");
        }
        await Until(() => !composite.IsAlive());
    }

    private async Task ManyPlaysLeaveNothingBehind()
    {
        await Rest();
        // The render report, written some seconds after the game camera appears, compiles the shader of every
        // renderer that it counts if nothing has yet; when it falls among the rounds it finds the effects' shaders
        // there, and the program that it keeps would be counted as theirs. It waits until the rounds are played.
        var reporting = RenderDiag.On;
        RenderDiag.On = false;
        (int Effects, int Objects, int Materials, int Gpu) before,
            between,
            after;
        try
        {
            // One round first, so that what is made once, such as compiled shaders, is not counted.
            await PlayRounds(1);
            before = Counts();
            await PlayRounds(20);
            between = Counts();
            await PlayRounds(20);
            after = Counts();
        }
        finally
        {
            RenderDiag.On = reporting;
        }

        // Effects, objects and materials come back whole after every round. A graphics object may still be made once
        // by a buffer meeting its first larger burst; one that leaks goes on growing through the second half too.
        Assert.Equal(
            (before.Effects, before.Objects, before.Materials),
            (after.Effects, after.Objects, after.Materials)
        );
        Assert.Equal(
            (before.Effects, before.Objects, before.Materials),
            (between.Effects, between.Objects, between.Materials)
        );
        Assert.Equal(between.Gpu, after.Gpu);
    }

    private async Task PlayRounds(int rounds)
    {
        var living = Stage.FindAll<BaseEffect>(includeInactive: true).Count;
        for (var round = 0; round < rounds; round++)
        {
            foreach (
                var name in (string[])
                    ["Sparks", "Embers", "Glint", "Stream", "Orb", "Wisp", "Heal", "Beam", "Pillar", "Composite"]
            )
                Play(name, Me.Transform, life: 0.4f);
            await Frames(3);
        }

        await Until(() => Stage.FindAll<BaseEffect>(includeInactive: true).Count <= living, patienceSeconds: 20);
        await Frames(2);
    }

    private static (int Effects, int Objects, int Materials, int Gpu) Counts() =>
        (
            Stage.FindAll<EffectPart>(includeInactive: true).Count,
            Stage.FindAll<Transform>(includeInactive: true).Count,
            Material.LiveCount,
            GraphicsDevice.ObjectCount
        );

    private static float Lit(Texture2D picture)
    {
        var lit = 0;
        for (var y = 0; y < picture.Height; y += 2)
        for (var x = 0; x < picture.Width; x += 2)
            if (picture.GetPixel(x, y) is { B: > 200, G: > 150 })
                lit++;
        return lit * 4f / (picture.Width * picture.Height);
    }

    private static int Changed(Texture2D before, Texture2D after, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreen(world);
        var (cx, cy) = (
            (int)(screen.X * before.Width / Camera.Main.PixelWidth),
            (int)(screen.Y * before.Height / Camera.Main.PixelHeight)
        );
        var changed = 0;
        for (var y = Math.Max(cy - Box, 0); y < Math.Min(cy + Box, before.Height); y++)
        for (var x = Math.Max(cx - Box, 0); x < Math.Min(cx + Box, before.Width); x++)
        {
            Color32 a = before.GetPixel(x, y),
                b = after.GetPixel(x, y);
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > ChangedLevel)
                changed++;
        }
        return changed;
    }

    /// <summary>Looks at the hero from its right, with the target behind.</summary>
    private static void Overlook(Entity target)
    {
        if (!target.IsAlive())
            return;
        var camera = Camera.Main!.Transform;
        var middle = Me.Transform.Position + Vector3.Up * 0.9f;
        camera.Position = middle + new Vector3(3.2f, 0.9f, -1.2f);
        camera.LookAt(middle + (target.Transform.Position - Me.Transform.Position) * 0.15f);
    }
}
