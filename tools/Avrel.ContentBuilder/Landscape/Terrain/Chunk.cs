using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>One square of terrain, counted in chunks from the map's origin.</summary>
internal sealed record Chunk(WorldSource World, int East, int South)
{
    /// <summary>The water shader's colours and opacity stop changing at this depth.</summary>
    private const float DeepWater = 4;

    /// <summary>Below this the ground hides the water.</summary>
    private const float ShoreDepth = -0.5f;

    /// <summary>
    /// The quads of the coarser versions of a detailed chunk that are drawn from afar, in cells. Each keeps every node of
    /// the chunk's rim, so that it meets any version of its neighbours without a crack.
    /// </summary>
    public static readonly int[] FarSteps = [2, 4];

    public Vector2 Corner => new Vector2(East, South) * Ground.ChunkMetres;
    public Vector2 Centre => Corner + new Vector2(Ground.ChunkMetres / 2);
    public string Tile => MapSpace.TileName(Centre);
    public bool IsDetailed => Step == 1;

    /// <summary>Unique within its tile.</summary>
    public string Suffix => $"{East & (Ground.ChunksPerTile - 1)}_{South & (Ground.ChunksPerTile - 1)}";

    private int Step => World.Ground.StepOf(East, South);

    /// <param name="maskSize">The side of the mask that the texture coordinates address, from texel centre to texel centre.</param>
    /// <param name="farStep">One of <see cref="FarSteps"/> for a version drawn from afar, else null.</param>
    /// <param name="inPart">Whether the part (see <see cref="GroundLayers.PartOf"/>) belongs to this mesh; all by default.</param>
    public MeshBuilder Land(int maskSize, int? farStep = null, Func<(int East, int South), bool>? inPart = null)
    {
        var mesh = new MeshBuilder();
        foreach (var triangle in farStep is { } step ? Stitched(step) : Triangles(Step))
        {
            if (
                inPart is null
                || inPart(GroundLayers.PartOf(triangle[0] - Corner, triangle[1] - Corner, triangle[2] - Corner))
            )
                GroundPaint.AddTriangle(mesh, World.Ground, Corner, Wooded, triangle);
        }
        mesh.Edit(0, corner =>
        {
            var texel =
                (Scenery.ToMap(corner.Position) / Ground.ChunkMetres * (maskSize - 1) + new Vector2(0.5f)) / maskSize;
            return corner with { Uv = new(texel.X, 1 - texel.Y) };
        });
        return mesh;
    }

    /// <summary>Whether the sea over this chunk is deep all over, and so already drawn with few triangles.</summary>
    public bool IsAllDeep =>
        Triangles(Step).SelectMany(corners => corners).All(at => World.Ground.HeightAt(at) < -DeepWater);

    /// <summary>The sea's surface over this chunk; a vertex's red is the depth, with the shore at a fifth.</summary>
    /// <param name="farStep">One of <see cref="FarSteps"/> for a version drawn from afar, else null.</param>
    public MeshBuilder Water(int? farStep = null)
    {
        var mesh = new MeshBuilder();
        var triangles = farStep is { } step ? Stitched(step) : Triangles(IsAllDeep ? 8 : Step);
        foreach (var triangle in triangles)
        {
            var corners = Array.ConvertAll(triangle, at => (At: at, Depth: -World.Ground.HeightAt(at)));
            // A coarse triangle may span a little water that none of its corners reaches.
            if (corners.All(corner => corner.Depth < 0) && !(farStep is not null && IsWetWithin(triangle)))
                continue;

            var vertices = Array.ConvertAll(corners, corner => new Vertex(
                Scenery.ToEngine(corner.At - Corner, 0),
                new Rgb((corner.Depth + 1) / (DeepWater + 1), 0, 0)
            ));
            mesh.Triangle(vertices[0], vertices[1], vertices[2]);
        }

        return mesh;
    }

    /// <summary>The ground under a surface, lifted a hair so that a footstep's ray meets it before the terrain.</summary>
    public MeshBuilder Footing(Surface surface)
    {
        const float Lift = 0.005f;
        var mesh = new MeshBuilder();
        foreach (
            var corners in Triangles(Step)
                .Where(corners => World.Relief.DistanceTo((corners[0] + corners[1] + corners[2]) / 3, surface) < 0.3f)
        )
            mesh.Face(Array.ConvertAll(corners, at => Scenery.ToEngine(at - Corner, World.Ground.HeightAt(at) + Lift)));
        return mesh;
    }

    /// <summary>
    /// How far, in metres, the ground of a version drawn from afar lies from the chunk's own at worst, measured at the
    /// nodes of the detailed grid: the client draws that version once this shrinks to a pixel or so.
    /// </summary>
    public float FarError(int step) => FarError(step, height => height);

