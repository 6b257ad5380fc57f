/*
 * Paints the pictures for a party member's row. Run adds the frame and crown, then an emblem for
 * each pairing of role and degree, then the gauge slices, filled and background. The frame, crown
 * and emblems are drawn on a canvas, while the gauges are worked out pixel by pixel in Bar. The
 * tables Roles and Bars decide which files come out and in what colours, so a new role or gauge
 * starts with a row there.
 */
using SkiaSharp;

namespace Avrel.ContentBuilder;

/// <summary>
/// The pictures of a party member's row: its frame, the leader's crown, one emblem per role and class degree, and
/// the three small gauges (combat points, health, mana) as left, centre and right slices with their backgrounds.
/// </summary>
internal sealed class PartyArtStep : BuildStep
{
    private const string Party = "Data/UI/Party/";
    private const string Gauges = "Data/UI/Status/Gauge/";
    private const int GaugeHeight = 8;
    private const int SliceWidth = 4;
    private const int CentreWidth = 8;
    private const int IconSize = 16;

    // Emblem number and colour of each role, as the party window numbers them.
    private static readonly (int Number, SKColor Colour)[] Roles =
    [
        (1, new(120, 160, 70)),
        (2, new(70, 150, 110)),
        (3, new(86, 128, 196)),
        (4, new(200, 170, 60)),
        (5, new(150, 80, 190)),
        (6, new(220, 220, 220)),
        (7, new(190, 120, 60)),
        (8, new(186, 72, 52)),
        (10, new(170, 100, 60)),
        (11, new(210, 110, 160)),
    ];

    /// <summary>
    /// Folder and prefix are kept apart because their letter case differs for CP and HP, as in
    /// "Small_CP" and "Small_cp".
    /// </summary>
    private static readonly (string Folder, string Prefix, SKColor Top, SKColor Bottom)[] Bars =
    [
        ("Gauge_DF_Small_CP", "Gauge_DF_Small_cp", new(0xF0, 0xB4, 0x3C), new(0xA0, 0x64, 0x10)),
        ("Gauge_DF_Small_HP", "Gauge_DF_Small_hp", new(0xE0, 0x40, 0x38), new(0x80, 0x14, 0x10)),
        ("Gauge_DF_Small_mp", "Gauge_DF_Small_mp", new(0x48, 0x88, 0xE8), new(0x14, 0x30, 0x88)),
    ];

    public override void Run(BuildContext context)
    {
        var bundle = context.Bundle("party");
        bundle.AddPng(Party + "PartyWndBG.png", 16, 16, PaintFrame);
        bundle.AddPng(Party + "party_leadericon.png", 14, 14, PaintCrown);
        foreach (var (number, colour) in Roles)
        {
            for (var degree = 1; degree <= 4; degree++)
            {
                // The loop variable is shared by all passes, so each painter captures its own
                // copy; otherwise a painter run after the loop would see 5.
                var pips = degree;
                bundle.AddPng($"{Party}party_styleicon{degree}_{number}_Big.png", IconSize, IconSize, canvas =>
                    PaintEmblem(canvas, colour, pips)
                );
            }
        }

        foreach (var (folder, prefix, top, bottom) in Bars)
        {
            foreach (
                var (part, width) in new[] { ("Left", SliceWidth), ("Center", CentreWidth), ("Right", SliceWidth) }
            )
            {
                var side = part;
                bundle.AddPng($"{Gauges}{folder}/{prefix}_{part}.png", width, GaugeHeight, (x, y) =>
                    Bar(x, y, side, top, bottom)
                );
                // The background goes through the same Bar with dark colours, so its outline
                // matches the filled slice exactly and the two can lie over each other.
                bundle.AddPng($"{Gauges}{folder}/{prefix}_bg_{part}.png", width, GaugeHeight, (x, y) =>
                    Bar(x, y, side, new(0x30, 0x2A, 0x24), new(0x14, 0x12, 0x10))
                );
            }
        }
    }

