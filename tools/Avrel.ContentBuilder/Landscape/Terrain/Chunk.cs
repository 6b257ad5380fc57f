using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>One square of terrain, counted in chunks from the map's origin.</summary>
internal sealed record Chunk(WorldSource World, int East, int South)
{
    /// <summary>The water shader's colours and opacity stop changing at this depth.</summary>
    private const float DeepWater = 4;

    public Vector2 Corner => new Vector2(East, South) * Ground.ChunkMetres;
    public Vector2 Centre => Corner + new Vector2(Ground.ChunkMetres / 2);
    public string Tile => MapSpace.TileName(Centre);
    public bool IsDetailed => Step == 1;

    /// <summary>Unique within its tile.</summary>
    public string Suffix => $"{East & (Ground.ChunksPerTile - 1)}_{South & (Ground.ChunksPerTile - 1)}";

    private int Step => World.Ground.StepOf(East, South);

    /// <param name="maskSize">The side of the mask that the texture coordinates address, from texel centre to texel centre.</param>
    public MeshBuilder Land(int maskSize)
    {
        var mesh = new MeshBuilder();
        foreach (var triangle in Triangles(Step))
            GroundPaint.AddTriangle(mesh, World.Ground, Corner, Wooded, triangle);
        mesh.Edit(0, corner =>
        {
            var texel =
                (Scenery.ToMap(corner.Position) / Ground.ChunkMetres * (maskSize - 1) + new Vector2(0.5f)) / maskSize;
            return corner with { Uv = new(texel.X, 1 - texel.Y) };
        });
        return mesh;
    }

    /// <summary>The sea's surface over this chunk; a vertex's red is the depth, with the shore at a fifth.</summary>
    public MeshBuilder Water()
    {
        var mesh = new MeshBuilder();
        var allDeep = Triangles(Step).SelectMany(corners => corners).All(at => World.Ground.HeightAt(at) < -DeepWater);
        foreach (var triangle in Triangles(allDeep ? 8 : Step))
        {
            var corners = Array.ConvertAll(triangle, at => (At: at, Depth: -World.Ground.HeightAt(at)));
            if (corners.All(corner => corner.Depth < 0))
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

    private float Wooded(Vector2 at) =>
        MathF.Min(1, World.Props.Touching(at, 4.5f).Count(prop => prop.Kind.Model is "broadleaf" or "conifer") / 3f);

    /// <summary>Split as <see cref="Ground"/> splits them, and clockwise from above.</summary>
    private IEnumerable<Vector2[]> Triangles(int step)
    {
        Vector2 Node(int east, int south) =>
            new Vector2(East * Ground.CellsPerChunk + east, South * Ground.CellsPerChunk + south) * Ground.CellMetres;

        for (var east = 0; east < Ground.CellsPerChunk; east += step)
        for (var south = 0; south < Ground.CellsPerChunk; south += step)
        {
            yield return [Node(east, south), Node(east + step, south), Node(east + step, south + step)];
            yield return [Node(east, south), Node(east + step, south + step), Node(east, south + step)];
        }
    }
}
