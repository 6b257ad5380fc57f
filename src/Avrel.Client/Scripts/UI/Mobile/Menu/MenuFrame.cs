/*
 * Builds a menu window from a head, a rail of tabs and an empty Content area for the pages, and
 * reports tab choices and closing through the two callbacks it is given. Nothing here watches the
 * screen, so the owner has to call FitSafeArea with the available area for the margins and scale
 * to follow it. Show sets the title and the lit tab, and SlideIn plays the opening movement; both
 * work on the elements made in the constructor.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The menu's window: the head, the rail of tabs and the page area.</summary>
internal sealed class MenuFrame
{
    private const float DesignW = 1180;
    private const float DesignH = 560;
    private const float MarginY = 6;
    private const float LeastMarginX = 8;
    private const float SafeAreaGap = 4;
    private const float SlideDistance = 24;
    private const float CapWidth = 32;
    private const string Frames = "KvUI_NewTex.Frames.";

    private readonly Label _title = Shadow(Text("", 16, KvSkin.TitleColor, Anchor.Center)).Spaced(left: 14, right: 14);
    private readonly RailTab[] _tabs;

    public MenuFrame(Action<MobileMenu.Tab> select, Action close)
    {
        _tabs =
        [
            new(MobileMenu.Tab.Menu, Tr("Меню"), "TopIcon_Contents", select),
            new(MobileMenu.Tab.Character, Tr("Персонаж"), "Icon_Character", select),
            new(MobileMenu.Tab.Inventory, Tr("Инвентарь"), "Icon_Inventory", select),
            new(MobileMenu.Tab.Skills, Tr("Навыки"), "Icon_Skill", select),
            new(MobileMenu.Tab.Quests, Tr("Квесты"), "Icon_Quest", select),
        ];
        var body = new UiElement { Style = { Flow = Flow.Row } }
            .Filling()
            .Spaced(top: -4)
            .Padded(8, 10, 10, 10)
            .With(
                Box(RailTab.Width).Spaced(right: 10).With(_tabs.Select(tab => tab.Root)),
                Box(1).Spaced(right: 10).Painted(RuleColor),
                Content
            );
        NDraw.Sliced(body, Tex(Frames + "WindowsFrame_Bg"), NDraw.Avrel9["WindowsFrame_Bg"]);
        Root.Add(Head(close), body);
    }

    public UiElement Root { get; } = new UiElement().Pinned(LeastMarginX, MarginY, LeastMarginX, MarginY);

    public UiElement Content { get; } = new UiElement().Filling();

    /// <summary>The side margin that clears a notch on either side, and the scale at which the design size fits.</summary>
    public static (float Margin, float Scale) Fit(Vector2 area, float screenWidth, Rect safeArea)
    {
        // The wider of the two unsafe strips, in screen pixels. On a 2400 screen whose safe area
        // starts at 100 and is 2300 wide, the sides are 100 and 0, so this is 100.
        var notch = Math.Max(safeArea.X, screenWidth - safeArea.X - safeArea.Width);
        // Turns pixels into layout units: with an area 1200 wide on that screen, 100 pixels are 50
        // units and the margin is 54.
        var margin = Math.Max(LeastMarginX, notch * area.X / screenWidth + SafeAreaGap);
        // The tighter direction decides. An area of 1200 by 572 with a margin of 54 gives 1092 /
        // 1180, about 0.925, across and 560 / 560 down, so the scale is 0.925.
        var scale = Math.Min((area.X - 2 * margin) / DesignW, (area.Y - 2 * MarginY) / DesignH);
        return (margin, scale >= 0.999f ? 1 : scale);
    }

    public void FitSafeArea(Vector2 area)
    {
        // The pattern also turns away NaN, and the width check keeps Fit from dividing by zero.
        if (area is not { X: > 0, Y: > 0 } || Screen.Width < 1)
            return;

        var (margin, scale) = Fit(area, Screen.Width, Screen.SafeArea);
        if (scale <= 0)
            return;

        var style = Root.Style;
        (style.Left, style.Right, style.Bottom) = (margin, null, null);
        // The size is divided by the scale that is then applied from the top left corner, so the
        // frame covers the area inside its margins again. Left and size place it, which is why
        // right and bottom are cleared.
        style.Size = ((area.X - 2 * margin) / scale, (area.Y - 2 * MarginY) / scale);
        (style.Origin, style.Scale) = (0, new Vector2(scale));
    }

    public void Show(string title, MobileMenu.Tab lit)
    {
        _title.Text = title;
        foreach (var tab in _tabs)
            tab.Light(tab.Id == lit);
    }

    public void SlideIn(float delayMs)
    {
        // A duration of zero makes the jump to the start position immediate; the real duration is
        // set only when the way back begins.
        HudArt.Ease(Root, 0, StyleProperty.Translate);
        Root.Style.Translate = (0, SlideDistance);
        Root.After(delayMs, () =>
        {
            HudArt.Ease(Root, 0.2f, StyleProperty.Translate);
            Root.Style.Translate = (0, 0);
        });
    }

    private static UiElement HeadPart(string name, bool grows = false)
    {
        var part = grows ? Box().Filling() : Box(CapWidth);
        // The picture keeps its own height and is not scaled to the box; only the growing part
        // stretches it across. Without a texture the part still takes up its space.
        if (Tex(Frames + name) is { } texture)
            (part.Style.BackgroundImage, part.Style.BackgroundPosition, part.Style.BackgroundSize) = (
                texture,
                0,
                (grows ? Length.Full : texture.Width, texture.Height)
            );
        return part;
    }

    private static UiElement CloseButton(Action close)
    {
        var picture = Box(32, 32).Pinned(12, 10);
        // The pressable area is larger than the 32-unit picture inside it, which makes it easier
        // to hit.
        var area = new UiElement("CloseMenu").Pinned(top: -3, right: -2).Sized(52, 46).With(picture);
        Tap(area, close, Press);
        Press(false);
        return area;

        void Press(bool down) => Icon(picture, Tex(Frames + (down ? "Frame_CloseBtn_Down" : "Frame_CloseBtn")));
    }

    private UiElement Head(Action close) =>
        Columns(
                HeadPart("Frame_Hor_Left"),
                HeadPart("Frame_Hor_Center", grows: true),
                HeadPart("Frame_Hor_Right"),
                Image(Frames + "Frame_Hor_CenterDeco", 128, 38, 128, 38).Pinned(50.Percent).Spaced(left: -64),
                Row(Flourish("left"), _title, Flourish("right")).Pinned(0, 6, 0).Tall(26).Justified(Justify.Center),
                CloseButton(close)
            )
            .Tall(KvSkin.Header);

    private static UiElement Flourish(string side) =>
        Image($"KvUI_CT1.Frames.Frame_DF_silhouette_{side}", 88, 25, 70, 20);
}
