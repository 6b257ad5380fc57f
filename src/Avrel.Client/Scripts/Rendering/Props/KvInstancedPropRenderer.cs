using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// Draws a <see cref="KvInstancedPropSet"/> with instancing, in square cells that are culled by distance. Within a cell
/// that is drawn, the placements lie in smaller squares, and only those in the main camera's view are handed over: a
/// cell reaches far behind and beside the camera, and the driver of a software rasteriser takes every blade of it
/// on the main thread, seen or not.
/// </summary>
[RunAfter(typeof(CameraEffects))]
public sealed partial class KvInstancedPropRenderer : Behaviour
{
    private const int DrawChunk = 1023;

    /// <summary>How many squares a cell's side is cut into for the view's test.</summary>
    private const int BlocksPerSide = 8;

    [Authored]
    private float _cellSize = 80;

    [Authored]
    private bool _receiveShadows = false;

    private Cell[] _cells = [];

    // The cells are laid out on a worker from the moment the renderer is enabled, and taken at its first draw: a tile's
    // sets enable as the tile wakes, and the rest of that frame's work goes on meanwhile.
    private Task<Cell[]>? _building;

    // Each cell's centre in the world and its radius, in the cells' order, for the test of reach: a row that the pass
    // reads through without visiting every cell of the set, most of which lie far out of reach. Kept until it moves.
    private Vector4[] _reaches = [];
    private Matrix4x4 _reachesToWorld;

    // The draws of the last frame and what they were chosen from: a camera at rest and props that stand still choose
    // the same runs again, and a meadow tests its squares by the thousand to find them.
    private readonly List<KeptDraw> _kept = [];
    private ViewKey _keptFor;
    private bool _keptValid;

    /// <summary>A new set or cell size takes effect when the component is next enabled.</summary>
    [Authored]
    public KvInstancedPropSet? PropSet { get; set; }

    [Authored]
    public int Layer { get; set; } = GameLayers.Deco;

    /// <summary>0 for the camera's far plane.</summary>
    [Authored]
    public float MaxDrawDistance { get; set; } = 30;

    protected override void OnEnable()
    {
        (_cells, _reaches, _building) = ([], [], BeginCells());
        ForgetKept();
    }

    private void ForgetKept()
    {
        _kept.Clear();
        _keptValid = false;
    }

    protected override void OnLateUpdate()
    {
        if (_building is { } building)
        {
            _building = null;
            _cells = building.GetAwaiter().GetResult();
            ForgetKept();
        }

        if (
            _cells.Length == 0
            || Camera.Main is not { } camera
            || !(App.IsMobile ? MobileSettings.GrassEnabled : NOptionsBridge.RenderDeco)
        )
            return;

        var distance = (MaxDrawDistance > 0 ? MaxDrawDistance : camera.Far) * NOptionsBridge.ClipFactor;
        var (eye, toWorld, toClip) = (
            camera.Transform.Position,
            Transform.LocalToWorld,
            camera.View * camera.Projection
        );
        var key = new ViewKey(toClip, toWorld, eye, distance, Layer, _receiveShadows);
        if (_keptValid && key == _keptFor)
        {
            foreach (var draw in _kept)
                FrameDraws.InstancedKept(draw.Request, draw.Mesh, 0, draw.Instances);
            return;
        }

        ForgetKept();
        var view = new Frustum(toClip);
        var reaches = ReachesIn(toWorld);
        for (var i = 0; i < reaches.Length; i++)
        {
            var reach = distance + reaches[i].W;
            if (Vector3.DistanceSquared(reaches[i].AsVector3(), eye) <= reach * reach)
                DrawCell(_cells[i], toWorld, view);
        }

        (_keptFor, _keptValid) = (key, true);
    }

    private Vector4[] ReachesIn(in Matrix4x4 toWorld)
    {
        if (_reaches.Length != _cells.Length || _reachesToWorld != toWorld)
        {
            if (_reaches.Length != _cells.Length)
                _reaches = new Vector4[_cells.Length];
            for (var i = 0; i < _cells.Length; i++)
                _reaches[i] = new(_cells[i].BoundsIn(toWorld).Center, _cells[i].Radius);
            _reachesToWorld = toWorld;
        }

        return _reaches;
    }

