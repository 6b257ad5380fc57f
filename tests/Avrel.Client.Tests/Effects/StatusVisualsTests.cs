/*
 * Exercises the effects shown on a body for its bit mask of abnormal states, the looping effects
 * behind them, and the emitters given to teleporter NPCs. The mask cases get a boar with an
 * animator and a first mask from one helper, change the mask through Set or Apply, and compare the
 * live effects by name and by instance. The constructor registers the effect templates before a
 * case looks them up. Stopping and vanishing are separate: a stopped effect's object stays until
 * its particles have died, so time must be stepped between the two checks.
 */
namespace Avrel.Client.Tests;

public sealed class StatusVisualsTests : ClientTest
{
    /// <summary>
    /// The cycle of 0.1 s and the particles' life of 0.2 s set the waits below: 0.3 s after a stop
    /// the last particle has died.
    /// </summary>
    private const string Looping =
        """{ "components": [{ "type": "KvAvrelFx", "loops": true, "cycle": 0.1 }], "children": [{ "name": "Sparks", "components": [{ "type": "ParticleEmitter", "rate": 30, "lifetime": [0.2, 0.2] }] }] }""";

    public StatusVisualsTests() =>
        UseBundle([
            .. (
                (string[])
                    [
                        "a_u012_abno_burn",
                        "a_u013_abno_paralysis",
                        "a_u001_a",
                        "a_u000_a",
                        "a_u009_abno_ice",
                        "a_u010_abno_wind",
                    ]
            ).Select(name => ($"Data/Effects/Avrel/{name}.template.json", Looping)),
        ]);

    [Fact]
    public void BitsThatShareAnEffectShowItOnce()
    {
        var (boar, visuals) = Boar(0x0004);
        var burn = visuals.Live["a_u012_abno_burn"].Fx;
        // Bit 0x4000 maps to the same effect as 0x0004, so the running copy must stay; a restart
        // would show up as another instance.
        visuals.Set(0x4004);
        Assert.Same(burn, Assert.Single(visuals.Live).Value.Fx);

        // None of these bits shows an effect, so setting them just ends the burn, and the body
        // itself has to outlive it.
        visuals.Set(0x1000 | 0x10000 | 1 << 24);
        Assert.Empty(visuals.Live);
        Assert.True(burn!.IsStopped);
        StepSeconds(0.5f);
        Assert.False(burn.IsAlive());
        Assert.True(boar.IsAlive());
    }

    // Six states at once, more than a body keeps in place: each shows once, those dropped from among the others stop
    // alone, and a state shown again later gets a copy of its own, never one from before.
    [Fact]
    public void ManyStatesAtOnceShowAndEndEachOnItsOwn()
    {
        var (_, visuals) = Boar(0x001F | 0x0400);
        // Live has to hand out a set that later calls leave alone, since the effects dropped below
        // are still looked up in this one.
        var first = visuals.Live;
        Assert.Equal(6, first.Count);
        Assert.All(first.Values, live => Assert.True(live.Fx.IsAlive() && !live.Fx!.IsStopped));

        visuals.Set(0x0002 | 0x0010 | 0x0400);
        var kept = visuals.Live;
        Assert.Equal(["a_u001_a", "a_u010_abno_wind", "a_u013_abno_paralysis"], kept.Keys.Order());
        Assert.All(kept, live => Assert.Same(first[live.Key].Fx, live.Value.Fx));
        Assert.All(
            ((string[])["a_u000_a", "a_u012_abno_burn", "a_u009_abno_ice"]).Select(name => first[name].Fx!),
            dropped => Assert.True(dropped.IsStopped)
        );

        // Wind stayed on throughout and keeps its instance, while burn was dropped in between and
        // comes back as a new copy.
        visuals.Set(0x001F | 0x0400);
        Assert.Equal(6, visuals.Live.Count);
        Assert.NotSame(first["a_u012_abno_burn"].Fx, visuals.Live["a_u012_abno_burn"].Fx);
        Assert.Same(first["a_u010_abno_wind"].Fx, visuals.Live["a_u010_abno_wind"].Fx);

        visuals.Set(0);
        Assert.Empty(visuals.Live);
        visuals.Set(0x0008);
        var ice = Assert.Single(visuals.Live);
        Assert.Equal("a_u009_abno_ice", ice.Key);
        Assert.NotSame(first["a_u009_abno_ice"].Fx, ice.Value.Fx);
        Assert.False(ice.Value.Fx!.IsStopped);
    }

