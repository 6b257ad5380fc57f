/*
 * Checks what server orders do to other entities and how the player's target is chosen, dropped
 * and cycled. The action tests feed packets to the `EntityActionMachine`, step the clock, and then
 * read the entity's action slot, its position and whether `Moves` still carries it. The targeting
 * tests place entities at known distances from the player, who stands at the origin, and use their
 * ids as the expected picks. The last two call the attack timing and skill visual helpers
 * directly, without stepping a frame.
 */
namespace Avrel.Client.Tests;

public sealed class EntityActionTests : ControlTest
{
    private static EntityActionMachine Actions => Service<EntityActionMachine>();

    /// <summary>
    /// The rows put the limit between 3.7 m, which is left uncorrected, and 4 m, which is placed.
    /// The last two rows repeat the 4 m case with one obstacle each: a fight, then a wall.
    /// </summary>
    [Theory]
    [InlineData(3.7f, false, false, false)]
    [InlineData(4f, false, false, true)]
    [InlineData(4f, true, false, false)]
    [InlineData(4f, false, true, false)]
    public void AStopPlacesOnlyOneThatIsFarOffAndNotFightingAndNeverInAWall(
        float off,
        bool fighting,
        bool walled,
        bool placed
    )
    {
        var monster = Add<MonsterEntity>(1, new(8, 0, 0));
        // The box is 1 m deep and centred on the reported spot, here Z from 3.5 to 4.5, so placing
        // the monster there would put it inside.
        if (walled)
            AddBox(GameLayers.Brush, new(8, 2, off), new(1, 4, 1));
        if (fighting)
            Actions.Set(monster, EntityActionKind.Attack);
        Actions.ApplyStop(monster, Packet<StopMoveDto>(1, Units(off), Units(8), 0, 0), skipPositionCorrection: false);

        // A monster that was attacking keeps its attack, so the stop changes neither its action
        // nor its position.
        Assert.Equal(fighting ? EntityActionKind.Attack : EntityActionKind.Stop, monster.ActionSlot.Action);
        AssertNear(new(8, 0, placed ? off : 0), monster.Transform.Position);
    }

    [Fact]
    public void AChaseEndsOnTheRingAndADeathStandsTheChasersDown()
    {
        // One monster is near enough to arrive within two seconds and the other is not, so the
        // death below meets one chaser at rest and one still on its way.
        var (near, far) = (Add<MonsterEntity>(1, new(4, 0, 0)), Add<MonsterEntity>(2, new(0, 0, 40)));
        foreach (var monster in new[] { near, far })
        {
            var at = monster.Transform.Position;
            monster.Identity!.IsRunning = true;
            Actions.Set(
                monster,
                EntityActionKind.Move,
                Packet<MoveToPawnDto>(monster.ObjectId, Me.ObjectId, Units(1), Units(at.Z), Units(at.X), 0)
            );
        }

        StepSeconds(2);
        Assert.Equal((EntityActionKind.Idle, EntityActionKind.Move), (near.ActionSlot.Action, far.ActionSlot.Action));
        // The order asks for a distance of 1 m, so coming from X = 4 the monster must halt at
        // about X = 1 and not on the player.
        Assert.InRange(near.Transform.Position.X, 0.9f, 1.01f);

        // The death must reach both: the far one stops moving and turns idle though it stays in
        // combat, and the near one, already idle, loses its attack target.
        Actions.Die(Me, alreadyCorpse: false);
        Assert.Equal((EntityActionKind.Idle, true, false), (far.ActionSlot.Action, far.InCombat, Moves.IsMoving(2)));
        Assert.Null(near.AttackTarget);
    }

