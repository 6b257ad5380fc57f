namespace Avrel.ContentSources.World;

/// <summary>
/// The relief as the triangles that the client draws and walks on, so that the sandbox's heights are the client's.
/// A tile is 8 × 8 chunks of 32 × 32 cells; chunks that nobody walks in use every fourth node only.
/// </summary>
public sealed class Ground(Relief relief, IReadOnlyList<Vector2> visited)
{
    public const int ChunksPerTile = 8;
    public const int CellsPerChunk = 32;
    public const float ChunkMetres = MapSpace.TileMetres / ChunksPerTile;
    public const float CellMetres = ChunkMetres / CellsPerChunk;

    private const int CoarseStep = 4;
    private const float DetailReach = 100;

    private readonly HashSet<(int, int)> _detailed =
    [
        .. from east in Enumerable.Range(-ChunksPerTile, 2 * ChunksPerTile)
        from south in Enumerable.Range(-ChunksPerTile, 2 * ChunksPerTile)
        where
            visited.Any(at => Vector2.Distance(at, new Vector2(east + 0.5f, south + 0.5f) * ChunkMetres) < DetailReach)
        select (east, south),
    ];

    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int, int), float> _nodes = new();

    public Relief Relief => relief;

    /// <summary>How many cells one quad of a chunk spans.</summary>
    public int StepOf(int chunkEast, int chunkSouth) => _detailed.Contains((chunkEast, chunkSouth)) ? 1 : CoarseStep;

    public float NodeHeight(int east, int south) =>
        _nodes.GetOrAdd((east, south), static (node, ground) => ground.Measure(node.Item1, node.Item2), this);

    public float HeightAt(Vector2 at) => Interpolate(at / CellMetres, 1);

    /// <summary>The rise per metre in the steepest direction.</summary>
    public float SlopeAt(Vector2 at) => GradientAt(at).Length();

    public Vector2 GradientAt(Vector2 at)
    {
        var (east, south) = (new Vector2(CellMetres, 0), new Vector2(0, CellMetres));
        return new Vector2(HeightAt(at + east) - HeightAt(at - east), HeightAt(at + south) - HeightAt(at - south))
            / (2 * CellMetres);
    }

    private static int ChunkOf(int cell) => (int)MathF.Floor(cell / (float)CellsPerChunk);

    private float Measure(int east, int south)
    {
        // A node that touches a coarse chunk lies on that chunk's triangles, so no crack opens between the two.
        var onCoarseNode = east % CoarseStep == 0 && south % CoarseStep == 0;
        var allDetailed =
            _detailed.Contains((ChunkOf(east), ChunkOf(south)))
            && _detailed.Contains((ChunkOf(east - 1), ChunkOf(south)))
            && _detailed.Contains((ChunkOf(east), ChunkOf(south - 1)));
        var node = new Vector2(east, south);
        return onCoarseNode || allDetailed ? relief.HeightAt(node * CellMetres) : Interpolate(node, CoarseStep);
    }

    /// <summary>Every quad is split from its north-west to its south-east corner.</summary>
    private float Interpolate(Vector2 cells, int step)
    {
        var (east, south) = ((int)MathF.Floor(cells.X / step) * step, (int)MathF.Floor(cells.Y / step) * step);
        var (u, v) = ((cells.X - east) / step, (cells.Y - south) / step);
        var (first, last) = (NodeHeight(east, south), NodeHeight(east + step, south + step));
        var middle = u > v ? NodeHeight(east + step, south) : NodeHeight(east, south + step);
        return first + (middle - first) * MathF.Max(u, v) + (last - middle) * MathF.Min(u, v);
    }
}
