/*
 * Makes the visual pieces of the power-save screen: elements placed on the content box, value
 * bars, caption tiles, and textures computed pixel by pixel. At, and through it Bar and Tile, adds
 * to _content, so Build must have set that field before they run. The texture methods hand a key
 * and a pixel function to Made, which stores the result in _tex and returns the stored texture on
 * later requests.
 */
namespace Avrel.Client.Device;

public static partial class PowerSave
{
    private const int EdgeWidth = 128;
    private const int EdgeHeight = 64;
    private const int RadialSize = 128;
    private const int GradientRows = 16;

    private static readonly Color TileMark = new(96 / 255f, 84 / 255f, 64 / 255f);

    /// <summary>The textures made in code, by key, for the life of the application.</summary>
    private static readonly Dictionary<string, Texture2D> _tex = [];

    private static UiElement Abs(UiElement e) => e.Covering();

    /// <summary>Places the element on the content box; a label stays a label.</summary>
    private static T At<T>(T e, float x, float y, float w, float h)
        where T : UiElement
    {
        (e.Style.Absolute, e.Style.Left, e.Style.Top, e.Style.Width, e.Style.Height) = (true, x, y, w, h);
        return _content!.Add(e);
    }

    private static UiElement Row() => KvSkin.Row();

    private static void Round(UiElement e, float r) => e.Style.Radius = r;

    private static void Border(UiElement e, float w, Color c) => e.Style.Border = (w, c);

    /// <summary>
    /// The percentages name the glow's centre, not its corner: the translate moves it back by half
    /// its own size.
    /// </summary>
    private static UiElement Glow(Color c, float xPct, float yPct, float size)
    {
        var glow = KvSkin.Box();
        var style = glow.Style;
        (style.Absolute, style.Width, style.Height) = (true, size, size);
        (style.Left, style.Top, style.Translate) = (
            xPct.Percent,
            yPct.Percent,
            (Length.Percent(-50), Length.Percent(-50))
        );
        style.BackgroundImage = RadialTex(c);
        return glow;
    }

    /// <summary>
    /// Returns the label for the text and hands out the fill, whose width SetBar changes later. The
    /// fill is added before the label so that the text stays readable on top of it.
    /// </summary>
    private static Label Bar(float top, Color hi, Color lo, out UiElement fill)
    {
        var bar = At(KvSkin.Box(), 410, top, 281, 15);
        bar.Style.BackgroundColor = Rgba(6, 5, 4);
        Border(bar, 1, Rgba(70, 62, 50));
        fill = bar.Add(KvSkin.Box().Pinned(0, 0, null, 0));
        fill.Style.Width = 0;
        fill.Style.BackgroundImage = VGrad(hi, lo);
        var label = bar.Add(KvSkin.Text("", 9, Color.White, Anchor.Left).Pinned(5, 0, null, 0));
        label.Style.TextShadow = new(1, 1, 0, Color.Black.WithAlpha(0.95f));
        return label;
    }

    private static Label Tile(float x, float y, string caption)
    {
        var box = At(KvSkin.Box(), x, y, 131, 48);
        // Each turn draws one corner mark from two borders: i % 2 chooses left or right and i < 2
        // top or bottom, so 0 is top left, 1 top right, 2 bottom left and 3 bottom right.
        for (var i = 0; i < 4; i++)
        {
            var mark = box.Add(KvSkin.Box());
            var style = mark.Style;
            (style.Absolute, style.Width, style.Height) = (true, 5, 5);
            if (i % 2 == 1)
                (style.Right, style.BorderRightWidth, style.BorderRightColor) = (0, 1, TileMark);
            else
                (style.Left, style.BorderLeftWidth, style.BorderLeftColor) = (0, 1, TileMark);
            if (i < 2)
                (style.Top, style.BorderTopWidth, style.BorderTopColor) = (0, 1, TileMark);
            else
                (style.Bottom, style.BorderBottomWidth, style.BorderBottomColor) = (0, 1, TileMark);
        }

        box.Add(KvSkin.Text(caption, 9, Rgba(178, 168, 148), Anchor.Center).Pinned(0, 5, 0));
        return box.Add(KvSkin.Text("", 14, Rgba(242, 204, 112), Anchor.Center).Pinned(0, 20, 0));
    }

    /// <summary>
    /// Takes a share, not a percentage: 0.42 gives 42 % of the bar, and a value above 1 stops at
    /// the full width.
    /// </summary>
    private static void SetBar(UiElement fill, double k) =>
        fill.Style.Width = Length.Percent((float)Math.Clamp(k, 0, 1) * 100);

    /// <summary>A red glow along the four edges of whatever it is stretched over.</summary>
    internal static Texture2D EdgeTex() => Made("edge", EdgeWidth, EdgeHeight, (x, y) =>
        {
            // Distances run from the pixel's centre to the nearer edge, scaled so that the glow
            // ends 20.48 pixels in from the sides and 12.8 from top and bottom. Halfway there d is
            // 0.5 and the alpha 0.75 * 0.25, about 0.19.
            var dx = Math.Min(x + 0.5f, EdgeWidth - 0.5f - x) / 20.48f;
            var dy = Math.Min(y + 0.5f, EdgeHeight - 0.5f - y) / 12.8f;
            var d = Scalar.Clamp01(Math.Min(dx, dy));
            return new(0.9f, 0.08f, 0.05f, 0.75f * (1 - d) * (1 - d));
        });

    internal static Texture2D RadialTex(Color c) => Made("r" + Key(c), RadialSize, RadialSize, (x, y) =>
        {
            var u = (x + 0.5f) / RadialSize * 2 - 1;
            var v = (y + 0.5f) / RadialSize * 2 - 1;
            // t falls from about 1 at the centre to 0 at the rim and stays 0 in the corners. The
            // smooth curve below gives half of the colour's own alpha at half the radius.
            var t = Scalar.Clamp01(1 - MathF.Sqrt(u * u + v * v));
            return c.WithAlpha(c.A * t * t * (3 - 2 * t));
        });

    /// <summary>From the bottom row in lo to the top row in hi.</summary>
    internal static Texture2D VGrad(Color hi, Color lo) => Made("g" + Key(hi) + Key(lo), 1, GradientRows, (_, y) =>
        {
            // Dividing by the row count less one lets row 15 reach exactly hi.
            var t = y / (GradientRows - 1f);
            return new(
                lo.R + (hi.R - lo.R) * t,
                lo.G + (hi.G - lo.G) * t,
                lo.B + (hi.B - lo.B) * t,
                lo.A + (hi.A - lo.A) * t
            );
        });

    /// <summary>
    /// Four decimals decide identity: colours that agree to that precision share one texture.
    /// </summary>
    private static string Key(Color c) => FormattableString.Invariant($"({c.R:F4} {c.G:F4} {c.B:F4} {c.A:F4})");

    private static Texture2D Made(string key, int width, int height, Func<int, int, Color> pixel)
    {
        // The key must cover whatever the pixel function depends on, since a hit skips it. A
        // texture that has been destroyed fails IfAlive, is drawn again and replaces its entry.
        if (_tex.GetValueOrDefault(key).IfAlive() is { } made)
            return made;

        var texture = new Texture2D(width, height)
        {
            Name = "PowerSave_" + key,
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
        };
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            pixels[y * width + x] = pixel(x, y);
        texture.Apply();
        return _tex[key] = texture;
    }
}
