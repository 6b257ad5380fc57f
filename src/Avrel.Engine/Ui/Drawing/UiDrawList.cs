using System.Runtime.InteropServices;

namespace Avrel.Engine.Ui;

/// <summary>
/// All panels as triangles in screen pixels, ready for the GPU. Needs no GL itself. The triangles of each element are
/// kept, with the draw-call choices that they asked for, so that an element that did not change costs only a copy
/// of its indices; the vertices of parts painted afresh are added to the store. What they leave behind is reclaimed in
/// place before a painting, when it outweighs what is in use or when the store would otherwise have to grow, so that
/// the store's size follows what it draws rather than what it once left behind.
/// <para>
/// Triangles may join a draw call that comes before the latest, where nothing drawn after that call overlaps them:
/// the pieces of a row of buttons then go out as one call per kind, each with the lean shader of its kind, rather
/// than as one call per button with every kind's shader.
/// </para>
/// </summary>
internal sealed class UiDrawList
{
    /// <summary>Pictures that one draw call can sample, beside the glyph atlas.</summary>
    public const int PictureSlots = 4;

    public const int Untextured = -2;
    public const int AtlasSlot = -1;

    /// <summary>Texels per shape: two rows of a transform, each with a half size; the radii; a border or a rectangle.</summary>
    public const int ShapeTexels = 4;

    /// <summary>Shape 0 is no shape, and shape 1 the screen.</summary>
    private const int FirstFreeShape = 2;

    /// <summary>What a draw call costs, in plainly filled pixels.</summary>
    private const float CallCost = 100_000;

    /// <summary>
    /// What a pixel costs beside a plain fill for glyphs, for each outline or rounded clip, and for each picture, as
    /// measured on a software rasteriser: it samples every picture that a call may choose from.
    /// </summary>
    private const float GlyphCost = 1,
        ShapeCost = 2,
        PictureCost = 4;

    /// <summary>An area too small to be worth a cheaper shader.</summary>
    private const float SmallArea = 4096;

    /// <summary>How many draw calls back triangles may look for one to join.</summary>
    private const int CallsLookedBack = 16;

    private readonly List<PaintedPart> _drawn = [];
    private readonly List<PaintedPart> _drawnBefore = [];
    private readonly List<int> _freeShapes = [];

    private readonly List<Call> _calls = [];

    private Piece[] _pieces = new Piece[1024];
    private int _pieceCount;

    private Store _store = new();
    private Store _moving = new();

    /// <summary>The parts of the last painting that the store keeps, in the order of their places in it.</summary>
    private readonly List<PaintedPart> _kept = [];

    /// <summary>Calls of this painting in drawing order; those beyond are kept for reuse.</summary>
    private int _callCount;

    private int[] _indices = new int[6144];
    private int _indexCount;
    private int _frame;
    private int _generation;

    /// <summary>Vertices and indices of the store that no part uses any more.</summary>
    private int _waste;

    private int _indexWaste;

    /// <summary>How many vertices and indices the store had when this painting began, and the last one added.</summary>
    private (int Vertices, int Indices) _atBegin,
        _lastAdded;

    private PaintedPart? _part;
    private int _partShapes;

    /// <summary>Whether the current part's last run is still being painted, and so has no call yet.</summary>
    private bool _runOpen;

    private Vector4[] _shapes = new Vector4[UiPrograms.ShapeRow * 4];
    private int[] _shapeVersions = new int[UiPrograms.ShapeRow];
    private int _shapeCount = FirstFreeShape;

    public UiDrawList()
    {
        // A negative half width turns the shader's outline test off.
        var (first, second) = TransformTexels(Matrix3x2.Identity, new Rect(0, 0, -2, -2));
        WriteShape(0, first, second, default, default);
    }

    public GlyphAtlas Atlas { get; } = new();
    public List<Texture> Textures { get; } = [];

    /// <summary>
    /// Beside each of <see cref="Textures"/>, the finest level of its mipmaps that the triangles of its call can
    /// sample: the GPU need not hold the larger ones.
    /// </summary>
    public List<int> TextureLevels { get; } = [];

    public List<Batch> Batches { get; } = [];

    /// <summary>Whether anything was painted yet.</summary>
    public bool HasPainted => _frame > 0;

    /// <summary>The vertices of every kept part, and some left behind; the indices say which are drawn.</summary>
    public ReadOnlySpan<Vertex> Vertices => _store.Vertices.AsSpan(0, _store.VertexCount);

    /// <summary>The room that the vertices may grow into before the store is replaced.</summary>
    public int VertexCapacity => _store.Vertices.Length;

    /// <summary>Vertices written since the GPU last took them; all of them after the store was replaced.</summary>
    public (int Start, int End) ChangedVertices { get; set; }

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>The runs of triangles drawn this time, in painting order, each with a hash of how it looks.</summary>
    public ReadOnlySpan<Piece> Pieces => _pieces.AsSpan(0, _pieceCount);

    /// <summary>In whole rows of the shape texture.</summary>
    public ReadOnlySpan<Vector4> Shapes =>
        _shapes.AsSpan(
            0,
            (_shapeCount * ShapeTexels + UiPrograms.ShapeRow - 1) / UiPrograms.ShapeRow * UiPrograms.ShapeRow
        );

    /// <summary>Shapes written since the GPU last took them, all of them at first.</summary>
    public (int Start, int End) ChangedShapes { get; set; } = (0, FirstFreeShape);

