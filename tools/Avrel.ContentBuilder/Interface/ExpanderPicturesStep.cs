/*
 * Paints the two button pictures, a plus and a downward chevron. Run gives Paint the glyph as SVG
 * path data in the picture's 40-pixel grid, and Paint draws it over a common plate. One paint
 * object is changed between the three strokes, so their order matters: fill, border, glyph.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>The two faces of the button that folds a group away.</summary>
internal sealed class ExpanderPicturesStep : BuildStep
{
    private const string Folder = "Data/UI/Window/Skills/";
    private const int Side = 40;

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("interface");
        bundle.AddPng(Folder + "QuestWndPlusBtn_v2.png", Side, Side, canvas => Paint(canvas, "M12 20H28M20 12V28"));
        bundle.AddPng(Folder + "Button_DF_Skills_Down_v3.png", Side, Side, canvas =>
            Paint(canvas, "M12 16L20 25L28 16")
        );
    }

    private static void Paint(SKCanvas canvas, string glyph)
    {
        // The margin of 3 leaves room for the 2-pixel border, half of which falls outside the
        // plate.
        var plate = SKRect.Create(3, 3, Side - 6, Side - 6);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xff232c3a) };
        canvas.DrawRoundRect(plate, 6, 6, paint);

        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 2, new SKColor(0xff86703f));
        canvas.DrawRoundRect(plate, 6, 6, paint);

        (paint.StrokeCap, paint.StrokeWidth, paint.Color) = (SKStrokeCap.Round, 3.5f, new SKColor(0xfff3dca4));
        using var path = SKPath.ParseSvgPathData(glyph);
        canvas.DrawPath(path, paint);
    }
}