    /// <summary>
    /// The same for the sea's depth, as far as the water shader tells depths apart: from a little under the shore to
    /// where its colours stop changing.
    /// </summary>
    public float FarWaterError(int step) => FarError(step, height => Math.Clamp(-height, ShoreDepth, DeepWater));

    private float FarError(int step, Func<float, float> measure)
    {
        var worst = 0f;
        foreach (var corners in Stitched(step))
        {
            var cells = Array.ConvertAll(corners, at => at / Ground.CellMetres);
            var values = Array.ConvertAll(corners, at => measure(World.Ground.HeightAt(at)));
            foreach (var node in NodesWithin(cells))
            {
                if (Barycentric(cells, node) is not { } weights)
                    continue;

                var coarse = weights.X * values[0] + weights.Y * values[1] + weights.Z * values[2];
                var own = measure(World.Ground.NodeHeight((int)node.X, (int)node.Y));
                worst = MathF.Max(worst, MathF.Abs(own - coarse));
            }
        }

        return worst;
    }

    private bool IsWetWithin(Vector2[] corners) =>
        NodesWithin(Array.ConvertAll(corners, at => at / Ground.CellMetres))
            .Any(node => World.Ground.NodeHeight((int)node.X, (int)node.Y) <= 0);

    /// <summary>The nodes of the detailed grid in the box round a triangle, in cells.</summary>
    private static IEnumerable<Vector2> NodesWithin(Vector2[] cells)
    {
        var (low, high) = (
            Vector2.Min(Vector2.Min(cells[0], cells[1]), cells[2]),
            Vector2.Max(Vector2.Max(cells[0], cells[1]), cells[2])
        );
        for (var east = (int)MathF.Round(low.X); east <= (int)MathF.Round(high.X); east++)
        for (var south = (int)MathF.Round(low.Y); south <= (int)MathF.Round(high.Y); south++)
            yield return new(east, south);
    }

    /// <summary>The weights of the corners at a point inside the triangle or on its edge, else null.</summary>
    private static Vector3? Barycentric(Vector2[] corners, Vector2 at)
    {
        const float Slack = 1e-4f;
        var (a, b, c) = (corners[0], corners[1], corners[2]);
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < Slack)
            return null;

        var (u, v) = (Cross(b - at, c - at) / area, Cross(c - at, a - at) / area);
        var w = 1 - u - v;
        return u < -Slack || v < -Slack || w < -Slack ? null : new Vector3(u, v, w);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private float Wooded(Vector2 at) =>
        MathF.Min(1, World.Props.Touching(at, 4.5f).Count(prop => prop.Kind.Model is "broadleaf" or "conifer") / 3f);

    private Vector2 Node(int east, int south) =>
        new Vector2(East * Ground.CellsPerChunk + east, South * Ground.CellsPerChunk + south) * Ground.CellMetres;

    /// <summary>Split as <see cref="Ground"/> splits them, and clockwise from above.</summary>
    private IEnumerable<Vector2[]> Triangles(int step)
    {
        for (var east = 0; east < Ground.CellsPerChunk; east += step)
        for (var south = 0; south < Ground.CellsPerChunk; south += step)
        {
            yield return [Node(east, south), Node(east + step, south), Node(east + step, south + step)];
            yield return [Node(east, south), Node(east + step, south + step), Node(east, south + step)];
        }
    }

    /// <summary>
    /// Quads of <paramref name="step"/> cells, split as <see cref="Triangles"/> splits them, except those on the rim:
    /// these are fans round their middle node that take in every node of the rim, clockwise from above.
    /// </summary>
    private IEnumerable<Vector2[]> Stitched(int step)
    {
        const int Last = Ground.CellsPerChunk;
        for (var east = 0; east < Last; east += step)
        for (var south = 0; south < Last; south += step)
        {
            var (west, north, far, deep) = (east == 0, south == 0, east + step == Last, south + step == Last);
            if (!(west || north || far || deep))
            {
                yield return [Node(east, south), Node(east + step, south), Node(east + step, south + step)];
                yield return [Node(east, south), Node(east + step, south + step), Node(east, south + step)];
                continue;
            }

            // Round the quad in the order of the corners above: along the south row, up the east side, back and down.
            List<Vector2> ring = [];
            for (var i = 0; i < step; i += north ? 1 : step)
                ring.Add(Node(east + i, south));
            for (var i = 0; i < step; i += far ? 1 : step)
                ring.Add(Node(east + step, south + i));
            for (var i = 0; i < step; i += deep ? 1 : step)
                ring.Add(Node(east + step - i, south + step));
            for (var i = 0; i < step; i += west ? 1 : step)
                ring.Add(Node(east, south + step - i));
            var middle = Node(east + step / 2, south + step / 2);
            for (var i = 0; i < ring.Count; i++)
                yield return [middle, ring[i], ring[(i + 1) % ring.Count]];
        }
    }
}
