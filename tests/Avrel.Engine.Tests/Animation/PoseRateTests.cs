namespace Avrel.Engine.Tests;

public sealed class PoseRateTests : EngineTest
{
    private const string Walker = """{ "states": [{ "name": "walk", "clip": "walk" }] }""";

    private readonly AnimatorController _controller;

    public PoseRateTests()
    {
        // Made here, not in a field initialiser, which would run before the engine of this test has started.
        // One second, looping: the hip goes 100 units along x, and a foot falls at a quarter and at three quarters.
        var walk = new AnimationClip(
            "walk",
            [new("Hip", BoneProperty.Position, [0, 1], [Vector4.Zero, new(100, 0, 0, 0)])],
            loops: true,
            [new ClipEvent(0.25f, "Step", "left"), new ClipEvent(0.75f, "Step", "right")]
        );
        var bundle = UseBundle(("Walker.animator.json", Walker));
        AssetStore.Resolver = (path, kind) => path == "walk" ? walk : bundle.Load(path, kind);
        _controller = AssetStore.Load<AnimatorController>("Walker")!;

        // At the origin, looking along +z under a 60-degree view: a unit quad covers 0.87 / distance of its height.
        new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
    }

    [Theory]
    [InlineData(3, false, 1)]
    [InlineData(8, false, 2)]
    [InlineData(15, false, 3)]
    [InlineData(40, false, 4)]
    [InlineData(-40, false, 4)]
    [InlineData(40, true, 1)]
    public void ABodyIsPosedLessOftenTheLessOfTheScreenItCovers(float distance, bool watched, int interval)
    {
        var (animator, _, _) = Body(distance);
        animator.PosesEveryFrame = watched;
        Step(PoseRate.FramesBetweenChecks + 2);
        Assert.Equal(interval, animator.PoseInterval);
    }

    [Fact]
    public void ABodyHoveringAtTheEdgeKeepsItsRate()
    {
        Assert.Equal(
            [1, 1, 2, 2, 3, 4],
            [
                PoseRate.For(0.15f, 1),
                PoseRate.For(0.14f, 1),
                PoseRate.For(0.12f, 1),
                PoseRate.For(0.14f, 2),
                PoseRate.For(0.05f, 2),
                PoseRate.For(0.01f, 1),
            ]
        );
        Assert.Equal([1, 2], [PoseRate.For(0.15f, 2), PoseRate.For(0.079f, 2)]);
    }

    [Fact]
    public void AFarCrowdIsPosedInEvenSharesAtTheTimeItHasReachedAndMissesNoEvent()
    {
        var crowd = Enumerable.Range(0, 40).Select(i => Body(distance: 40, x: i - 20)).ToList();
        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.All(crowd, walker => Assert.Equal(PoseRate.Slowest, walker.Animator.PoseInterval));

        double[] frameSeconds = [1.0 / 60, 1.0 / 25, 1.0 / 45, 0.1, 1.0 / 30];
        for (var frame = 0; frame < 30; frame++)
        {
            Clock.FrameSeconds = frameSeconds[frame % frameSeconds.Length];
            var before = crowd.Select(walker => walker.Hip.LocalPosition.X).ToList();
            Step();

            var posed = 0;
            foreach (var ((animator, hip, heard), earlier) in crowd.Zip(before))
            {
                // Every frame's time, skipped or not, reaches the state; the bones show it whenever they are set.
                var reached = animator.Current.NormalizedTime;
                Assert.Equal(Time.Now - animator.Get<Born>()!.At, reached, 1e-3f);
                if (hip.LocalPosition.X != earlier)
                {
                    posed++;
                    Assert.Equal(100 * (reached % 1), hip.LocalPosition.X, 0.05f);
                }

                // Each foot once a round, in turn.
                var falls = (int)Math.Floor(reached + 0.75) + (int)Math.Floor(reached + 0.25);
                Assert.Equal(Enumerable.Range(0, falls).Select(i => i % 2 == 0 ? "left" : "right"), heard);
            }

            Assert.Equal(crowd.Count / PoseRate.Slowest, posed);
        }
    }

    [Fact]
    public void ANewBodyIsPosedAtOnceAndANearOneInEveryFrame()
    {
        var (far, farHip, _) = Body(distance: 40);
        var (near, nearHip, _) = Body(distance: 3);
        farHip.LocalPosition = new(0, 7, 0);
        Step();
        Assert.Equal(Vector3.UnitX * 100 * far.Current.NormalizedTime, farHip.LocalPosition);
        Step(2 * PoseRate.FramesBetweenChecks);

        for (var frame = 0; frame < 8; frame++)
        {
            Step();
            Assert.Equal(100 * (near.Current.NormalizedTime % 1), nearHip.LocalPosition.X, 0.05f);
        }

        Assert.Equal((4, 1), (far.PoseInterval, near.PoseInterval));
    }

    [Fact]
    public void AHeldBodyStaysWhereItWasPosedWhileItsCarrierMovesAndThenCatchesUp()
    {
        var carrier = new SceneObject("Carrier") { Transform = { Position = new(0, 0, 40) } };
        var (animator, hip, _) = Body(distance: 0, parent: carrier.Transform);
        var body = animator.Transform;
        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);

