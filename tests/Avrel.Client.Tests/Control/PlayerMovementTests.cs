/*
 * Checks how the player and other bodies move: gait, turning, following, obstacles, water, floor
 * height and corrections from the server. Most tests give an order through the state machine, step
 * the clock for longer than the way needs, and compare the final state and position. The player
 * starts at the origin and walks before it runs, at the speeds set by the base class, which the
 * waiting times rely on. Terrain and water are built by the helpers here, with Z as north. The
 * later tests call the obstacle, ground and heading helpers directly.
 */
namespace Avrel.Client.Tests;

public sealed class PlayerMovementTests : ControlTest
{
    [Theory]
    [InlineData(6)]
    [InlineData(120)]
    public void AMoveWalksThenRunsAndEndsOnTheSpot(int framesASecond)
    {
        Clock.FrameSeconds = 1.0 / framesASecond;
        // The way is about 8.9 m, and the 3.1 s in all leave time for a short walk and a run at 4
        // m/s. At 6 frames a second one running step covers about 0.67 m, so the 1 mm tolerance
        // below shows that the last step is cut to the target.
        OrderTo(4, 8);
        StepSeconds(0.3f);
        Assert.Equal(PlayerState.WALKING, Machine.State);
        StepSeconds(0.3f);
        Assert.Equal(PlayerState.RUNNING, Machine.State);
        StepSeconds(2.5f);

        Assert.Equal(PlayerState.IDLE, Machine.State);
        AssertNear(new(4, 0, 8), Here.Flat, 0.001f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void TurningDoesNotDependOnTheFrameRate(int framesASecond)
    {
        Clock.FrameSeconds = 1.0 / framesASecond;
        Step();
        // The target bears about 87 degrees. After a tenth of a second, be it 3 frames or 12, the
        // turn must be equally far along, at about 64 degrees.
        OrderTo(80, 4);
        Step(framesASecond / 10);
        Assert.InRange(Me.Transform.EulerAngles.Y, 62, 66);
    }

    /// <summary>
    /// By 0.2 s it still walks and by 1 s it runs, so the stop is tried in both gaits.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void AStopLeavesItIdleInEitherGait(float after)
    {
        OrderTo(0, 20);
        StepSeconds(after);
        Machine.ChangeIntention(Intention.INTENTION_STOP_MOVE, new StopMoveDto());

        Assert.Equal((PlayerState.IDLE, false), (Machine.State, Machine.ShouldKeepLocomotion()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItFollowsAPawnUntilThatIsGone(bool pooled)
    {
        var pawn = Add<MonsterEntity>(1, new(0, 0, 5));
        Follow(pawn);
        StepSeconds(2);
        // The pawn is 5 m out and is followed to a distance of 1 m, so the player rests at about Z
        // = 4.
        Assert.Equal((PlayerState.IDLE, 4), (Machine.State, MathF.Round(Here.Z)));

        // No new order is given: the follow must outlast the arrival and set off again by itself,
        // walking first.
        pawn.Transform.Position = new(0, 0, 30);
        Step(2);
        Assert.Equal(PlayerState.WALKING, Machine.State);

        // A pooled pawn still exists but is inactive, while a destroyed one is gone; the follow
        // has to end for either.
        if (pooled)
            pawn.Object.SetActive(false);
        else
            pawn.Object.DestroyNow();
        var left = Here;
        StepSeconds(1);
        Assert.Equal(PlayerState.IDLE, Machine.State);
        AssertNear(left, Here);
    }

    [Fact]
    public void TheDeadFollowNobodyAndACastThatEndsDoesNotRaiseThem()
    {
        var pawn = Add<MonsterEntity>(1, new(0, 0, 5));
        Follow(pawn);
        Machine.ChangeIntention(Intention.INTENTION_DEAD, new DieDto());
        // Neither the end of a cast nor a new move order may take it out of the dead state.
        EntityActionSkill.ReturnFromCast(Me.ObjectId);
        OrderTo(5, 0);
        StepSeconds(1);

        Assert.Equal(PlayerState.DEAD, Machine.State);
        AssertNear(Vector3.Zero, Here);
    }

    [Fact]
    public void AClientThatLagsBehindHurriesToArriveWithTheServer()
    {
        Me.Running = false;
        // The server's copy has 2 m left, or 2 s at a walk of 1 m/s, while the client has 4 m. To
        // arrive together the client must go at 2 m/s, and so be at Z = 2 after one second.
        Controller.AddMoveCorrection(serverOrigin: new(0, 0, 2), destination: new(0, 0, 4));
        OrderTo(0, 4);
        StepSeconds(1);
        Assert.Equal(2, Here.Z, 0.1f);
    }

    [Fact]
    public void ItGoesRoundACrateAndUpAStepButNotThroughAWall()
    {
        // In order of the way: a crate on the straight line at Z = 2, a step 0.4 m high from Z = 5
        // to 9, and a wall whose face is at 7.9. The body's radius of 0.15 m stops it near 7.75.
        // The click area at Z = 4 spans the whole way and must not block it.
        AddBox(GameLayers.Obstacle, new(0, 0.5f, 2), new(0.6f, 1, 0.6f));
        AddBox(GameLayers.AllowWalk, new(0, 0.2f, 7), new(40, 0.4f, 4));
        AddBox(GameLayers.StaticMeshBuildings, new(0, 2, 8), new(40, 4, 0.2f));
        AddBox(GameLayers.EntityClick, new(0, 1, 4), new(40, 2, 0.2f));
        OrderTo(0, 12);
        StepSeconds(4);

        Assert.InRange(Here.Z, 7.6f, 7.8f);
        Assert.Equal(0.4f, Here.Y, 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // Put in deep water, it walks out up the rising bottom.
    public void ItWadesWhileItsHeadIsAboveTheWaterAndNoDeeper(bool fromTheDeep)
    {
        // A shore that falls 0.1 m a metre into water whose surface lies 0.6 m below where it begins: the shoulders,
        // 0.62 m over the feet, go under 12.2 m out. All of it well above the floor of the test's world.
        const float Fall = 0.1f;
        SlopingShore(Fall, 60);
        Sea(20, 40);
        // At Z = 18 the bottom lies at 5 - 1.8 = 3.2, so the player starts with its feet on it,
        // 1.2 m under the surface.
        Me.Transform.Position = new(0, fromTheDeep ? 3.2f : 5, fromTheDeep ? 18 : 0);
        Step();

        OrderTo(0, fromTheDeep ? 1 : 20);
        StepSeconds(8);

        if (fromTheDeep)
            Assert.Equal(1, Here.Z, 0.05f);
        else
            Assert.True(Here.Z is > 11.7f and < 12.3f, $"It went on to {Here}");
    }

    /// <summary>Ground that starts 5 m up and falls by the share given each metre it runs north.</summary>
    private static void SlopingShore(float fall, float length)
    {
        // The top face lies at the object's own height zero, so raising it by 5 and tilting it
        // about that point puts the surface exactly 5 m up at Z = 0. Half the length lies on each
        // side.
        var shore = AddBox(GameLayers.Terrain, new(0, -0.5f, 0), new(20, 1, length));
        shore.Transform.Position = Vector3.Up * 5;
        shore.Transform.Rotation = Quaternion.Euler(MathF.Atan(fall) * Scalar.RadToDeg, 0, 0);
    }

    /// <summary>A sheet of water 40 m wide whose surface lies at 4.4 m, centred the distance given north.</summary>
    private static void Sea(float centre, float length)
    {
        KvWaterVolumes.Hook();
        var sheet = new SceneObject("Water_17_25") { Layer = GameLayers.Water };
        sheet.Add<MeshRenderer>().Mesh = Primitives.Quad;
        // A quad stands upright, so it is laid flat by a quarter turn; its local Y then runs
        // north, which is why the length goes into the Y scale.
        sheet.Transform.SetPose(new(0, 4.4f, centre), Quaternion.Euler(90, 0, 0));
        sheet.Transform.LocalScale = new(40, length, 1);
    }

    [Fact]
    public void OneOutOfItsDepthGoesNoDeeperDownABottomThatFallsGently()
    {
        // A sea floor that falls 3 cm a metre, less at each step than a level floor's allowance would once have been.
        const float Fall = 0.03f;
        SlopingShore(Fall, 200);
        Sea(60, 120);
        // The bottom here is at 5 - 1.35 = 3.65, about 0.75 m under the surface at 4.4 and so past
        // the 0.62 m to which the player can wade. It is set 5 cm above the bottom and settles in
        // the next step.
        Me.Transform.Position = new(0, 5 - 45 * Fall + 0.05f, 45);
        Step();
        var start = Here;

        OrderTo(0, 70);
        StepSeconds(6);

        Assert.True(Here.Z < start.Z + 0.5f, $"It walked down from {start} to {Here}");
    }

    [Fact]
    public void OneThatStepsOffALedgeIntoDeepWaterFallsToTheBottom()
    {
        // A pier 4 m over the sea's bottom, and water whose surface lies 0.6 m below the pier's top.
        var pier = AddBox(GameLayers.Terrain, new(0, -0.5f, 0), new(20, 1, 12));
        // The pier ends at Z = 2, where the bottom begins, 4 m lower at height 1. The order to Z =
        // 6 takes the player over the edge, and the rule against going deeper must not hold it up
        // in the air.
        pier.Transform.Position = new(0, 5, -4);
        var bottom = AddBox(GameLayers.Terrain, new(0, -0.5f, 0), new(20, 1, 40));
        bottom.Transform.Position = new(0, 1, 22);
        Sea(20, 40);
        Me.Transform.Position = new(0, 5, 0);
        Step();

        OrderTo(0, 6);
        StepSeconds(8);

        Assert.True(Here.Y < 1.1f, $"It hangs over the water at {Here}");
    }

    [Theory]
    [InlineData(GameLayers.Obstacle, 1f, true)]
    [InlineData(GameLayers.Obstacle, 7f, false)]
    [InlineData(GameLayers.Brush, 1f, false)]
    public void OthersPassThroughSmallPropsOnly(int layer, float width, bool passes)
    {
        // The box fills Z from 0.75 to 1.25. Thirty moves of 0.05 m would carry a free body from
        // 0.5 to 2, so ending past 1.5 means that it went through.
        AddBox(layer, new(0, 1, 1), new(width, 2, 0.5f));
        var mover = Add<MonsterEntity>(1, new(0, 0, 0.5f)).Get<CapsuleMover>();
        for (var i = 0; i < 30; i++)
            ObstaclePass.Move(mover, new(0, -0.01f, 0.05f));

        Assert.Equal(passes, mover!.Transform.Position.Z > 1.5f);
    }

    /// <summary>
    /// With the server at 0.6, tops at 2 and 1.6 are too far above and the ground at 0 is taken,
    /// while a top at 1 is near enough. At 20, a mesh 2 m higher is refused and the given height
    /// kept, yet terrain at the same height is accepted.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.StaticMesh, 2f, 0.6f, 0f)]
    [InlineData(GameLayers.StaticMesh, 1.6f, 0.6f, 0f)]
    [InlineData(GameLayers.StaticMesh, 1f, 0.6f, 1f)]
    [InlineData(GameLayers.StaticMesh, 22f, 20f, 20f)]
    [InlineData(GameLayers.Terrain, 22f, 20f, 22f)]
    public void TheFloorNearestToTheServersHeightIsTakenWithinLimits(
        int layer,
        float top,
        float serverY,
        float expected
    )
    {
        AddBox(layer, new(9, top - 0.05f, 9), new(2, 0.1f, 2));
        Assert.Equal(expected, GroundSnapHelper.SnapToGroundOrKeep(new(9, serverY, 9)).Y, 0.01f);
    }

    [Fact]
    public void ReportsWalkASmallDriftAndJumpALargeOneAndAFailureBlocksNothing()
    {
        var validation = new SceneObject("Validation").Add<PositionValidationController>();
        var (broken, near, far) = (
            Add<MonsterEntity>(1, new(20, 0, 0)),
            Add<MonsterEntity>(2, new(5, 0, 0)),
            Add<MonsterEntity>(3, new(9, 0, 0))
        );
        var other = Add<UserEntity>(4, new(-5, 0, 0));
        // This one fails as soon as it is moved. It is queued first, so the others can only come
        // right if its failure is caught and logged once.
        broken.Transform.Moved += _ => throw new InvalidOperationException();
        // A monster 2 m off walks to its place, one 8 m off is put there at once, another player 8
        // m off is left alone, and the own character takes its 0.4 m.
        foreach (var (entity, z) in new (Entity, float)[] { (broken, 8), (near, 2), (far, 8), (other, 8), (Me, 0.4f) })
            validation.AddValidateLocation(
                Packet<ValidateLocationDto>(entity.ObjectId, Units(z), Units(entity.Transform.Position.X), 0, 0)
            );
        Step(3);

        Assert.Single(Errors);
        Assert.Equal(EntityActionKind.Move, near.ActionSlot.Action);
        Assert.InRange(near.Transform.Position.Z, 0, 0.5f);
        AssertNear(new(9, 0, 8), far.Transform.Position);
        AssertNear(new(-5, 0, 0), other.Transform.Position);
        AssertNear(new(0, 0, 0.4f), Here);
    }

    /// <summary>
    /// A full turn is 65536 units. 359.999 degrees is about 65535.8, which rounds to 65536 and
    /// wraps to 0. The last two rows lie exactly on a half: 0.5 goes down to 0 and 1.5 up to 2.
    /// </summary>
    [Theory]
    [InlineData(90f, 16384)]
    [InlineData(359.99f, 65534)]
    [InlineData(359.999f, 0)]
    [InlineData(0.5f * 360 / 65536, 0)]
    [InlineData(1.5f * 360 / 65536, 2)]
    public void HeadingsRoundToEvenAndWrap(float yaw, int heading) =>
        Assert.Equal(heading, PlayerPositionSender.ToKvHeading(yaw));
}
