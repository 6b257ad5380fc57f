namespace Avrel.Client.UI;

/// <summary>The widgets of the mobile menu, on top of <see cref="KvSkin"/>.</summary>
public static partial class MUi
{
    /// <summary>A press that strays further than this is a scroll.</summary>
    private const float TapSlop = 14;

    /// <summary>
    /// Keyed by a class rather than a tuple: a dictionary over a key of our own value type is compiled on first use, which
    /// the menu's first opening paid for, while one over a class runs the base library's code compiled ahead.
    /// </summary>
    private static readonly Dictionary<SpriteKey, Sprite> Sprites = [];

    public static Sprite? TabOn => Spr("KvUI_NewTex.WindowTab.Tab_WinBig_Selected", 87, 38, 8);
    public static Sprite? TabOff => Spr("KvUI_NewTex.WindowTab.Tab_WinBig_Unselected", 87, 38, 8);
    public static Sprite? Glow => Spr("KvUI_NewTex.MenuWnd.MainMenu_Over", 151, 70, 14);
    public static Sprite? Shade => Spr("KvUI_NewTex.MenuWnd.MainMenu_Down", 151, 70, 4);
    public static Sprite? SlotBox => Spr("KvUI_CT1.Itemwindow.ItemWindow_DF_SlotBox_Default", 36, 36, 3);
    public static Sprite? Highlight => Spr("KvUI_CT1.ListCtrl.ListCtrl_DF_Highlight", 16, 15, 4);
    public static Sprite? Drawer => Spr("KvUI_CT1.Windows.Windows_DF_Drawer_Bg", 64, 64, 8);
    public static Sprite? Group => Spr("KvUI_CT1.GroupBox.GroupBox_DF", 32, 32, 4);

    /// <summary>The pointer passes through it. A negative size is left to the layout.</summary>
    public static UiElement Box(float width = -1, float height = -1)
    {
        var box = KvSkin.Box();
        if (width >= 0)
            (box.Style.Width, box.Style.Shrink) = (width, 0);
        if (height >= 0)
            box.Style.Height = height;
        return box;
    }

    public static UiElement Row(params IEnumerable<UiElement> children) => KvSkin.Row(children);

    public static T Grow<T>(T element, float grow = 1)
        where T : UiElement
    {
        (element.Style.Grow, element.Style.Shrink) = (grow, 1);
        return element;
    }

    public static T Fill<T>(T element)
        where T : UiElement => element.Covering();

    public static UiElement Panel(float padding = 10) =>
        Bg(new UiElement { Pickable = false, Style = { Padding = padding } }, Drawer);

    public static ScrollView Scroll() =>
        Grow(
            new ScrollView
            {
                BarMode = ScrollBarMode.Hidden,
                Elasticity = 0.08f,
                Deceleration = 0.135f,
                WheelStep = 60,
            }
        );

    public static Label Text(string? text, float size, Color color, Anchor anchor = Anchor.Left) =>
        KvSkin.Text(text, size, color, anchor);

    public static Label Wrap(Label label) => label.Wrapping();

    public static Label Shadow(Label label)
    {
        label.Style.TextShadow = new(1, 1, 0, Color.Black.WithAlpha(0.9f));
        return label;
    }

    /// <returns>The value's label.</returns>
    public static Label KeyValue(UiElement parent, string? key, string? value, float size = 14)
    {
        var shown = Text(value, size, KvSkin.TextColor, Anchor.Right);
        var style = parent.Add(Row(Grow(Text(key, size, KvSkin.LabelColor)), shown)).Style;
        (style.Height, style.BorderBottomWidth, style.BorderBottomColor) = (size + 12, 1, Color.White.WithAlpha(0.05f));
        return shown;
    }

    public static KvSkin.Button Button(
        string? text,
        Action click,
        float width = 0,
        float height = 40,
        string? simple = null
    ) => new(text, click, width, height, simple) { Label = { Style = { FontSize = 14 } } };

    /// <summary>With blanks between the thousands.</summary>
    public static string Num(long value) => Shop.Num(value);

    /// <summary>An ease-out transition of the given properties.</summary>
    public static void Ease(UiElement element, float seconds, params ReadOnlySpan<StyleProperty> properties) =>
        HudArt.Ease(element, seconds, properties);

    public static Texture2D? Tex(string name) => NRes.Texture(name);

    /// <summary>A nine-slice of the art in a texture's top-left corner.</summary>
    public static Sprite? Spr(string name, float width, float height, Edges borders)
    {
        var key = new SpriteKey(name, width, height, borders);
        if (Sprites.GetValueOrDefault(key) is { Texture.IsDestroyed: false } known)
            return known;
        if (Tex(name) is not { } texture)
            return null;

        return Sprites[key] = new(texture, new(Vector2.Zero, Vector2.Min(new(width, height), texture.Size)), borders)
        {
            Name = texture.Name,
        };
    }

    public static T Bg<T>(T element, Sprite? sprite)
        where T : UiElement => Stretched(element, sprite);

    public static UiElement Image(string name, float artWidth, float artHeight, float width, float height)
    {
        var box = Box(width, height);
        SetImage(box, Tex(name), artWidth, artHeight, width, height);
        return box;
    }

    public static void SetImage(
        UiElement element,
        Texture? texture,
        float artWidth,
        float artHeight,
        float width,
        float height
    )
    {
        if (texture is null)
        {
            element.Style.BackgroundImage = null;
            return;
        }

        // Padding never doubles a texture, so one that holds its art twice over was painted at that density.
        var density = Math.Max(1, MathF.Floor(Math.Min(texture.Width / artWidth, texture.Height / artHeight)));
        KvSkin.Crop(element, texture, artWidth * density, artHeight * density, width, height);
    }

    public static void Icon(UiElement element, Texture2D? texture) => Stretched(element, HudArt.Smoothed(texture));

    /// <summary>A tap that gives way to scrolling. The element must be pickable.</summary>
    /// <param name="press">Told when a press starts and when it ends, however it ends.</param>
    public static void Tap(UiElement element, Action? click, Action<bool>? press = null, bool sound = true)
    {
        Vector2? start = null;
        element.PointerDown += e =>
        {
            if (e.Button > PointerEvent.Primary)
                return;
            start = e.Position;
            press?.Invoke(true);
        };
        element.PointerMove += e =>
        {
            if (start is { } from && Vector2.Distance(e.Position, from) > TapSlop)
                End();
        };
        element.PointerUp += e =>
        {
            if (!End())
                return;
            e.Stop();
            if (sound)
                KvSkin.PlayClick();
            click?.Invoke();
        };
        element.PointerLeave += _ => End();
        element.PointerCancel += _ => End();

        bool End()
        {
            if (start is null)
                return false;
            start = null;
            press?.Invoke(false);
            return true;
        }
    }

    private static T Stretched<T>(T element, Picture picture)
        where T : UiElement
    {
        var style = element.Style;
        (style.BackgroundImage, style.BackgroundSize, style.BackgroundPosition) = (picture, null, null);
        return element;
    }

    private sealed record SpriteKey(string Texture, float Width, float Height, Edges Borders);
}
