/*
 * Decides for each vertex of the placed props whether the sun at the held hour reaches it, and
 * writes one JSON file per map tile. Run places the props' meshes once, as shapes with bounding
 * boxes; Actor then turns one shape into its record, asking Shaded about the vertices that face
 * the sun. Shaded tries the hills first, then the nearby shapes, box before triangles. The shapes
 * are shared by the parallel actors and must not change once built.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// Bakes, for every prop of each tile, which of its vertices the other props and the hills hide from the sun at the
/// held hour, into the tile's sun mask file: one byte per vertex, in the order of the model's file.
/// </summary>
internal sealed class SunMasksStep : BuildStep
{
    /// <summary>How far from a prop another can stand and still shade it.</summary>
    private const float ShadeReach = 16;

    /// <summary>How far towards the sun the hills are looked for.</summary>
    private const float HillReach = 60;
    private const float HillStep = 0.5f;

    /// <summary>A ray starts this far off the surface, so that the face it leaves does not stop it.</summary>
    private const float Lift = 0.02f;

    public override void Run(BuildContext context)
    {
        var world = Scenery.LoadWorld(context);
        var models = PropModel.BuildAll(world);
        var sun = Vector3.Normalize(SkyPaths.TowardsSun(SkyPaths.HeldHour));
        // Floating props and decks are left out on both counts: they cast no shade here and get no
        // entry in the file.
        var placed = world
            .Props.All.Where(prop => !models[prop.Kind.Name].Floats && prop.Kind.Footprint != Footprint.Deck)
            .Select(prop => new Shape(prop, Scenery.Placed(prop, models[prop.Kind.Name], world.Ground)))
            .ToArray();

        foreach (var tile in placed.GroupBy(shape => MapSpace.TileName(shape.Prop.At)))
        {
            // Each actor is tested against the shapes of all tiles, so shade crosses tile borders;
            // AsOrdered keeps the entries in the order of the props despite the parallel work.
            var actors = tile.AsParallel()
                .AsOrdered()
                .Select(shape => Actor(world, models[shape.Prop.Kind.Name], shape, placed, sun))
                .ToArray();
            context
                .Bundle($"map_{tile.Key}")
                .AddJson($"Data/Maps/{tile.Key}/Meta/StaticMeshSunMasksRemapped.json", new { map = tile.Key, actors });
        }
    }

    private static object Actor(WorldSource world, PropModel model, Shape shape, Shape[] all, Vector3 sun)
    {
        var (position, euler) = Scenery.Pose(shape.Prop, model, world.Ground);
        var placement = new MeshBuilder();
        Matrix4x4 toMap;
        using (placement.At(position, Turn.Euler(euler), shape.Prop.Scale))
            toMap = placement.Placement;

        // Distance is taken between the props' own positions and widened by the other's size, so
        // one with Size.X 10 counts up to 26 away. A prop is not in its own list, so only the
        // facing test below darkens its far side.
        var near = all.Where(other =>
                other != shape && Vector2.Distance(other.Prop.At, shape.Prop.At) < ShadeReach + other.Prop.Size.X
            )
            .ToArray();
        var (vertices, _) = GlbWriter.Weld(model.Mesh);
        var visibility = new byte[vertices.Length];
        for (var v = 0; v < vertices.Length; v++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(vertices[v].Normal, toMap));
            var from = Vector3.Transform(vertices[v].Position, toMap) + normal * Lift;
            visibility[v] =
                Vector3.Dot(normal, sun) <= 0 || Shaded(world.Ground, near, from, sun) ? (byte)0 : byte.MaxValue;
        }

        var engine = Scenery.Origin + position;
        var server = new Vector3(engine.Z, engine.X, engine.Y) * MapSpace.UnitsPerMetre;
        return new
        {
            actor = $"{shape.Prop.Kind.Name}_{shape.Prop.At.X:0.##}_{shape.Prop.At.Y:0.##}",
            mesh = shape.Prop.Kind.Name,
            location = string.Create(
                CultureInfo.InvariantCulture,
                $"(X={server.X:0.###},Y={server.Y:0.###},Z={server.Z:0.###})"
            ),
            vertexCount = vertices.Length,
            visibility = Convert.ToBase64String(visibility),
            hasEngnPosition = true,
            engnPosition = new
            {
                x = engine.X,
                y = engine.Y,
                z = engine.Z,
            },
        };
    }

    private static bool Shaded(Ground ground, Shape[] near, Vector3 from, Vector3 sun)
    {
        // Samples the ground at 0.5, 1 and so on to 59.5 along the ray; terrain above the ray at
        // one of them blocks the sun.
        for (var travel = HillStep; travel < HillReach; travel += HillStep)
        {
            var at = from + sun * travel;
            if (ground.HeightAt(Scenery.ToMap(at)) > at.Y)
                return true;
        }

        foreach (var other in near)
        {
            if (!other.Box.Hits(from, sun))
                continue;

            var corners = other.Mesh.Corners;
            for (var i = 0; i < corners.Count; i += 3)
                if (Crosses(from, sun, corners[i].Position, corners[i + 1].Position, corners[i + 2].Position))
                    return true;
        }

        return false;
    }

    /// <summary>Whether a ray from <paramref name="from"/> along <paramref name="way"/> passes through a triangle.</summary>
    private static bool Crosses(Vector3 from, Vector3 way, Vector3 a, Vector3 b, Vector3 c)
    {
        // Solves for the hit as weights u and w of the sides ab and ac. With a at the origin, ab
        // (1, 0, 0), ac (0, 0, 1) and a ray straight up from (0.2, -1, 0.3), the determinant is 1,
        // u 0.2, w 0.3 and the distance 1: a hit.
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(way, ac);
        var determinant = Vector3.Dot(ab, p);
        // Near zero the ray runs along the triangle's plane or the triangle has no area. The sign
        // is not looked at, so both faces block.
        if (MathF.Abs(determinant) < 1e-9f)
            return false;

        var t = from - a;
        var u = Vector3.Dot(t, p) / determinant;
        if (u is < 0 or > 1)
            return false;

        var q = Vector3.Cross(t, ab);
        var w = Vector3.Dot(way, q) / determinant;
        // The last term is the distance along the ray, so triangles behind the start do not count.
        return w >= 0 && u + w <= 1 && Vector3.Dot(ac, q) / determinant > 0;
    }

    private sealed class Shape(Prop prop, MeshBuilder mesh)
    {
        public Prop Prop { get; } = prop;
        public MeshBuilder Mesh { get; } = mesh;
        public Box Box { get; } = Box.Around(mesh.Corners.Select(corner => corner.Position));
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public static Box Around(IEnumerable<Vector3> points) =>
            points.Aggregate(new Box(new(float.MaxValue), new(float.MinValue)), (box, point) =>
                new(Vector3.Min(box.Min, point), Vector3.Max(box.Max, point))
            );

        /// <summary>The slab test, for a ray that starts anywhere and runs on for ever.</summary>
        public bool Hits(Vector3 from, Vector3 way)
        {
            var inverse = Vector3.One / way;
            var (near, far) = ((Min - from) * inverse, (Max - from) * inverse);
            var enter = Vector3.Min(near, far);
            var leave = Vector3.Max(near, far);
            // The ray is inside the box from the last slab entered to the first one left; a start
            // within the box gives a negative entry and still hits.
            var last = MathF.Min(leave.X, MathF.Min(leave.Y, leave.Z));
            return last >= 0 && MathF.Max(enter.X, MathF.Max(enter.Y, enter.Z)) <= last;
        }
    }
}
