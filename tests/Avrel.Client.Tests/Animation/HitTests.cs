/*
 * Checks what combat shows on screen: projectiles in flight and on arrival, armed melee hits,
 * sword swings, and casters turning to their targets. xUnit builds the class anew for each test,
 * so the constructor hands each one its own projectile and hit managers and an impact count of
 * zero. Tests add entities to the world, launch or arm something, then move time with Step or
 * StepSeconds, because landings, time limits and turning happen in those steps. Results are read
 * from event counters, positions and the records the services hand out. Attack builds the packet
 * bytes behind the tests that need a server attack.
 */
namespace Avrel.Client.Tests;

public sealed class HitTests : WorldTest
{
    private readonly ProjectileManager _projectiles;
    private readonly HitManager _hits;
    /// <summary>
    /// Asks for no fly time of its own; an effect's flight time is computed from its distance in
    /// any case, as the test of consecutive ids shows.
    /// </summary>
    private readonly ProjectileData _bolt = new() { ImpactType = ProjectileImpactType.EffectOnly };
    private int _impacts;

    public HitTests()
    {
        _projectiles = new SceneObject("Projectiles").Add<ProjectileManager>();
        _hits = new SceneObject("Hits").Add<HitManager>();
        // Counts each impact shown, so a test can tell a hit still waiting (count unchanged) from
        // one shown once or twice.
        _hits.ImpactShown += (_, _) => _impacts++;
    }

    [Fact]
    public void AThrowingSubscriberNeitherRepeatsTheArrivalNorHidesIt()
    {
        var (bolt, arrivals) = (new SceneObject("Bolt"), 0);
        // The thrower subscribes first on purpose. A plain multicast call would stop at its
        // exception, and the counter added after it would stay at 0.
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => throw new InvalidOperationException();
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => arrivals++;
        _projectiles.LaunchProjectile(
            bolt,
            Vector3.Zero,
            Add<MonsterEntity>(1, new(0, 0, 10)).Transform,
            _bolt,
            ProjectileManager.DefaultHitOffset
        );

        StepSeconds(0.3f);
        // Still on its way at 0.3 s: between 2.2 and 3 of the 10 metres. The arrival therefore
        // falls within the next second and not before this check.
        Assert.InRange(bolt.Transform.Position.Z, 2.2f, 3f);
        StepSeconds(1);
        // One arrival, although a subscriber threw during it. A flight kept after the exception
        // would land again on the next step and raise the count; one dropped too early would leave
        // the bolt alive.
        Assert.Equal((1, false), (arrivals, bolt.IsAlive()));
        Assert.Single(Errors);
        Logged.Clear();
    }

    // A crowd's archers and casters keep many in the air: a step of a flight on its way makes nothing.
    [Fact]
    public void AFlightStepAllocatesNothing()
    {
        var fox = Add<MonsterEntity>(1, new(0, 0, 30));
        fox.Appearance = new();
        var bolts = Enumerable.Range(0, 4).Select(index => new SceneObject($"Bolt {index}")).ToArray();
        foreach (var bolt in bolts)
            _projectiles.LaunchProjectile(bolt, Vector3.Zero, fox.Transform, _bolt, ProjectileManager.DefaultHitOffset);
        // One step before measuring, so that whatever a flight sets up on its first step is not
        // counted against the later ones.
        Step();
        // The target moves sideways after the launch, so the measured step has to aim again
        // instead of repeating a straight path along Z.
        fox.Transform.Position = new(1, 0, 30);

        // The counter is that of this thread, so tests running on other threads cannot disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _projectiles.FlyAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the measured step did its work: each bolt has left X = 0 towards the
        // target's new place. Without this, a FlyAll that did nothing would pass as well.
        Assert.All(bolts, bolt => Assert.InRange(bolt.Transform.Position.X, 1e-6f, 1f));
    }

