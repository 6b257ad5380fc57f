/*
 * Sends rays, swept balls and overlap tests at colliders of known shape and place, and compares
 * the answers with worked-out values or with those of another query. Scenery comes from the
 * helpers of PhysicsTest and from GridMesh, which lays out a mesh like the grid of Terrain so that
 * the two can be compared. Downwards, shared by several tests, starts 10 m over Far, so a surface
 * at height y is met at distance 10 - y. The engine is not stepped between a change and a query,
 * so each change has to show in the very next answer.
 */
namespace Avrel.Engine.Tests;

public sealed class CollisionsTests : PhysicsTest
{
    private static readonly Ray Downwards = new(Far + Vector3.Up * 10, Vector3.Down);

    [Theory]
    [InlineData("box", 1)]
    [InlineData("sphere", 1)]
    [InlineData("capsule", 2)]
    [InlineData("cylinder", 2)]
    [InlineData("terrain", 6)]
    [InlineData("mirrored mesh", 6)]
    public void CastsAndOverlapsAgreeOnAScaledShape(string shape, float top)
    {
        Collider collider = shape switch
        {
            "box" => Put<BoxCollider>(default, new(0, 30, 0)),
            "sphere" => Put<SphereCollider>(default),
            "capsule" => Put<CapsuleCollider>(default),
            "cylinder" => Put<CylinderCollider>(default),
            "terrain" => Terrain((_, _) => 3),
            _ => GridMesh((_, _) => 3),
        };
        // Doubles the heights, so that ground at 3 stands at 6. The negative x scale turns the
        // mesh's triangles inside out, and they still have to be met from above with a normal that
        // points up.
        collider.Transform.LocalScale = new(shape == "mirrored mesh" ? -2 : 2, 2, 2);
        var surface = Far + Vector3.Up * top;

        Assert.True(Collisions.Raycast(Downwards, float.PositiveInfinity, out var ray));
        Assert.True(Collisions.SphereCast(Downwards, 0.25f, float.PositiveInfinity, out var ball));
        Assert.All([ray, ball], hit => AssertNear(surface, hit.Point));
        Assert.All([ray, ball], hit => AssertNear(Vector3.Up, hit.Normal));
        // A swept ball's distance is that of its centre, which stops one radius before the
        // surface.
        Assert.Equal(ray.Distance - 0.25f, ball.Distance, Tolerance);
        Assert.False(Collisions.Raycast(Downwards, ray.Distance - 0.01f, out _));
        // Starts 0.1 under the surface and looks up: a surface is not met from within or from
        // behind.
        Assert.False(Collisions.Raycast(new(surface - Vector3.Up * 0.1f, Vector3.Up), 5, out _));
        AssertNear(surface, collider.ClosestPoint(Downwards.Origin));

        Assert.False(Collisions.Touches(Capsule.Sphere(surface + Vector3.Up * 0.21f, 0.2f)));
        Assert.True(Collisions.Touches(Capsule.Sphere(surface + Vector3.Up * 0.19f, 0.2f)));
        // With a radius of 0.2, sinking by 0.05 leaves the centre of the lower end 0.15 above the
        // surface, and sinking by 0.3 puts it 0.1 below. The way out has to be straight up in both
        // cases.
        foreach (var sunk in (float[])[0.05f, 0.3f])
        {
            var foot = surface + Vector3.Up * (0.2f - sunk);
            Assert.True(
                Collisions.Penetration(new(foot, foot + Vector3.Up, 0.2f), collider, out var way, out var depth)
            );
            AssertNear(Vector3.Up * sunk, way * depth);
        }
    }

    [Theory]
    [InlineData(0, 0.6f, 1.05f, float.NaN)] // Across the flat top, by the rim: a capsule's dome would stand in the way.
    [InlineData(0, 0.2f, 0.5f, 1.909f)] // Into the round side, 0.5 m off its middle: at 3 - √(1.2² - 0.5²).
    [InlineData(90, 0.2f, 1.05f, float.NaN)] // Lying along x, it is round about that: the ball passes above.
    [InlineData(90, 0.2f, -0.1f, 2.3f)] // Into its flat end.
    public void ACylinderHasFlatEndsAndARoundSide(float roll, float ball, float bottom, float distance)
    {
        // Two metres across and one long, standing on Far, or lying along x with its middle there.
        var basin = Put<CylinderCollider>(default, new(0, 0, roll));
        (basin.Radius, basin.Height, basin.Center) = (1, 1, roll == 0 ? new(0, 0.5f, 0) : default);
        // The ball's lowest point is at bottom, so 1.05 clears the flat top at 1 by 0.05. In the
        // last case its centre stops at x = -0.5 - 0.2, which is 2.3 from the start.
        var from = Far + new Vector3(-3, bottom + ball, 0.5f);

        Assert.Equal(!float.IsNaN(distance), Collisions.SphereCast(new(from, Vector3.UnitX), ball, 6, out var hit));
        if (!float.IsNaN(distance))
            Assert.Equal(distance, hit.Distance, 0.01f);
        // These three hold for both poses: the ray starts inside and meets nothing, the first ball
        // reaches into the cylinder, and the second ends 0.1 above it.
        Assert.False(Collisions.Raycast(new(Far + new Vector3(0.2f, 0.5f, 0), Vector3.UnitX), 3, out _));
        Assert.True(Collisions.Touches(Capsule.Sphere(Far + new Vector3(0.6f, 0.5f, 0), 0.2f)));
        Assert.False(Collisions.Touches(Capsule.Sphere(Far + new Vector3(0, 1.3f, 0), 0.2f)));
    }