    // The templates are remembered for the whole process, while each test's engine lets its content go at its end and
    // the next loads it anew: a template from an earlier run must not hide the one loaded now.
    [Fact]
    public void ATemplateFromAnEarlierLoadIsFoundAgainOnceItIsLoadedAnew()
    {
        var (_, visuals) = Boar(0x0004);
        Assert.True(visuals.Live["a_u012_abno_burn"].Fx.IsAlive());
        Assert.True(visuals.Spawn("a_u012_abno_burn").IsAlive());
    }

    [Fact]
    public void ParalysisFreezesTheAnimationUntilItEnds()
    {
        var (boar, visuals) = Boar(0x0400);
        var animator = boar.Animator!;
        Assert.Equal(0f, animator.Speed);
        // Ending the freeze puts back the 1.5 that the helper gave the animator, not a default
        // speed.
        visuals.Set(0);
        Assert.Equal(1.5f, animator.Speed);

        // A speed set by other code while 0x0800 is on must survive that state's end: 2 stays, and
        // the earlier 1.5 is not put back.
        visuals.Set(0x0800);
        animator.Speed = 2f;
        visuals.Set(0);
        Assert.Equal(2f, animator.Speed);
    }

    [Fact]
    public void DeathClearsEveryStatusAndAnyLaterOne()
    {
        var (boar, visuals) = Boar(0x0402);
        boar.SetDead(true);
        // Death is noticed by the frame's watch, so a step has to pass before the mask reads 0.
        // After that even a new mask shows nothing.
        Step();
        Assert.Equal((0, false), (visuals.Mask, visuals.Frozen));
        Assert.All(visuals.Live.Values, live => Assert.True(live.Fx!.IsStopped));
        visuals.Set(0x0004);
        Assert.Empty(visuals.Live);
    }

    [Fact]
    public void ABodyIsWatchedOnlyWhileAStateIsShownAndWakesForTheNext()
    {
        var (boar, visuals) = Boar(0x0004);
        Assert.True(visuals.Enabled);
        visuals.Set(0);
        Assert.False(visuals.Enabled);

        // Apply finds the component already on the body, switched off since the last state ended,
        // and wakes it instead of adding a second one.
        AbnormalVisuals.Apply(boar, 0x0400);
        Assert.Same(visuals, boar.Get<AbnormalVisuals>());
        Assert.Equal((true, true, 0f), (visuals.Enabled, visuals.Frozen, boar.Animator!.Speed));

        // Its frame's watch is what notices the death.
        boar.SetDead(true);
        Step();
        Assert.Equal((0, false, false, 1.5f), (visuals.Mask, visuals.Frozen, visuals.Enabled, boar.Animator.Speed));
    }

    // Every description of a body in reach comes again and again with the same states.
    [Fact]
    public void AnUpdateWhoseStatesDidNotChangeAllocatesNothing()
    {
        var (boar, visuals) = Boar(0x0404);
        var plain = Boar(0).Boar;
        // One call for each body goes ahead of the measurement, so that work done on first use is
        // not counted.
        AbnormalVisuals.Apply(boar, 0x0404);
        AbnormalVisuals.Apply(plain, 0);
        var burn = visuals.Live["a_u012_abno_burn"].Fx;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var update = 0; update < 10; update++)
        {
            AbnormalVisuals.Apply(boar, 0x0404);
            AbnormalVisuals.Apply(plain, 0);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(burn, visuals.Live["a_u012_abno_burn"].Fx);
        Assert.Equal((2, true), (visuals.Live.Count, visuals.Frozen));
        Assert.Null(plain.Get<AbnormalVisuals>());
    }