    [Fact]
    public void AProjectileLandsWhereItsTargetStoodBeforeGoingToThePool()
    {
        var (fox, landed) = (Add<MonsterEntity>(1, new(0, 0, 10)), Vector3.Zero);
        // Keeps the point only when the target arrives as null; otherwise landed becomes zero. The
        // range check at the end thus covers both the place and the missing target.
        _projectiles.OnHitEffectProjectile += (_, target, point, _, _) => landed = target is null ? point : default;
        _projectiles.LaunchProjectile(
            new("Bolt"),
            new(0, 0, 5),
            fox.Transform,
            _bolt,
            ProjectileManager.DefaultHitOffset
        );
        // Two steps with the fox still there give the flight a target position to remember before
        // the fox goes to the pool.
        Step(2);
        Pool.ReturnToPool(ObjectType.Monster, fox.Object);

        StepSeconds(1);
        Assert.InRange(landed.Z, 9.5f, 10.5f);
    }

    [Fact]
    public void AnArrowThatLandedIsSeenWhereItLandedAndThenGoesBackToThePool()
    {
        var arrow = new Template(SceneObject.CreateDetached("etc_17"));
        arrow.Root.Add<BoxCollider>();
        // Just one arrow is pooled, so the last lines can expect the very same object back.
        Pool.AddPrefabToPool(ObjectType.Arrow, arrow, 1);
        var shot = Pool.SpawnFromPool(ObjectType.Arrow, arrow)!;
        shot.SetActive(true);
        var (victim, landed) = (Add<UserEntity>(2, new(0, 0, 4)), false);
        // Raised here for a UserEntity, so despite its name the event is not limited to monsters.
        _projectiles.OnHitMonster += (_, _, _, _, _) => landed = true;
        _projectiles.LaunchProjectile(
            shot,
            Vector3.Zero,
            victim.Transform,
            new() { FlyTime = 0.2f },
            ProjectileManager.DefaultHitOffset
        );

        // The frame it lands in still draws it at its target, as when it was destroyed at that frame's end.
        for (var frames = 0; !landed && frames < 100; frames++)
            Step();
        // The loop also ends after 100 frames, so landed has to be checked together with the arrow
        // still being active.
        Assert.True(landed && shot.IsActive);
        Step();
        Assert.False(shot.IsActive);
        Assert.Same(shot, Pool.SpawnFromPool(ObjectType.Arrow, arrow));
        // An arrow that is used again must come out with its collider enabled, whatever its last
        // flight did to it.
        Assert.True(shot.Get<Collider>()!.Enabled);
    }

    [Fact]
    public void APooledEffectComesBackAtItsArrivalAndOneThatCameBackMidFlightIsLeftToItsNextPlay()
    {
        using var pool = new EffectPool(new SceneObject("Effects").Transform);
        var root = SceneObject.CreateDetached("bolt");
        var template = root.Add<DefaultEffect>();
        new SceneObject("Glow", root.Transform).Add(new ParticleEmitter { Bursts = [new() { Count = 4 }] });
        var (fox, owner, arrivals) = (Add<MonsterEntity>(1, new(0, 0, 6)), new SceneObject("Caster").Transform, 0);
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => arrivals++;
        DefaultEffect Shot(float life, bool launch = true)
        {
            // Each shot takes its copy from the same pool, which lets the test follow one object
            // through three plays with a different life each time.
            var copy = pool.Take(template, Vector3.Zero, Quaternion.Identity, null);
            copy.Setup(new() { DefaultLifeTime = life, HideTime = 0.1f }, null, owner);
            copy.Play();
            if (launch)
                _projectiles.LaunchProjectile(
                    copy.Object,
                    Vector3.Zero,
                    fox.Transform,
                    _bolt,
                    ProjectileManager.DefaultHitOffset
                );
            return copy;
        }

        var bolt = Shot(life: 5f);
        StepSeconds(2f);
        // Two seconds in, the effect's own life of 5 s is far from over, so it was the arrival
        // that put the copy back as the one spare.
        Assert.Equal((1, false, 1), (arrivals, bolt.Object.IsActive, pool.SpareCount(root)));

        // Its own life ends before it lands; the copy then plays where it was put, and that first flight neither
        // moves it nor ends it.
        Assert.Same(bolt, Shot(life: 0.1f));
        // A life of 0.1 s is over by now, while the bolt still had part of its 6 metres to fly.
        StepSeconds(0.2f);
        Assert.False(bolt.Object.IsActive);
        // The same copy is played again without a launch, so anything that moves or ends it now
        // can only come from the flight left over from the play before.
        Assert.Same(bolt, Shot(life: 5f, launch: false));
        StepSeconds(2f);
        // Arrivals still stand at 1 from the first shot: the abandoned flight neither landed nor
        // dragged the copy away from zero.
        Assert.Equal((1, true, Vector3.Zero), (arrivals, bolt.Object.IsActive, bolt.Transform.Position));
    }

