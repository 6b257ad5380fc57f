using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>Draws a <see cref="KvInstancedPropSet"/> with instancing, in square cells that are culled by distance.</summary>
public sealed partial class KvInstancedPropRenderer : Behaviour
{
    private const int DrawChunk = 1023;

    [Authored]
    private float _cellSize = 80;

    [Authored]
    private bool _receiveShadows = false;

    private Cell[] _cells = [];

    /// <summary>A new set or cell size takes effect when the component is next enabled.</summary>
    [Authored]
    public KvInstancedPropSet? PropSet { get; set; }

    [Authored]
    public int Layer { get; set; } = GameLayers.Deco;

    /// <summary>0 for the camera's far plane.</summary>
    [Authored]
    public float MaxDrawDistance { get; set; } = 30;

    protected override void OnEnable() => _cells = BuildCells();

    protected override void OnLateUpdate()
    {
        if (
            _cells.Length == 0
            || Camera.Main is not { } camera
            || !(App.IsMobile ? MobileSettings.GrassEnabled : NOptionsBridge.RenderDeco)
        )
            return;

        var distance = (MaxDrawDistance > 0 ? MaxDrawDistance : camera.Far) * NOptionsBridge.ClipFactor;
        var (eye, toWorld) = (camera.Transform.Position, Transform.LocalToWorld);
        foreach (var cell in _cells)
        {
            var reach = distance + cell.Radius;
            if (Vector3.DistanceSquared(Vector3.Transform(cell.Bounds.Center, toWorld), eye) <= reach * reach)
                DrawCell(cell, toWorld);
        }
    }

    /// <summary>
    /// Cells in the order in which the set first reaches them. A cell keeps a run of one list of placement numbers,
    /// ordered by cell, rather than copies of its matrices: a tile's set enables in the frame the tile wakes, and holds
    /// its placements by the ten thousand.
    /// </summary>
    private Cell[] BuildCells()
    {
        if (PropSet is null || _cellSize <= 0)
            return [];

        List<Cell> cells = [];
        var perMetre = 1 / _cellSize;
        foreach (var (index, batch) in PropSet.Batches.Index())
        {
            if (batch is not { Mesh: { } mesh, Material: { } material, Matrices: { } matrices })
                continue;

            material.AllowsInstancing = true;
            var meshRadius = mesh.Bounds.Extents.Length();
            Dictionary<CellKey, int> counts = [];
            foreach (ref readonly var matrix in matrices.AsSpan())
                CollectionsMarshal.GetValueRefOrAddDefault(counts, CellOf(index, matrix), out _)++;

            var (ends, end) = (new Dictionary<CellKey, int>(counts.Count), 0);
            foreach (var (cell, count) in counts)
                ends[cell] = end += count;
            var order = new int[matrices.Length];
            for (var i = matrices.Length - 1; i >= 0; i--)
                order[--CollectionsMarshal.GetValueRefOrNullRef(ends, CellOf(index, matrices[i]))] = i;

            foreach (var (cell, first) in ends)
            {
                var placed = new ArraySegment<int>(order, first, counts[cell]);
                var spread = new Bounds(matrices[placed[0]].Translation, default);
                foreach (var i in placed)
                    spread = spread.Including(matrices[i].Translation);
                var drawn = spread with { Size = spread.Size + new Vector3(4 * meshRadius) };
                cells.Add(
                    new(
                        mesh,
                        material,
                        batch.CastShadows,
                        drawn,
                        meshRadius + spread.Extents.Length(),
                        matrices,
                        placed
                    )
                );
            }
        }

        return [.. cells];

        CellKey CellOf(int batch, in Matrix4x4 matrix) =>
            new(batch, Scalar.FloorToInt(matrix.M41 * perMetre), Scalar.FloorToInt(matrix.M43 * perMetre));
    }

    private void DrawCell(Cell cell, in Matrix4x4 toWorld)
    {
        var request = new DrawRequest(cell.Material)
        {
            Layer = Layer,
            Bounds = cell.Bounds.Transformed(toWorld),
            CastsShadows = cell.CastsShadows,
            ReceivesShadows = _receiveShadows,
        };
        var placed = cell.PlacedIn(toWorld);
        for (var first = 0; first < placed.Length; first += DrawChunk)
            FrameDraws.InstancedKept(
                request,
                cell.Mesh,
                0,
                new(placed, first, Math.Min(DrawChunk, placed.Length - first))
            );
    }

    private sealed class Cell(
        Mesh mesh,
        Material material,
        bool castsShadows,
        Bounds bounds,
        float radius,
        Matrix4x4[] matrices,
        ArraySegment<int> placed
    )
    {
        private Matrix4x4[]? _inWorld;
        private Matrix4x4 _toWorld;

        /// <summary>
        /// The placements in the world, worked out when the cell is first drawn and again only when the renderer has
        /// moved: props stand still, and a meadow draws its grass by the thousand in every frame. The frame's draws read
        /// them where they lie, so they are written anew only before the frame's drawing, from the late update.
        /// </summary>
        public Matrix4x4[] PlacedIn(in Matrix4x4 toWorld)
        {
            if (_inWorld is null || _toWorld != toWorld)
            {
                _inWorld ??= new Matrix4x4[placed.Count];
                for (var i = 0; i < _inWorld.Length; i++)
                    _inWorld[i] = matrices[placed[i]] * toWorld;
                _toWorld = toWorld;
            }

            return _inWorld;
        }

        public Mesh Mesh => mesh;
        public Material Material => material;
        public bool CastsShadows => castsShadows;
        public Bounds Bounds => bounds;
        public float Radius => radius;
    }
}