    [Fact]
    public void AHeightGridAndItsMeshAnswerEveryRayAlike()
    {
        static float Hills(float x, float z) => 2 * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.4f);
        // A layer for each, so that the masks below can put the same ray to one without the other
        // in its way.
        Terrain(Hills).Object.Layer = 3;
        GridMesh(Hills).Object.Layer = 4;
        var random = new Random(7);
        var met = 0;
        for (var i = 0; i < 3000; i++)
        {
            // Every third ray falls straight onto a corner of the grid.
            var ray =
                i % 3 == 0
                    ? new Ray(Far + new Vector3(random.Next(-19, 19), 5, random.Next(-19, 19)), Vector3.Down)
                    : new Ray(
                        Far + new Vector3(Signed() * 30, 3 + Signed(), Signed() * 30),
                        new(Signed(), Signed() * 0.3f - 0.2f, Signed())
                    );
            var onGrid = Collisions.Raycast(ray, 100, out var grid, 1 << 3);
            Assert.Equal(Collisions.Raycast(ray, 100, out var mesh, 1 << 4), onGrid);
            Assert.Equal(mesh.Distance, grid.Distance, 0.01f);
            // A ray onto a corner must not slip through between triangles, though any of those
            // that meet there may answer. Elsewhere both must name the same triangle, unless the
            // points agree, as they do on a shared edge.
            Assert.True(
                i % 3 == 0
                    ? onGrid
                    : grid.TriangleIndex == mesh.TriangleIndex || Vector3.Distance(grid.Point, mesh.Point) < Tolerance
            );
            met += onGrid ? 1 : 0;
        }

        // The 1000 straight rays must all hit, so this asks for at least 500 hits and 100 misses
        // among the slanted ones; otherwise the comparison would prove little.
        Assert.InRange(met, 1500, 2900);