    [Fact]
    public void AChaseAfterAStopInTheSameFrameAimsTheStoppedOrderAgain()
    {
        var monster = Add<MonsterEntity>(1, new(0, 0, 8));
        monster.Identity!.IsRunning = true;
        Chase();
        StepSeconds(0.5f);
        // The move object is kept so that the later check can tell by reference whether the second
        // chase revives this order or makes a new one.
        var order = Moves.GetMove(1);
        var at = monster.Transform.Position;
        Actions.ApplyStop(
            monster,
            Packet<StopMoveDto>(1, Units(at.Z), Units(at.X), 0, 0),
            skipPositionCorrection: false
        );
        Assert.Equal((EntityActionKind.Stop, false), (monster.ActionSlot.Action, Moves.IsMoving(1)));

        // No frame is stepped between the stop and this call, which is the case under test: the
        // stopped order must be taken up again and move at once.
        Chase();
        Assert.Same(order, Moves.GetMove(1));
        Assert.Equal((EntityActionKind.Move, true), (monster.ActionSlot.Action, Moves.IsMoving(1)));
        // The revived order must also finish properly, on the same 1 m ring as an uninterrupted
        // chase.
        StepSeconds(3);
        Assert.Equal(EntityActionKind.Idle, monster.ActionSlot.Action);
        Assert.InRange(monster.Transform.Position.Z, 0.9f, 1.01f);

        void Chase()
        {
            // Read anew on each call, so the second order starts from where the monster stands by
            // then.
            var from = monster.Transform.Position;
            Actions.Set(
                monster,
                EntityActionKind.Move,
                Packet<MoveToPawnDto>(monster.ObjectId, Me.ObjectId, Units(1), Units(from.Z), Units(from.X), 0)
            );
        }
    }

    [Fact]
    public void ATurnTakesTheShorterWayAndThenCostsNothing()
    {
        var body = new SceneObject("Body").Transform;
        // From 350 to 10 degrees is 20 degrees forwards through zero, or 340 backwards; only the
        // short way is meant to be done in 0.1 s.
        body.Rotation = Quaternion.Euler(0, 350, 0);
        new KvPawnYaw().RequestYaw(body, 10, units: 0);
        StepSeconds(0.1f);

        Assert.Equal(10, body.EulerAngles.Y, 0.05f);
        // The drive has to switch itself off on arrival, or each body that once turned would go on
        // costing an update.
        Assert.False(body.Get<KvPawnYawDrive>()!.Enabled);
    }

    [Fact]
    public void CyclingGoesOutwardsWrapsAndSkipsTheDeadAndTheDistant()
    {
        // The ids equal the distances in metres. The dead one at 4 m and the one at 15 m must not
        // turn up, which leaves 3 and 5, and after 5 the cycle wraps to 3.
        Add<MonsterEntity>(5, new(5, 0, 0));
        Add<NpcEntity>(3, new(0, 0, 3));
        Add<MonsterEntity>(4, new(4, 0, 0)).SetDead(true);
        Add<MonsterEntity>(15, new(15, 0, 0));

        Assert.Equal([3, 5, 3, 5], Enumerable.Range(0, 4).Select(_ => Next()));

        int Next()
        {
            Targets.NextTarget();
            return Me.TargetId;
        }
    }

    /// <summary>
    /// A target clicked between two cycles is where the next goes on from: cycling from the one before it would take it
    /// again, which the server reads as an order to attack it.
    /// </summary>
    [Fact]
    public void CyclingGoesOnFromATargetChosenByAClick()
    {
        // The three stand in different directions, so only distance can give the order: the cycle
        // takes 3, the click takes 5, the next cycle must give 7, and the last wraps to 3.
        Add<MonsterEntity>(3, new(3, 0, 0));
        var clicked = Add<MonsterEntity>(5, new(0, 0, 5));
        Add<MonsterEntity>(7, new(-7, 0, 0));

        Targets.NextTarget();
        Targets.SetTarget(new ObjectData(clicked.Object), TargetManager.DefaultHexColor);
        Targets.NextTarget();
        Assert.Equal(7, Me.TargetId);
        Targets.NextTarget();
        Assert.Equal(3, Me.TargetId);
    }