    [Fact]
    public void AScheduledHitWaitsForTheBlowAndIsDroppedWithoutOne()
    {
        var (wolf, victim) = (Add<MonsterEntity>(1), Add<UserEntity>(2, Vector3.Forward));
        // With this receiver on its body the wolf's hit waits for AttackShot. A wolf without one,
        // as in the test of the missed main hit, shows its impact by itself within two seconds.
        var events = wolf.Object.Add<NetworkAnimationController>();
        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        StepSeconds(2);
        Assert.Equal(0, _impacts);

        // The first shot releases the armed hit, which was still kept after 2 s; the second finds
        // nothing armed and must not show it again.
        events.AttackShot("atk01");
        events.AttackShot("atk01");
        Assert.Equal(1, _impacts);

        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        // Arming while another hit still waits raises the count from 1 to 2 at once, without a
        // blow, and leaves one hit armed.
        _hits.ArmRemoteMeleeHit(wolf, victim, null);
        Assert.Equal(2, _impacts);

        // The hit left over has been dropped by now, so the shot adds nothing. Since the first one
        // survived 2 s, the limit lies between 2 and 4.1 s.
        StepSeconds(4.1f);
        events.AttackShot("atk01");
        Assert.Equal(2, _impacts);

        // Once the body knows its network animation receiver, the hit waits for that one's blow, even with
        // another receiver of animation events found first among its children.
        var boar = Add<MonsterEntity>(3);
        new SceneObject("Rider", boar.Transform).Add<PlayerAnimationController>();
        var own = new SceneObject("Body", boar.Transform).Add<NetworkAnimationController>();
        boar.Initialize();
        _hits.ArmRemoteMeleeHit(boar, victim, null);
        own.AttackShot("atk01");
        Assert.Equal(3, _impacts);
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
        var older = swords.BeginAttack(1, 2, null, null, 500, 0.5f);
        // Epochs count up for each attacker: the first swing got 1, this one gets 2 and takes its
        // place.
        Assert.Equal(2, swords.BeginAttack(1, 2, null, null, 500, 0.5f));
        // Names epoch 1 while 2 is open, so it must do nothing. If it closed the swing, the shots
        // below would hit nobody.
        swords.EndAttack(1, older);
        swords.EmitHitFromAttackShot(1, 0, blade, blade, Floor.Transform);
        // A second shot in the same swing adds no hit: one epoch strikes once.
        swords.EmitHitFromAttackShot(1, 0, blade, blade, Floor.Transform);

        Assert.Equal(1, hits);
        // Epoch 0 closes whichever swing is open, and an epoch of 0 read back means that none is.
        swords.EndAttack(1, 0);
        Assert.Equal(0, swords.GetAttackEpoch(1));
    }

    [Fact]
    public void ASwingWaitsWhileThePlayerAttacksALivingTargetUnlessForced()
    {
        var (player, fox) = (Add<PlayerEntity>(1), Add<MonsterEntity>(2, new(0, 0, 2)));
        (player.IsAttack, player.TargetId) = (true, fox.ObjectId);
        // ReturnFromSwing takes no entity and finds the player itself. True means the swing was
        // left and IsAttack cleared; false means nothing changed.
        Assert.False(PlayerStateJAtk.ReturnFromSwing());
        Assert.True(player.IsAttack);

        fox.SetDead(true);
        Assert.True(PlayerStateJAtk.ReturnFromSwing());
        Assert.False(player.IsAttack);

        (player.IsAttack, player.TargetId) = (true, 0);
        // With the target id at 0 there is nobody to keep attacking, so the swing may end as it
        // does for a dead target.
        Assert.True(PlayerStateJAtk.ReturnFromSwing());
        player.IsAttack = true;
        // Restores the very state that refused at the start, attacking a living target, so only
        // the forced argument can make the difference.
        fox.SetDead(false);
        player.TargetId = fox.ObjectId;
        Assert.True(PlayerStateJAtk.ReturnFromSwing(forced: true));
    }

