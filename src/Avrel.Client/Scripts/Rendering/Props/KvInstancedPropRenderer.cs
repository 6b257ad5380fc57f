namespace Avrel.Client.Rendering;

/// <summary>Draws a <see cref="KvInstancedPropSet"/> with instancing, in square cells that are culled by distance.</summary>
public sealed class KvInstancedPropRenderer : Behaviour
{
    private const int DrawChunk = 1023;

    private static readonly Matrix4x4[] DrawBuffer = new Matrix4x4[DrawChunk];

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

    protected override void OnEnable() => _cells = [.. BuildCells()];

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

    private IEnumerable<Cell> BuildCells()
    {
        if (PropSet is null || _cellSize <= 0)
            yield break;

        foreach (var (index, batch) in PropSet.Batches.Index())
        {
            if (batch is not { Mesh: { } mesh, Material: { } material, Matrices: { } matrices })
                continue;

            material.AllowsInstancing = true;
            var meshRadius = mesh.Bounds.Extents.Length();
            foreach (
                var cell in matrices.GroupBy(matrix => new CellKey(
                    index,
                    Scalar.FloorToInt(matrix.M41 / _cellSize),
                    Scalar.FloorToInt(matrix.M43 / _cellSize)
                ))
            )
            {
                var spread = cell.Aggregate(new Bounds(cell.First().Translation, default), (bounds, matrix) =>
                    bounds.Including(matrix.Translation)
                );
                var drawn = spread with { Size = spread.Size + new Vector3(4 * meshRadius) };
                yield return new(
                    mesh,
                    material,
                    batch.CastShadows,
                    drawn,
                    meshRadius + spread.Extents.Length(),
                    [.. cell]
                );
            }
        }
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
        for (var first = 0; first < cell.Matrices.Length; first += DrawChunk)
        {
            var count = Math.Min(DrawChunk, cell.Matrices.Length - first);
            for (var i = 0; i < count; i++)
                DrawBuffer[i] = cell.Matrices[first + i] * toWorld;
            FrameDraws.Instanced(request, cell.Mesh, 0, DrawBuffer.AsSpan(0, count));
        }
    }

    public readonly record struct CellKey(int Batch, int X, int Z)
    {
        public override int GetHashCode() => unchecked(Batch * 73856093 ^ X * 19349663 ^ Z * 83492791);
    }

    private sealed record Cell(
        Mesh Mesh,
        Material Material,
        bool CastsShadows,
        Bounds Bounds,
        float Radius,
        Matrix4x4[] Matrices
    );
}
