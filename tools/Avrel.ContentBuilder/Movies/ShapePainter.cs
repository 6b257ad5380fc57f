/*
 * Draws a drawing's figures on a Skia canvas in source order, so later ones cover earlier ones.
 * Write sets up a PNG in the coordinates of the drawing's box and calls Paint. For each figure
 * Paint applies the transform and opacity, then PaintFigure either draws it or, for a group or a
 * used symbol, calls Paint again. The canvas state is put back after each figure, so nothing leaks
 * into the next.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder.Movies;

/// <summary>Paints the figures inside a shape or a picture of a movie's source.</summary>
internal sealed class ShapePainter(SymbolTable symbols, Portraitist? portraits = null)
{
    /// <summary>
    /// Paint reads these before it looks at the tag, so the list of attributes that each figure
    /// allows has to include them.
    /// </summary>
    private const string Transform = "at scale rotate alpha";
    private const string Ink = Transform + " fill stroke width blur along radial";

    /// <summary>Writes the part of the drawing that lies in its box.</summary>
    public void Write(OutputFolder folder, string path, MovieNode drawing, float resolution)
    {
        var box = drawing.Box();
        var size = new SKSize(box.Width * resolution, box.Height * resolution).ToSizeI();
        folder.AddPng(path, size.Width, size.Height, canvas =>
        {
            // Scales by the whole pixel size rather than by the resolution, so the box fills the
            // image exactly even when box times resolution is a fraction.
            canvas.Scale(size.Width / box.Width, size.Height / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            Paint(canvas, drawing);
        });
    }

    public void Paint(SKCanvas canvas, MovieNode drawing)
    {
        // A "When" is no figure, and PaintFigure would reject it.
        foreach (var figure in drawing.Children.Where(child => child.Tag != "When"))
        {
#pragma warning disable CA2000 // A using declaration, which the rule misreads here.
            // Disposing this goes back to the state saved here, which also closes the layer opened
            // for "alpha" and so blends it into the canvas.
            using var restore = new SKAutoCanvasRestore(canvas);
#pragma warning restore CA2000
            // Points are scaled first, then rotated, then moved, so "at" is measured in the
            // parent's units and isn't affected by the figure's own scale.
            var (at, scale) = (figure.Pair("at", Vector2.Zero), figure.Pair("scale", Vector2.One));
            canvas.Translate(at.X, at.Y);
            canvas.RotateDegrees(figure.Number("rotate", 0f));
            canvas.Scale(scale.X, scale.Y);
            if (figure["alpha"] is not null)
            {
                // Fading a whole layer makes overlapping parts of a group fade as one picture,
                // instead of showing through each other.
                using var veil = new SKPaint { ColorF = new(0f, 0f, 0f, figure.Number("alpha", 1f)) };
                canvas.SaveLayer(veil);
            }

            PaintFigure(canvas, figure);
        }
    }

    /// <summary>
    /// The caller owns the path and must dispose of it.
    /// </summary>
    private static SKPath PathOf(MovieNode figure, string attribute) =>
        SKPath.ParseSvgPathData(figure.Required(attribute)) ?? throw figure.Error($"\"{attribute}\" is not a path");

    private void PaintFigure(SKCanvas canvas, MovieNode figure)
    {
        switch (figure.Tag)
        {
            case "Rect":
                figure.Allow(Ink + " box radius");
                var radius = figure.Number("radius", 0f);
                Draw(figure, figure.Box(), paint => canvas.DrawRoundRect(figure.Box(), radius, radius, paint));
                break;
            case "Oval":
                figure.Allow(Ink + " box");
                Draw(figure, figure.Box(), paint => canvas.DrawOval(figure.Box(), paint));
                break;
            case "Path":
                figure.Allow(Ink + " d");
                using (var path = PathOf(figure, "d"))
                {
                    // Under this rule an inner outline cuts a hole only if it runs in the opposite
                    // direction to the outer one.
                    path.FillType = SKPathFillType.Winding;
                    // Tight bounds follow the curve itself, not its control points, so a gradient
                    // spans just what is visible.
                    Draw(figure, path.TightBounds, paint => canvas.DrawPath(path, paint));
                }
                break;
            // Without a portraitist this case doesn't match, and the element is reported as not
            // being a figure.
            case "Portrait" when portraits is not null:
                figure.Allow(Transform + " box body face hair dye turn zoom");
                portraits.Paint(canvas, figure);
                break;
            case "Use":
                figure.Allow(Transform + " of with");
                // The symbol's figures see its own parameters, not those around the "Use"; a value
                // reaches them only through "with".
                Paint(canvas, symbols.NamedBy(figure));
                break;
            case "Group":
                figure.Allow(Transform + " clip");
                // The clip stays in force for the group's children until Paint restores the
                // canvas.
                using (var clip = figure["clip"] is null ? null : PathOf(figure, "clip"))
                    if (clip is not null)
                        canvas.ClipPath(clip, antialias: true);
                Paint(canvas, figure);
                break;
            default:
                throw figure.Error($"<{figure.Tag}> is not a figure");
        }
    }

    /// <summary>
    /// Calls back once for the fill and then once for the stroke, so the outline lies on top. A
    /// figure with neither draws nothing.
    /// </summary>
    private void Draw(MovieNode figure, SKRect bounds, Action<SKPaint> draw)
    {
        foreach (var (attribute, style) in new[] { ("fill", SKPaintStyle.Fill), ("stroke", SKPaintStyle.Stroke) })
        {
            SKColor[] colors = [.. figure.Words(attribute).Select(word => symbols.Color(figure, word))];
            if (colors.Length == 0)
                continue;

            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = style,
                StrokeWidth = figure.Number("width", 1f),
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                Shader = colors.Length == 1 ? SKShader.CreateColor(colors[0]) : Gradient(figure, bounds, colors),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, figure.Number("blur", 0f)),
            };
            draw(paint);
        }
    }

    /// <summary>From top to bottom, along a given line, or from the centre outwards.</summary>
    private static SKShader Gradient(MovieNode figure, SKRect bounds, SKColor[] colors)
    {
        if (figure.Flag("radial"))
        {
            // Stretches a circle of radius 1 at the origin into an ellipse that touches the sides
            // of the bounds. For bounds of 40 by 20 at the origin, it is scaled by 20 and 10 and
            // moved to (20, 10).
            var toBounds = SKMatrix.CreateScaleTranslation(
                bounds.Width / 2f,
                bounds.Height / 2f,
                bounds.MidX,
                bounds.MidY
            );
            return SKShader.CreateRadialGradient(default, 1f, colors, null, SKShaderTileMode.Clamp, toBounds);
        }

        // "along" gives start and end points in the figure's own coordinates, not fractions of its
        // bounds. By default only Y differs, so the colours run straight down.
        var line = figure["along"] is null ? [0f, bounds.Top, 0f, bounds.Bottom] : figure.Numbers("along", 4);
        return SKShader.CreateLinearGradient(
            new(line[0], line[1]),
            new(line[2], line[3]),
            colors,
            SKShaderTileMode.Clamp
        );
    }
}
