using System.Runtime.InteropServices;

namespace Avrel.Client.Rendering;

/// <summary>
/// Screen-space quads of one texture, gathered while a camera starts and drawn with one indexed draw of a vertex
/// buffer: at once, through the compositor's queue, or as a mesh of the interface overlay. Reused every frame.
/// </summary>
public sealed class KvNameplateScreenBatch : IDisposable
{
    public const string ShaderResourcePath = "Data/Shaders/UI/KvBitmapFontScreenSpace";
    public const string ShaderName = "Kv/UI/BitmapFontScreenSpace";
    public const int GlyphStride = 32;

    private const string MaterialName = "KvScreenBitmapFont (Shared)";
    private const int MaterialQueue = 5000;
    private const int LeastGlyphs = 256;
    private const int LeastIndices = 384;

    /// <summary>What 16-bit interface indices can reach.</summary>
    private const int OverlayVertexLimit = 65536;

    private static readonly ShaderId MainTexId = "_MainTex";
    private static readonly Matrix4x4[] Identity = [Matrix4x4.Identity];

    private readonly List<int> _indices = new(LeastIndices);
    private readonly List<GlyphVertex> _glyphs = new(LeastGlyphs);

    // Two pairs for the interface overlay, which paints the pair it was handed last as it stands: the next frame's
    // quads go into the other pair, so that nothing is copied over on the way.
    private readonly List<UiVertex>[] _overlayVerts = [new(LeastGlyphs), new(LeastGlyphs)];
    private readonly List<ushort>[] _overlayIndices = [new(LeastIndices), new(LeastIndices)];
    private int _overlayFilled,
        _overlayLent = -1;
    private Func<List<UiVertex>, List<ushort>, bool>? _submit;

    private Material? _material;
    private Mesh? _glyphBuffer;
    private Vector3[] _positionScratch = [];
    private Vector2[] _uvScratch = [];
    private Color32[] _colorScratch = [];
    private int[] _indexScratch = [];
    private int _glyphCapacity,
        _indexCapacity,
        _drawIndexCount;
    private bool _disposed;
    private float _screenH;

    /// <summary>Prefers the interface overlay where it is active.</summary>
    public bool AllowUiOverlay { get; init; }

    public bool IsReady => _material is not null;

    public bool HasGeometry => _glyphs.Count > 0 && _indices.Count > 0;

    public int GlyphCount => _glyphs.Count;

    public int GlyphCapacity => _glyphCapacity;

    public int IndexCapacity => _indexCapacity;

    public IReadOnlyList<GlyphVertex> Glyphs => _glyphs;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>What the last hand-over to the interface overlay held.</summary>
    public IReadOnlyList<UiVertex> OverlayVerts => _overlayVerts[_overlayFilled];

    public IReadOnlyList<ushort> OverlayIndices => _overlayIndices[_overlayFilled];

    public Material? Material => _material;

    /// <summary>Drawers divide the camera's pixel height by this to get the height of their drawing space.</summary>
    public float CanvasScale => AllowUiOverlay && NameplateUiOverlay.Active ? NameplateUiOverlay.CanvasScale : 1;

    public void EnsureMaterial(Texture? atlas)
    {
        if (_material is null && !_disposed)
        {
            var shader = KvRes.TryLoad<Shader>(ShaderResourcePath) ?? KvContent.FindShader(ShaderName);
            if (shader is null)
                return;

            _material = new Material(shader) { Name = MaterialName, Queue = MaterialQueue };
        }

        if (atlas is not null && _material is not null)
        {
            _material.MainTexture = atlas;
            _material.SetTexture(MainTexId, atlas);
        }
    }

    public void BeginFrame()
    {
        _indices.Clear();
        _glyphs.Clear();
        _drawIndexCount = 0;
    }