        float Signed() => random.NextSingle() * 2 - 1;
    }

    [Fact]
    public void AFullBufferKeepsTheNearestHitsOfTheAskedKinds()
    {
        // Made out of order of height, so that the nearest are not simply the first or last made.
        var boxes = ((int[])[2, 8, 0, 6, 4]).ToDictionary(y => y, y => Box(new(0, y, 0), Vector3.One));
        boxes[8].IsTrigger = true;
        boxes[6].Object.Layer = Collisions.UnqueriedLayer;
        var hits = new CastHit[2];

        // Three boxes qualify, at 4, 2 and 0, for two places: the farthest is dropped and the rest
        // come nearest first.
        Assert.Equal(2, Collisions.RaycastAll(Downwards, 20, hits, triggers: false));
        Assert.Equal([boxes[4], boxes[2]], hits.Select(hit => hit.Collider));
        // Triggers count unless refused, and Layers.All takes in even the unqueried layer, so the
        // two topmost boxes now fill the buffer.
        Collisions.SphereCastAll(Downwards, 0.1f, 20, hits, Layers.All);
        Assert.Equal([boxes[8], boxes[6]], hits.Select(hit => hit.Collider));
    }

    [Fact]
    public void ALineFindsTheNearestHitAndNothingPastItsEnd()
    {
        // Enough scattered boxes, turned and of mixed sizes, for the trees to have many branches; on three layers, so
        // that the nearest hit may lie in any of their trees.
        var random = new Random(11);
        for (var i = 0; i < 300; i++)
            Box(
                new(random.Next(-40, 40), random.Next(-10, 10), random.Next(-40, 40)),
                new(1 + random.Next(4), 1 + random.Next(4), 1 + random.Next(4)),
                new(0, random.Next(360), 0)
            ).Object.Layer = ((int[])[0, 1, 3])[i % 3];

        var all = new CastHit[400];
        for (var i = 0; i < 500; i++)
        {
            var from = new Vector3(random.Next(-50, 50), random.Next(-12, 12), random.Next(-50, 50));
            var to = new Vector3(random.Next(-50, 50), random.Next(-12, 12), random.Next(-50, 50));
            var length = Vector3.Distance(from, to);
            var ray = new Ray(from, to - from);
            // The buffer has more room than there are boxes, so nothing is dropped. This full
            // list, cut at the line's length, is what the Linecast and the short buffer are
            // checked against.
            var everything = all.AsSpan(0, Collisions.RaycastAll(ray, 1e4f, all));
            var before = everything.ToArray().Where(hit => hit.Distance <= length).ToArray();

            Assert.Equal(before.Length > 0, Collisions.Linecast(from, to, out var hit));
            if (before.Length > 0)
                Assert.Equal(before[0].Distance, hit.Distance, Tolerance);
            var two = new CastHit[2];
            var count = Collisions.RaycastAll(ray, length, two);
            Assert.Equal(before.Take(2).Select(h => h.Collider), two.Take(count).Select(h => h.Collider));
        }
    }

    [Fact]
    public void QueriesSeeEveryChangeAtOnce()
    {
        var door = Box(new(30, 0, 0), Vector3.One);
        var hinge = new SceneObject("Hinge").Transform;
        // The hinge stands at the origin without a turn, so the door's place is the same in the
        // world and under its parent, and moving the hinge by -30 brings it under the ray.
        door.Transform.SetParent(hinge);
        Assert.False(IsMet());

        hinge.Position = new(-30, 0, 0);
        Assert.True(IsMet());
        door.Center = new(3, 0, 0);
        Assert.False(IsMet());
        door.Size = new(8);
        Assert.True(IsMet());
        door.Enabled = false;
        Assert.False(IsMet());
        door.Enabled = true;
        // A position that is not a number must hide the door without an error, and must not keep
        // it from being found once it is back.
        hinge.Position = new(float.NaN);
        Assert.False(IsMet());
        hinge.Position = new(-30, 0, 0);
        Assert.True(IsMet());
        door.Object.Layer = 5;
        Assert.False(Collisions.Raycast(Downwards, 20, out _, ~(1 << 5)));
        Assert.True(Collisions.Raycast(Downwards, 20, out _, 1 << 5));
        Assert.Equal(1, Collisions.OverlapSphere(Downwards.Origin, 15, new Collider[2], 1 << 5));
        Assert.Equal(0, Collisions.OverlapSphere(Downwards.Origin, 15, new Collider[2], ~(1 << 5)));
        door.Object.Layer = 0;
        Assert.True(IsMet());
        hinge.Object.DestroyNow();
        Assert.False(IsMet());
        Assert.Empty(Errors);

        static bool IsMet() => Collisions.Raycast(Downwards, 20, out _);
    }

    /// <summary>A crowd that fills a layer's tree and goes leaves it no larger than the few left need.</summary>
    [Fact]
    public void ATreeThatACrowdLeftGivesBackItsRoom()
    {
        var planted = CollisionWorld.NodesOf(0);
        // At a height of 200 the crowd is above the start of Downwards, so only the box at Far can
        // be hit.
        var crowd = Enumerable.Range(0, 20_000).Select(i => Box(new(i % 150, 200, i / 150), new(0.5f))).ToArray();
        var stays = Box(new(0, 0, 0), Vector3.One);
        Assert.True(Collisions.Raycast(Downwards, 20, out _));
        var full = CollisionWorld.NodesOf(0);
        // A binary tree with one box to a leaf has 2n - 1 nodes, which makes 40,001 for the crowd
        // and the box that stays.
        Assert.True(full >= 40_000, $"{full} nodes for twenty thousand boxes");

        foreach (var box in crowd)
            box.Object.DestroyNow();
        Assert.True(Collisions.Raycast(Downwards, 20, out var hit));
        Assert.Same(stays, hit.Collider);
        var left = CollisionWorld.NodesOf(0);
        // The tree may keep what it had before the crowd or the fixed minimum, whichever is more.
        Assert.True(
            left <= Math.Max(planted, CollisionWorld.LeastNodesKept),
            $"{left} nodes kept of {full}, {planted} before the crowd"
        );

        // The tree planted anew still takes in and gives up colliders.
        var late = Box(new(0, 5, 0), Vector3.One);
        Assert.True(Collisions.Raycast(Downwards, 20, out hit));
        Assert.Same(late, hit.Collider);
        late.Object.DestroyNow();
        stays.Object.DestroyNow();
        Assert.False(Collisions.Raycast(Downwards, 20, out _));
        Assert.Empty(Errors);
    }

    private static MeshCollider GridMesh(Func<float, float, float> height)
    {
        var mesh = new Mesh();
        mesh.SetPositions([
            .. Enumerable
                .Range(0, 41 * 41)
                .Select(i => new Vector3(i % 41 - 20, height(i % 41 - 20, i / 41 - 20), i / 41 - 20)),
        ]);
        // A cell's first corner skips one vertex per row, as 40 cells lie between 41 vertices:
        // cell 41 is row 1, column 1, vertex 42. The order of the triangles and the diagonal from
        // i to i + 42 have to match the terrain's, since a test compares triangle indices.
        mesh.SetIndices([
            .. Enumerable
                .Range(0, 40 * 40)
                .Select(cell => cell / 40 * 41 + cell % 40)
                .SelectMany(i => (int[])[i, i + 41, i + 42, i, i + 42, i + 1]),
        ]);
        var collider = Put<MeshCollider>(default);
        // The collider is not handed the mesh itself; it is set on a renderer on the same object.
        collider.Object.Add<MeshRenderer>().Mesh = mesh;
        return collider;
    }
}