    /// <summary>
    /// A duration of zero or less becomes 1000 ms, and the hit fraction is held between 0 and 1:
    /// 1.7 becomes 1 and -0.2 becomes 0, while 640 ms and 0.88 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1.7f, 1000, 1)]
    [InlineData(-5, -0.2f, 1000, 0)]
    [InlineData(640, 0.88f, 640, 0.88f)]
    public void ASwingKeepsItsTimingWithinBounds(float durationMs, float fraction, float keptMs, float keptFraction)
    {
        var swords = new SceneObject("Swords").Add<SwordCollisionService>();
        // Attacker id 0 is refused: the 0 returned is no epoch, as real ones start at 1.
        Assert.Equal(0, swords.BeginAttack(0, 2, null, null, durationMs, fraction));

        swords.BeginAttack(1, 2, null, null, durationMs, fraction);
        swords.UpdateAttackProgress(1, 120);
        // A negative time after 120 is ignored, so the last elapsed time stays at 120.
        swords.UpdateAttackProgress(1, -1);
        var context = swords.GetAttackContext(1)!;
        Assert.Equal(
            (keptMs, keptFraction, 120f, 1),
            (context.DurationMs, context.HitFraction, context.LastElapsedMs, context.Epoch)
        );
    }

    [Fact]
    public void AnAttackShotWithoutATargetStrikesTheOneTheSwingBeganAt()
    {
        var (swords, blade, fox, struck) = (
            new SceneObject("Swords").Add<SwordCollisionService>(),
            new SceneObject("Blade").Transform,
            Add<MonsterEntity>(7, new(0, 0, 2)),
            (Transform?)null
        );
        swords.OnHitCollider += (_, target, _, _) => struck = target;
        swords.BeginAttack(1, 7, null, fox.Transform, 500, 0.5f);
        // The floor's transform is handed over here, yet the event must name the fox, which only
        // BeginAttack was given.
        swords.EmitHitFromAttackShot(1, 0, blade, blade, Floor.Transform);

        Assert.Same(fox.Transform, struck);
        Assert.Equal(7, swords.GetAttackContext(1)!.TargetEntityId);
    }

    /// <summary>
    /// The asked time counts only strictly between 0.05 and 4.5 s; at either bound the calculator
    /// decides from the distance. The head start is 0.08 s, except where the flight is too short
    /// for it: 0.051 s gets 0.041 s, which leaves 0.01 s to fly.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5916f, 0.08f)]
    [InlineData(0.051f, 0.051f, 0.041f)]
    [InlineData(1f, 1f, 0.08f)]
    [InlineData(4.5f, 0.5916f, 0.08f)]
    public void AnArrowFliesTheTimeItAsksForOnlyWhenThatIsBelievable(float asked, float flies, float headStart)
    {
        var fox = Add<MonsterEntity>(1, new(0, 0, 10));
        var settings = new ProjectileData { ImpactType = ProjectileImpactType.ArrowStick, FlyTime = asked };
        var id = _projectiles.LaunchProjectile(new("Arrow"), Vector3.Zero, fox.Transform, settings, 0.3f);

        var flight = _projectiles.GetProjectile(id)!;
        var distance = flight.Distance;
        var computed = ProjectileFlightTimeCalculator.CalculateKvArrowFlightTimeSeconds(distance);
        Assert.Equal(asked is > 0.05f and < 4.5f ? flies : computed, flight.FlyTime, 0.0001f);
        Assert.Equal(flight.FlyTime, flight.Lifetime);
        // An arrow's start time is set back into the past by its head start, so it is already
        // under way when it first appears.
        Assert.Equal(headStart, Time.Now - flight.StartTime, 0.0001f);
        Assert.Equal(0.3f, _projectiles.HIT_OFFSET);
    }