    /// <summary>One line whose top-left corner is at (x, yTop), in pixels counted down from the top of the screen.</summary>
    public void AppendLine(
        KvBitmapFont? font,
        string? text,
        bool discardSubpixelFrac,
        float x,
        float yTop,
        float scale,
        Color color,
        float depth,
        float screenH
    )
    {
        if (font is null || string.IsNullOrEmpty(text))
            return;

        _screenH = screenH;
        var (left, top) = (MathF.Floor(x), MathF.Floor(yTop));
        var shift = discardSubpixelFrac ? Vector2.Zero : new Vector2(x - left, yTop - top);
        var colorBits = PackColor(GlyphVertex.Pack(color));

        // The font's quads in the pixel space of the line, y growing downward, turned at once into glyph vertices. Room
        // for a quad per character is made first, and what characters without a glyph left unused is given back.
        var (firstGlyph, firstIndex) = (_glyphs.Count, _indices.Count);
        var glyphs = Extend(_glyphs, 4 * text.Length);
        var indices = Extend(_indices, 6 * text.Length);
        var (quads, pen) = (0, left);
        foreach (var ch in text)
        {
            if (!font.TryGetGlyph(ch, out var glyph))
                continue;

            var (w, h) = (glyph.W * scale, glyph.H * scale);
            var (u0, u1, vTop, vBottom) = font.UvOf(glyph);
            var (yUpper, yLower) = (screenH - top - shift.Y, screenH - (top + h) - shift.Y);
            var (xLeft, xRight) = (pen + shift.X, pen + w + shift.X);
            var quad = glyphs.Slice(4 * quads, 4);
            quad[0] = new(new(xLeft, yUpper), depth, new(u0, vTop), colorBits);
            quad[1] = new(new(xRight, yUpper), depth, new(u1, vTop), colorBits);
            quad[2] = new(new(xRight, yLower), depth, new(u1, vBottom), colorBits);
            quad[3] = new(new(xLeft, yLower), depth, new(u0, vBottom), colorBits);

            var at = firstGlyph + 4 * quads;
            var corners = indices.Slice(6 * quads, 6);
            (corners[0], corners[1], corners[2]) = (at, at + 1, at + 2);
            (corners[3], corners[4], corners[5]) = (at, at + 2, at + 3);
            quads++;
            pen += w;
        }

        CollectionsMarshal.SetCount(_glyphs, firstGlyph + 4 * quads);
        CollectionsMarshal.SetCount(_indices, firstIndex + 6 * quads);
    }

