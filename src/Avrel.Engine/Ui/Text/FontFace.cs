/*
 * Finds the glyph for a code point and keeps it, so each face searches for a character once. The
 * search goes from the face's own typeface to the default regular face, then the system's fonts,
 * and ends at a box symbol. A borrowed glyph names its lender as its face, so in bold text it
 * keeps the lender's weight.
 */
using SkiaSharp;

namespace Avrel.Engine.Ui;

/// <summary>One weight of a font: its metrics in ems and its glyphs, borrowing those that it lacks.</summary>
internal sealed class FontFace
{
    private const float MeasuringSize = 1000;
    private const int MissingSymbol = '□';

    /// <summary>
    /// Opening a face for every installed family waits until a character is in neither this face
    /// nor the default one. Sorting by name makes the choice of lender repeatable.
    /// </summary>
    private static readonly Lazy<FontFace[]> SystemFaces = new(() =>
        [
            .. SKFontManager
                .Default.FontFamilies.Order()
                .Select(SKFontManager.Default.MatchFamily)
                .OfType<SKTypeface>()
                .Select(typeface => new FontFace(typeface)),
        ]
    );

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly SKFont _measuring;

    public FontFace(SKTypeface typeface, bool thickened = false)
    {
        Typeface = typeface;
        Thickened = thickened;
        _measuring = new SKFont(typeface, MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        // Skia measures downwards, so the ascent above the baseline comes negative.
        Ascent = -_measuring.Metrics.Ascent / MeasuringSize;
        LineHeight = Ascent + _measuring.Metrics.Descent / MeasuringSize;
    }

    public SKTypeface Typeface { get; }
    public bool Thickened { get; }
    public float Ascent { get; }
    public float LineHeight { get; }

    public Glyph GlyphFor(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = Own(codePoint)
                ?? Borrow(codePoint)
                ?? Font.Default.Regular.Own(MissingSymbol)!;
        return glyph;
    }

    private static Glyph? Borrow(int codePoint) =>
        Font.Default.Regular.Own(codePoint)
        ?? SystemFaces.Value.Select(face => face.Own(codePoint)).FirstOrDefault(glyph => glyph is not null);

    /// <summary>
    /// Glyph 0 is a font's sign for a missing character, so it counts as not found.
    /// </summary>
    private Glyph? Own(int codePoint) =>
        _measuring.GetGlyph(codePoint) is not 0 and var id
            ? new Glyph(this, id, _measuring.GetGlyphWidths([id])[0] / MeasuringSize)
            : null;
}