    [Fact]
    public void AnEffectProjectileIgnoresTheTimeItAsksForAndTakesConsecutiveIds()
    {
        var fox = Add<MonsterEntity>(1, new(0, 0, 10));
        var asked = new ProjectileData { ImpactType = ProjectileImpactType.EffectOnly, FlyTime = 1 };
        var first = _projectiles.LaunchProjectile(new("Bolt"), Vector3.Zero, fox.Transform, asked, 0.3f);
        var second = _projectiles.LaunchProjectile(new("Bolt"), Vector3.Zero, fox.Transform, asked, 0.3f);

        // Ids start at 0, so 0 is a valid flight, and a launch that fails has to answer with -1,
        // as the null projectile does below.
        Assert.Equal((0, 1), (first, second));
        var flight = _projectiles.GetProjectile(first)!;
        Assert.Equal(ProjectileFlightTimeCalculator.CalculateKvAccelFlightTimeSeconds(flight.Distance), flight.FlyTime);
        // Unlike an arrow, an effect gets no head start.
        Assert.Equal(Time.Now, flight.StartTime);
        Assert.Equal(-1, _projectiles.LaunchProjectile(null, Vector3.Zero, fox.Transform, asked, 0.3f));
    }

    [Fact]
    public void AProjectileMadeInactiveIsDroppedWithoutAnArrival()
    {
        var (fox, arrivals) = (Add<MonsterEntity>(1, new(0, 0, 10)), 0);
        _projectiles.OnHitEffectProjectile += (_, _, _, _, _) => arrivals++;
        var id = _projectiles.LaunchProjectile(new("Bolt"), Vector3.Zero, fox.Transform, _bolt, 0.3f);
        // Clearing the flag on the live record is enough: the next step removes the flight, and
        // the second that follows shows that no late arrival comes.
        _projectiles.GetProjectile(id)!.IsActive = false;

        Step();
        Assert.Null(_projectiles.GetProjectile(id));
        StepSeconds(1);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void AClearedRecordHoldsWhatANewOneHolds()
    {
        // Gives the properties values that a new record would not have. A property added to
        // ProjectileData belongs in this list too, since one left at its default passes the
        // comparison even when Clear forgets it.
        var used = new ProjectileData(new SceneObject("Arrow"), null, Vector3.One, null)
        {
            Id = 4,
            Speed = 3,
            Damage = 7,
            Lifetime = 1,
            SpeedCurve = null,
            StartTime = 2,
            Distance = 5,
            UseGravity = true,
            GravityScale = 2,
            IsActive = false,
            HitPoint = Vector3.One,
            HitNormal = Vector3.One,
            FlyTime = 0.4f,
            HitPointCollider = Vector3.One,
            HitNormalCollider = Vector3.One,
            HitDirection = Vector3.One,
            ImpactType = ProjectileImpactType.EffectOnly,
            LastPosition = Vector3.One,
            CastStartTimeSnapshot = 1,
            CastServerShootSnapshot = 1,
            CastServerHitSnapshot = 1,
            ProjectileLaunchGlobalFromCast = 1,
            AttackerEntityId = 9,
            TargetPosition = Vector3.One,
        };
        var (fresh, cleared) = (new ProjectileData(), used.Clear());

        // Walks the writable properties by reflection, so a new one is compared without a change
        // here, and a failure names the property.
        foreach (var property in typeof(ProjectileData).GetProperties().Where(property => property.CanWrite))
            Assert.True(Equals(property.GetValue(fresh), property.GetValue(cleared)), property.Name);
    }

    [Fact]
    public void ACopiedRecordKeepsItsSettingsAndGetsACurveWhereItHadNone()
    {
        var source = new ProjectileData
        {
            Speed = 3,
            Damage = 7,
            FlyTime = 0.4f,
            SpeedCurve = null,
            UseGravity = true,
        };
        // A result of a flight and not a setting, so the copy must start with it at zero.
        source.HitPoint = Vector3.One;
        var copy = new ProjectileData(source);

        Assert.Equal((3f, 7f, 0.4f, true), (copy.Speed, copy.Damage, copy.FlyTime, copy.UseGravity));
        Assert.NotNull(copy.SpeedCurve);
        Assert.Equal(Vector3.Zero, copy.HitPoint);
        Assert.Equal(0.3f, ProjectileData.DefaultSpeedCurve.Evaluate(0), 0.0001f);
    }

    [Fact]
    public void ACasterFollowsItsTargetUntilThatLeaves()
    {
        var (facing, caster, fox) = (
            CombatFacingService.Ensure(),
            Add<UserEntity>(1),
            Add<MonsterEntity>(2, new(3, 0, 0))
        );
        // A rate of 0 still turns the caster, at a pace of the service's own: 30 to 45 degrees in
        // the first 0.1 s, and the full 90 towards +X within 0.3 s.
        facing.BeginFollow(1, caster.Transform, fox.Transform, rate: 0);
        StepSeconds(0.1f);
        Assert.InRange(caster.Transform.EulerAngles.Y, 30, 45);
        StepSeconds(0.2f);
        Assert.Equal(90, caster.Transform.EulerAngles.Y, 0.01f);

        Pool.ReturnToPool(ObjectType.Monster, fox.Object);
        // The follow is given up in a step and not by the return to the pool itself.
        Step();
        Assert.False(facing.HasFollow(1));
    }

    [Fact]
    public void AFollowStopsAYawDriveThatTheCasterWasGivenOnlyAfterItBegan()
    {
        var (facing, caster, fox) = (
            CombatFacingService.Ensure(),
            Add<UserEntity>(1),
            Add<MonsterEntity>(2, new(-3, 0, 0))
        );
        facing.BeginFollow(1, caster.Transform, fox.Transform, rate: 0);
        // This step runs the follow before the caster has a yaw drive, so a drive looked up only
        // once, at the start, would be missed below.
        Step();

        var drive = caster.Object.Add(new KvPawnYawDrive { Enabled = false });
        // Asking for a yaw switches the disabled drive on, so both would now turn the same body,
        // the drive to 90 and the follow to 270.
        drive.SetDesired(90, KvPawnYaw.RotationRateYaw);
        Assert.True(drive.Enabled);
        Step();
        Assert.False(drive.Enabled);

        // Switched on a second time to show that the follow stops the drive whenever it finds it
        // running, and not just once.
        drive.SetDesired(90, KvPawnYaw.RotationRateYaw);
        StepSeconds(0.5f);
        Assert.False(drive.Enabled);
        // 270 is the yaw towards -X, where the fox stands; a winning drive would have left 90.
        Assert.Equal(270, caster.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void AMissedMainHitArmsNothingAndAnotherShowsItsFurtherTargetsWithIt()
    {
        var (wolf, victim, bystander) = (Add<MonsterEntity>(1), Add<UserEntity>(2), Add<UserEntity>(3));
        _hits.ArmRemoteMeleeHit(wolf, victim, Attack(1, 2, Hit.HITFLAG_MISS));
        StepSeconds(2);
        Assert.Equal(0, _impacts);

        // Of the further targets only 3 adds an impact: 2 is the main target again and 4 was
        // missed. With the main hit that makes two.
        _hits.ArmRemoteMeleeHit(wolf, victim, Attack(1, 2, 0, (3, 0), (2, 0), (4, Hit.HITFLAG_MISS)));
        StepSeconds(2);
        Assert.Equal(2, _impacts);
        Assert.True(bystander.IsAlive());
    }

    [Fact]
    public void TheOwnFurtherTargetsShowOnceForEachAttackThatIsRemembered()
    {
        var (me, foe) = (Add<UserEntity>(1), Add<MonsterEntity>(3));
        var attack = Attack(1, 2, 0, (3, 0));
        _hits.RememberLocalAttack(attack);
        _hits.FireRememberedExtraHits(me);
        // The first call used up the remembered attack, so this one shows nothing until it is
        // remembered again.
        _hits.FireRememberedExtraHits(me);
        Assert.Equal(1, _impacts);

        _hits.RememberLocalAttack(attack);
        _hits.FireRememberedExtraHits(me);
        Assert.Equal(2, _impacts);
        Assert.False(foe.IsDead);
    }

    /// <summary>
    /// 2.5 is taken as metres and returned as it is, 40 lies above three and is converted to 0.66,
    /// and 0 gives the fallback of 0.35.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(40, 0.66f)]
    [InlineData(0, 0.35f)]
    public void AnAppearancesRadiusIsInMetresUpToThreeAndInServerUnitsAbove(float sent, float metres)
    {
        var body = new SceneObject("Body").Add<MonsterEntity>();
        body.Appearance = new() { CollisionRadius = sent };
        Assert.Equal(metres, HitManager.ResolveTargetCollisionRadius(body), 0.001f);
    }

    [Fact]
    public void AnImpactStraightAboveItsAttackerPointsForwardAndSitsOnTheAttackersSide()
    {
        var (wolf, below) = (Add<MonsterEntity>(1, new(0, 5, 0)), Add<UserEntity>(2));
        // Attacker and target differ only in height, so the level direction has no length; forward
        // stands in for it.
        Assert.Equal(Vector3.Forward, HitManager.ResolveFuryshotImpactDirection(wolf, below, Vector3.Zero));

        var (archer, fox) = (Add<UserEntity>(3, new(0, 0, -4)), Add<MonsterEntity>(4, new(0, 0, 4)));
        var direction = HitManager.ResolveFuryshotImpactDirection(archer, fox, Vector3.Zero);
        Assert.Equal(Vector3.Forward, direction);
        var point = HitManager.ResolveFuryshotSpawnPoint(fox, direction, Vector3.Zero);
        // The point lies 0.06 before the fox's centre, at Z 3.94, on the side the archer shoots
        // from, and 0.5 above its origin.
        Assert.Equal(new Vector3(0, 0.5f, 4 - 0.2f * 0.3f), point);
    }

    [Fact]
    public void AFollowEndsForItsIdWhateverTheReasonAndNotForTheIdZero()
    {
        var (facing, caster, fox) = (CombatFacingService.Ensure(), Add<UserEntity>(1), Add<MonsterEntity>(2));
        facing.BeginFollow(1, caster.Transform, fox.Transform, rate: 0);
        // Id 0 ends no follow; the same reason text works below with the right id, so the id alone
        // decides.
        facing.EndFollow(0, "state-exit");
        Assert.True(facing.HasFollow(1));

        facing.EndFollow(1, "state-exit");
        Assert.Equal((false, 0), (facing.HasFollow(1), facing.ActiveCount));
    }

    /// <summary>
    /// Writes an attack packet and reads it back through AttackDto, so the tests run on parsed
    /// data. The order and width of the fields must match ReadFrom: three ints, a flag byte, 12
    /// bytes, a short count, 9 bytes for each further target and 12 bytes at the end, which makes
    /// 48 bytes with one further target. Flags are cut to their low byte.
    /// </summary>
    private static AttackDto Attack(int attacker, int target, int flags, params (int Id, int Flags)[] further)
    {
        var bytes = new List<byte>();
        foreach (var value in new[] { attacker, target, 10 })
            bytes.AddRange(BitConverter.GetBytes(value));
        bytes.Add((byte)flags);
        bytes.AddRange(new byte[12]);
        bytes.AddRange(BitConverter.GetBytes((short)further.Length));
        foreach (var (id, hitFlags) in further)
        {
            bytes.AddRange(BitConverter.GetBytes(id));
            bytes.AddRange(BitConverter.GetBytes(5));
            bytes.Add((byte)hitFlags);
        }

        bytes.AddRange(new byte[12]);
        var attack = new AttackDto();
        // The bytes start with the attacker's id and hold no opcode, so the reader must not skip
        // one.
        attack.ReadFrom(new PacketReader([.. bytes], skipOpcode: false));
        return attack;
    }

    /// <summary>
    /// The yaw must lie in 0 to 360 and agree with LookRotation: (1, 0) gives 90, (0, -1) gives 180
    /// and (-1, 0) gives 270. The remaining rows lie between the axes or just beside one, where a
    /// wrong sign or quadrant shows.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, 0)]
    [InlineData(-0.3f, 2)]
    [InlineData(-2, -0.001f)]
    [InlineData(1e-6f, -5)]
    public void TheFollowersYawIsThatOfALookAlongTheLevelDirection(float x, float z)
    {
        var level = new Vector3(x, 0, z);
        var looked = Quaternion.LookRotation(level).EulerAngles.Y;
        Assert.InRange(CombatFacingService.YawOf(level), 0, 360);
        // Compared as an angle difference, because 0 and 360 are the same heading.
        Assert.True(MathF.Abs(Scalar.DeltaAngle(looked, CombatFacingService.YawOf(level))) < 1e-3f);
    }
}
