/*
 * Checks the flight that brings an effect back to its caster, from the shape of its arc to the way
 * it ends. The first test asks the path for its control points directly. The others get a caster,
 * an effect and a context from Flight, launch them through the resolved service and step until the
 * effect is gone or a set time has passed.
 */
namespace Avrel.Client.Tests;

public sealed class HomingTests : ClientTest
{
    [Fact]
    public void TheDefaultArcPeelsOffToTheCastersLeftAndBehindTheStart()
    {
        var caster = new SceneObject("Caster").Transform;
        var path = new HomeProjectilePath { Caster = caster };
        path.Configure(new(), ParticleGroupHomeFlightProfile.DefaultAnchor);
        // The start lies 10 units from home along Z. The first control point lands at X -1.25, to
        // the left, and at Z 11.5, which is 1.5 further from home than the start, so the effect
        // first moves away. Its height is 1 + (0.44 + 1.12) * 0.2 = 1.312.
        var (start, home) = (new Vector3(0f, 1f, 10f), new Vector3(0f, 1f, 0f));
        var (a, b) = path.ResolveControlPoints(start, home);
        Assert.Equal(-1.25f, a.X, 3);
        Assert.Equal(11.5f, a.Z, 3);
        Assert.Equal(1f + (0.44f + 10f * 0.112f) * 0.2f, a.Y, 3);
        Assert.Equal(0.43f, path.ResolveApexT(), 3);

        var mirrored = new HomeProjectilePath { Caster = caster };
        // The mirrored anchor changes the side only: the same start and home give X +1.25.
        mirrored.Configure(new(), ParticleGroupHomeFlightProfile.MirroredAnchor);
        Assert.Equal(1.25f, mirrored.ResolveControlPoints(start, home).A.X, 3);
        Assert.True(b.Y > a.Y);
    }

    [Fact]
    public void AFlightComesHomeToACasterWhoMoves()
    {
        var (caster, effect, context) = Flight();
        HomeProjectileService().Launch(effect, context, new CompositeHomeProjectileConfig { Speed = 6f });
        Step();
        // The caster moves 3 units after the launch, so a flight that had fixed its target at the
        // start would miss the 0.8 limit below.
        caster.Transform.Position = new(3f, 0f, 0f);
        StepUntil(() => !effect.IsAlive());
        // The effect's height is dropped, so only the distance over the ground counts.
        Assert.True(Vector3.Distance(effect.Transform.Position with { Y = 0f }, caster.Transform.Position) < 0.8f);
    }

    [Fact]
    public void AFlightKeepsTheContextItLeftWithWhileItsCastWritesItsOwnOn()
    {
        var (caster, effect, context) = Flight();
        HomeProjectileService().Launch(effect, context, new CompositeHomeProjectileConfig { Speed = 6f });
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.Transform.Position = new(-20f, 0f, 0f);
        // The context is changed after the launch. A flight that went on reading it would end near
        // X -20 and not beside its first caster.
        context.CasterTransform = elsewhere.Transform;
        StepUntil(() => !effect.IsAlive());
        Assert.True(Vector3.Distance(effect.Transform.Position with { Y = 0f }, caster.Transform.Position) < 0.8f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AFlightThatLosesItsCasterOrItsTimeGoesOnlyWhenItsRecordDestroysItOnArrival(
        bool loseCaster,
        bool destroyOnArrive
    )
    {
        var (caster, effect, context) = Flight();
        // At 0.01 units a second the 6 units home would take about ten minutes, so arrival cannot
        // be what ends this flight. It ends by the lost caster or by the 0.3 second limit, both
        // well within the 1.2 seconds stepped below.
        var config = new CompositeHomeProjectileConfig
        {
            Speed = 0.01f,
            MaxLifetime = loseCaster ? 0f : 0.3f,
            DestroyOnArrive = destroyOnArrive,
        };
        Assert.True(HomeProjectileService().Launch(effect, context, config));
        Step();
        if (loseCaster)
            caster.Destroy();
        StepSeconds(1.2f);
        Assert.Equal(destroyOnArrive, !effect.IsAlive());
    }

    [Fact]
    public void EachAnchorFliesAndTheEffectEndsWithTheLast()
    {
        var (_, effect, context) = Flight();
        // The anchors must be under the effect before the launch, as the coordinator already
        // counts two movers right after it.
        foreach (var side in (string[])["Left", "Right"])
            new SceneObject(side, effect.Transform).Add<HomeProjectileFlightAnchor>();
        Assert.True(HomeProjectileService().Launch(effect, context, new CompositeHomeProjectileConfig { Speed = 8f }));
        Assert.Equal(2, effect.Get<HomeProjectileFlightCoordinator>()!.ActiveMovers);
        StepUntil(() => !effect.IsAlive());
    }

    private static IHomeProjectileService HomeProjectileService()
    {
        // The cache starts empty on each call, so the service is resolved anew and none is carried
        // over from an earlier test.
        IHomeProjectileService? cached = null;
        return CompositeHomeProjectileAccess.Resolve(ref cached);
    }

    /// <summary>
    /// Places the effect 1 up and 6 along Z from a caster at the origin, so the 0.8 distance checks
    /// do not hold before it has flown. PrepareDestroyOnHomeArrival has to come before the launch
    /// that relies on it.
    /// </summary>
    private static (SceneObject Caster, DefaultEffect Effect, EffectResolveContext Context) Flight()
    {
        var caster = new SceneObject("Caster");
        var (effect, _) = EffectLifetimeTests.Effect(null);
        effect.Transform.Position = new(0f, 1f, 6f);
        effect.PrepareDestroyOnHomeArrival();
        return (caster, effect, new EffectResolveContext { CasterTransform = caster.Transform });
    }
}
