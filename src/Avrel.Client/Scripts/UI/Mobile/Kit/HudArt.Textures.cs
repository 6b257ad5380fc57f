/*
 * Paints the HUD's art at run time, one pixel at a time, and keeps each picture for reuse. A
 * drawing method hands Make a key and a function of position; Make goes through Cached and runs
 * the function over the whole square only when no live texture is stored. The key has to spell out
 * each argument that changes the picture, or different requests would share one texture. Equal
 * requests get the same object, so changing it affects all its users.
 */
using static System.MathF;
using static Avrel.Engine.Maths.Scalar;

namespace Avrel.Client.UI;

public static partial class HudArt
{
    private const int N = 256;

    /// <summary>The width of a smoothed edge, where the texture is 2 wide.</summary>
    private const float Aa = 2.5f / N;

    /// <summary>
    /// Also holds what Ch3Tex loads, under keys that start with "ch3:" so that they cannot meet a
    /// drawn texture's key.
    /// </summary>
    private static readonly Dictionary<string, Texture2D?> Cache = [];

    /// <summary>The colour at a point; x and y run from -1 to 1, y upwards, and r is the distance from the centre.</summary>
    private delegate Color Pixel(float x, float y, float r);

    public static Texture2D Glass(Color center, Color edge) => Make($"glass{Key(center)}{Key(edge)}", (x, y, r) =>
        {
            var s = SmoothStep(0, 1, r);
            var body = Color.Lerp(center, edge, s);
            // Darkens by about 22% at the centre and 34% at the rim. The final alpha comes from
            // body, not from this product.
            var color = body * (1 - 0.35f * (0.62f + 0.35f * s));
            var highlight = Clamp01(1 - (Square(x + 0.12f) / 0.42f + Square(y - 0.5f) / 0.1f));
            color = Color.Lerp(color, Color.White, Square(highlight) * Clamp01((r - 0.35f) / 0.3f) * 0.16f);
            color = Color.Lerp(
                color,
                new(1, 0.85f, 0.55f),
                Bell(y + 0.78f, 0.12f) * Clamp01(1 - 1.6f * Abs(x)) * 0.12f
            );
            return Covered(color, body.A * Edge(r, 0.97f));
        });

    public static Texture2D Ring(float thickness, Color light, Color dark) =>
        Make(FormattableString.Invariant($"ring{thickness}{Key(light)}{Key(dark)}"), (x, y, r) =>
        {
            var middle = new Color(0.93f, 0.72f, 0.36f);
            var inner = 0.98f - thickness;
            // 0 at the inner edge and 1 at the outer. The thickness is a divisor, so it has to be
            // above 0.
            var across = Clamp01((r - inner) / thickness);
            var bulge = Sin(PI * across);
            var lit = Clamp01(0.5f * TowardsLight(x, y, r) + 0.5f);
            // On the crest, where bulge is 1, the side away from the light gets 0.4 + 0 + 0.2 =
            // 0.6, which is exactly middle; the lit side clamps to 1, which is light.
            var shine = Clamp01(0.4f * Square(bulge) + 0.55f * lit + 0.2f);
            var color =
                shine < 0.6f
                    ? Color.Lerp(dark, middle, shine / 0.6f)
                    : Color.Lerp(middle, light, (shine - 0.6f) / 0.4f);
            color = Color.Lerp(color, dark, 0.35f * Bell(across - 0.5f, 0.06f) * (1 - 0.5f * lit));
            color = Color.Lerp(color, Color.White, 0.55f * Pow(lit, 4) * Pow(Clamp01(bulge), 6));
            color = Color.Lerp(color, new(0.08f, 0.05f, 0.02f), 0.8f * Clamp01(1 - Min(across, 1 - across) / 0.12f));
            return Covered(color, Edge(r, 0.98f) * (1 - Edge(r, inner)));
        });

    public static Texture2D Shadow() =>
        Make("shadow", (x, y, _) =>
            Color.Black.WithAlpha(Square(Clamp01((1 - float.Hypot(x, y + 0.06f)) / 0.28f)) * 0.55f)
        );

    /// <summary>A thin ring that brightens anticlockwise towards a white head.</summary>
    public static Texture2D Comet(Color color) => Make("comet" + Key(color), (x, y, r) =>
        {
            var band = Bell(r - 0.9f, 0.055f);
            // The share of a full turn from the right-hand side, cubed. Half way round it is
            // 0.125, so alpha is 0.28 of the band; the tail keeps 0.18.
            var head = Pow(Scalar.Repeat(Atan2(y, x) / Tau, 1), 3);
            return band < 0.002f
                ? Color.Clear
                : Color.Lerp(color, Color.White, band * Pow(head, 6) * 0.7f).WithAlpha(band * (0.82f * head + 0.18f));
        });

