namespace Avrel.Client.UI;

/// <summary>The widgets of windows that are built in code, drawn with the desktop interface's textures.</summary>
public static partial class KvSkin
{
    public const float Font = 13;
    public const float Header = 38;

    private const float SlotArt = 36;
    private const float SlotBorder = 2;

    /// <summary>The line lies this far below the top of its texture.</summary>
    private const float LineDepth = 21;

    public static Color TitleColor { get; } = Color.FromRgb(0xECE1C8);
    public static Color TextColor { get; } = Color.FromRgb(0xDCDCDC);
    public static Color LabelColor { get; } = Color.FromRgb(0xB09B79);
    public static Color DescColor { get; } = Color.FromRgb(0xA3A3A3);
    public static Color ValueColor { get; } = Color.FromRgb(0xFFD969);
    public static Color GoodColor { get; } = Color.FromRgb(0x99CC66);
    public static Color BadColor { get; } = Color.FromRgb(0xFF6655);
    public static Color DisabledColor { get; } = Color.FromRgb(0x787878);

    public static Texture2D? Tex(string name) => NRes.Texture(name);

    public static void PlayClick() => AudioManager.Instance?.PlayUISound(WindowSounds.Button);

    /// <summary>Literal and on one line; the pointer passes through it.</summary>
    public static Label Text(string? text, float size, Color color, Anchor? anchor = null) =>
        new(text ?? "", size, color, anchor)
        {
            Pickable = false,
            Style =
            {
                Font = NRes.Font,
                Bold = false,
                Italic = false,
            },
        };

    /// <summary>An empty element that the pointer passes through.</summary>
    public static UiElement Box() => new() { Pickable = false };

    /// <summary>A <see cref="Box"/> whose children stand side by side, centred on one line.</summary>
    public static UiElement Row(params IEnumerable<UiElement> children) =>
        new()
        {
            Pickable = false,
            Style = { Flow = Flow.Row, AlignItems = Align.Center },
            Children = { children },
        };

    /// <summary>A tap counts when the pointer goes down and up on the element without leaving it in between.</summary>
    public static void Press(UiElement element, Action click, Action? down = null, Action? up = null)
    {
        var pressed = false;
        element.PointerDown += e =>
        {
            pressed = true;
            down?.Invoke();
            e.Stop();
        };
        element.PointerUp += e =>
        {
            up?.Invoke();
            e.Stop();
            if (!pressed)
                return;

            pressed = false;
            PlayClick();
            click();
        };
        element.PointerLeave += Abandon;
        element.PointerCancel += Abandon;

        void Abandon(PointerEvent _)
        {
            if (pressed)
                up?.Invoke();
            pressed = false;
        }
    }

    public static UiElement GroupBox() =>
        Sliced(new() { Style = { PaddingX = 8, PaddingY = 6 } }, "KvUI_CT1.GroupBox.GroupBox_DF");

    public static UiElement SectionTitle(string? text) => SectionTitle(text, out _);

    public static UiElement SectionTitle(string? text, out Label label)
    {
        var row = Row(label = Text(text, Font, LabelColor).Growing());
        (row.Style.Height, row.Style.PaddingX, row.Style.Shrink) = (22, 8, 0);
        return Sliced(row, "KvUI_CT1.ListCtrl.ListCTRL_DF_Title");
    }

    public static UiElement Line()
    {
        var line = new UiElement
        {
            Pickable = false,
            Style =
            {
                Height = 2,
                MarginY = 6,
                Shrink = 0,
            },
        };
        if (Tex("KvUI_CT1.tab.Tab_DF_Bg_line") is { } texture)
            Paste(line, texture, (Length.Full, texture.Height), new(0, -LineDepth));
        else
            line.Style.BackgroundColor = new(0.35f, 0.31f, 0.25f);
        return line;
    }

    public static UiElement Slot(Texture? icon, float size, out UiElement iconElement)
    {
        var slot = Box().Sized(size, size);
        if (Tex("KvUI_CT1.Itemwindow.ItemWindow_DF_SlotBox_Default") is { } box)
            Crop(slot, box, SlotArt, SlotArt, size, size);
        iconElement = slot.Add(Box().Covering(MathF.Round(size * SlotBorder / SlotArt)));
        iconElement.Style.BackgroundImage = icon;
        return slot;
    }

    public static UiElement Icon(Texture? texture, float size) => HudCl.Image(texture, size, size);

    /// <summary>Scales the art in the texture's top-left corner to a size; the rest falls outside the element.</summary>
    public static void Crop(
        UiElement element,
        Texture texture,
        float artWidth,
        float artHeight,
        float width,
        float height
    ) => Paste(element, texture, texture.Size * new Vector2(width / artWidth, height / artHeight));

    /// <summary>The hidden modal layer that centres a window. A press beside the window closes it.</summary>
    public static UiElement Backdrop(string name, Action close)
    {
        var backdrop = new UiElement(name)
        {
            Style = { BackgroundColor = Color.Black.WithAlpha(0.35f), Centered = true },
        };
        backdrop.PointerDown += e =>
        {
            if (e.Target == backdrop)
                close();
            e.Stop();
        };
        return backdrop.Covering().Hidden();
    }

    private static void Paste(UiElement element, Texture texture, Length2 size, Vector2 position = default)
    {
        var style = element.Style;
        (style.BackgroundImage, style.BackgroundRepeat) = (texture, Repeat.None);
        (style.BackgroundSize, style.BackgroundPosition) = (size, position);
    }

    /// <summary>Leaves the background alone unless the texture exists and has slice margins.</summary>
    private static UiElement Sliced(UiElement element, string name)
    {
        if (Tex(name) is { } texture && NDraw.Avrel9.TryGetValue(texture.Name, out var margins))
            NDraw.Sliced(element, texture, margins);
        return element;
    }
}