    /// <param name="repaintsAll">
    /// Nothing painted before is drawn again, as with the underlays: the store is left for the other at once, so that
    /// neither holds more than a frame's vertices.
    /// </param>
    public void BeginFrame(bool repaintsAll = false)
    {
        _frame++;
        _indexCount = 0;
        _callCount = 0;
        Textures.Clear();
        TextureLevels.Clear();
        Batches.Clear();
        if (repaintsAll)
        {
            (_store, _moving) = (_moving, _store);
            _store.Clear(_moving.Era + 1);
            _store.DropBack(_lastAdded.Vertices, _lastAdded.Indices);
            (_waste, _indexWaste) = (0, 0);
            ChangedVertices = (0, 0);
        }
        else if (WorthCompacting())
            Compact();

        _atBegin = (_store.VertexCount, _store.IndexCount);
    }

    /// <summary>
    /// When what was left behind outweighs what is in use, or when a painting like the last would make the store grow
    /// and a good part of that room lies in what was left behind.
    /// </summary>
    private bool WorthCompacting()
    {
        var store = _store;
        int live = store.VertexCount - _waste;
        if (_waste == 0 && _indexWaste == 0)
            return false;
        if (_waste >= live)
            return true;

        bool wouldGrow =
            store.VertexCount + _lastAdded.Vertices > store.Vertices.Length
            || store.IndexCount + _lastAdded.Indices > store.Indices.Length;
        return wouldGrow && _waste >= live / 4;
    }

    /// <summary>
    /// Moves the kept parts together at the start of the store, in the order in which they lie there, with their indices
    /// renumbered; a store left much larger than they need drops back. Nothing is drawn from the store yet in this
    /// painting, and how a part looks does not depend on where its vertices lie.
    /// </summary>
    private void Compact()
    {
        var store = _store;
        _kept.Clear();
        foreach (var part in _drawnBefore)
        {
            // Marked while it is listed, so that a part drawn twice is moved once.
            if (part.Era != store.Era)
                continue;
            part.Era = -2;
            _kept.Add(part);
        }

        _kept.Sort(ByPlace);
        int vertices = 0,
            indices = 0,
            runs = 0,
            tests = 0,
            firstMoved = int.MaxValue;
        foreach (var part in _kept)
        {
            int shift = vertices - part.FirstVertex;
            if (shift != 0 && part.VertexCount > 0)
                firstMoved = Math.Min(firstMoved, vertices);

            store.Vertices.AsSpan(part.FirstVertex, part.VertexCount).CopyTo(store.Vertices.AsSpan(vertices));
            var moved = store.Indices.AsSpan(indices, part.IndexCount);
            store.Indices.AsSpan(part.FirstIndex, part.IndexCount).CopyTo(moved);
            if (shift != 0)
            {
                foreach (ref int index in moved)
                    index += shift;
            }

            store.Runs.AsSpan(part.FirstRun, part.RunCount).CopyTo(store.Runs.AsSpan(runs));
            store.Tests.AsSpan(part.FirstTest, part.TestCount).CopyTo(store.Tests.AsSpan(tests));
            (part.FirstVertex, part.FirstIndex, part.FirstRun, part.FirstTest) = (vertices, indices, runs, tests);
            vertices += part.VertexCount;
            indices += part.IndexCount;
            runs += part.RunCount;
            tests += part.TestCount;
            part.Era = store.Era;
        }

        (store.VertexCount, store.IndexCount, store.RunCount, store.TestCount) = (vertices, indices, runs, tests);
        (_waste, _indexWaste) = (0, 0);
        if (firstMoved < vertices)
            ChangedVertices = Widen(ChangedVertices, firstMoved, vertices);
        store.DropBack(vertices, indices);
        _kept.Clear();
    }

    /// <summary>Every part takes the same order in each of the store's arrays: the order in which it was added.</summary>
    private static readonly Comparison<PaintedPart> ByPlace = (a, b) =>
        a.FirstVertex != b.FirstVertex ? a.FirstVertex.CompareTo(b.FirstVertex)
        : a.FirstIndex != b.FirstIndex ? a.FirstIndex.CompareTo(b.FirstIndex)
        : a.FirstRun != b.FirstRun ? a.FirstRun.CompareTo(b.FirstRun)
        : a.FirstTest.CompareTo(b.FirstTest);

    /// <summary>Lets go of the parts that were not drawn this time.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < _callCount; i++)
        {
            var call = _calls[i];
            if (call.IndexCount == 0)
                continue;

            Batches.Add(
                new Batch(
                    _indexCount,
                    call.IndexCount,
                    Textures.Count,
                    call.PictureCount,
                    call.Features,
                    call.Area,
                    call.Extent
                )
            );
            for (int slot = 0; slot < call.PictureCount; slot++)
            {
                Textures.Add(call.Pictures[slot]!);
                TextureLevels.Add(call.Levels[slot]);
            }
            AddIndices(call.Indices.AsSpan(0, call.IndexCount));
        }

        // Calls kept for reuse hold on to no pictures.
        for (int i = _callCount; i < _calls.Count; i++)
            _calls[i].Clear();

        _pieceCount = 0;
        foreach (var part in _drawn)
            Describe(part);

        foreach (var part in _drawnBefore)
        {
            if (part.Frame != _frame)
                Release(part);
        }

