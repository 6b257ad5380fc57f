/*
 * Checks how second generation composites spawn their parts, follow or release them, and clean up
 * when they expire or are cancelled. Template makes a switched-off particle prefab, and Composite
 * assigns the parts, sets the effect up and plays it. The tests then step the scene and read
 * SpawnedV2 and LaunchedV2, which are keyed by the part objects, so each test keeps a reference to
 * its parts. The last test needs no composite and covers the move of old placements into the newer
 * fields.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class CompositeEffectV2Tests() : ClientTest
{
    private static KvParticle Template(string name)
    {
        var (root, _) = EffectRig.Group(EffectRig.Sprite(Color.White), 4, Vector3.Zero);
        root.Object.Name = name;
        root.Object.SetActive(false);
        return root;
    }

    /// <summary>
    /// The parts have to be in place before Play, which spawns those due at once. The composite
    /// lives 0.5 seconds, so a test that steps further than that sees its end.
    /// </summary>
    private static CompositeEffectV2 Composite(Transform owner, params CompositePart[] parts)
    {
        var composite = new SceneObject("Composite", owner).Add<CompositeEffectV2>();
        composite._v2Parts = parts;
        composite.Setup(EffectRig.Settings(life: 0.5f, hide: 0.1f), null, owner);
        composite.Play();
        return composite;
    }

    [Fact]
    public void AFlightThatNeverLaunchedEndsWithItsComposite()
    {
        var caster = new SceneObject("Caster");
        var flight = new HomeFlightPart
        {
            name = "orb",
            prefab = Template("Orb"),
            spawnAttachmentPoint = EffectAttachmentPoint.CasterPosition,
        };
        flight.spawnTiming = CompositePartSpawnTiming.Immediate;
        var composite = Composite(caster.Transform, flight);

        var orb = composite.SpawnedV2[flight];
        // The orb waits for its arrival instead of ending by its own lifetime. As it was never
        // launched no arrival can come, and the composite has to take it along.
        Assert.True(orb.IsDestroyDeferredUntilHomeArrival);
        Assert.Empty(composite.LaunchedV2);

        StepSeconds(1f);
        Assert.False(composite.IsAlive());
        Assert.False(orb.IsAlive());
    }

    [Fact]
    public void AWeaponPartThatDoesNotFollowStaysWhereItWasSpawned()
    {
        var caster = new SceneObject("Caster");
        caster.Transform.Position = new(5, 0, 3);
        var part = new WeaponTransientPart
        {
            prefab = Template("Flash"),
            follow = false,
            spawnAttachmentPoint = EffectAttachmentPoint.CasterPosition,
        };
        var composite = Composite(caster.Transform, part);

        var flash = composite.SpawnedV2[part];
        // Having no parent keeps the flash from moving with the caster; its position is the one
        // the caster had at the spawn.
        Assert.Null(flash.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 3), flash.Transform.Position);
    }

    [Fact]
    public void PartsWaitForTheirMomentAndACancelBeforeAnyLaunchEndsItAtOnce()
    {
        var caster = new SceneObject("Caster");
        var now = new StationaryPart
        {
            prefab = Template("Now"),
            spawnAttachmentPoint = EffectAttachmentPoint.CasterPosition,
        };
        var later = new StationaryPart
        {
            prefab = Template("Later"),
            spawnDelaySeconds = 0.3f,
            spawnAttachmentPoint = EffectAttachmentPoint.CasterPosition,
        };
        var composite = Composite(caster.Transform, now, later);
        Assert.True(composite.SpawnedV2.ContainsKey(now));
        Assert.False(composite.SpawnedV2.ContainsKey(later));

        StepSeconds(0.35f);
        Assert.True(composite.SpawnedV2.ContainsKey(later));
        // The copies are put in a list before the cancel, so the check at the end does not depend
        // on what the cancel leaves in the dictionary.
        var spawned = composite.SpawnedV2.Values.ToList();

        composite.CancelOwnCast();
        // At 0.35 seconds the composite still has life left, so its end within one step comes from
        // the cancel. Nothing was launched, so there is no flight to wait for.
        Step();
        Assert.False(composite.IsAlive());
        Assert.All(spawned, instance => Assert.False(instance.IsAlive()));
    }

    [Fact]
    public void ASecondGenerationPlayStartsTheCompositeClock()
    {
        var caster = new SceneObject("Caster");
        // Time has to pass before the play, or a start time left at its default of zero would look
        // correct.
        StepSeconds(1f);
        var composite = Composite(
            caster.Transform,
            new StationaryPart { prefab = Template("Now"), spawnAttachmentPoint = EffectAttachmentPoint.CasterPosition }
        );

        Assert.True(Time.Now > 0f);
        Assert.Equal(Time.Now, composite.PlayStartedAt);
    }

    [Fact]
    public void ACompositeWithoutSpawnablePartsPlaysTheFirstGenerationList()
    {
        var caster = new SceneObject("Caster");
        // The part has no prefab and so cannot spawn. With no first generation parts set either,
        // the composite ends within a step instead of lasting its 0.5 seconds.
        var composite = Composite(caster.Transform, new StationaryPart());

        Step();
        Assert.False(composite.IsAlive());
    }

    [Fact]
    public void LegacyPlacementsMoveIntoThePart()
    {
        var overHead = new ImpactPart { placement = new TargetOverHeadPlacement() };
        // An attachment point already chosen on the part wins over the old placement, so migrating
        // must not overwrite it.
        var weapon = new ImpactPart
        {
            placement = new TargetOverHeadPlacement(),
            spawnAttachmentPoint = EffectAttachmentPoint.WeaponSocket,
        };
        var bone = new ImpactPart { placement = new BonePlacement { boneName = "Bip01 Head" } };
        foreach (var part in new[] { overHead, weapon, bone })
            part.EnsureMigrated();

        Assert.Equal(EffectAttachmentPoint.TargetOverHead, overHead.spawnAttachmentPoint);
        Assert.Equal(EffectAttachmentPoint.WeaponSocket, weapon.spawnAttachmentPoint);
        Assert.Equal("Bip01 Head", bone.boneName);
        // The round trip loses detail: the caster's lower body has no placement of its own and
        // comes back as the caster's centre.
        Assert.Equal(
            EffectAttachmentPoint.CasterCenter,
            EffectPlacement.ToAttachment(EffectPlacement.FromAttachment(EffectAttachmentPoint.CasterLowerBody, null))
        );
    }
}