    /// <summary>Lengthens the list by a number of elements, to be written through the span returned.</summary>
    private static Span<T> Extend<T>(List<T> list, int count)
    {
        var start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list).Slice(start, count);
    }

    /// <summary>A rectangle from its top-left (x0, y0) to its bottom-right (x1, y1), in top-down pixels.</summary>
    public void AppendQuad(
        bool snapPixels,
        float x0,
        float y0,
        float x1,
        float y1,
        float depth,
        float screenH,
        Color color,
        float uMin,
        float vMin,
        float uMax,
        float vMax
    )
    {
        if (snapPixels)
            (x0, y0, x1, y1) = (MathF.Floor(x0), MathF.Floor(y0), MathF.Floor(x1), MathF.Floor(y1));
        if (y1 <= y0 || x1 <= x0)
            return;

        _screenH = screenH;
        var packed = PackColor(GlyphVertex.Pack(color));
        var first = _glyphs.Count;
        AddQuadVert(x0, y0, uMin, vMax, depth, screenH, packed);
        AddQuadVert(x1, y0, uMax, vMax, depth, screenH, packed);
        AddQuadVert(x1, y1, uMax, vMin, depth, screenH, packed);
        AddQuadVert(x0, y1, uMin, vMin, depth, screenH, packed);
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
        _indices.Add(first);
        _indices.Add(first + 2);
        _indices.Add(first + 3);
    }

    public void AddQuadVert(float x, float y, float u, float v, float depth, float screenH, uint color) =>
        _glyphs.Add(new(new(x, screenH - y), depth, new(u, v), color));

    public static uint PackColor(uint color) => color;

    /// <summary>Once per frame, after every append. True when drawn, queued or handed to the interface overlay.</summary>
    public bool UploadAndDraw(Camera? camera)
    {
        if (_disposed || _material is null || !camera.IsAlive())
            return false;
        if (AllowUiOverlay && SubmitToUiOverlay())
            return true;
        if (!HasGeometry)
            return false;

        EnsureBuffers(_glyphs.Count, _indices.Count);
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            _positionScratch[i] = new(glyph.ScreenPos, glyph.Depth);
            _uvScratch[i] = glyph.UV;
            _colorScratch[i] = GlyphVertex.Unpack(glyph.Color);
        }

        CollectionsMarshal.AsSpan(_indices).CopyTo(_indexScratch);
        var mesh = _glyphBuffer!;
        mesh.Clear();
        mesh.SetPositions(_positionScratch.AsSpan(0, glyphs.Length));
        mesh.SetUvs(_uvScratch.AsSpan(0, glyphs.Length));
        mesh.SetColors(_colorScratch.AsSpan(0, glyphs.Length));
        mesh.SetIndices(_indexScratch.AsSpan(0, _indices.Count));
        _drawIndexCount = _indices.Count;

        if (KvFxCompositorRuntime.PreferGpuQueue)
            KvNameplateOverlayQueue.Enqueue(_material, mesh, _drawIndexCount, camera);
        else
            FrameDraws.Instanced(new DrawRequest(_material) { Camera = camera, Layer = 0 }, mesh, 0, Identity);
        return true;
    }

    /// <summary>
    /// Hands the quads to the interface overlay. A batch too large for its 16-bit indices is handed over empty: the
    /// overlay lays its parts out in canvas units, which a direct draw in the camera's pixels would not match, so
    /// such a frame shows none of the batch rather than showing it misplaced.
    /// </summary>
    public bool SubmitToUiOverlay() =>
        HandOver(
            _submit ??= (verts, indices) => NameplateUiOverlay.Submit(this, _material?.MainTexture, verts, indices)
        );

    /// <summary>Fills a pair of overlay lists and hands them over; true when they were taken.</summary>
    internal bool HandOver(Func<List<UiVertex>, List<ushort>, bool> take)
    {
        // The pair that the overlay holds stays as it was handed over until another one takes its place.
        _overlayFilled = _overlayLent == 0 ? 1 : 0;
        var (overlayVerts, overlayIndices) = (_overlayVerts[_overlayFilled], _overlayIndices[_overlayFilled]);
        overlayVerts.Clear();
        overlayIndices.Clear();
        if (_glyphs.Count < OverlayVertexLimit)
            FillOverlay(overlayVerts, overlayIndices);

        if (!take(overlayVerts, overlayIndices))
            return false;

        _overlayLent = _overlayFilled;
        return true;
    }

    private void FillOverlay(List<UiVertex> overlayVerts, List<ushort> overlayIndices)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var verts = Extend(overlayVerts, glyphs.Length);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            verts[i] = new(
                new(glyph.ScreenPos.X, _screenH - glyph.ScreenPos.Y),
                GlyphVertex.Unpack(glyph.Color),
                glyph.UV
            );
        }

        var indices = CollectionsMarshal.AsSpan(_indices);
        var triangles = Extend(overlayIndices, indices.Length - indices.Length % 3);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (i0, i1, i2) = (indices[i], indices[i + 1], indices[i + 2]);
            var (p0, p1, p2) = (verts[i0].Position, verts[i1].Position, verts[i2].Position);
            // One winding for every triangle, in top-down space.
            var turn = (p1.X - p0.X) * (p2.Y - p0.Y) - (p1.Y - p0.Y) * (p2.X - p0.X);
            triangles[i] = (ushort)i0;
            triangles[i + 1] = (ushort)(turn >= 0 ? i1 : i2);
            triangles[i + 2] = (ushort)(turn >= 0 ? i2 : i1);
        }
    }

    /// <summary>Grows the buffers in powers of two; keeps them while they are large enough.</summary>
    public void EnsureBuffers(int glyphCount, int indexCount)
    {
        if (glyphCount < 1 || indexCount < 1)
            return;

        if (_glyphBuffer is null || _glyphCapacity < glyphCount)
        {
            _glyphBuffer?.DestroyNow();
            _glyphCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(glyphCount, LeastGlyphs));
            _glyphBuffer = new Mesh { Name = MaterialName };
            _positionScratch = new Vector3[_glyphCapacity];
            _uvScratch = new Vector2[_glyphCapacity];
            _colorScratch = new Color32[_glyphCapacity];
        }

        if (_indexCapacity < indexCount)
        {
            _indexCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indexCount, LeastIndices));
            _indexScratch = new int[_indexCapacity];
        }
    }

    public void ReleaseBuffers()
    {
        _glyphBuffer?.DestroyNow();
        _glyphBuffer = null;
        (_glyphCapacity, _indexCapacity) = (0, 0);
        (_positionScratch, _uvScratch, _colorScratch, _indexScratch) = ([], [], [], []);
    }

    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        NameplateUiOverlay.Forget(this);
        ReleaseBuffers();
        _material?.DestroyNow();
        _material = null;
    }
}