    [Fact]
    public void ALoopPlayedWithoutHoldStopsAfterACycleAndGoesWhenItsParticlesDie()
    {
        var fx = UseBundle(("Data/Effects/Avrel/once.template.json", Looping))
            .Load<KvAvrelFx>("Data/Effects/Avrel/once")!;
        var copy = SceneObject.Instantiate(fx.Object).Get<KvAvrelFx>()!;
        copy.Play(hold: false);
        // Checked at 0.15 s, 0.25 s and 0.55 s: still running, stopped once its cycle is over, and
        // gone after its last particles have lived their 0.2 s.
        StepSeconds(0.15f);
        Assert.False(copy.IsStopped);
        StepSeconds(0.1f);
        Assert.True(copy.IsStopped);
        StepSeconds(0.3f);
        Assert.False(copy.IsAlive());
    }

    [Fact]
    public void AHeldLoopRestsUntilItIsStoppedAndThenGoesWhenItsParticlesDie()
    {
        var fx = UseBundle(("Data/Effects/Avrel/held.template.json", Looping))
            .Load<KvAvrelFx>("Data/Effects/Avrel/held")!;
        var copy = SceneObject.Instantiate(fx.Object).Get<KvAvrelFx>()!;
        Step();
        Assert.True(copy.Resting);

        // Holding keeps the loop from stopping at the end of its 0.1 s cycle: after 0.5 s it
        // rests, which is not the same as stopped. Stop ends the rest, and the particles then die
        // out as usual.
        copy.Play(hold: true);
        Assert.False(copy.Resting);
        StepSeconds(0.5f);
        Assert.Equal((true, false), (copy.Resting, copy.IsStopped));

        copy.Stop();
        Assert.False(copy.Resting);
        StepSeconds(0.3f);
        Assert.False(copy.IsAlive());
    }

    /// <summary>
    /// Matching looks past letter case and the package in front, the ending _sm chooses the small
    /// effect, and a class that does not match still reports scale 1 with a null effect.
    /// </summary>
    [Theory]
    [InlineData("VarnothNPC.teleport_npc", "teleport_map_a")]
    [InlineData("a.b.Teleport_NPC_sm", "teleport_small")]
    [InlineData("VarnothNPC.gatekeeper_FElf", null)]
    [InlineData("", null)]
    public void OnlyTeleportNpcsBecomeAnEmitter(string className, string? effect)
    {
        Assert.Equal(effect is not null, NpcEmitterVisual.Resolve(className, out var found, out var scale));
        Assert.Equal((effect, 1f), (found, scale));
    }

    [Fact]
    public void ATeleporterWhoseEffectIsMissingKeepsItsBody()
    {
        var npc = new SceneObject("Gate").Add<NpcEntity>();
        var body = new SceneObject("Body", npc.Transform).Add<MeshRenderer>();
        // No template of the wanted name is registered, so Apply logs the miss and leaves the
        // component with a null Effect. The body has to stay visible, or nothing of the gate would
        // be seen.
        NpcEmitterVisual.Apply(npc, "VarnothNPC.teleport_npc");
        Assert.True(body.Enabled);
        Assert.Null(npc.Get<NpcEmitterVisual>()!.Effect);
        Assert.Contains(Logged, entry => entry.Message.Contains("[NpcEmitterVisual] no effect teleport_map_a"));
    }

    /// <summary>
    /// The animator is in place before Apply so that a freezing mask has something to stop, and its
    /// speed of 1.5 tells a restored speed from a plain 1. For mask 0 no component is added, so
    /// Visuals comes back null despite its type.
    /// </summary>
    private static (MonsterEntity Boar, AbnormalVisuals Visuals) Boar(int mask)
    {
        var body = new SceneObject("Boar");
        var boar = body.Add<MonsterEntity>();
        boar.Appearance = new();
        new SceneObject("Body", body.Transform).Add<Animator>().Speed = 1.5f;
        AbnormalVisuals.Apply(boar, mask);
        return (boar, boar.Get<AbnormalVisuals>()!);
    }
}
