using SkiaSharp;

namespace Avrel.Engine.Ui;

/// <summary>Glyphs rasterised at their size on the screen, on shelves in one coverage texture.</summary>
internal sealed class GlyphAtlas
{
    public const int Side = 2048;

    /// <summary>Horizontal positions within a pixel that small text is drawn for.</summary>
    public const int Phases = 4;

    private const float ItalicSlant = -0.18f;
    private const int ShelfStep = 8;

    private readonly Dictionary<long, Entry> _entries = [];
    private readonly Dictionary<int, (int X, int Y)> _shelves = [];

    // What paints a glyph is kept for the next: each object of the rasteriser that is made costs a wrapper and its
    // registration, and a surface its own canvas, which a crowd's new text paid for in the middle of a frame.
    private SKSurface? _surface;
    private readonly SKFont _font = new()
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
    };

    // The rasteriser corrects coverage for the paint's brightness, and most of our text is light on dark.
    private readonly SKPaint _paint = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        StrokeJoin = SKStrokeJoin.Round,
    };
    private readonly Dictionary<float, SKMaskFilter> _blurs = [];
    private readonly SKTextBlobBuilder _builder = new();
    private int _usedRows;

    private byte[]? _pixels;

    /// <summary>
    /// Coverage, row by row, 4 MB, made with the first glyph painted: a list that draws no text, as the underlays' of
    /// meshes, holds none, nor gives the GPU any.
    /// </summary>
    public byte[] Pixels => _pixels ?? MakePixels();

    /// <summary>Whether the atlas has its pixels yet, which come with its first glyph; until then it has none to send.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>The rows that the GPU has not seen yet; empty when the end is not past the start.</summary>
    public (int Start, int End) ChangedRows { get; set; } = (0, Side);

    /// <summary>A glyph was left out for lack of room: clear the atlas and paint again.</summary>
    public bool Overflowed { get; private set; }

    public void Clear()
    {
        _entries.Clear();
        _shelves.Clear();
        if (_pixels is not null)
            Array.Clear(_pixels);
        (_usedRows, Overflowed, ChangedRows) = (0, false, (0, Side));
    }

    public Entry Get(Glyph glyph, in Look look, int phase)
    {
        // A long hashes as its halves combined by xor: the odd factor spreads the serial over the upper one.
        long key = (long)(glyph.Serial * 40_503) << 32 | (uint)(look.Key * Phases + phase);
        if (!_entries.TryGetValue(key, out var entry))
            _entries[key] = entry = Rasterise(glyph, look, (float)phase / Phases);
        return entry;
    }

    private Entry Rasterise(Glyph glyph, in Look look, float shift)
    {
        var font = _font;
        (font.Typeface, font.Size, font.ScaleX, font.SkewX, font.Embolden) = (
            glyph.Face.Typeface,
            look.Size,
            1,
            look.Italic ? ItalicSlant : 0,
            glyph.Face.Thickened
        );
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths([glyph.Id], [0f], bounds);
        if (bounds[0].IsEmpty)
            return default;

        float margin = 1 + look.Outline + look.Blur * 1.5f;
        bounds[0].Inflate(margin, margin);
        var box = SKRectI.Ceiling(bounds[0], outwards: true);
        if (Reserve(box.Width, box.Height) is not var (x, y))
            return default;

        var paint = _paint;
        paint.StrokeWidth = look.Outline * 2;
        paint.Style = look.Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.MaskFilter = look.Blur > 0 ? BlurOf(look.Blur) : null;
        _builder.AddPositionedRun([glyph.Id], font, [SKPoint.Empty]);
        using var blob = _builder.Build();

        // Drawn into its own box of the atlas alone, as onto a surface of the box's size.
        if (_surface is null)
            MakePixels();
        var canvas = _surface.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + box.Width, y + box.Height), SKClipOperation.Intersect, antialias: false);
        canvas.DrawText(blob, x + shift - box.Left, y - box.Top, paint);
        canvas.Restore();

        ChangedRows = (Math.Min(ChangedRows.Start, y), Math.Max(ChangedRows.End, y + box.Height));
        return new Entry(
            new Rect(box.Left, box.Top, box.Width, box.Height),
            new Rect(new Vector2(x, y) / Side, new Vector2(box.Width, box.Height) / Side)
        );
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_surface))]
    private unsafe byte[] MakePixels()
    {
        var pixels = GC.AllocateArray<byte>(Side * Side, pinned: true);
        // The pixels are pinned for the atlas's life, so the surface may keep their address.
        fixed (byte* start = pixels)
            _surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Alpha8), (nint)start, Side);
        return _pixels = pixels;
    }

    /// <summary>The blur of that radius; the radii come in coarse steps, so there are few of them.</summary>
    private SKMaskFilter BlurOf(float blur)
    {
        if (!_blurs.TryGetValue(blur, out var filter))
            _blurs[blur] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        return filter;
    }

    private (int X, int Y)? Reserve(int width, int height)
    {
        int shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!_shelves.TryGetValue(shelfHeight, out var place) || place.X + width > Side)
        {
            if (width > Side || _usedRows + shelfHeight > Side)
            {
                Overflowed = true;
                return null;
            }

            place = (0, _usedRows);
            _usedRows += shelfHeight;
        }

        _shelves[shelfHeight] = (place.X + width, place.Y);
        return place;
    }

    /// <param name="Box">In pixels from the pen on the baseline; empty for a blank.</param>
    internal readonly record struct Entry(Rect Box, Rect Uv);

    /// <summary>How a glyph is rasterised, in pixels. The steps are coarse enough for animated text to reuse them.</summary>
    internal readonly struct Look
    {
        private const float FineBelow = 24;
        private const float ExactBelow = 64;
        private const float Largest = 160;

        public Look(float size, bool italic, float outline, float blur)
        {
            Size = size < FineBelow ? Step(size, 0.25f, FineBelow) : Step(size, size < ExactBelow ? 1 : 8, Largest);
            Stretch = size < ExactBelow ? 1 : size / Size;
            Italic = italic;
            Outline = Step(outline / Stretch, 0.25f, 15);
            Blur = Step(blur / Stretch, 0.5f, 15);
            Key = (((int)(Size * 4) * 64 + (int)(Outline * 4)) * 32 + (int)(Blur * 2)) * 2 + (italic ? 1 : 0);
        }

        public float Size { get; }

        /// <summary>The factor from the rasterised size to the wanted one.</summary>
        public float Stretch { get; }

        public bool Italic { get; }
        public float Outline { get; }
        public float Blur { get; }
        public int Key { get; }
        public bool UsesPhases => Size < FineBelow;

        private static float Step(float value, float step, float most) =>
            Math.Clamp(MathF.Round(value / step) * step, 0, most);
    }
}
