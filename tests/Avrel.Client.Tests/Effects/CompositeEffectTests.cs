/*
 * Covers composite effects from the timing and placement helpers up to whole composites that
 * spawn, expire and get cancelled. The helper tests call static methods with hand-made cast data,
 * contexts and transforms. The composite tests assign Parts, then call Setup and Play in that
 * order, and step the scene to see which copies are alive. Their prefab is a switched-off scene
 * object, so the template itself does not count as a running effect.
 */
namespace Avrel.Client.Tests;

public sealed class CompositeEffectTests : ClientTest
{
    /// <summary>
    /// For a cast set up with 1000 and 200 the shot falls at (1000 - 200) / 1000 = 0.8 seconds, and
    /// the hit at 1.0 less the 0.3 lead, 0.7. Infinity marks moments that the clock cannot give and
    /// an event has to bring.
    /// </summary>
    [Theory]
    [InlineData(CompositePartSpawnTiming.Immediate, 0f)]
    [InlineData(CompositePartSpawnTiming.OnServerShootTime, 0.8f)]
    [InlineData(CompositePartSpawnTiming.OnHitTime, 0.7f)]
    [InlineData(CompositePartSpawnTiming.OnHitCollider, float.PositiveInfinity)]
    [InlineData(CompositePartSpawnTiming.OnAnimationShoot, float.PositiveInfinity)]
    public void PartsWaitForTheirMomentOfTheCast(CompositePartSpawnTiming timing, float expected)
    {
        var cast = new MagicCastData();
        cast.Setup(1000, 200, [], 0, 0);
        Assert.Equal(expected, CompositeEffectUtilities.ResolveSpawnDelay(timing, cast, hitLeadSeconds: 0.3f), 2);
        // Without a cast there is nothing to wait for, so even the event timings give zero and the
        // part spawns at once.
        Assert.Equal(0f, CompositeEffectUtilities.ResolveSpawnDelay(timing, null, 0.3f));
        Assert.Equal(
            cast.ServerTimeToShoot,
            CompositeEffectUtilities.ResolveSpawnDelay(CompositePartSpawnTiming.OnServerShootTime, cast, 0f)
        );
    }