        for (var frame = 0; frame < 12; frame++)
        {
            var (hipBefore, poseBefore, versionBefore) = (hip.Position, hip.LocalPosition, hip.Version);
            carrier.Transform.Position += new Vector3(0.5f, 0, 0);
            Step();

            // A held pose is drawn where it was posed: the hip neither slides with the carrier nor leaves the body, and
            // is not worked out again, since it has not moved.
            if (hip.LocalPosition != poseBefore)
                Assert.Equal(carrier.Transform.Position, body.Position);
            else
                Assert.Equal((hipBefore, versionBefore), (hip.Position, hip.Version));
            Assert.Equal(body.Position + hip.LocalPosition, hip.Position);
        }

        // Placed by the game, the body stays there, held or not; switched off, it goes back to its own place.
        body.LocalPosition = Vector3.Up;
        Step();
        Assert.Equal(carrier.Transform.Position + Vector3.Up, body.Position);
        for (var frame = 0; frame < 3; frame++)
        {
            carrier.Transform.Position += new Vector3(0.5f, 0, 0);
            Step();
        }

        animator.Enabled = false;
        Assert.Equal(carrier.Transform.Position + Vector3.Up, body.Position);
    }

    [Fact]
    public void AHeldBodyWhoseCarrierStandsStillMovesNothingBelowItUntilTheCarrierMoves()
    {
        var carrier = new SceneObject("Carrier") { Transform = { Position = new(0, 0, 40) } };
        var (animator, _, _) = Body(distance: 0, parent: carrier.Transform);
        var badge = new SceneObject("Badge", animator.Transform) { Transform = { LocalPosition = Vector3.Up } };
        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);

        // Posed again and again where it stands, the body is not worked out again, nor what hangs on it.
        var version = badge.Transform.Version;
        Step(3 * PoseRate.Slowest);
        Assert.Equal(
            (version, carrier.Transform.Position + Vector3.Up),
            (badge.Transform.Version, badge.Transform.Position)
        );

        // Once the carrier moves, the next pose takes the body and what hangs on it along.
        carrier.Transform.Position += Vector3.UnitX;
        Step(PoseRate.Slowest + 1);
        Assert.Equal(carrier.Transform.Position, animator.Transform.Position);
        Assert.Equal(carrier.Transform.Position + Vector3.Up, badge.Transform.Position);
    }

    [Fact]
    public void AHeldBodyThatNobodySeesGoesBackToItsCarrier()
    {
        var carrier = new SceneObject("Carrier") { Transform = { Position = new(0, 0, 40) } };
        var (animator, _, _) = Body(distance: 0, parent: carrier.Transform);
        animator.OffScreen = OffScreenAnimation.HoldPose;
        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);

        // Out of sight it is posed no more, and a body held where it was last seen would stay out of sight.
        Camera.Main!.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        for (var frame = 0; frame < 2 * PoseRate.Slowest; frame++)
        {
            carrier.Transform.Position += new Vector3(0.5f, 0, 0);
            Step();
        }

        Assert.Equal(carrier.Transform.Position, animator.Transform.Position);
    }

    [Fact]
    public void AHeldBodyTakesItsHeldPlaceToAnotherCarrier()
    {
        var (carrier, mount) = (new SceneObject("Carrier").Transform, new SceneObject("Mount").Transform);
        (carrier.Position, mount.Position) = (new(0, 0, 40), new(5, 0, 40));
        var (animator, _, _) = Body(distance: 0, parent: carrier);
        var body = animator.Transform;
        Step(2 * PoseRate.FramesBetweenChecks);
        Assert.Equal(PoseRate.Slowest, animator.PoseInterval);

        // Held where it was posed, it lies a step behind its carrier, and keeps that place under the next one.
        var posed = body.Position;
        carrier.Position += Vector3.UnitX;
        body.SetParent(mount, keepWorldPose: false);
        Assert.Equal(posed - carrier.Position, body.LocalPosition);
        Assert.Equal(mount.Position + body.LocalPosition, body.Position);

        // Its next pose gives it its own place there: what holding it lent it is no place of its own to keep.
        Step(PoseRate.Slowest + 1);
        Assert.Equal(mount.Position, body.Position);
    }

    private (Animator Animator, Transform Hip, List<string> Heard) Body(
        float distance,
        float x = 0,
        Transform? parent = null
    )
    {
        var body = new SceneObject("Walker", parent) { Transform = { LocalPosition = new(x, 0, distance) } };
        body.Add(new MeshRenderer { Mesh = Primitives.Quad });
        var hip = new SceneObject("Hip", body.Transform).Transform;
        var heard = body.Add<Ear>().Heard;
        body.Add<Born>();
        var animator = body.Add<Animator>();
        animator.Controller = _controller;
        return (animator, hip, heard);
    }

    private sealed class Ear : Component, IClipEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnClipEvent(ClipEvent clipEvent) => Heard.Add(clipEvent.Text);
    }

    /// <summary>When the body's state machine first stepped: the start of the frame after it was made.</summary>
    private sealed class Born : Component
    {
        public float At { get; } = Time.Now;
    }
}
