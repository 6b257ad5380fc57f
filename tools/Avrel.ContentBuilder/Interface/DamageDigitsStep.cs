/*
 * Paints two atlases of damage numbers and words, which differ only in their language. Run loads
 * the font once and calls Atlas for each file; Atlas lays out the digit rows and then the words,
 * and passes each piece to Letter, which fits the text into its cell. The cells are the same in
 * both atlases, so one set of coordinates serves either language. Positions are in units, and the
 * canvas scale turns them into pixels.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>
/// The atlases of the numbers and words that float over a fight, laid out on a square of 256 units: one with the words
/// in English, and one in Russian beside it.
/// </summary>
internal sealed class DamageDigitsStep : BuildStep
{
    /// <summary>
    /// The layout is 256 units square, but the picture is painted at twice that, 512 pixels a side.
    /// </summary>
    private const int Units = 256;
    private const int Scale = 2;
    private const float DigitWidth = 20;
    private const float RowHeight = 24;
    private const float EdgeWidth = 3.6f;

    private const string Folder = "Data/UI/Xdat/Wexa/Textures/KvUI_CH3/DamageWnd/";

    /// <summary>The unit of each row in English and in Russian; the points that both write alike stay.</summary>
    private static readonly (uint Top, uint Bottom, string Unit, string RussianUnit)[] Rows =
    [
        (0xFFFFFFFF, 0xFFFFE9B0, "", ""),
        (0xFFFFA08C, 0xFFF0382C, "", ""),
        (0xFFFFF07A, 0xFFFF9A1F, "CP", "CP"),
        (0xFFB8E4FF, 0xFF3F9BFF, "MP", "MP"),
        (0xFFD2FFA8, 0xFF4FD145, "HP", "HP"),
        (0xFFF0D8FF, 0xFFB57AFF, "XP", "ОПЫТ"),
        (0xFFC8FFF4, 0xFF3FD6C4, "SP", "SP"),
    ];

    /// <summary>
    /// The seven digit rows of 24 units end at 168, where the first words begin. A further row, or
    /// a taller one, would run into them unless these cells move too.
    /// </summary>
    private static readonly (string Text, string Russian, SKRect Cell, uint Top, uint Bottom)[] Words =
    [
        ("OVER-HIT", "СВЕРХУДАР", SKRect.Create(0, 168, 153, 38), 0xFFF0D8FF, 0xFFD05AFF),
        ("CRITICAL", "КРИТ", SKRect.Create(0, 206, 120, 32), 0xFFFFF07A, 0xFFFF6A1F),
        ("BLOCK", "БЛОК", SKRect.Create(153, 168, 100, 27), 0xFFE4F2FF, 0xFF7FB0E8),
        ("RESIST", "УСТОЯЛ", SKRect.Create(153, 195, 103, 25), 0xFFE8E0FF, 0xFFA090E0),
        ("MISS", "ПРОМАХ", SKRect.Create(153, 221, 84, 25), 0xFFFFFFFF, 0xFFB4BCC8),
    ];

    public override void Run(BuildContext context)
    {
        using var typeface = SKTypeface.FromFile(context.Input("../src/Avrel.Engine/Resources/Fonts/Inter-Bold.otf"));
        Atlas(context, typeface, "texDigits.png", russian: false);
        Atlas(context, typeface, "texDigits_ru.png", russian: true);
    }

    private static void Atlas(BuildContext context, SKTypeface typeface, string file, bool russian) =>
        context
            .Bundle("skins")
            .AddPng(Folder + file, Units * Scale, Units * Scale, canvas =>
            {
                canvas.Scale(Scale);
                foreach (var (index, (top, bottom, english, inRussian)) in Rows.Index())
                {
                    for (var digit = 0; digit < 10; digit++)
                        Letter(
                            canvas,
                            typeface,
                            $"{digit}",
                            SKRect.Create(digit * DigitWidth, index * RowHeight, DigitWidth, RowHeight),
                            top,
                            bottom
                        );
                    // The unit follows the ten digits, from 200 to 247 units across, in the
                    // colours of its row.
                    Letter(
                        canvas,
                        typeface,
                        russian ? inRussian : english,
                        SKRect.Create(10 * DigitWidth, index * RowHeight, 47, RowHeight),
                        top,
                        bottom
                    );
                }

                foreach (var (text, inRussian, cell, top, bottom) in Words)
                    Letter(canvas, typeface, russian ? inRussian : text, cell, top, bottom);
            });

    /// <summary>As tall as the cell allows, narrowed if need be, with a dark edge.</summary>
    private static void Letter(
        SKCanvas canvas,
        SKTypeface typeface,
        string text,
        SKRect cell,
        SKColor top,
        SKColor bottom
    )
    {
        using var font = new SKFont(typeface, cell.Height);
        // The first measurement is at normal width. The room is the cell less the edge and one
        // unit: a digit cell of 20 leaves 15.4, so a glyph 22 wide is scaled by 0.7, while one 14
        // wide would allow 1.1 and is held at 1.05.
        font.ScaleX = Math.Min(1.05f, (cell.Width - EdgeWidth - 1) / font.MeasureText(text));
        // The text is measured again because ScaleX has changed its width. Half the capital height
        // below the middle puts the baseline where capitals stand centred.
        using var outline = font.GetTextPath(
            text,
            new SKPoint(cell.MidX - font.MeasureText(text) / 2, cell.MidY + font.Metrics.CapHeight / 2)
        );
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = EdgeWidth,
            StrokeJoin = SKStrokeJoin.Round,
            Color = 0xF0140C08,
        };
        using var shader = SKShader.CreateLinearGradient(
            new(0, cell.Top + EdgeWidth),
            new(0, cell.Bottom - EdgeWidth),
            [top, bottom],
            SKShaderTileMode.Clamp
        );
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        // The edge goes first, so the fill covers its inner half and 1.8 units stay visible
        // outside the letter.
        canvas.DrawPath(outline, edge);
        canvas.DrawPath(outline, fill);
    }
}