    public static Texture2D Halo(Color color) =>
        Make("halo" + Key(color), (_, _, r) => color.WithAlpha(Bell(r - 0.8f, 0.12f) * color.A));

    /// <summary>A circle crossed by short ticks.</summary>
    public static Texture2D Bezel(int marks, Color color) => Make($"bezel{marks}{Key(color)}", (x, y, r) =>
        {
            var (off, half) = (Abs(r - 0.9f), PI / marks);
            // The angle to the nearest tick. With 12 marks half is 15 degrees, so a point at 40
            // gives Repeat(55, 30) - 15 = 10, its distance from the tick at 30.
            var fromTick = Abs(Scalar.Repeat(Atan2(y, x) + half, 2 * half) - half);
            var mark = Max(Clamp01(1 - off / 0.012f), Clamp01((1 - (off / 0.045f + r * fromTick / 0.05f)) / 0.12f));
            var shade = 0.35f * Bell(r - 0.84f, 0.05f);
            var ink = mark > shade ? color : Color.Black;
            return Color
                .Lerp(ink * 0.6f, ink, 0.45f * TowardsLight(x, y, r) + 0.55f)
                .WithAlpha(Max(mark * color.A, shade));
        });

    /// <summary>A square with round corners.</summary>
    public static Texture2D Panel(Color top, Color bottom, Color edge) =>
        Make($"panel{Key(top)}{Key(bottom)}{Key(edge)}", (x, y, _) =>
        {
            // The distance from an inner square of half side 0.48. Cutting it at 0.5 rounds the
            // corners and puts the straight sides at 0.98.
            var outside = float.Hypot(Max(Abs(x) - 0.48f, 0), Max(Abs(y) - 0.48f, 0));
            var rim = Clamp01(1 - Abs(outside - 0.47f) / 0.03f) * edge.A;
            var color = Color.Lerp(Color.Lerp(bottom, top, 0.5f * y + 0.5f), edge, rim);
            return Covered(color, Edge(outside, 0.5f) * Max(color.A, rim));
        });

    /// <summary>1 well inside the radius and 0 well outside it.</summary>
    public static float Edge(float distance, float radius) => Clamp01((radius - distance) / Aa + 0.5f);

    private static float Square(float value) => value * value;

    private static float Bell(float offset, float width) => Exp(-Square(offset / width));

    /// <summary>1 towards the upper left and -1 away from it.</summary>
    private static float TowardsLight(float x, float y, float r) => 0.7071f * (y - x) / Max(r, 0.001f);

    /// <summary>
    /// Replaces the colour's own alpha, so a caller that wants to keep it multiplies it in first,
    /// as Glass does.
    /// </summary>
    private static Color Covered(Color color, float alpha) => alpha > 0 ? color.WithAlpha(alpha) : Color.Clear;

    /// <summary>
    /// Three decimals in the invariant culture: 0.1231 and 0.1234 both become 0.123 and so share a
    /// texture.
    /// </summary>
    private static string Key(Color c) => FormattableString.Invariant($"({c.R:F3} {c.G:F3} {c.B:F3} {c.A:F3})");

    /// <summary>
    /// A null result is stored but does not count as a hit, so the next call with that key loads
    /// again.
    /// </summary>
    private static Texture2D? Cached(string key, Func<Texture2D?> load) =>
        Cache[key] = Cache.GetValueOrDefault(key).IfAlive() ?? load();

    private static Texture2D Make(string key, Pixel pixel) => Cached(key, () =>
        {
            var texture = new Texture2D(N, N)
            {
                Name = "HudArt_" + key,
                Filter = TextureFilter.Bilinear,
                Wrap = TextureWrap.Clamp,
            };
            var pixels = texture.Pixels;
            for (var i = 0; i < pixels.Length; i++)
            {
                // Samples pixel centres: the first pixel is at -1 + 1/256 on both axes, and i / N
                // is a whole row number. In the corners r goes beyond 1.
                float x = (i % N + 0.5f) / N * 2 - 1,
                    y = (i / N + 0.5f) / N * 2 - 1;
                pixels[i] = pixel(x, y, Sqrt(x * x + y * y));
            }

            texture.Apply();
            return texture;
        })!;
}
