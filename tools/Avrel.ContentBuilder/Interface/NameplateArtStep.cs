/*
 * Paints a small bitmap font with a table of where each glyph lies, and three gem pictures. Run
 * goes through Characters in order, packs the glyphs into rows from left to right and writes a
 * table line for each as it is drawn. The table is therefore complete only once the atlas has been
 * painted, and is stored after it. Bubble then paints the gems, which share nothing with the font.
 */
using System.Text;
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>
/// The pixel font of the names over heads, with Latin and Cyrillic, as an atlas and its glyph table; and the three
/// target bubbles beside a selected name.
/// </summary>
internal sealed class NameplateArtStep : BuildStep
{
    private const string Bundle = "interface";
    private const string FontFolder = "Data/UI/Font/KvLobby/";
    private const int AtlasWidth = 512;
    /// <summary>
    /// Room for four rows: their tops lie at 1, 16, 31 and 46, and the last ends at 60. A fifth
    /// would start at 61 and not fit, so more characters may need a taller atlas.
    /// </summary>
    private const int AtlasHeight = 64;
    private const int LineHeight = 14;
    private const float TextSize = 11.5f;
    private const float Baseline = 11;
    private const float EdgeWidth = 2.2f;
    private const int BubbleTexture = 32;
    private const int BubbleWidth = 18;
    private const int BubbleHeight = 19;

    private static readonly (string Name, uint Light, uint Dark)[] Bubbles =
    [
        ("Normal", 0xFFE8E2D0, 0xFF8A8272),
        ("Target", 0xFFFFE08A, 0xFFC08A20),
        ("Attack", 0xFFFF9A80, 0xFFC0302A),
    ];

    /// <summary>
    /// The order here is the order in the atlas and the table. The letters 0x401 and 0x451 are
    /// added by hand because they lie outside the run from А to я.
    /// </summary>
    private static IEnumerable<char> Characters() =>
        Enumerable
            .Range(' ', '~' - ' ' + 1)
            .Concat(Enumerable.Range('А', 'я' - 'А' + 1))
            .Concat([0x401, 0x451, 0xAB, 0xBB, 0xB7, 0x2013, 0x2014, 0x2116])
            .Select(code => (char)code);

    public override void Run(BuildContext context)
    {
        var output = context.Bundle(Bundle);
        using var typeface = SKTypeface.FromFile(context.Input("../src/Avrel.Engine/Resources/Fonts/Inter-Bold.otf"));
        using var font = new SKFont(typeface, TextSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Full,
        };
        var table = new StringBuilder("char,code,u,v,w,h\n");
        output.AddPng(FontFolder + "kv_lobby_font_atlas.png", AtlasWidth, AtlasHeight, canvas =>
        {
            using var edge = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = EdgeWidth,
                StrokeJoin = SKStrokeJoin.Round,
                Color = 0xE0100C0A,
            };
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            var (x, y) = (1, 1);
            foreach (var ch in Characters())
            {
                var text = ch.ToString();
                // No spacing is added between characters, so each cell carries its own advance.
                var width = Math.Max(1, (int)MathF.Round(font.MeasureText(text))) + 1;
                // Starts a new row when the cell and its one-pixel gap would pass the right side.
                // The gap keeps neighbouring cells apart.
                if (x + width + 1 > AtlasWidth)
                    (x, y) = (1, y + LineHeight + 1);

                using var outline = font.GetTextPath(text, new SKPoint(x + 0.5f, y + Baseline));
                // The dark edge lies under the white fill, and reaches 1.1 pixels beyond the
                // letter's outline.
                canvas.DrawPath(outline, edge);
                canvas.DrawPath(outline, fill);
                var column = ch == ',' ? "," : text;
                table.Append(CultureInfo.InvariantCulture, $"{column},{(int)ch},{x},{y},{width},{LineHeight}\n");
                // A character that advances 6.4 pixels gets a cell 7 wide, and the next one starts
                // 8 further on.
                x += width + 1;
            }
        });
        output.AddText(FontFolder + "ukvfont_ascii.txt", table.ToString());

        foreach (var (name, light, dark) in Bubbles)
            output.AddPng($"Data/UI/Target/HeadDisplay_DF_Target_{name}.png", BubbleTexture, BubbleTexture, canvas =>
                Bubble(canvas, light, dark)
            );
    }

    /// <summary>A small gem with a dark rim, in the top-left 18 by 19 pixels.</summary>
    private static void Bubble(SKCanvas canvas, SKColor light, SKColor dark)
    {
        var (midX, midY) = (BubbleWidth / 2f, BubbleHeight / 2f);
        using var builder = new SKPathBuilder();
        // The corners are (9, 2), (15, 9.5), (9, 17) and (3, 9.5), which leaves space for the
        // rim's outer pixel within the 18 by 19 area. The rest of the 32-pixel texture stays
        // clear.
        builder.AddPoly([new(midX, 2), new(BubbleWidth - 3, midY), new(midX, BubbleHeight - 2), new(3, midY)]);
        using var gem = builder.Detach();
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            StrokeJoin = SKStrokeJoin.Round,
            Color = 0xF0140C08,
        };
        using var shader = SKShader.CreateLinearGradient(
            new(0, 2),
            new(0, BubbleHeight - 2),
            [light, dark],
            SKShaderTileMode.Clamp
        );
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(gem, rim);
        canvas.DrawPath(gem, fill);
    }
}