    /// <summary>
    /// Readies the set's batches on the main thread, which owns the materials and the meshes, and lays out their cells on
    /// a worker: the placements are the set's own, which nothing changes once it is loaded.
    /// </summary>
    private Task<Cell[]>? BeginCells()
    {
        if (PropSet is null || _cellSize <= 0)
            return null;

        List<Batch> batches = [];
        foreach (var (index, batch) in PropSet.Batches.Index())
        {
            if (batch is not { Mesh: { } mesh, Material: { } material, Matrices: { } matrices })
                continue;

            material.AllowsInstancing = true;
            batches.Add(new(index, mesh, material, batch.CastShadows, matrices, mesh.Bounds));
        }

        if (batches.Count == 0)
            return null;

        var (ready, cellSize) = (batches.ToArray(), _cellSize);
        return Task.Run(() => BuildCells(ready, cellSize));
    }

    /// <summary>A batch of the set as the worker reads it, with its mesh's bounds read beforehand.</summary>
    private readonly record struct Batch(
        int Index,
        Mesh Mesh,
        Material Material,
        bool CastShadows,
        Matrix4x4[] Matrices,
        Bounds MeshBounds
    );

    /// <summary>
    /// Cells in the order in which the set first reaches them. A cell keeps a run of one list of placement numbers,
    /// ordered by cell, rather than copies of its matrices: a tile's set enables in the frame the tile wakes, and holds
    /// its placements by the ten thousand.
    /// </summary>
    private static Cell[] BuildCells(Batch[] batches, float cellSize)
    {
        List<Cell> cells = [];
        var perMetre = 1 / cellSize;
        foreach (var (index, mesh, material, castShadows, matrices, meshBounds) in batches)
        {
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
                var (spread, drawn) = (
                    new Bounds(matrices[placed[0]].Translation, default),
                    meshBounds.Transformed(matrices[placed[0]])
                );
                foreach (var i in placed)
                    (spread, drawn) = (
                        spread.Including(matrices[i].Translation),
                        drawn.Including(meshBounds.Transformed(matrices[i]))
                    );
                cells.Add(
                    new(
                        mesh,
                        material,
                        castShadows,
                        drawn,
                        drawn.Extents.Length(),
                        matrices,
                        placed,
                        LayIntoBlocks(matrices, placed, spread, meshBounds)
                    )
                );
            }
        }

        return [.. cells];

