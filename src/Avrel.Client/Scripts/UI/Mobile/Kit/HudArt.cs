/*
 * Assembles the touch interface's small elements from the drawn and loaded textures. Layer and
 * Fill wrap a texture in an element that the pointer ignores and pin it relative to its parent, so
 * several can lie over one another. MakeOrb stacks such layers into an Orb and then connects the
 * press flash. The textures come from a shared cache, but each call builds new elements, which the
 * caller has to add to a parent.
 */
namespace Avrel.Client.UI;

/// <summary>The touch HUD's generated art, and the small elements that the HUD and the menu share.</summary>
public static partial class HudArt
{
    private const string Ch3 = NRes.Root + "Textures/KvUI_CH3/";

    public static Color Gold { get; } = new(1, 0.86f, 0.55f);
    public static Color TextOff { get; } = new(0.82f, 0.8f, 0.76f);

    public static TextShadow CaptionShadow { get; } = new(0, 1, 2, Color.Black.WithAlpha(0.9f));

    private static (float Width, Color Color) CaptionOutline { get; } = (0.2f, Color.Black.WithAlpha(0.9f));

    public static Texture2D? Ch3Tex(string path) => Cached("ch3:" + path, () => KvRes.Load<Texture2D>(Ch3 + path));

    /// <summary>An item's or skill's icon, smoothed.</summary>
    public static Texture2D? Icon(string? name) => Smoothed(IconManager.Instance.LoadTextureByName(name));

    /// <param name="offset">From the parent's edges; negative to overhang it.</param>
    /// <param name="dy">Moves it down.</param>
    public static UiElement Layer(Texture? texture, float offset = 0, float dy = 0) =>
        Showing(texture).Pinned(offset, offset + dy, offset, offset - dy);

    /// <summary>Centred, and <paramref name="scale"/> times the parent's size.</summary>
    public static UiElement Fill(Texture? texture, float scale) =>
        Showing(texture).Covering(Length.Percent((1 - scale) * 50));

    /// <summary>Hangs below its parent.</summary>
    public static Label Caption(string? text, float size) =>
        new Label(text, size, TextOff, Anchor.Center)
        {
            Pickable = false,
            Style =
            {
                Bold = true,
                Outline = CaptionOutline,
                TextShadow = CaptionShadow,
            },
        }.Pinned(left: -30, right: -30, bottom: -6 - size);

    public static UiElement Plus(float size, Color color)
    {
        // At least 2 thick, so a small plus stays visible: size 10 would give 1.4. Size 50 gives
        // 7, and each bar then starts at 21.5.
        var thickness = Math.Max(size * 0.14f, 2);
        var middle = (size - thickness) / 2;
        var plus = KvSkin.Box().Sized(size, size);
        plus.Add(Bar(size, thickness, color).Pinned(0, middle), Bar(thickness, size, color).Pinned(middle, 0));
        return plus;
    }

    /// <summary>A stroke with round ends.</summary>
    public static UiElement Bar(float width, float height, Color color) =>
        new UiElement
        {
            Pickable = false,
            Style = { BackgroundColor = color, Radius = Math.Min(width, height) / 2 },
        }.Sized(width, height);

    public static void Ease(UiElement element, float seconds, params ReadOnlySpan<StyleProperty> properties) =>
        element.Style.Ease(seconds, Easing.OutCubic, properties);

    /// <param name="ring">The ring's thickness, as a share of the radius.</param>
    public static Orb MakeOrb(float size, float ring, bool clip)
    {
        // The ring is drawn twice as thick as the body's inset, so it covers the body's edge. With
        // size 100 and ring 0.1 the body's radius is 45, while the ring runs from 39 to 49.
        var ringLayer = Layer(Ring(2 * ring, new(1, 0.92f, 0.66f), new(0.36f, 0.24f, 0.08f)));
        var glow = Layer(Comet(new(1, 0.8f, 0.25f)), -0.1f * size);
        var flash = Layer(Halo(new(1, 0.9f, 0.6f, 0.9f)), 0.02f * size);
        Ease(flash, 0.22f, StyleProperty.Opacity);
        var orb = new Orb(size, size * ring / 2, clip, ringLayer, glow);
        orb.Body.Style.BackgroundImage = Glass(new(0.16f, 0.13f, 0.1f, 0.88f), new(0.03f, 0.025f, 0.02f, 0.92f));
        // The order is the stacking: shadow and halo go behind the body, while ring, glow and
        // flash go over it.
        orb.Root.Add(Layer(Shadow(), -0.16f * size, 0.04f * size), orb.HaloEl, orb.Body, ringLayer, glow, flash);
        orb.FlashWhenPressed(flash, 0.55f);
        return orb;
    }

    /// <summary>
    /// Not pickable, so a layer does not take the touch from the control it decorates. HudCl.OnTap
    /// turns picking on again when the image itself is the button.
    /// </summary>
    internal static UiElement Showing(Texture? texture) =>
        new() { Pickable = false, Style = { BackgroundImage = texture } };

    /// <summary>
    /// Changes the given texture itself, so whatever else uses it is smoothed too. Null passes
    /// through, and a filter other than Point is kept.
    /// </summary>
    internal static Texture2D? Smoothed(Texture2D? texture)
    {
        if (texture is { Filter: TextureFilter.Point })
            texture.Filter = TextureFilter.Bilinear;
        return texture;
    }
}
