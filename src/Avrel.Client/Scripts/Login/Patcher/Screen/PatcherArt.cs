/*
 * Makes the elements and small textures that the patcher's view, bar and prompts are put together
 * from. The pictures are computed texel by texel, so they need no image files. Place and Band set
 * only layout styles and return the element they were given, which lets a caller create, place and
 * store it in one expression.
 */
namespace Avrel.Client.Login;

/// <summary>The patcher's colours, generated pictures and placing rules. Sizes are on a screen of 1920 by 1080.</summary>
internal static class PatcherArt
{
    public static readonly Color Gold = new(0.86f, 0.72f, 0.45f);
    public static readonly Color GoldLight = new(1f, 0.9f, 0.66f);
    public static readonly Color GoldDark = new(0.45f, 0.33f, 0.16f);
    public static readonly Color TextDim = new(0.78f, 0.76f, 0.72f);

    private const int Side = 64;
    /// <summary>
    /// Index of the last texel. Dividing by it rather than by Side makes a gradient reach its end
    /// colour exactly.
    /// </summary>
    private const float Last = Side - 1;

    public static Color Shade(float alpha) => Color.Black.WithAlpha(alpha);

    /// <summary>From the bottom up, or from left to right.</summary>
    public static Texture2D Gradient(Color from, Color to, bool vertical) =>
        Texture2D.Paint(vertical ? 1 : Side, vertical ? Side : 1, (x, y) =>
            Color.Lerp(from, to, Scalar.SmoothStep(0f, 1f, (x + y) / Last))
        );

    public static Texture2D HGlow() =>
        Texture2D.Paint(Side, 1, (x, _) => Color.White.WithAlpha(MathF.Pow(MathF.Sin(MathF.PI * x / Last), 3f)));

    public static Texture2D RadialGlow() =>
        Texture2D.Paint(Side, Side, (x, y) =>
            Color.White.WithAlpha(
                MathF.Pow(Scalar.Clamp01(1f - new Vector2(x - Last / 2f, y - Last / 2f).Length() / (Side / 2f)), 2f)
            )
        );

    public static UiElement NewRaw(string name, Picture picture) =>
        new(name) { Pickable = false, Style = { Absolute = true, BackgroundImage = picture } };

    /// <summary>
    /// Does not turn Pickable off as NewRaw does; the view switches it on its fade.
    /// </summary>
    public static UiElement NewCover(string name, Color color) =>
        new(name)
        {
            Style =
            {
                Absolute = true,
                Inset = 0,
                BackgroundColor = color,
            },
        };

    public static Label NewText(string name, float size, Color color, Anchor anchor, bool bold = false) =>
        new("", size, color, anchor)
        {
            Name = name,
            Pickable = false,
            Style =
            {
                Bold = bold,
                WordWrap = true,
                TextShadow = new(1.5f, 1.5f, 0f, Shade(0.85f)),
            },
        };

    /// <summary>Puts the element's centre at (x, y) from the middle of its parent's bottom edge, y upwards.</summary>
    public static T Place<T>(T element, float x, float y, float width, float height)
        where T : UiElement
    {
        // The cancel button of the news, 300 by 72 at (170, 62), gets a left margin of 20 and a
        // bottom of 26.
        var style = element.Style;
        (style.Absolute, style.Left, style.MarginLeft, style.Bottom) = (
            true,
            Length.Percent(50),
            x - width / 2f,
            y - height / 2f
        );
        style.Size = (width, height);
        return element;
    }

    /// <summary>Stretches the element across its parent, along the top or the bottom edge.</summary>
    public static T Band<T>(T element, Length height, bool top)
        where T : UiElement
    {
        var style = element.Style;
        (style.Absolute, style.Left, style.Right, style.Height) = (true, 0, 0, height);
        // Only one edge is set, so that Height decides the size.
        if (top)
            style.Top = 0;
        else
            style.Bottom = 0;
        return element;
    }
}