        CellKey CellOf(int batch, in Matrix4x4 matrix) =>
            new(batch, Scalar.FloorToInt(matrix.M41 * perMetre), Scalar.FloorToInt(matrix.M43 * perMetre));
    }

    /// <summary>
    /// Orders the cell's placements square by square, in place, and gives each square's run with its bounds: those of
    /// its mesh as each placement turns, scales and moves it, since a tall blade standing just outside the view still
    /// reaches into it.
    /// </summary>
    private static Block[] LayIntoBlocks(Matrix4x4[] matrices, ArraySegment<int> placed, Bounds spread, Bounds mesh)
    {
        const int Squares = BlocksPerSide * BlocksPerSide;
        var (min, size) = (spread.Center - spread.Extents, Vector3.Max(spread.Size, new Vector3(1e-3f)));
        var keys = new int[placed.Count];
        Span<int> counts = stackalloc int[Squares];
        counts.Clear();
        for (var i = 0; i < keys.Length; i++)
        {
            var at = matrices[placed[i]].Translation;
            keys[i] = Square(at.X - min.X, size.X) * BlocksPerSide + Square(at.Z - min.Z, size.Z);
            counts[keys[i]]++;
        }

        // Counted into place square by square, which keeps the set's own order within a square; a cell is laid out
        // as its tile comes in, and a general sort of its thousands of blades would keep the first draw waiting.
        Span<int> starts = stackalloc int[Squares];
        Span<int> next = stackalloc int[Squares];
        for (int square = 0, total = 0; square < Squares; total += counts[square++])
            starts[square] = next[square] = total;
        var ordered = new int[placed.Count];
        for (var i = 0; i < keys.Length; i++)
            ordered[next[keys[i]]++] = placed[i];
        ordered.CopyTo(placed.AsSpan());

        var blocks = new List<Block>();
        for (var square = 0; square < Squares; square++)
        {
            if (counts[square] == 0)
                continue;

            var first = starts[square];
            var bounds = mesh.Transformed(matrices[ordered[first]]);
            for (var i = first + 1; i < first + counts[square]; i++)
                bounds = bounds.Including(mesh.Transformed(matrices[ordered[i]]));
            blocks.Add(new(bounds, first, counts[square]));
        }

        return [.. blocks];

        static int Square(float offset, float side) =>
            Math.Clamp((int)(offset / side * BlocksPerSide), 0, BlocksPerSide - 1);
    }

    private void DrawCell(Cell cell, in Matrix4x4 toWorld, in Frustum view)
    {
        var request = new DrawRequest(cell.Material)
        {
            Layer = Layer,
            Bounds = cell.BoundsIn(toWorld),
            CastsShadows = cell.CastsShadows,
            ReceivesShadows = _receiveShadows,
        };
        var placed = cell.PlacedIn(toWorld);
        // Neighbouring squares in view go together, as one run of the placements.
        var (start, end) = (0, 0);
        var inWorld = cell.CastsShadows ? null : cell.BlockBoundsIn(toWorld);
        for (var i = 0; i < cell.Blocks.Length; i++)
        {
            var block = cell.Blocks[i];
            if (inWorld is not null && !view.Intersects(inWorld[i]))
                continue;
            if (block.First != end)
            {
                Draw(start, end);
                start = block.First;
            }

            end = block.First + block.Count;
        }

        Draw(start, end);

        void Draw(int from, int to)
        {
            for (var first = from; first < to; first += DrawChunk)
            {
                var instances = new ArraySegment<Matrix4x4>(placed, first, Math.Min(DrawChunk, to - first));
                FrameDraws.InstancedKept(request, cell.Mesh, 0, instances);
                if (instances.Count > 0)
                    _kept.Add(new(request, cell.Mesh, instances));
            }
        }
    }

    /// <summary>What the choice of a frame's draws depends on.</summary>
    private readonly record struct ViewKey(
        Matrix4x4 ToClip,
        Matrix4x4 ToWorld,
        Vector3 Eye,
        float Distance,
        int Layer,
        bool ReceivesShadows
    );

    /// <summary>One draw as it was handed over; the placements it reads are the cell's, kept until the renderer moves.</summary>
    private readonly record struct KeptDraw(DrawRequest Request, Mesh Mesh, ArraySegment<Matrix4x4> Instances);

    /// <summary>A run of a cell's placements that lie in one square, and the bounds of their meshes as placed.</summary>
    private readonly record struct Block(Bounds Bounds, int First, int Count);

    private sealed class Cell(
        Mesh mesh,
        Material material,
        bool castsShadows,
        Bounds bounds,
        float radius,
        Matrix4x4[] matrices,
        ArraySegment<int> placed,
        Block[] blocks
    )
    {
        private Matrix4x4[]? _inWorld;
        private Matrix4x4 _toWorld;

        // The bounds in the world, of the cell and of its squares, kept as the placements are: every cell within
        // reach tests its squares against the view in every frame.
        private Bounds? _boundsInWorld;
        private Bounds[]? _blocksInWorld;
        private Matrix4x4 _boundsToWorld,
            _blocksToWorld;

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

        public Bounds BoundsIn(in Matrix4x4 toWorld)
        {
            if (_boundsInWorld is not { } inWorld || _boundsToWorld != toWorld)
                (_boundsInWorld, _boundsToWorld) = (inWorld = bounds.Transformed(toWorld), toWorld);
            return inWorld;
        }

        /// <summary>The bounds of <see cref="Blocks"/> in the world, in their order.</summary>
        public Bounds[] BlockBoundsIn(in Matrix4x4 toWorld)
        {
            if (_blocksInWorld is null || _blocksToWorld != toWorld)
            {
                _blocksInWorld ??= new Bounds[blocks.Length];
                for (var i = 0; i < blocks.Length; i++)
                    _blocksInWorld[i] = blocks[i].Bounds.Transformed(toWorld);
                _blocksToWorld = toWorld;
            }

            return _blocksInWorld;
        }

        public Mesh Mesh => mesh;
        public Block[] Blocks => blocks;
        public Material Material => material;
        public bool CastsShadows => castsShadows;
        public float Radius => radius;
    }
}
