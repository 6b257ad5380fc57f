namespace Avrel.Client.Tests;

public sealed class HitTests : WorldTest
{
    private readonly ProjectileManager _projectiles;
    private readonly HitManager _hits;
    private readonly ProjectileData _bolt = new() { ImpactType = ProjectileImpactType.EffectOnly };
    private int _impacts;

    public HitTests()
    {
        _projectiles = new SceneObject("Projectiles").Add<ProjectileManager>();
        _hits = new SceneObject("Hits").Add<HitManager>();
        _hits.ImpactShown += (_, _) => _impacts++;
    }

    [Fact]
    public void AThrowingSubscriberNeitherRepeatsTheArrivalNorHidesIt()
    {
        var (bolt, arrivals) = (new SceneObject("Bolt"), 0);
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => throw new InvalidOperationException();
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => arrivals++;
        _projectiles.LaunchProjectile(bolt, Vector3.Zero, Add<MonsterEntity>(1, new(0, 0, 10)).Transform, _bolt);

        StepSeconds(0.3f);
        Assert.InRange(bolt.Transform.Position.Z, 2.2f, 3f);
        StepSeconds(1);
        Assert.Equal((1, false), (arrivals, bolt.IsAlive()));
        Assert.Single(Errors);
        Logged.Clear();
    }

    [Fact]
    public void AProjectileLandsWhereItsTargetStoodBeforeGoingToThePool()
    {
        var (fox, landed) = (Add<MonsterEntity>(1, new(0, 0, 10)), Vector3.Zero);
        _projectiles.OnHitEffectProjectile += (_, target, point, _, _) => landed = target is null ? point : default;
        _projectiles.LaunchProjectile(new("Bolt"), new(0, 0, 5), fox.Transform, _bolt);
        Step(2);
        Pool.ReturnToPool(ObjectType.Monster, fox.Object);

        StepSeconds(1);
        Assert.InRange(landed.Z, 9.5f, 10.5f);
    }

    [Fact]
    public void AScheduledHitWaitsForTheBlowAndIsDroppedWithoutOne()
    {
        var (wolf, victim) = (Add<MonsterEntity>(1), Add<UserEntity>(2, Vector3.Forward));
        var events = wolf.Object.Add<NetworkAnimationController>();
        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        StepSeconds(2);
        Assert.Equal(0, _impacts);

        events.AttackShot("atk01");
        events.AttackShot("atk01");
        Assert.Equal(1, _impacts);

        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        Assert.Equal(2, _impacts);

        StepSeconds(4.1f);
        events.AttackShot("atk01");
        Assert.Equal(2, _impacts);
    }

    [Fact]
    public void AnOlderSwingCannotCloseANewerOneWhichHitsOnce()
    {
        var (swords, blade, hits) = (
            new SceneObject("Swords").Add<SwordCollisionService>(),
            new SceneObject("Blade").Transform,
            0
        );
        swords.OnHitCollider += (_, _, _, _) => hits++;
        var older = swords.BeginAttack(1, 2);
        swords.BeginAttack(1, 2);
        swords.EndAttack(1, older);
        swords.EmitHitFromAttackShot(1, 0, blade, blade, Floor.Transform);
        swords.EmitHitFromAttackShot(1, 0, blade, blade, Floor.Transform);

        Assert.Equal(1, hits);
    }

    [Fact]
    public void ACasterFollowsItsTargetUntilThatLeaves()
    {
        var (facing, caster, fox) = (
            CombatFacingService.Ensure(),
            Add<UserEntity>(1),
            Add<MonsterEntity>(2, new(3, 0, 0))
        );
        facing.BeginFollow(1, caster.Transform, fox.Transform, rate: 0);
        StepSeconds(0.1f);
        Assert.InRange(caster.Transform.EulerAngles.Y, 30, 45);
        StepSeconds(0.2f);
        Assert.Equal(90, caster.Transform.EulerAngles.Y, 0.01f);

        Pool.ReturnToPool(ObjectType.Monster, fox.Object);
        Step();
        Assert.False(facing.HasFollow(1));
    }
}
