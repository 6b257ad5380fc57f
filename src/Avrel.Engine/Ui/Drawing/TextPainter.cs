/*
 * Paints the lines of a TextLayout glyph by glyph through a Painter. Paint chooses the layers and
 * sends each to PaintLayer, which shortens lines that are too wide, skips those out of view and
 * gives PaintLine a pen on the baseline. PaintLine walks the letters in runs of one format, adding
 * underlines in the fill layer, and PaintGlyph fetches each glyph from the atlas of the draw list.
 * Layout values are in the element's units and are multiplied by the painter's scale on the way to
 * the pen.
 */
using Line = Avrel.Engine.Ui.TextLayout.Line;

namespace Avrel.Engine.Ui;

/// <summary>Paints laid-out text in up to three layers: shadow, outline and fill.</summary>
internal readonly struct TextPainter
{
    /// <summary>
    /// Both underline values are fractions of the font size: at 20 pixels the line starts 2 below
    /// the baseline and is 1 thick.
    /// </summary>
    private const float UnderlineDrop = 0.12f;
    private const float UnderlineThickness = 0.065f;
    /// <summary>
    /// Keeps a rounding difference from cutting a line that just fits.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly Painter _painter;
    private readonly TextLayout _text;
    private readonly Rect _box;
    private readonly ResolvedStyle _style;

    /// <param name="box">In the element's units.</param>
    public TextPainter(Painter painter, TextLayout text, Rect box)
    {
        (_painter, _text, _box) = (painter, text, box);
        _style = painter.Element.Computed;
    }

    /// <summary>
    /// Later layers cover earlier ones, so the fill comes last. The shadow takes the outline's
    /// width too, so that it matches the outlined shape.
    /// </summary>
    public void Paint(Color color)
    {
        float outline = _style.OutlineColor.A > 0 ? _style.OutlineWidth : 0;
        if (_style.TextShadow is { Color.A: > 0 } shadow)
            PaintLayer(new Layer(shadow.Color, IsFill: false, new(shadow.X, shadow.Y), outline, shadow.Blur));
        if (outline > 0)
            PaintLayer(new Layer(_style.OutlineColor, IsFill: false, default, outline, 0));
        PaintLayer(new Layer(color, IsFill: true, default, 0, 0));
    }

    private void PaintLayer(in Layer layer)
    {
        foreach (ref readonly var whole in _text.Lines)
        {
            var line = whole;
            bool cut = _style.Ellipsis && line.Width > _box.Width + Slack;
            if (cut)
                line = Shorten(line);

            // Aligned after shortening, so the origin follows the reduced width.
            var origin = _text.Origin(line, _box, _style.TextAlign);
            var scale = _painter.Scale;
            // The negative amount grows the rectangle by a line height on each side, leaving room
            // for ink outside the line's box.
            var reach = RectMath.Shrink(
                new Rect(origin * scale, new Vector2(line.Width, line.Height) * scale),
                -line.Height * scale.Y
            );
            if (_painter.InView(reach))
                PaintLine(
                    line,
                    Painter.Snap((origin + new Vector2(0, line.Baseline)) * scale) + Painter.Snap(layer.Offset * scale),
                    layer,
                    cut
                );
        }
    }

    /// <summary>
    /// The ellipsis is counted first. In a box 50 wide with an ellipsis of 10 and letters of 15,
    /// the width goes 10, 25, 40 and stops before 55, keeping two letters. If not even one fits,
    /// the ellipsis stands alone.
    /// </summary>
    private Line Shorten(Line line)
    {
        ref readonly var format = ref _text.Formats[0];
        float width = format.Face.GlyphFor('…').Advance * format.Size;
        int end = line.Start;
        while (end < line.End && width + _text.Letters[end].Advance <= _box.Width)
            width += _text.Letters[end++].Advance;
        return line with { End = end, Width = width };
    }

    private void PaintLine(in Line line, Vector2 pen, in Layer layer, bool withEllipsis)
    {
        var letters = _text.Letters;
        float right = pen.X + line.Width * _painter.Scale.X;
        // The inner loop advances i, at least once per run, as the first letter always matches its
        // own format.
        for (int i = line.Start; i < line.End; )
        {
            int run = letters[i].Format;
            ref readonly var format = ref _text.Formats[run];
            var look = LookOf(format, layer);
            var color = _painter.Premultiply(layer.IsFill ? format.Color ?? layer.Color : layer.Color);
            float start = pen.X;
            for (; i < line.End && letters[i].Format == run; i++)
            {
                if (letters[i].Kind != TextLayout.LetterKind.Space)
                    PaintGlyph(letters[i].Glyph, look, pen, color);
                pen.X += letters[i].Advance * _painter.Scale.X;
            }

            if (layer.IsFill && (format.Underline || _style.Underline))
            {
                float size = format.Size * _painter.Scale.Y;
                _painter.Quad(
                    new Rect(
                        start,
                        pen.Y + MathF.Round(size * UnderlineDrop),
                        Math.Max(0, Math.Min(pen.X, right) - start),
                        Math.Max(1, MathF.Round(size * UnderlineThickness))
                    ),
                    color
                );
            }
        }

        // Uses the first format, the one Shorten measured with, whatever the format of the last
        // letter kept.
        if (withEllipsis)
            PaintGlyph(
                _text.Formats[0].Face.GlyphFor('…'),
                LookOf(_text.Formats[0], layer),
                pen,
                _painter.Premultiply(layer.Color)
            );
    }

    /// <summary>
    /// Sizes follow the vertical scale alone; PaintGlyph makes up for a different horizontal one.
    /// </summary>
    private GlyphAtlas.Look LookOf(in TextFormat format, in Layer layer)
    {
        float scale = _painter.Scale.Y;
        return new GlyphAtlas.Look(format.Size * scale, format.Italic, layer.Outline * scale, layer.Blur * scale);
    }

    private void PaintGlyph(Glyph glyph, in GlyphAtlas.Look look, Vector2 pen, Vector4 color)
    {
        int steps = look.UsesPhases ? GlyphAtlas.Phases : 1;
        // Rounds to the nearest step, then splits into a whole pixel and a phase. If there were
        // four steps, 10.3 would become pixel 10, phase 1, and 10.9 would carry over to pixel 11,
        // phase 0.
        float position = MathF.Floor(pen.X * steps + 0.5f) / steps;
        pen.X = MathF.Floor(position);
        var (box, uv) = _painter.List.Atlas.Get(glyph, look, (int)((position - pen.X) * steps));
        if (box.Width == 0)
            return;

        var stretch = new Vector2(look.Stretch * _painter.Scale.X / _painter.Scale.Y, look.Stretch);
        _painter.Glyph(new Rect(pen + box.Position * stretch, box.Size * stretch), color, uv);
    }

    /// <param name="IsFill">Only the fill takes the colours of rich text, and has underlines.</param>
    private readonly record struct Layer(Color Color, bool IsFill, Vector2 Offset, float Outline, float Blur);
}