        _drawnBefore.Clear();
        _drawnBefore.AddRange(_drawn);
        _drawn.Clear();
        _lastAdded = (_store.VertexCount - _atBegin.Vertices, _store.IndexCount - _atBegin.Indices);
    }

    /// <summary>Paints everything afresh next time, as after the glyph atlas was emptied.</summary>
    public void Forget() => _generation++;

    /// <summary>How often everything was painted afresh; the glyphs of an earlier one may lie where others lie now.</summary>
    public int Generation => _generation;

    /// <summary>The part that keeps what an element paints here.</summary>
    public PaintedPart PartOf(UiElement element)
    {
        if (element.Painted?.Owner != this)
            element.Painted = new PaintedPart(this, element);
        return element.Painted;
    }

    public bool Holds(PaintedPart part, in Matrix3x2 toScreen, float opacity, in ClipRegion clip) =>
        part.Holds(toScreen, opacity, clip, _shapeVersions[clip.Shape], _generation);

    /// <summary>Starts painting a part afresh; what it painted before is left behind.</summary>
    public void BeginPart(PaintedPart part, in Matrix3x2 toScreen, float opacity, in ClipRegion clip)
    {
        if (part.Era == _store.Era)
            (_waste, _indexWaste) = (_waste + part.VertexCount, _indexWaste + part.IndexCount);
        (part.Stale, part.LooksKnown) = (false, false);
        (part.ToScreen, part.Opacity, part.Clip) = (toScreen, opacity, clip);
        (part.ClipVersion, part.Generation, part.Era) = (_shapeVersions[clip.Shape], _generation, _store.Era);
        (part.FirstVertex, part.FirstIndex, part.FirstRun) = (_store.VertexCount, _store.IndexCount, _store.RunCount);
        part.FirstTest = _store.TestCount;
        (_part, _partShapes, _runOpen) = (part, 0, false);
        Drawn(part);
    }

    public void EndPart(ClipRegion? inner)
    {
        var part = _part!;
        CloseRun();
        part.VertexCount = _store.VertexCount - part.FirstVertex;
        part.IndexCount = _store.IndexCount - part.FirstIndex;
        part.RunCount = _store.RunCount - part.FirstRun;
        part.TestCount = _store.TestCount - part.FirstTest;
        part.Inner = inner;
        FreeShapes(part, _partShapes);
        _part = null;
    }

    public bool HoldsElsewhere(PaintedPart part, in ClipRegion clip) =>
        part.HoldsElsewhere(clip, _shapeVersions[clip.Shape], _generation);

    /// <summary>Gives a kept part another opacity. Its colours were premultiplied by the one it had, so they scale.</summary>
    public void Fade(PaintedPart part, float opacity)
    {
        if (part.Era != _store.Era)
            TakeOver(part);

        var by = opacity / part.Opacity;
        foreach (ref var vertex in _store.Vertices.AsSpan(part.FirstVertex, part.VertexCount))
            vertex = vertex with { Color = vertex.Color * by };
        ChangedVertices = Widen(ChangedVertices, part.FirstVertex, part.FirstVertex + part.VertexCount);
        (part.Opacity, part.LooksKnown) = (opacity, false);
    }

    /// <summary>Moves a kept part by whole pixels, with the outlines that it owns.</summary>
    public void Move(PaintedPart part, Vector2 by, in Matrix3x2 toScreen)
    {
        if (part.Era != _store.Era)
            TakeOver(part);

        var vertices = _store.Vertices.AsSpan(part.FirstVertex, part.VertexCount);
        foreach (ref var vertex in vertices)
            vertex = vertex with { Position = vertex.Position + by };
        ChangedVertices = Widen(ChangedVertices, part.FirstVertex, part.FirstVertex + part.VertexCount);

        // From the screen to the shape, the offset is the other way round.
        for (int i = 0; i < part.ShapeCount; i++)
        {
            int at = part.Shapes[i] * ShapeTexels;
            var (first, second) = (_shapes[at], _shapes[at + 1]);
            WriteShape(
                part.Shapes[i],
                first with
                {
                    Z = first.Z - by.X,
                },
                second with
                {
                    Z = second.Z - by.Y,
                },
                _shapes[at + 2],
                _shapes[at + 3]
            );
        }

        foreach (ref var run in _store.Runs.AsSpan(part.FirstRun, part.RunCount))
            run.Bounds = new Rect(run.Bounds.Position + by, run.Bounds.Size);
        part.ToScreen = toScreen;
        part.Box = new Rect(part.Box.Position + by, part.Box.Size);
        foreach (ref var test in _store.Tests.AsSpan(part.FirstTest, part.TestCount))
            test.OnScreen = new Rect(test.OnScreen.Position + by, test.OnScreen.Size);
    }

    /// <summary>Whether, moved, the part would have the same of its pieces cut away by the clip.</summary>
    public bool SeenAlike(PaintedPart part, Vector2 by, Rect clip)
    {
        var store = part.Era == _store.Era ? _store : _moving;
        foreach (ref readonly var test in store.Tests.AsSpan(part.FirstTest, part.TestCount))
        {
            if (new Rect(test.OnScreen.Position + by, test.OnScreen.Size).Overlaps(clip) != test.Seen)
                return false;
        }

        // A quad that the clip would cut is painted cut.
        foreach (ref readonly var run in store.Runs.AsSpan(part.FirstRun, part.RunCount))
        {
            var moved = new Rect(run.Bounds.Position + by, run.Bounds.Size);
            if (moved.X < clip.X || moved.Y < clip.Y || moved.XMax > clip.XMax || moved.YMax > clip.YMax)
                return false;
        }

        return true;
    }

    /// <summary>Notes a piece that was drawn or left out for where it lies against the clip.</summary>
    public void AddTest(Rect onScreen, bool seen) => _store.AddTest(new Test(onScreen, seen));

    /// <summary>The part drawn at a place of the last painting.</summary>
    public PaintedPart DrawnBefore(int index) => _drawnBefore[index];

    /// <summary>Whether a part's subtree was drawn in the last painting, so that its range there holds.</summary>
    public bool DrawnLastTime(PaintedPart part) => part.Frame == _frame - 1;

    /// <summary>Begins an element's subtree: its part, then those of its descendants.</summary>
    public void OpenSubtree(PaintedPart part)
    {
        part.BelowChanged = false;
        part.SubtreeStart = _drawn.Count;
    }

    public void CloseSubtree(PaintedPart part) => part.SubtreeEnd = _drawn.Count;

    /// <summary>Draws an element and its descendants again as they were drawn last time, if nothing of them changed.</summary>
    public bool RedrawSubtree(PaintedPart part)
    {
        if (part.BelowChanged || part.Frame != _frame - 1)
            return false;

        int start = part.SubtreeStart,
            end = part.SubtreeEnd,
            shift = _drawn.Count - start;
        for (int i = start; i < end; i++)
        {
            var inside = _drawnBefore[i];
            inside.SubtreeStart += shift;
            inside.SubtreeEnd += shift;
            Redraw(inside);
        }

        return true;
    }

    /// <summary>Draws a kept part again, with the draw-call choices that it made when it was painted.</summary>
    public void Redraw(PaintedPart part)
    {
        if (part.Era != _store.Era)
            TakeOver(part);
        Drawn(part);

        for (int i = part.FirstRun; i < part.FirstRun + part.RunCount; i++)
            Place(ref _store.Runs[i], part.FirstVertex, part.FirstIndex);
    }

    /// <param name="fromScreen">From screen pixels to the space of <paramref name="box"/>, without scaling.</param>
    public int AddShape(in Matrix3x2 fromScreen, Rect box, Vector4 radii, Vector4 extra)
    {
        var (first, second) = TransformTexels(fromScreen, box);
        return WriteShape(NextShape(), first, second, radii, extra);
    }

    /// <summary>A copy of a shape with another last texel.</summary>
    public int CopyShape(int shape, Vector4 extra) => CopyShapeTo(NextShape(), shape, extra);

    /// <summary>The screen as the outermost clip.</summary>
    public int ScreenShape(Rect screen) => CopyShapeTo(1, 0, ClipRegion.Pack(screen));

    /// <summary>
    /// Announces triangles. Their draw call is chosen once they are all there, from where they lie; a picture's slot
    /// in it is written into its vertices then.
    /// </summary>
    /// <param name="area">About how many pixels they cover.</param>
    /// <returns>The texture slot for their vertices.</returns>
    public int Prepare(ShaderFeatures features, Texture? picture, float area)
    {
        var store = _store;
        var part = _part!;
        int slot =
            picture is not null ? 0
            : (features & ShaderFeatures.Glyphs) != 0 ? AtlasSlot
            : Untextured;

        // Small plain triangles that follow ones with as many features go where those go.
        if (
            picture is null
            && area < SmallArea
            && _runOpen
            && (store.Runs[store.RunCount - 1].Features & features) == features
        )
        {
            store.Runs[store.RunCount - 1].LaterArea += area;
            return slot;
        }

        CloseRun();
        store.AddRun(
            new Run(
                features,
                picture,
                area,
                slot,
                store.VertexCount - part.FirstVertex,
                store.IndexCount - part.FirstIndex
            )
        );
        _runOpen = true;
        return slot;
    }

    /// <summary>Room for vertices; the indices count from the first of them, and are added to <paramref name="first"/>.</summary>
    public Span<Vertex> Reserve(int vertexCount, int indexCount, out Span<int> indices, out int first)
    {
        var store = _store;
        store.Grow(vertexCount, indexCount, _waste, _indexWaste);
        first = store.VertexCount;
        indices = store.Indices.AsSpan(store.IndexCount, indexCount);
        store.VertexCount += vertexCount;
        store.IndexCount += indexCount;
        ChangedVertices = Widen(ChangedVertices, first, store.VertexCount);

        ref var run = ref store.Runs[store.RunCount - 1];
        if (run.VertexEnd < 0)
            run.VertexEnd = store.VertexCount - _part!.FirstVertex;
        run.IndexEnd = store.IndexCount - _part!.FirstIndex;
        return store.Vertices.AsSpan(first, vertexCount);
    }

    /// <summary>Room for four corners in clockwise order.</summary>
    public Span<Vertex> ReserveQuad()
    {
        var corners = Reserve(4, 6, out var indices, out int first);
        indices[5] = first + 3;
        indices[0] = indices[3] = first;
        indices[1] = first + 1;
        indices[2] = indices[4] = first + 2;
        return corners;
    }

    private static (Vector4, Vector4) TransformTexels(in Matrix3x2 fromScreen, Rect box)
    {
        var centre = box.Center;
        return (
            new(fromScreen.M11, fromScreen.M21, fromScreen.M31 - centre.X, box.Width / 2),
            new(fromScreen.M12, fromScreen.M22, fromScreen.M32 - centre.Y, box.Height / 2)
        );
    }

    private static (int Start, int End) Widen((int Start, int End) range, int start, int end) =>
        range.End <= range.Start ? (start, end) : (Math.Min(range.Start, start), Math.Max(range.End, end));

    /// <summary>What a pixel costs with these features and pictures, in plainly filled pixels.</summary>
    private static float Cost(ShaderFeatures features, int pictures) =>
        1
        + ((features & ShaderFeatures.Glyphs) != 0 ? GlyphCost : 0)
        + ((features & ShaderFeatures.Shapes) != 0 ? ShapeCost : 0)
        + ((features & ShaderFeatures.ShapedClips) != 0 ? ShapeCost : 0)
        + pictures * PictureCost;

    /// <summary>The painted run is complete: it goes to a draw call, with where it lies for the later ones.</summary>
    private void CloseRun()
    {
        if (!_runOpen)
            return;

        _runOpen = false;
        var (store, part) = (_store, _part!);
        ref var run = ref store.Runs[store.RunCount - 1];
        int first = part.FirstVertex + run.VertexStart;
        run.Bounds = BoundsOf(store.Vertices.AsSpan(first, store.VertexCount - first));
        if (run.Picture is { HasMipmaps: true } picture && run.VertexEnd >= 0)
            run.FinestLevel = FinestLevel(
                store.Vertices.AsSpan(first, run.VertexEnd - run.VertexStart),
                store.Indices.AsSpan(part.FirstIndex + run.IndexStart, run.IndexEnd - run.IndexStart),
                first,
                picture.Size
            );
        Place(ref run, part.FirstVertex, part.FirstIndex);
    }

    /// <summary>
    /// The finest level of a picture's mipmaps that its triangles can sample, wherever they lie: the GPU takes the level
    /// nearest to the logarithm of how many texels a pixel spans, which it may measure in any way between the largest
    /// of the four derivatives of the texel coordinates and their sums. The largest of the four bounds it from below.
    /// </summary>
    /// <param name="indices">Those that lie beyond the picture's own vertices belong to plain triangles.</param>
    private static int FinestLevel(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        int firstVertex,
        Vector2 texels
    )
    {
        // Some slack for the GPU's rounding of the logarithm.
        const float Slack = 1 / 16f;
        var fewest = float.PositiveInfinity;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i] - firstVertex,
                b = indices[i + 1] - firstVertex,
                c = indices[i + 2] - firstVertex;
            if (
                (uint)a >= (uint)vertices.Length
                || (uint)b >= (uint)vertices.Length
                || (uint)c >= (uint)vertices.Length
            )
                continue;

            var (across, down) = (
                vertices[b].Position - vertices[a].Position,
                vertices[c].Position - vertices[a].Position
            );
            float area = across.X * down.Y - across.Y * down.X;
            if (MathF.Abs(area) < 1e-3f)
                continue;

            // From the screen to the picture's texels, through the triangle's two edges.
            var (u, v) = ((vertices[b].Uv - vertices[a].Uv) * texels, (vertices[c].Uv - vertices[a].Uv) * texels);
            var alongX = new Vector2(u.X * down.Y - v.X * across.Y, u.Y * down.Y - v.Y * across.Y) / area;
            var alongY = new Vector2(v.X * across.X - u.X * down.X, v.Y * across.X - u.Y * down.X) / area;
            var largest = Vector2.Max(Vector2.Abs(alongX), Vector2.Abs(alongY));
            fewest = MathF.Min(fewest, MathF.Max(largest.X, largest.Y));
        }

        if (!(fewest > 0) || float.IsInfinity(fewest))
            return 0;
        return Math.Max(0, (int)MathF.Ceiling(MathF.Log2(fewest) + 0.5f - Slack) - 1);
    }

    private static Rect BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;

        Vector2 min = vertices[0].Position,
            max = min;
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return new Rect(min, max - min);
    }

    /// <summary>
    /// Adds a run's triangles to the call where they slow drawing down least: the latest, or one before it that
    /// nothing drawn since overlaps them in; a call of their own when joining any would cost more than that.
    /// </summary>
    private void Place(ref Run run, int firstVertex, int firstIndex)
    {
        var picture = run.Picture;
        var features = run.Features | (picture is not null ? ShaderFeatures.OnePicture : 0);
        float area = run.Area + run.LaterArea;
        int slot = run.Slot;
        Call? best = null;
        var (bestFeatures, bestWaste) = (features, CallCost);
        float alone = Cost(features, picture is null ? 0 : 1);
        for (int i = _callCount - 1; i >= 0 && i >= _callCount - CallsLookedBack; i--)
        {
            var call = _calls[i];
            int at = picture is null ? run.Slot : call.SlotOf(picture);
            if (at < PictureSlots)
            {
                var joint = call.Features | features | (at > 0 ? ShaderFeatures.MorePictures : 0);
                float cost = Cost(joint, Math.Max(call.PictureCount, at + 1));
                float waste = (cost - Cost(call.Features, call.PictureCount)) * call.Area + (cost - alone) * area;
                if (waste < bestWaste || (best is null && waste <= bestWaste))
                    (best, slot, bestFeatures, bestWaste) = (call, at, joint, waste);
                if (waste == 0)
                    break;
            }

            if (call.Overlaps(run.Bounds))
                break;
        }

        if (best is null)
        {
            best = NextCall();
            slot = picture is null ? run.Slot : 0;
        }

        if (picture is not null && slot == best.PictureCount)
        {
            best.Levels[slot] = run.FinestLevel;
            best.Pictures[best.PictureCount++] = picture;
        }
        else if (picture is not null)
            best.Levels[slot] = Math.Min(best.Levels[slot], run.FinestLevel);
        (best.Features, best.Area) = (bestFeatures, best.Area + area);
        if (slot != run.Slot)
            Retexture(ref run, firstVertex, slot);
        best.Add(_store.Indices.AsSpan(firstIndex + run.IndexStart, run.IndexEnd - run.IndexStart), run.Bounds);
    }

    private Call NextCall()
    {
        if (_callCount == _calls.Count)
            _calls.Add(new Call());
        var call = _calls[_callCount++];
        call.Clear();
        return call;
    }

    /// <summary>Points a picture's vertices at the slot that its draw call has for it this time.</summary>
    private void Retexture(ref Run run, int firstVertex, int slot)
    {
        run.Slot = slot;
        if (run.VertexEnd < 0)
            return;

        var vertices = _store.Vertices.AsSpan(firstVertex + run.VertexStart, run.VertexEnd - run.VertexStart);
        foreach (ref var vertex in vertices)
            vertex = vertex with { Material = vertex.Material with { Z = slot } };
        ChangedVertices = Widen(ChangedVertices, firstVertex + run.VertexStart, firstVertex + run.VertexEnd);
    }

    /// <summary>
    /// Lists the part's runs as pieces. A run's own look is hashed only when the part was painted or faded: its
    /// vertices, but not the slot that its call gives its picture, and its triangles. A part moved since comes in by how
    /// far it moved, as all its vertices moved by that many whole pixels. The shapes that it may be cut to are its
    /// part's own and its clip's, and come in by their versions, as a shape changes only by being written.
    /// </summary>
    private void Describe(PaintedPart part)
    {
        var runs = _store.Runs.AsSpan(part.FirstRun, part.RunCount);
        if (!part.LooksKnown)
        {
            for (int i = 0; i < runs.Length; i++)
            {
                int end = i + 1 < runs.Length ? runs[i + 1].VertexStart : part.VertexCount;
                runs[i].Look = LookOf(
                    _store.Vertices.AsSpan(part.FirstVertex + runs[i].VertexStart, end - runs[i].VertexStart),
                    _store.Indices.AsSpan(part.FirstIndex + runs[i].IndexStart, runs[i].IndexEnd - runs[i].IndexStart),
                    part.FirstVertex
                );
            }

            (part.LooksKnown, part.LooksAt) = (true, part.Box.Position);
        }

        var moved = part.Box.Position - part.LooksAt;
        var shapes = Mix(
            Mix((ulong)_generation, ShapeStamp(part.Clip.Shape)),
            (ulong)BitConverter.SingleToUInt32Bits(moved.X) << 32 | BitConverter.SingleToUInt32Bits(moved.Y)
        );
        foreach (int shape in part.Shapes.AsSpan(0, part.ShapeCount))
            shapes = Mix(shapes, ShapeStamp(shape));
        foreach (ref readonly var run in runs)
        {
            if (run.IndexEnd == run.IndexStart)
                continue;

            if (_pieceCount == _pieces.Length)
                Array.Resize(ref _pieces, _pieceCount * 2);
            _pieces[_pieceCount++] = new Piece(run.Bounds, Mix(shapes, run.Look), run.Picture);
        }
    }

    private ulong ShapeStamp(int shape) => (ulong)shape << 32 | (uint)_shapeVersions[shape];

    /// <summary>Hashed in four lanes, so that the multiplications for one vertex need not wait for one another.</summary>
    private static ulong LookOf(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int firstVertex)
    {
        ulong a = (ulong)vertices.Length,
            b = (ulong)indices.Length,
            c = 0,
            d = 0;
        foreach (ref readonly var vertex in vertices)
        {
            a = Mix(a, Pair(vertex.Position.X, vertex.Position.Y));
            b = Mix(b, Pair(vertex.Uv.X, vertex.Uv.Y));
            c = Mix(c, Pair(vertex.Color.X, vertex.Color.Y));
            d = Mix(d, Pair(vertex.Color.Z, vertex.Color.W));

            // The slot is the call's choice; the picture itself is told apart by the piece.
            a = Mix(a, Pair(vertex.Material.X, vertex.Material.Y));
            b = Mix(b, BitConverter.SingleToUInt32Bits(Math.Min(vertex.Material.Z, 0)));
        }

        int i = 0;
        for (; i + 1 < indices.Length; i += 2)
        {
            var pair = (ulong)(uint)(indices[i] - firstVertex) << 32 | (uint)(indices[i + 1] - firstVertex);
            (c, d) = (d, Mix(c, pair));
        }

        if (i < indices.Length)
            c = Mix(c, (uint)(indices[i] - firstVertex));
        return Mix(Mix(a, b), Mix(c, d));
    }

    private static ulong Pair(float high, float low) =>
        (ulong)BitConverter.SingleToUInt32Bits(high) << 32 | BitConverter.SingleToUInt32Bits(low);

    public static ulong Mix(ulong hash, ulong value) =>
        BitOperations.RotateLeft((hash ^ value) * 0x9E3779B97F4A7C15UL, 29) + 0x632BE59BD9B4E019UL;

    private void AddIndices(ReadOnlySpan<int> indices)
    {
        if (_indexCount + indices.Length > _indices.Length)
            Array.Resize(ref _indices, (_indexCount + indices.Length) * 2);
        indices.CopyTo(_indices.AsSpan(_indexCount));
        _indexCount += indices.Length;
    }

    private void Drawn(PaintedPart part)
    {
        part.Frame = _frame;
        _drawn.Add(part);
    }

    /// <summary>Takes a part over from the store that is being left, with its vertices renumbered.</summary>
    private void TakeOver(PaintedPart part)
    {
        var (from, to) = (_moving, _store);
        to.Grow(part.VertexCount, part.IndexCount, _waste, _indexWaste);
        from.Vertices.AsSpan(part.FirstVertex, part.VertexCount).CopyTo(to.Vertices.AsSpan(to.VertexCount));
        int shift = to.VertexCount - part.FirstVertex;
        var indices = to.Indices.AsSpan(to.IndexCount, part.IndexCount);
        from.Indices.AsSpan(part.FirstIndex, part.IndexCount).CopyTo(indices);
        foreach (ref int index in indices)
            index += shift;
        for (int i = 0; i < part.RunCount; i++)
            to.AddRun(from.Runs[part.FirstRun + i]);
        for (int i = 0; i < part.TestCount; i++)
            to.AddTest(from.Tests[part.FirstTest + i]);
        part.FirstTest = to.TestCount - part.TestCount;

        (part.FirstVertex, part.FirstIndex) = (to.VertexCount, to.IndexCount);
        part.FirstRun = to.RunCount - part.RunCount;
        to.VertexCount += part.VertexCount;
        to.IndexCount += part.IndexCount;
        part.Era = to.Era;
        ChangedVertices = Widen(ChangedVertices, part.FirstVertex, to.VertexCount);
    }

    private void Release(PaintedPart part)
    {
        if (part.Era == _store.Era)
            (_waste, _indexWaste) = (_waste + part.VertexCount, _indexWaste + part.IndexCount);
        FreeShapes(part, 0);
        (part.VertexCount, part.IndexCount, part.RunCount, part.TestCount) = (0, 0, 0, 0);
        (part.Era, part.Stale) = (-1, true);
    }

    /// <summary>The part's next shape: one that it had before, or a free one.</summary>
    private int NextShape()
    {
        var part = _part!;
        if (_partShapes < part.ShapeCount)
            return part.Shapes[_partShapes++];

        int shape;
        if (_freeShapes.Count > 0)
        {
            shape = _freeShapes[^1];
            _freeShapes.RemoveAt(_freeShapes.Count - 1);
        }
        else
        {
            shape = _shapeCount++;
            ChangedShapes = Widen(ChangedShapes, shape, shape + 1);
            if (_shapeCount > _shapeVersions.Length)
            {
                Array.Resize(ref _shapeVersions, _shapeVersions.Length * 2);
                Array.Resize(ref _shapes, _shapes.Length * 2);
            }
        }

        if (part.ShapeCount == part.Shapes.Length)
            part.Shapes = [.. part.Shapes, .. new int[Math.Max(2, part.Shapes.Length)]];
        part.Shapes[part.ShapeCount++] = shape;
        _partShapes++;
        return shape;
    }

    private void FreeShapes(PaintedPart part, int kept)
    {
        for (int i = kept; i < part.ShapeCount; i++)
            _freeShapes.Add(part.Shapes[i]);
        part.ShapeCount = kept;
    }

    private int CopyShapeTo(int shape, int source, Vector4 extra)
    {
        int from = source * ShapeTexels;
        return WriteShape(shape, _shapes[from], _shapes[from + 1], _shapes[from + 2], extra);
    }

    /// <summary>A shape that changes gets a new version, so that the clips copied from it are made again.</summary>
    private int WriteShape(int shape, Vector4 first, Vector4 second, Vector4 third, Vector4 fourth)
    {
        var texels = _shapes.AsSpan(shape * ShapeTexels, ShapeTexels);
        if (texels[0] == first && texels[1] == second && texels[2] == third && texels[3] == fourth)
            return shape;

        (texels[0], texels[1], texels[2], texels[3]) = (first, second, third, fourth);
        _shapeVersions[shape]++;
        ChangedShapes = Widen(ChangedShapes, shape, shape + 1);
        return shape;
    }

    internal record struct Batch(
        int FirstIndex,
        int Indices,
        int FirstTexture,
        int Textures,
        ShaderFeatures Features,
        float Area,
        Rect Bounds
    );

    /// <summary>One run of triangles as drawn: where it lies on the screen, how it looks, and its picture.</summary>
    internal readonly record struct Piece(Rect Bounds, ulong Look, Texture? Picture);

    /// <param name="Material">The shape, the clip shape and the texture slot.</param>
    [StructLayout(LayoutKind.Sequential)]
    internal readonly record struct Vertex(Vector2 Position, Vector2 Uv, Vector4 Color, Vector3 Material);

    /// <summary>
    /// One announcement of triangles and the slot that it was given, followed by any small ones that were sure to join
    /// the same draw call. Vertex and index offsets count from the part's first.
    /// </summary>
    private record struct Run(
        ShaderFeatures Features,
        Texture? Picture,
        float Area,
        int Slot,
        int VertexStart,
        int IndexStart
    )
    {
        public float LaterArea;

        /// <summary>The end of the first triangles' vertices, which carry the slot.</summary>
        public int VertexEnd = -1;

        public int IndexEnd = IndexStart;

        /// <summary>Where all its triangles lie on the screen.</summary>
        public Rect Bounds;

        /// <summary>A hash of its triangles, as of the last time its part was painted, moved or faded.</summary>
        public ulong Look;

        /// <summary>The finest level of its picture's mipmaps that its triangles sample.</summary>
        public int FinestLevel;
    }

    /// <summary>A draw call being gathered: its features, pictures and indices, and where its triangles lie.</summary>
    private sealed class Call
    {
        public readonly Texture?[] Pictures = new Texture?[PictureSlots];

        /// <summary>The finest level of each picture that its triangles here sample.</summary>
        public readonly int[] Levels = new int[PictureSlots];

        public int[] Indices = new int[1024];
        public ShaderFeatures Features;
        public float Area;
        public int PictureCount;
        public int IndexCount;

        private Rect[] _covered = new Rect[64];
        private int _coveredCount;
        private Rect _extent;

        /// <summary>Where its triangles lie; nothing before any of them has an area.</summary>
        public Rect Extent => _coveredCount > 0 ? _extent : default;

        public void Clear()
        {
            Array.Clear(Pictures);
            (Features, Area, PictureCount, IndexCount, _coveredCount) = (ShaderFeatures.None, 0, 0, 0, 0);
        }

        /// <summary>The picture's slot, the next free one, or <see cref="PictureSlots"/> when all are taken.</summary>
        public int SlotOf(Texture picture)
        {
            int slot = 0;
            while (slot < PictureCount && Pictures[slot] != picture)
                slot++;
            return slot;
        }

        public void Add(ReadOnlySpan<int> indices, Rect bounds)
        {
            if (IndexCount + indices.Length > Indices.Length)
                Array.Resize(ref Indices, (IndexCount + indices.Length) * 2);
            indices.CopyTo(Indices.AsSpan(IndexCount));
            IndexCount += indices.Length;
            if (!(bounds.Width > 0 && bounds.Height > 0))
                return;

            _extent =
                _coveredCount == 0
                    ? bounds
                    : Rect.FromEdges(
                        Math.Min(_extent.X, bounds.X),
                        Math.Min(_extent.Y, bounds.Y),
                        Math.Max(_extent.XMax, bounds.XMax),
                        Math.Max(_extent.YMax, bounds.YMax)
                    );
            if (_coveredCount == _covered.Length)
                Array.Resize(ref _covered, _coveredCount * 2);
            _covered[_coveredCount++] = bounds;
        }

        public bool Overlaps(Rect bounds)
        {
            if (_coveredCount == 0 || !_extent.Overlaps(bounds))
                return false;
            foreach (ref readonly var covered in _covered.AsSpan(0, _coveredCount))
            {
                if (covered.Overlaps(bounds))
                    return true;
            }

            return false;
        }
    }

    private record struct Test(Rect OnScreen, bool Seen);

    /// <summary>Kept vertices, with the indices, runs and tests of the parts that use them.</summary>
    private sealed class Store
    {
        private const int FirstVertices = 4096,
            FirstIndices = 6144;

        public Vertex[] Vertices = new Vertex[FirstVertices];
        public int[] Indices = new int[FirstIndices];
        public Run[] Runs = new Run[1024];
        public Test[] Tests = new Test[256];
        public int VertexCount;
        public int IndexCount;
        public int RunCount;
        public int TestCount;

        public int Era { get; private set; }

        public void Clear(int era)
        {
            VertexCount = IndexCount = RunCount = TestCount = 0;
            Era = era;
        }

        /// <summary>
        /// Room for more, with as much again as what is in use would then need: what was left behind does not count,
        /// as the next painting reclaims it.
        /// </summary>
        public void Grow(int vertices, int indices, int wasteVertices, int wasteIndices)
        {
            int needed = VertexCount + vertices;
            if (needed > Vertices.Length)
                Array.Resize(ref Vertices, needed + needed - wasteVertices);
            needed = IndexCount + indices;
            if (needed > Indices.Length)
                Array.Resize(ref Indices, needed + needed - wasteIndices);
        }

        /// <summary>
        /// Keeps twice what the store holds when it has room for more than four times that; a store just emptied counts
        /// what it held the last time.
        /// </summary>
        public void DropBack(int vertices, int indices)
        {
            if (Vertices.Length > Math.Max(FirstVertices, 4 * vertices))
                Array.Resize(ref Vertices, Math.Max(FirstVertices, 2 * vertices));
            if (Indices.Length > Math.Max(FirstIndices, 4 * indices))
                Array.Resize(ref Indices, Math.Max(FirstIndices, 2 * indices));
        }

        public void AddRun(in Run run)
        {
            if (RunCount == Runs.Length)
                Array.Resize(ref Runs, RunCount * 2);
            Runs[RunCount++] = run;
        }

        public void AddTest(in Test test)
        {
            if (TestCount == Tests.Length)
                Array.Resize(ref Tests, TestCount * 2);
            Tests[TestCount++] = test;
        }
    }
}