    /// <summary>The first cycle after a click on the nearest goes on past it, rather than take it again.</summary>
    [Fact]
    public void FirstCycleGoesOnFromAClickedNearest()
    {
        var clicked = Add<MonsterEntity>(3, new(3, 0, 0));
        Add<MonsterEntity>(5, new(0, 0, 5));

        // Nothing has been cycled yet, so a cycle that ignored the click would begin at the
        // nearest, which is the one already targeted.
        Targets.SetTarget(new ObjectData(clicked.Object), TargetManager.DefaultHexColor);
        Targets.NextTarget();
        Assert.Equal(5, Me.TargetId);
    }

    /// <summary>
    /// Monsters 5 and 6 are both 5 m away. Among all pawns the cycle wraps from 5 back to the
    /// nearer 3; among creatures nothing is nearer, so the two take turns. No one here counts as an
    /// enemy, so the target id stays 0.
    /// </summary>
    [Theory]
    [InlineData(TargetManager.KindAllPawns, new[] { 3, 5, 3, 5 })]
    [InlineData(TargetManager.KindCreature, new[] { 5, 6, 5, 6 })]
    [InlineData(TargetManager.KindNpc, new[] { 3, 3, 3, 3 })]
    [InlineData(TargetManager.KindEnemy, new[] { 0, 0, 0, 0 })]
    public void EachKindCyclesOnlyItsOwnAndEqualDistancesAlternate(int kind, int[] picked)
    {
        Add<MonsterEntity>(5, new(5, 0, 0));
        Add<MonsterEntity>(6, new(0, 0, -5));
        Add<NpcEntity>(3, new(0, 0, 3));

        Assert.Equal(picked, Enumerable.Range(0, 4).Select(_ => Next()));

        int Next()
        {
            Targets.NextTarget(kind);
            return Me.TargetId;
        }
    }

    [Theory]
    [InlineData(57.1f, false, true)]
    [InlineData(57.2f, false, false)]
    [InlineData(5f, true, false)]
    public void ATargetIsDroppedWhenTooFarOrReused(float distance, bool reused, bool kept)
    {
        // The watch must be started before the wait below, as it is what the test relies on to
        // drop the target.
        TargetRangeWatch.Init();
        var monster = Add<MonsterEntity>(1, new(distance, 0, 0));
        Targets.NextTargetById(1, "#ff0000");
        Targets.SetAttackTarget();
        // The same object now carries another id, as when a pooled body is given to a new entity;
        // the target chosen as id 1 must not pass to id 2, even at 5 m.
        if (reused)
            monster.Identity = new() { Id = 2 };
        StepSeconds(0.6f);

        // Dropping clears the target and the attack target together and leaves the player's target
        // id at -1, not 0.
        Assert.Equal((kept, kept, kept ? 1 : -1), (Targets.HasTarget(), Targets.IsAttackTargetSet(), Me.TargetId));
    }

    /// <summary>
    /// A speed of zero must still give a finite cycle, and a very high one must not bring it under
    /// 100 ms.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1501.5f)]
    [InlineData(500, "jatk01_dual_bow", 750f)]
    [InlineData(9000, null, 100f)]
    public void TheAttackCycleFollowsSpeedAndWeapon(int speed, string? animation, float ms)
    {
        var user = Add<UserEntity>(1, new(10, 0, 0));
        (user.Stats!.PAtkSpd, user.Target) = (speed, Me.Transform);
        Assert.Equal(ms, AttackTimingHelper.ResolveAttackCycleMs(user, animation), 0.1f);
    }

    /// <summary>
    /// The first row skips `none`, then trims the spaces and ignores the case of ` spatk002 `, and
    /// so takes it before `SpAtk01`. In the second a cast comes first, so no blow is shown although
    /// one follows.
    /// </summary>
    [Theory]
    [InlineData("none| spatk002 |SpAtk01", "SpAtk02")]
    [InlineData("CastMid|SpAtk01", null)]
    public void ASkillShowsItsFirstBlowBeforeAnyCast(string combo, string? field) =>
        Assert.Equal(
            field,
            EntityActionVisual.SpAtkField(
                EntityActionVisual.ResolveUserPhysicalSkillTrigger(new("1", combo.Split('|'), ""))
            )
        );
}
