/*
 * Checks how entities walk, chase, turn, fall and float once orders are registered under their
 * object ids. Tests place entities in the world, hand orders to the movement or gravity service,
 * and step the clock while those services move the transforms. An order ends by itself on arrival
 * or once the entity faces its target, so many cases look both at the pose and at whether the
 * order is still live.
 */
namespace Avrel.Client.Tests;

public sealed class MovementTests : WorldTest
{
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.2)]
    public void AMonsterArrivesWithoutOvershootingAtAnyFrameRate(double frameSeconds)
    {
        Clock.FrameSeconds = frameSeconds;
        var monster = Send(Add<MonsterEntity>(1), new(2.1f, 0, 0));
        // The range is checked on every frame, as an overshoot that is corrected later would not
        // show at the end. The cap of 60 frames makes a monster that never arrives fail instead of
        // looping forever.
        for (var frame = 0; frame < 60 && Moves.IsMoving(1); frame++, Step())
            Assert.InRange(monster.Transform.Position.X, 0, 2.101f);

        Assert.False(Moves.IsMoving(1));
        Assert.True(Vector3.Distance(new(2.1f, 0, 0), monster.Transform.Position) < 0.001f);
    }

    [Fact]
    public void APlayerWalksIntoItsRunOnTheFloorFacingItsWay()
    {
        // The target's height of 9 must have no effect: the user starts 0.3 m up and has to end on
        // the floor.
        var user = Send(Add<UserEntity>(1, new(0, 0.3f, 0)), new(50, 9, 0));
        StepSeconds(1.4f);

        // 0.4 s at the walk's 1 m/s, then 1 s at the run's 4 m/s, makes 4.4 m.
        Assert.Equal(0.4f * 1 + 1 * 4, user.Transform.Position.X, 0.15f);
        Assert.Equal(0, user.Transform.Position.Y, 0.001f);
        Assert.Equal(90, user.Transform.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void AChaserStopsShortOfItsQuarryAndTheDeadStopWhereTheyAre()
    {
        var (chaser, quarry) = (Add<MonsterEntity>(1), Send(Add<MonsterEntity>(2, new(5, 0, 0)), new(50, 0, 0)));
        // The chaser aims at the quarry's transform, not a fixed point, and stops 1 m away. The
        // quarry dies before its first step, so it stays at 5 and the chaser ends near 4.
        Moves.AddMoveData(1, new(chaser, new MovementTarget(quarry.Transform, 1f, true), null));
        quarry.SetDead(true);
        StepSeconds(2);

        Assert.False(Moves.IsMoving(1) || Moves.IsMoving(2));
        Assert.Equal(5, quarry.Transform.Position.X);
        Assert.InRange(chaser.Transform.Position.X, 4, 4.1f);
    }

    [Fact]
    public void AMonsterWaitsInTheAirForItsFloorEvenWhenItsIdWasJustFreed()
    {
        Floor.SetActive(false);
        // The first holder of id 1 is registered and then removed. If its registration lingered,
        // the next monster's would be refused and it would never fall.
        Gravity.AddGravity(1, new(Add<MonsterEntity>(1)));
        World.RemoveObject(1);
        var monster = Add<MonsterEntity>(1, new(0, 5, 0));
        Gravity.AddGravity(1, new(monster));
        StepSeconds(1);
        // With no floor beneath, the monster must not drop at all in this second.
        Assert.Equal(5, monster.Transform.Position.Y);

        Floor.SetActive(true);
        StepSeconds(1);
        Assert.Equal(0, monster.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void MonstersLetGoOfOrSwitchedOffLeaveTheOthersFalling()
    {
        var monsters = Enumerable.Range(1, 4).Select(id => Add<MonsterEntity>(id, new(id * 2, 5, 0))).ToArray();
        foreach (var monster in monsters)
            Gravity.AddGravity(monster.ObjectId, new(monster));
        // The first registration stands; an id never kept is no matter.
        var stranger = Add<MonsterEntity>(9, new(20, 5, 0));
        Gravity.AddGravity(4, new(stranger));
        Gravity.DeleteGravity(77);

        Gravity.DeleteGravity(1);
        Gravity.DeleteGravity(4);
        // Being switched off for 0.1 s is enough to lose the registration; switching on again does
        // not bring it back.
        monsters[2].GetCharacterController()!.Enabled = false;
        StepSeconds(0.1f);
        monsters[2].GetCharacterController()!.Enabled = true;
        StepSeconds(1);

        // In order of ids 1 to 4 and then the stranger, only monster 2 is still registered and
        // reaches the floor.
        Assert.Equal(
            [5, 0, 5, 5, 5],
            monsters.Append(stranger).Select(monster => MathF.Round(monster.Transform.Position.Y, 1))
        );
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 0f)]
    public void AMonsterThatFellThroughIsLiftedOnlyAtItsSpawnPoint(float strayed, float height)
    {
        var monster = Add<MonsterEntity>(1, new(strayed, 3, 0));
        (monster.Identity!.ServerY, monster.Identity.SpawnXZ) = (3, Vector3.Zero);
        Gravity.AddGravity(1, new(monster));
        StepSeconds(1);
        // The higher floor appears only after the monster has landed at 0, which leaves it
        // underneath. At its spawn point it is lifted to 3; one metre aside it stays down.
        AddFloor(3);
        StepSeconds(2);

        Assert.Equal(height, monster.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void AnNpcWithAMoverOfItsOwnWalksToAPoint()
    {
        // The npc's own component does the walking here, with no order in the movement service.
        var mover = Add<NpcEntity>(1).Object.Add<MoveNpc>();
        mover.MoveToTargetPosition(new(0, 0, 3));
        StepSeconds(1);

        Assert.False(mover.IsMoving);
        Assert.Equal(3, mover.Transform.Position.Z, 0.001f);
    }

    [Fact]
    public void AMonsterTurnsToWhomItAttacksAndEndsItsTurnOnceItFacesThem()
    {
        // Both start at the origin looking along +Z, so the first already faces its target and the
        // second has a quarter turn to make.
        var (facing, turning) = (Add<MonsterEntity>(1), Add<MonsterEntity>(2));
        var (ahead, beside) = (Add<UserEntity>(3, new(0, 0, 2)), Add<UserEntity>(4, new(2, 0, 0)));
        Moves.AddRotate(1, new RotateData(ahead, facing));
        Moves.AddRotate(2, new RotateData(beside, turning));
        Step();
        Assert.InRange(turning.Transform.EulerAngles.Y, 1, 89);
        StepSeconds(1);
        // The leeway is there because an order ends once the monster is within a few degrees of
        // its target.
        Assert.Equal(90, turning.Transform.EulerAngles.Y, 3.1f);

        // Both orders are over: a monster turned away by something else stays turned.
        foreach (var monster in (MonsterEntity[])[facing, turning])
            monster.Transform.Rotation = Quaternion.Euler(new(0, 180, 0));
        Step();
        Assert.All([facing, turning], monster => Assert.Equal(180, monster.Transform.EulerAngles.Y, 0.01f));
    }

    [Fact]
    public void AMonsterAboveWhomItAttacksTurnsFlatThenStopsMovingItsBodyWhileItsOrderLives()
    {
        // Two metres above at one metre away: the order never reaches its tolerance, as the angle counts the height.
        var monster = Add<MonsterEntity>(1, new(0, 2, 0));
        var below = Add<UserEntity>(2, new(1, 0, 0));
        Moves.AddRotate(1, new RotateData(below, monster));
        StepSeconds(2);
        Assert.Equal(90, monster.Transform.EulerAngles.Y, 0.01f);

        // Counts writes to the transform: a live order that has nothing left to turn must not keep
        // moving the body.
        var moves = 0;
        monster.Transform.Moved += _ => moves++;
        StepSeconds(1);
        Assert.Equal(0, moves);
        Assert.Equal(90, monster.Transform.EulerAngles.Y, 0.01f);

        // The order still lives, and follows its quarry round.
        below.Transform.Position = new(0, 0, -1);
        StepSeconds(2);
        Assert.Equal(180, monster.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Bodies 1 m tall walk out over a flat floor into water from 10 m on: out of their depth they swim with their
    /// shoulders, 0.7 m over the feet, at the surface, and in shallows they walk the bottom; a monster that stands in
    /// the deep is held at the surface too.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.3f)]
    [InlineData(0.5f, 0f)]
    public void SwimmersKeepTheirHeadsAboveDeepWaterAndWadeThroughShallows(float surface, float feet)
    {
        KvWaterVolumes.Hook();
        var sheet = new SceneObject("Water_1_1") { Layer = GameLayers.Water };
        // The quad is laid flat and stretched to 20 m around x = 20, so the water starts at x =
        // 10, and the walkers' goal at 16 lies well inside it.
        sheet.Add<MeshRenderer>().Mesh = Primitives.Quad;
        sheet.Transform.SetPose(new(20, surface, 0), Quaternion.Euler(90, 0, 0));
        sheet.Transform.LocalScale = new(20, 20, 1);
        var (monster, user) = (
            Send(Add<MonsterEntity>(1), new(16, 0, 0)),
            Send(Add<UserEntity>(2, new(0, 0, 3)), new(16, 0, 3))
        );
        // This one has no movement order, only gravity, so falling alone must respect the surface.
        var standing = Add<MonsterEntity>(3, new(20, 0, -3));
        Gravity.AddGravity(3, new(standing));
        StepSeconds(6);

        Assert.Equal(16, monster.Transform.Position.X, 0.2f);
        Assert.Equal(16, user.Transform.Position.X, 0.2f);
        // A surface at 2 puts the feet at 2 - 0.7 = 1.3. A surface at 0.5 would put them below the
        // floor, so they stay at 0.
        Assert.Equal(feet, monster.Transform.Position.Y, 0.06f);
        Assert.Equal(feet, user.Transform.Position.Y, 0.06f);
        Assert.Equal(feet, standing.Transform.Position.Y, 0.06f);
    }

    /// <summary>
    /// Orders a walk to a fixed point and returns the entity, so that a test can create and send it
    /// in one expression.
    /// </summary>
    private T Send<T>(T entity, Vector3 point)
        where T : Entity
    {
        Moves.AddMoveData(
            entity.ObjectId,
            new(entity, new MovementTarget(point, MovementTarget.PointStopDistance, true), Service<KvPawnYaw>())
        );
        return entity;
    }
}
