/*
 * Compares the simplified far versions of a landscape chunk with its full version and with the
 * ground's own nodes. Each theory runs once for each step in Chunk.FarSteps: two of them measure
 * the roughest detailed chunk, the third a chunk on the shore. The meshes are split into
 * triangles, which Area and HeightWithin then measure in the plane of engine x and z. The world is
 * loaded once and only read.
 */
using Avrel.ContentBuilder.Landscape;
using Avrel.ContentSources.World;

namespace Avrel.Tools.Tests;

public sealed class ChunkTests
{
    private const int MaskSize = 64;

    private static readonly WorldSource World = WorldSource.Load(
        Path.Combine(AppContext.BaseDirectory, "../../../../content")
    );

    /// <summary>The detailed chunk whose ground is roughest, where a coarse version strays most.</summary>
    private static readonly Chunk Rough = (
        from east in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
        from south in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
        let chunk = new Chunk(World, east, south)
        where chunk.IsDetailed
        select chunk
    ).MaxBy(chunk => chunk.FarError(Chunk.FarSteps[^1]))!;

    /// <summary>
    /// The steps come from the production list, so a step added there is tested here too.
    /// </summary>
    public static TheoryData<int> FarSteps => [.. Chunk.FarSteps];

    [Theory]
    [MemberData(nameof(FarSteps))]
    public void AFarVersionCoversTheChunkWithFewerTrianglesAndKeepsEveryNodeOfItsRim(int step)
    {
        // Both versions take the same mask size, so the step alone makes the difference.
        var (own, far) = (Rough.Land(MaskSize), Rough.Land(MaskSize, step));

        // The far version must have less than half the triangles, not merely fewer.
        Assert.True(far.TriangleCount * 2 < own.TriangleCount, $"{far.TriangleCount} of {own.TriangleCount}");
        // Heights are part of the compared corners, so a rim node that moved up or down fails as
        // well; otherwise neighbours drawn at different steps could show a crack.
        Assert.Equal(Rim(own), Rim(far));
        // Facing the same way as the chunk's own, and with no gap or overlap, the triangles add up to its square.
        var side = Math.Sign(Area(own.Corners[0].Position, own.Corners[1].Position, own.Corners[2].Position));
        var areas = Triangles(far).Select(t => Area(t[0], t[1], t[2])).ToList();
        Assert.All(areas, area => Assert.Equal(side, Math.Sign(area)));
        Assert.Equal(Ground.ChunkMetres * Ground.ChunkMetres, MathF.Abs(areas.Sum()), 1);
    }

    [Theory]
    [MemberData(nameof(FarSteps))]
    public void TheFarErrorIsHowFarTheDrawnVersionStraysFromTheGroundAtWorst(int step)
    {
        // The error is measured again from the drawn triangles, independently of FarError.
        var far = Triangles(Rough.Land(MaskSize, step)).ToList();
        var worst = 0f;
        for (var east = 0; east <= Ground.CellsPerChunk; east++)
        for (var south = 0; south <= Ground.CellsPerChunk; south++)
        {
            // Engine x runs with south and z with east, hence the swapped order.
            var at = new Vector2(south, east) * Ground.CellMetres;
            // First throws when no triangle holds the node, so a hole in the mesh fails here too.
            // A node on a shared edge takes the first triangle that holds it.
            var height = far.Select(t => HeightWithin(t, at)).First(height => height is not null)!.Value;
            // Nodes are numbered across the whole world: the last node of chunk -1 and the first
            // of chunk 0 are both node 0.
            var node = World.Ground.NodeHeight(
                Rough.East * Ground.CellsPerChunk + east,
                Rough.South * Ground.CellsPerChunk + south
            );
            worst = MathF.Max(worst, MathF.Abs(height - node));
        }

        // On flat ground both errors would be zero and the comparison below would prove nothing.
        Assert.True(worst > 0.05f);
        Assert.Equal(worst, Rough.FarError(step), 2);
    }

    [Theory]
    [MemberData(nameof(FarSteps))]
    public void AFarVersionOfTheSeaStillReachesEveryWetNode(int step)
    {
        // The chunk must have water triangles without being all deep; First throws if the world
        // has no such chunk.
        var shore = (
            from east in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
            from south in Enumerable.Range(-Ground.ChunksPerTile, 2 * Ground.ChunksPerTile)
            let chunk = new Chunk(World, east, south)
            where chunk.IsDetailed && !chunk.IsAllDeep && chunk.Water().TriangleCount > 0
            select chunk
        ).First();
        var far = Triangles(shore.Water(step)).ToList();

        for (var east = 0; east <= Ground.CellsPerChunk; east++)
        for (var south = 0; south <= Ground.CellsPerChunk; south++)
        {
            var node = World.Ground.NodeHeight(
                shore.East * Ground.CellsPerChunk + east,
                shore.South * Ground.CellsPerChunk + south
            );
            var at = new Vector2(south, east) * Ground.CellMetres;
            // A node at exactly sea level counts as wet. Only cover is checked, not the height of
            // the water.
            if (node <= 0)
                Assert.Contains(far, t => HeightWithin(t, at) is not null);
        }
    }

    private static IEnumerable<Vector3[]> Triangles(ContentBuilder.Modelling.MeshBuilder mesh) =>
        mesh.Corners.Select(corner => corner.Position).Chunk(3);

    /// <summary>The corners on the chunk's edge, in engine x and z to the centimetre.</summary>
    private static SortedSet<(int, int, int)> Rim(ContentBuilder.Modelling.MeshBuilder mesh) =>
        [
            .. from corner in mesh.Corners
            let p = corner.Position
            where MathF.Min(p.X, p.Z) < 0.01f || MathF.Max(p.X, p.Z) > Ground.ChunkMetres - 0.01f
            select ((int)MathF.Round(p.X * 100), (int)MathF.Round(p.Y * 100), (int)MathF.Round(p.Z * 100)),
        ];

    /// <summary>
    /// Half the cross product in x and z, ignoring height. The sign gives the winding: (0,0),
    /// (4,0), (0,4) yields 8, and swapping the last two yields -8.
    /// </summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) =>
        ((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X)) / 2;

    /// <summary>The height of the triangle over a point in engine x and z, or null when the point is outside it.</summary>
    private static float? HeightWithin(Vector3[] t, Vector2 at)
    {
        // Dividing by the triangle's own signed area makes the shares positive inside for either
        // winding. With (0,0), (4,0), (0,4) at heights 2, 4 and 8, the point (1,1) has shares 0.5,
        // 0.25 and 0.25, so its height is 4. The small negative tolerance below keeps points on an
        // edge inside despite rounding.
        var area = Area(t[0], t[1], t[2]);
        var point = new Vector3(at.X, 0, at.Y);
        var (u, v) = (Area(point, t[1], t[2]) / area, Area(t[0], point, t[2]) / area);
        var w = 1 - u - v;
        return Math.Min(u, Math.Min(v, w)) < -1e-4f ? null : u * t[0].Y + v * t[1].Y + w * t[2].Y;
    }
}