    private static void PaintFrame(SKCanvas canvas)
    {
        using var fill = new SKPaint { Color = new SKColor(19, 19, 19, 212) };
        canvas.DrawRect(0, 0, 16, 16, fill);
        using var edge = new SKPaint
        {
            Color = new SKColor(0x6E, 0x5A, 0x3A),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        // A one-pixel stroke is centred on its line, so starting at 0.5 fills exactly the
        // outermost ring of pixels. The darker line at 1.5 fills the ring inside it.
        canvas.DrawRect(0.5f, 0.5f, 15, 15, edge);
        edge.Color = new SKColor(0x2A, 0x22, 0x18);
        canvas.DrawRect(1.5f, 1.5f, 13, 13, edge);
    }

    private static void PaintCrown(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        // The outline is symmetrical about x 7, the middle of the 14-pixel picture, and stays a
        // pixel from the sides to leave room for the stroke.
        builder.MoveTo(1, 12);
        builder.LineTo(1, 4);
        builder.LineTo(4.5f, 7.5f);
        builder.LineTo(7, 2);
        builder.LineTo(9.5f, 7.5f);
        builder.LineTo(13, 4);
        builder.LineTo(13, 12);
        builder.Close();
        using var path = builder.Detach();
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(255, 214, 92) };
        canvas.DrawPath(path, gold);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(120, 90, 30),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        canvas.DrawPath(path, edge);
    }

    /// <summary>A shield in the role's colour with one pip per class degree.</summary>
    private static void PaintEmblem(SKCanvas canvas, SKColor colour, int pips)
    {
        // The shield darkens to half of each channel at the bottom: (120, 160, 70) becomes (60,
        // 80, 35).
        using var shade = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, IconSize),
            [colour, new SKColor((byte)(colour.Red / 2), (byte)(colour.Green / 2), (byte)(colour.Blue / 2))],
            SKShaderTileMode.Clamp
        );
        using var fill = new SKPaint { IsAntialias = true, Shader = shade };
        using var outline = new SKPathBuilder();
        outline.MoveTo(2, 1);
        outline.LineTo(14, 1);
        outline.LineTo(14, 8);
        outline.QuadTo(14, 13, 8, 15);
        outline.QuadTo(2, 13, 2, 8);
        outline.Close();
        using var shield = outline.Detach();
        canvas.DrawPath(shield, fill);
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(30, 26, 20),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        canvas.DrawPath(shield, edge);
        using var pip = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        // Centres the pips on x 8 at a spacing of 3.5. One pip sits at 8; three start at 4.5 and
        // go on to 8 and 11.5.
        var first = 8 - (pips - 1) * 1.75f;
        for (var k = 0; k < pips; k++)
            canvas.DrawCircle(first + k * 3.5f, 6.5f, 1.2f, pip);
    }

    /// <summary>A bar lit from above, with rounded ends on its left and right slices.</summary>
    private static SKColor Bar(int x, int y, string part, SKColor top, SKColor bottom)
    {
        // Counts columns from the seam with the centre towards the outer end, so both end slices
        // can share the tests below. On the left slice x 0 gives 3 and x 3 gives 0; on the right
        // slice it is x itself. The centre gets -1, and so has no dark side columns to break the
        // join.
        var inset = part switch
        {
            "Left" => SliceWidth - x - 1,
            "Right" => x,
            _ => -1,
        };
        var edge = y == 0 || y == GaugeHeight - 1 || (inset >= 0 && inset == SliceWidth - 1);
        var corner = inset == SliceWidth - 1 && (y <= 1 || y >= GaugeHeight - 2);
        // Corner pixels also count as edge, so they must be tested first. Leaving out rows 0, 1, 6
        // and 7 of the outer column rounds the end, and only rows 2 to 5 are dark there.
        if (corner)
            return SKColors.Transparent;
        if (edge)
            return new SKColor(0x0C, 0x0A, 0x08);
        // The body covers rows 1 to 6, which give 0 to 1 in steps of 0.2. In the HP bar, row 3
        // gives 0.4, and red goes from 224 towards 128 to reach 185.
        var t = (y - 1f) / (GaugeHeight - 3f);
        return new SKColor(
            (byte)(top.Red + (bottom.Red - top.Red) * t),
            (byte)(top.Green + (bottom.Green - top.Green) * t),
            (byte)(top.Blue + (bottom.Blue - top.Blue) * t)
        );
    }
}
