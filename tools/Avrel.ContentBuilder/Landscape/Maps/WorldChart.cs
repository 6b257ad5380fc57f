/*
 * Turns relief and props into a bitmap in two passes over the pixels and one of drawing. The
 * heights of the whole frame come first, because shading a pixel also reads the height of a
 * neighbour. Each pixel is then coloured as sea or land, and trees, roads and buildings go on top
 * in that order. The frame handed to Paint sets place, scale and size for pixels and props alike,
 * so they stay aligned.
 */
using Avrel.ContentBuilder.Modelling;
using Avrel.ContentSources.World;
using SkiaSharp;

namespace Avrel.ContentBuilder.Landscape;

/// <summary>
/// Paints the world map: the whole continent that the relief describes, of which four tiles can be visited. The same
/// chart, framed otherwise, is the add-on radar's picture of the world.
/// </summary>
internal static class WorldChart
{
    /// <summary>The map window's frame.</summary>
    public static readonly ChartFrame Map = new(
        MapSpace.FromServer(-167368, -263519),
        new Vector2(199.63f, 201.16f) / MapSpace.UnitsPerMetre,
        2048,
        2620
    );

    private static readonly Rgb Parchment = 0xE6D3A3;
    private static readonly Rgb Shallows = 0x74B4BA;
    private static readonly Rgb Deeps = 0x2F5F80;

    public static Vector2 ToPixel(Vector2 at) => Map.ToPixel(at);

    public static Rgb Sea(float depth) => Shallows.Mix(Deeps, Field.Ease(0, 1, depth));

    public static SKBitmap Paint(WorldSource world) => Paint(world, Map);

    public static SKBitmap Paint(WorldSource world, ChartFrame frame)
    {
        var pixels = new SKColor[frame.Width * frame.Height];
        var heights = new float[pixels.Length];
        // Each step writes only its own index, so no lock is needed, but this loop must end before
        // the colours are worked out.
        Parallel.For(0, heights.Length, i => heights[i] = world.Relief.HeightAt(frame.PointOf(i)));
        Parallel.For(0, pixels.Length, i => pixels[i] = Scenery.ToSkia(Colour(world.Relief, frame, heights, i)));

        var bitmap = new SKBitmap(frame.Width, frame.Height) { Pixels = pixels };
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            StrokeCap = SKStrokeCap.Round,
            StrokeWidth = 1.3f,
            Color = Scenery.ToSkia(Palette.Needles with { A = 0.6f }),
        };
        // One paint serves all three layers, so its colour has to be set again before each. The
        // stroke width matters to the roads only, as the circles are filled.
        foreach (var tree in world.Props.All.Where(prop => prop.Kind.Model is "broadleaf" or "conifer"))
            canvas.DrawCircle(Dot(tree.At), 0.75f, paint);
        paint.Color = Scenery.ToSkia(Parchment * 1.06f);
        foreach (var road in world.Relief.Roads)
            canvas.DrawPoints(SKPointMode.Polygon, [.. road.Line.Select(Dot)], paint);
        paint.Color = Scenery.ToSkia(Palette.RoofRed);
        foreach (var house in world.Props.All.Where(prop => prop.Kind.Footprint == Footprint.Building))
            canvas.DrawCircle(Dot(house.At), 1, paint);
        return bitmap;

        SKPoint Dot(Vector2 at) => new(frame.ToPixel(at).X, frame.ToPixel(at).Y);
    }

    private static Rgb Colour(Relief relief, ChartFrame frame, float[] heights, int pixel)
    {
        var (at, height) = (frame.PointOf(pixel), heights[pixel]);
        if (height < 0)
        {
            var offshore = -relief.Inland(at);
            // The cosine peaks at whole turns, about 15, 62 and 139 offshore, so the pale contours
            // spread apart with distance. Abs keeps the root real where Inland is positive
            // although the height is below zero.
            var contour =
                Field.Ease(0.75f, 1, MathF.Cos(MathF.Sqrt(MathF.Abs(offshore)) * 1.6f)) * Field.Ease(220, 0, offshore);
            // Depth and distance give up to half each: a height of -3 at 180 offshore makes 0.25 +
            // 0.2 = 0.45.
            return Sea(MathF.Min(-height / 12, 0.5f) + Math.Clamp(offshore / 900, 0, 0.5f))
                .Mix(Parchment, 0.12f * contour);
        }

        // Lit from the top left, as charts are.
        var rise = (height - heights[Math.Max(0, pixel - frame.Width - 1)]) / frame.MetresPerPixel.Length();
        var remote = Field.Ease(200, 330, at.Length());
        var forest = remote * Field.Ease(0.08f, 0.14f, Field.Noise(at, 420, 80, 5)) * Field.Ease(18, 8, height);
        // Rounding turns the eased value into a switch, so the position is passed on either as it
        // is or at a tenth, with no blend that would smear the pattern between.
        var land = GroundPaint.At(at * float.Lerp(1, 0.1f, MathF.Round(remote)), height, 0, forest);
        return land.Mix(Parchment, 0.3f - 0.15f * forest) * (1 + Math.Clamp(rise * 0.45f, -0.3f, 0.18f));
    }
}
