/*
 * Checks that trail pieces and streaks follow the path of a moving or spinning effect. The cases
 * build small object trees, add a velocity provider bound to the tail, then move or turn the head
 * over several steps, since the trail is worked out from motion between frames. Results are read
 * from the pieces' transforms or from the velocity ranges written to their materials.
 */
namespace Avrel.Client.Tests;

public sealed class TrailTests : ClientTest
{
    [Fact]
    public void ASingleRendererTrailsItsHeadByTheLagAlongThePath()
    {
        var flight = new SceneObject("Flight");
        var head = new SceneObject("SpriteEmitter5", flight.Transform).Transform;
        var tail = new SceneObject("SpriteEmitter2", flight.Transform);
        var piece = new SceneObject("Piece", tail.Transform).Add<MeshRenderer>();
        var provider = flight.Add(
            new HomeProjectileTrailVelocityProvider
            {
                Bindings =
                [
                    new()
                    {
                        TailRoot = tail.Transform,
                        PlaceByParticleAge = false,
                        UseCylinderSpread = false,
                        FollowSourcePosition = false,
                    },
                ],
            }
        );
        // With the head still at the origin this step leaves the piece there too, a known start
        // for the moves below.
        Step();
        Assert.Equal(Vector3.Zero, piece.Transform.Position);

        for (var i = 1; i <= 5; i++)
        {
            head.Position = new(0f, 0f, i * 0.1f);
            Step();
        }

        var history = provider.Bindings[0].History!;
        var span = history[^1].Distance - history[0].Distance;
        // The lag is a share of the recorded path, 0.05 to the power 0.75 or about 0.106. If the
        // history spans the full 0.5, the piece sits near 0.447.
        var expected = head.Position.Z - span * MathF.Pow(0.05f, 0.75f);
        Assert.Equal(expected, piece.Transform.Position.Z, 3);
        Assert.True(piece.Properties.Has("_TrailPathFadeT"));
    }

    [Fact]
    public void TrailStreaksStreamBackFromTheirHeadAndFromTheirSpin()
    {
        var trail = Shader.Find("Kv/Effects/Trail")!;
        var flight = new SceneObject("Flight");
        var head = new SceneObject("SpriteEmitter5", flight.Transform).Transform;
        var tail = new SceneObject("SpriteEmitter2", flight.Transform);
        var streak = new SceneObject("Streak", tail.Transform).Add(new MeshRenderer { SharedMaterial = new(trail) });
        flight.Add(new HomeProjectileTrailVelocityProvider { Bindings = [new() { TailRoot = tail.Transform }] });
        for (var i = 1; i <= 10; i++)
        {
            head.Position = new(0f, 0f, i * 0.1f);
            Step();
        }

        // Y is the upper end of the range, so a negative Y puts the whole range behind a head that
        // moves along +z.
        var behind = streak.SharedMaterial!.GetVector("_StartVelocityRangeZ");
        Assert.True(behind.Y < 0f, $"the streaks do not trail the head: {behind}");

        var spinning = new SceneObject("Glow");
        spinning.Add(new EffectPrefabRotator { _degreesPerSecond = 90f });
        var streaks = new SceneObject("Streaks", spinning.Transform);
        // Kept in a variable because the provider writes the ranges into this shared material,
        // where they are read back below.
        var shared = new Material(trail);
        new SceneObject("Streak", streaks.Transform).Add(new MeshRenderer { SharedMaterial = shared });
        spinning.Add(
            new OrbitalTrailVelocityProvider
            {
                Bindings = [new() { TailRoot = streaks.Transform, VelocitySourceName = "" }],
            }
        );
        StepSeconds(0.5f);
        // Turning about up, the radius along +z moves toward +x; the streaks stream the other way, 52.5 units a metre.
        Assert.True(shared.GetVector("_StartVelocityRangeXUc").Y < 0f);
        Assert.Equal(
            shared.GetVector("_StartVelocityRangeX").X * 52.5f,
            shared.GetVector("_StartVelocityRangeXUc").X,
            3
        );
    }

    /// <summary>
    /// The half width is a fifth of the value's size but at least the given minimum: 2 gives 0.4
    /// and so 1.6 to 2.4, while -1 gives 0.2, which is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f, -0.01f, 0.01f)]
    [InlineData(2f, 0.01f, 1.6f, 2.4f)]
    [InlineData(-1f, 0.5f, -1.5f, -0.5f)]
    public void AVelocityBecomesARangeAroundIt(float value, float least, float low, float high)
    {
        var range = TrailVelocityRange.Of(value, 0.2f, least);
        Assert.Equal((low, high), (range.X, range.Y));
    }

    [Fact]
    public void AMovedProviderLooksForItsPiecesUnderItsNewRoot()
    {
        var root = new SceneObject("Effect");
        var flight = new SceneObject("HomeFlight_L", root.Transform);
        var tail = new SceneObject("Tail", flight.Transform);
        _ = new SceneObject("SpriteEmitter5", flight.Transform);
        root.Add(new HomeProjectileTrailVelocityProvider { Bindings = [new() { TailRoot = tail.Transform }] });
        HomeProjectileTrailVelocityProvider.MoveFromRootToFlightRoot(root.Transform, flight.Transform);
        var moved = flight.Get<HomeProjectileTrailVelocityProvider>()!;
        Assert.Equal(tail.Transform, moved.Bindings[0].TailRoot);
        Assert.Equal("SpriteEmitter5", moved.Bindings[0].VelocitySource!.Name);
        // The old provider is looked for after a step has passed, whereas the moved one and its
        // bindings must be ready at once.
        Step();
        Assert.Null(root.Get<HomeProjectileTrailVelocityProvider>());
    }
}