    [Fact]
    public void AVerticalImpactKeepsTheEarlierDirection()
    {
        var context = new EffectResolveContext();
        CompositeEffectUtilities.ApplyImpactHit(context, Vector3.One, new(3f, 5f, 4f));
        // Height is dropped before normalizing: (3, 5, 4) becomes (3, 0, 4) / 5.
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), context.HitDirection);
        // A straight downward direction has no horizontal part to normalize. The hit point still
        // moves, while the direction stays as it was.
        CompositeEffectUtilities.ApplyImpactHit(context, Vector3.Zero, new(0f, -1f, 0f));
        Assert.Equal((Vector3.Zero, new Vector3(0.6f, 0f, 0.8f)), (context.HitPoint, context.HitDirection));
    }

    [Fact]
    public void AContextBroughtUpToDateWhereItIsIsTheOneThatWouldBeRebuilt()
    {
        var owner = new SceneObject("Caster").Transform;
        var context = CompositeEffectUtilities.BuildContext(owner, new MagicCastData());
        CompositeEffectUtilities.ApplyImpactHit(context, Vector3.One, Vector3.Right);
        (context.TargetUserId, context.TargetTransform, context.CasterUserId) = (7, owner, 3);

        // The rebuilt context has to be taken first, since the refresh below writes into the very
        // context it is made from.
        var rebuilt = CompositeEffectUtilities.RebuildPreservingHit(context, owner, castData: null);
        CompositeEffectUtilities.RefreshPreservingHit(context, owner, castData: null);
        Assert.Equal(
            (
                rebuilt.CastData,
                rebuilt.CasterTransform,
                rebuilt.CasterEntity,
                rebuilt.TargetEntity,
                rebuilt.TargetTransform
            ),
            (
                context.CastData,
                context.CasterTransform,
                context.CasterEntity,
                context.TargetEntity,
                context.TargetTransform
            )
        );
        Assert.Equal(
            (rebuilt.CasterUserId, rebuilt.TargetUserId, rebuilt.HitPoint, rebuilt.HasHitPoint, rebuilt.HitDirection),
            (context.CasterUserId, context.TargetUserId, context.HitPoint, context.HasHitPoint, context.HitDirection)
        );
        // Comparing the two contexts would also pass if both had lost the hit, so the values set
        // before are checked as well.
        Assert.Equal((Vector3.One, true), (context.HitPoint, context.HasHitDirection));
    }

    /// <summary>
    /// A scale within a small tolerance of one is not written, so the copy keeps exactly 1; a
    /// difference of 0.01 is large enough to apply.
    /// </summary>
    [Theory]
    [InlineData(1.0000001f, 1f)]
    [InlineData(1.01f, 1.01f)]
    public void AScaleCloseToOneLeavesTheCopyAlone(float scale, float expected)
    {
        var copy = new SceneObject("Copy").Transform;
        CompositePartSpawnHelper.ApplyScale(scale, copy);
        Assert.Equal(expected, copy.LocalScale.X);
    }

    [Fact]
    public void AnOffsetFollowsTheOwnersHeight()
    {
        var owner = new SceneObject("Tall");
        owner.Add(new CapsuleMover { Height = 3.6f });
        var part = new CompositePrefabPart { PositionOffset = Vector3.One, NormalizeOffsetByOwnerHeight = true };
        // The offset is multiplied by owner height over reference height. The default reference is
        // 1.8, so 3.6 / 1.8 doubles it.
        Assert.Equal(new Vector3(2f), CompositePartSpawnHelper.GetAdjustedOffset(part, null, owner.Transform));
        part.ReferenceHeight = 0f;
        // A reference height of zero is replaced by 0.01 to avoid dividing by zero, which gives
        // 3.6 / 0.01 = 360.
        Assert.Equal(new Vector3(360f), CompositePartSpawnHelper.GetAdjustedOffset(part, null, owner.Transform));
    }

    [Fact]
    public void ACompositeWithNothingToPlayEndsAtOnce()
    {
        var composite = new SceneObject("Empty").Add<CompositePrefabEffect>();
        composite.Setup(new EffectSettings(), null, null);
        composite.Play();
        Step();
        Assert.False(composite.IsAlive());
    }

    /// <summary>
    /// Cancelling must end the running composite, the copy it has already spawned and the hit part
    /// still waiting for its moment one second into the cast.
    /// </summary>
    [Fact]
    public void ACancelledCastTakesItsCompositeAndWhatItWouldStillHaveSpawned()
    {
        var caster = new SceneObject("Caster").Add<MonsterEntity>();
        // The composite has to be set up with the caster's own cast data, because CancelCast picks
        // the composites to end by it and not by their parent.
        var cast = caster.GetMagicCastData();
        cast.Setup(1000, 0, [], 0, 0);
        var template = new SceneObject("Piece");
        template.SetActive(false);
        template.Add<DefaultEffect>();
        var composite = new SceneObject("Composite", caster.Transform).Add<CompositePrefabEffect>();
        composite.Parts =
        [
            new() { Name = "casting", Prefab = template.Get<DefaultEffect>() },
            new()
            {
                Name = "hit",
                Prefab = template.Get<DefaultEffect>(),
                SpawnTiming = CompositePartSpawnTiming.OnHitTime,
            },
        ];
        composite.Setup(new EffectSettings { DefaultLifeTime = 2f, HideTime = 0.2f }, cast, caster.Transform);
        composite.Play();
        var casting = Assert.Single(composite.SpawnedParts).Value;

        // Another cast of the same caster is not this one.
        var other = new SceneObject("Other", caster.Transform).Add<CompositePrefabEffect>();
        other.Setup(new EffectSettings { DefaultLifeTime = 2f }, new MagicCastData(), caster.Transform);
        CompositePrefabEffect.CancelCast(caster);
        Step();
        Assert.False(composite.IsAlive());
        Assert.False(casting.IsAlive());
        Assert.True(other.IsAlive());
        // This runs past the one second mark at which the hit part was due, so a spawn left
        // pending would show up here.
        StepSeconds(1.2f);
        Assert.DoesNotContain(Stage.FindAll<DefaultEffect>(), effect => effect.Object.IsActive);
    }

    /// <summary>
    /// One part is due at once and follows the caster, the other comes after 0.3 seconds and stays
    /// unparented. Both end with the composite although the second started later.
    /// </summary>
    [Fact]
    public void PartsSpawnAtTheirTimeWhereTheyBelongAndGoWithTheComposite()
    {
        var caster = new SceneObject("Caster");
        caster.Transform.Position = new(1f, 0f, 2f);
        var template = new SceneObject("Piece");
        template.SetActive(false);
        template.Add<DefaultEffect>();
        var composite = new SceneObject("Composite").Add<CompositePrefabEffect>();
        composite.Parts =
        [
            new()
            {
                Name = "now",
                Prefab = template.Get<DefaultEffect>(),
                PositionOffset = Vector3.Up,
            },
            new()
            {
                Name = "later",
                Prefab = template.Get<DefaultEffect>(),
                SpawnDelaySeconds = 0.3f,
                FollowResolvedTransform = false,
            },
        ];
        composite.Setup(new EffectSettings { DefaultLifeTime = 1f, HideTime = 0.2f }, null, caster.Transform);
        composite.Play();

        var now = Assert.Single(composite.SpawnedParts).Value;
        Assert.Equal(caster.Transform, now.Transform.Parent);
        // The caster stands at (1, 0, 2) and the part's offset adds one upwards.
        Assert.Equal(new Vector3(1f, 1f, 2f), now.Transform.Position);
        StepSeconds(0.35f);
        var later = composite.SpawnedParts[composite.Parts[1]];
        Assert.Null(later.Transform.Parent);

        // Together with the 0.35 seconds before, this passes the one second life of the composite.
        StepSeconds(1f);
        Assert.False(composite.IsAlive());
        Assert.False(later.IsAlive());
        Assert.False(now.IsAlive());
    }

    /// <summary>
    /// The server's hit at one second wins over the 0.2 passed in, unless the second argument is
    /// true; then the passed duration is returned, as with 0.4 at the end.
    /// </summary>
    [Fact]
    public void ACastDurationPrefersTheServersHit()
    {
        var cast = new MagicCastData();
        cast.Setup(1000, 0, [], 0, 0);
        var life = new EffectSettings { DefaultLifeTime = 1.5f };
        Assert.Equal(1f, EffectCastDurationResolver.Resolve(0.2f, false, life, cast, out _, out var overrides));
        Assert.True(overrides);
        // The settings now differ from the cast by 0.005 seconds, which is too little to count as
        // an override.
        life.DefaultLifeTime = 1.005f;
        EffectCastDurationResolver.Resolve(0.2f, false, life, cast, out _, out overrides);
        Assert.False(overrides);
        Assert.Equal(0.4f, EffectCastDurationResolver.Resolve(0.4f, true, life, cast, out _, out _));
    }
}
