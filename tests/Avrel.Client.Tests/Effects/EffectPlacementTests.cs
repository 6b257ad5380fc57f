/*
 * Covers where effects are placed and how they move: fitting to an owner, projectile space, hit
 * flash lights, homing flight and the subscriptions to shoot events. The tests call the placement
 * code directly and compare exact results, without stepping the scene. The flash tests share one
 * rule, that a manager keeps a fixed pool of eight slots and reuses them.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class EffectPlacementTests : ClientTest
{
    [Fact]
    public void AGroupFittedToItsOwnerTakesTheWidthOfTheBodyAndNotOfTheCapsuleThatTakesClicks()
    {
        var owner = new SceneObject("Owner");
        owner.Add(new CapsuleMover { Radius = 0.5f, Height = 1.8f });
        // This capsule is wider than the body, 2.4 against 1, so measuring it by mistake would
        // change the resulting scale.
        new SceneObject("Click", owner.Transform).Add(new CapsuleCollider { Radius = 1.2f, Height = 1.8f });
        var (_, group) = EffectRig.Group(EffectRig.Sprite(Color.White), 1, Vector3.Zero, group =>
            group._fitToBounds = true
        );
        // The owner must be known before PlayPart, which does the fitting. Width and depth are
        // scaled while the height stays at 1.
        group.OwnerTarget = owner.Transform;

        group.PlayPart();

        Assert.Equal(new Vector3(4f, 1f, 4f), group.Transform.LocalScale);
    }

    [Fact]
    public void AFlyingSkillEffectCarriesItsParticlesAndTheirPullAlong()
    {
        var copy = new SceneObject("Bolt").Add<KvAvrelFx>();
        var pulled = new SceneObject("Embers", copy.Transform).Add(
            new ParticleEmitter { Space = ParticleSpace.World, Force = new(0f, -2f, 0f) }
        );
        var free = new SceneObject("Glow", copy.Transform).Add(new ParticleEmitter { Space = ParticleSpace.World });

        KvAvrelSkillFx.MakeProjectileLocal(copy);

        Assert.Equal((ParticleSpace.Local, true), (pulled.Space, pulled.ForceIsLocal));
        // Both emitters move into local space, but the force is marked local just for the one that
        // has a force.
        Assert.Equal((ParticleSpace.Local, false), (free.Space, free.ForceIsLocal));
    }

    /// <summary>
    /// With facing on, the point moves back against the direction by 0.35 times the scale, 0.7 at a
    /// scale of 2. With facing off it stays.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -0.7f)]
    public void AHitFlashMovesTowardsTheAttackerByTheScaledWidth(bool face, float z)
    {
        var point = EffectLightPlacement.ApplyFaceOffsetToPoint(Vector3.Zero, Vector3.Forward, face, 2f);
        Assert.Equal(new Vector3(0f, 0f, z), point);
    }

    [Fact]
    public void AFlashWithoutSettingsShinesWithTheManagersOwnValues()
    {
        var lights = new SceneObject("Lights").Add<FNManagerLight>();
        lights.SpawnHitFlash(Vector3.Zero, Vector3.Forward);

        // Single also asserts that one flash lights exactly one of the eight slots.
        var slot = lights.Slots.Single(slot => slot.Active);
        Assert.Equal((0.4f, 0.6f, 32.5f), (slot.Duration, slot.PeakIntensity, slot.InnerAngle));
        Assert.Equal((71.5f, 2f, Color.White), (slot.Light!.SpotAngle, slot.Light.Range, slot.Light.Color));
        Assert.Equal(8, lights.Slots.Count);
    }

    [Fact]
    public void FlashesTakeTheFirstFreeSlotAndOnceAllShineTheOldest()
    {
        var lights = new SceneObject("Lights").Add<FNManagerLight>();
        for (var i = 0; i < 8; i++)
            lights.SpawnHitFlash(Vector3.Zero, Vector3.Forward);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], lights.Slots.Select(slot => slot.SpawnId));

        // Ages are set by hand to make slot 3 the oldest. All stay below the flash duration of
        // 0.4, so every slot still counts as shining.
        for (var i = 0; i < 8; i++)
            lights.Slots[i].Age = i == 3 ? 0.3f : 0.1f;
        lights.SpawnHitFlash(Vector3.Zero, Vector3.Forward);
        Assert.Equal([1, 2, 3, 9, 5, 6, 7, 8], lights.Slots.Select(slot => slot.SpawnId));
        // A reused slot starts its age anew; keeping 0.3 would cut the new flash short.
        Assert.Equal(0f, lights.Slots[3].Age);

        // A slot gone out is taken before the oldest of those still shining.
        (lights.Slots[5].Active, lights.Slots[6].Active) = (false, false);
        lights.SpawnHitFlash(Vector3.Zero, Vector3.Forward);
        // Of the two free slots the lower index is taken, so slot 5 gets number 10 and slot 6
        // keeps its old 7.
        Assert.Equal([1, 2, 3, 9, 5, 10, 7, 8], lights.Slots.Select(slot => slot.SpawnId));
    }

    [Fact]
    public void AnArcIsNeverShorterThanItWasWhenTheFlightLeft()
    {
        var path = new HomeProjectilePath();
        path.Configure(new(), ParticleGroupHomeFlightProfile.DefaultAnchor);
        var start = new Vector3(0f, 1f, 10f);
        // This estimate is made for a target at the origin, about 10 away. The step below is given
        // a target less than 2 away, yet must not shrink it.
        var estimate = path.Estimate(start, Vector3.Zero);
        var traveled = 0f;

        // The caster has stepped up to the flight: the arc left longer than the one now ahead counts.
        path.Step(start, start, new(0f, 0f, 9f), 4.5f, 0.1f, ref estimate, ref traveled, out var completed);

        Assert.False(completed);
        Assert.Equal(path.Estimate(start, Vector3.Zero), estimate);
        // One step covers speed times time, 4.5 * 0.1.
        Assert.Equal(0.45f, traveled, 4);
    }

    [Fact]
    public void AShootSourceIsListenedToOnceAndLetGoOfWithItsFlag()
    {
        var source = new SceneObject("Caster").Add<NetworkAnimationController>();
        var (sources, heard, subscribed) = (new List<AnimationEventsBase>(), 0, true);
        void Heard(string name) => heard++;

        Assert.True(CompositePlaybackSubscriptions.TrySubscribeShootSource(source, sources, Heard));
        // A source already in the list is refused and the handler is not attached twice; otherwise
        // the two shots below would count as four.
        Assert.False(CompositePlaybackSubscriptions.TrySubscribeShootSource(source, sources, Heard));
        source.OnAnimationShoot("shot");
        source.AttackShot("shot");
        Assert.Equal(2, heard);

        // Detaching needs the same handler that was attached. It also empties the list and clears
        // the flag, so a later subscription can start afresh.
        CompositePlaybackSubscriptions.UnsubscribeShoot(sources, Heard, ref subscribed);
        source.OnAnimationShoot("shot");
        Assert.Equal((2, 0, false), (heard, sources.Count, subscribed));
    }
}
