/*
 * Builds the mobile menu's window and keeps it fitted to the backdrop. BuildFrame puts the head,
 * the rail and the page area into the frame, and AddRails fills the rail with tabs whose taps go
 * to Select. Each change of the backdrop's geometry runs FitSafeArea, which takes a margin and
 * scale from Fit and writes them to the frame unless they match the last ones. SlideIn moves the
 * same frame by its translation only, so it does not disturb the fit.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The menu's window: the head, the rail of tabs and the page area, fitted inside the screen's safe area.</summary>
public sealed partial class MobileMenu
{
    public const float DesignW = 1180;
    public const float DesignH = 560;

    private const float MarginY = 6;
    private const float LeastMarginX = 8;
    private const float SafeAreaGap = 4;
    private const float SlideDistance = 24;
    private const float CapWidth = 32;
    private const float RailWidth = 92;

    /// <summary>Up to here the frame is drawn unscaled: a thousandth is less than a pixel of the design.</summary>
    private const float UnscaledFrom = 0.999f;

    private static readonly Color LitCaptionColor = new(1, 0.9019608f, 0.6666667f, 1);

    private readonly UiElement _frame = new UiElement().Pinned(LeastMarginX, MarginY, LeastMarginX, MarginY);
    private readonly UiElement _rail = Box(RailWidth).Spaced(right: 10);
    private readonly UiElement _content = new UiElement().Filling();
    private readonly Label _title = Shadow(Text("", 16, KvSkin.TitleColor, Anchor.Center)).Spaced(left: 14, right: 14);
    private readonly List<RailTab> _tabs = [];
    /// <summary>
    /// The inputs and results of the last fit. The -1 matches no real width or height, so the first
    /// fit with a usable size is not skipped.
    /// </summary>
    private float _fitK = -1;
    private float _fitL = -1;
    private float _fitR = -1;
    private float _fitBw = -1;
    private float _fitBh = -1;

    /// <summary>The side margin that clears a notch on either side, and the scale at which the design size fits.</summary>
    /// <returns>A scale of at most 1: the frame is scaled down, never up.</returns>
    internal static (float Margin, float Scale) Fit(Vector2 area, float screenWidth, Rect safeArea)
    {
        // The safe area comes in screen pixels and the margins are in layout units. An area 1600
        // wide on a 3200 screen gives 0.5, so a safe area starting at 120 makes a left margin of
        // 64.
        var unitsPerPixel = area.X / screenWidth;
        var left = Math.Max(LeastMarginX, safeArea.X * unitsPerPixel + SafeAreaGap);
        var right = Math.Max(LeastMarginX, (screenWidth - safeArea.X - safeArea.Width) * unitsPerPixel + SafeAreaGap);
        // Both sides take the larger margin, so the frame stays centred when only one side has a
        // notch.
        var margin = Math.Max(left, right);
        // For an area of 1000 by 500 with margins of 8, the width gives 984 / 1180, about 0.834,
        // and the height 488 / 560, about 0.871, so the scale is 0.834. It turns negative when the
        // margins exceed the area.
        var scale = Math.Min(1, Math.Min((area.X - 2 * margin) / DesignW, (area.Y - 2 * MarginY) / DesignH));
        return (margin, scale);
    }

    private static UiElement HeadPart(string texture, float width, bool grows)
    {
        // The width is ignored for a part that grows, which takes what the caps leave.
        var part = grows ? Grow(Box(-1, KvSkin.Header)) : Box(width, KvSkin.Header);
        // A cap is as wide as its picture, so the picture fills it; sized in units instead, it stops short of the
        // box's rounded edge whenever the frame is scaled, and a column of the world shows between cap and centre.
        if (Tex(texture) is { } loaded)
            (part.Style.BackgroundImage, part.Style.BackgroundPosition, part.Style.BackgroundSize) = (
                loaded,
                0,
                (grows || Near(width, loaded.Width) ? Length.Full : loaded.Width, loaded.Height)
            );
        return part;
    }

    /// <summary>
    /// The tolerance is relative: around 1180 it is about 0.001. The comparison is strict, so two
    /// zeros do not count as near.
    /// </summary>
    private static bool Near(float value, float last) =>
        Math.Abs(value - last) < 1e-6f * Math.Max(Math.Abs(value), Math.Abs(last));

    private UiElement CloseButton()
    {
        var picture = Box(32, 32).Pinned(12, 10);
        var area = new UiElement("CloseMenu").Pinned(top: -3, right: -2).Sized(52, 46).With(picture);
        // Tap reports the end of a press before it runs the click, so the picture is back to
        // normal when Hide is called.
        Tap(area, Hide, Press);
        Press(false);
        return area;

        void Press(bool down) =>
            Icon(picture, Tex(down ? "KvUI_NewTex.Frames.Frame_CloseBtn_Down" : "KvUI_NewTex.Frames.Frame_CloseBtn"));
    }

    /// <summary>Builds the window inside the backdrop.</summary>
    private void BuildFrame()
    {
        var head = Row(
                HeadPart("KvUI_NewTex.Frames.Frame_Hor_Left", CapWidth, grows: false),
                HeadPart("KvUI_NewTex.Frames.Frame_Hor_Center", 0, grows: true),
                HeadPart("KvUI_NewTex.Frames.Frame_Hor_Right", CapWidth, grows: false),
                Image("KvUI_NewTex.Frames.Frame_Hor_CenterDeco", 128, 38, 128, 38).Pinned(50.Percent).Spaced(left: -64),
                Row(
                        Image("KvUI_CT1.Frames.Frame_DF_silhouette_left", 88, 25, 70, 20),
                        _title,
                        Image("KvUI_CT1.Frames.Frame_DF_silhouette_right", 88, 25, 70, 20)
                    )
                    .Pinned(0, 6, 0)
                    .Tall(26)
                    .Justified(Justify.Center),
                CloseButton()
            )
            .Aligned(Align.Stretch)
            .Tall(KvSkin.Header)
            .Rigid();
        var body = new UiElement { Style = { Flow = Flow.Row } }
            .Filling()
            .Spaced(top: -4)
            .Padded(8, 10, 10, 10)
            .With(_rail, Box(1).Spaced(right: 10).Painted(RuleColor), _content);
        NDraw.Sliced(body, Tex("KvUI_NewTex.Frames.WindowsFrame_Bg"), NDraw.Avrel9["WindowsFrame_Bg"]);
        _backdrop.Add(_frame.With(head, body));
        _backdrop.PointerDown += e => e.Stop();
        // The backdrop has no size until it is laid out, so the first fit has to wait for this
        // event rather than run here.
        _backdrop.GeometryChanged += _ => FitSafeArea();
    }

    /// <summary>
    /// The tab goes both into the rail, which displays it, and into the list, through which the
    /// tabs can be reached later.
    /// </summary>
    private void AddRail(Tab id, string caption, string icon)
    {
        var tab = new RailTab(id, caption, icon);
        Tap(tab.Root, () => Select(tab.Id), Squeeze(tab.Root));
        _rail.Add(tab.Root);
        _tabs.Add(tab);
    }

    /// <summary>
    /// The order of the calls is the order of the tabs in the rail.
    /// </summary>
    private void AddRails()
    {
        AddRail(Tab.Menu, Tr("Меню"), "KvUI_NewTex.MenuWnd.MainMenu_TopIcon_Contents");
        AddRail(Tab.Character, Tr("Персонаж"), "KvUI_NewTex.MenuWnd.MainMenu_Icon_Character");
        AddRail(Tab.Inventory, Tr("Инвентарь"), "KvUI_NewTex.MenuWnd.MainMenu_Icon_Inventory");
        AddRail(Tab.Skills, Tr("Навыки"), "KvUI_NewTex.MenuWnd.MainMenu_Icon_Skill");
        AddRail(Tab.Quests, Tr("Квесты"), "KvUI_NewTex.MenuWnd.MainMenu_Icon_Quest");
    }

    private void FitSafeArea()
    {
        var (width, height) = (_backdrop.Size.X, _backdrop.Size.Y);
        // The width can be NaN before layout, and Fit divides by the screen width.
        if (float.IsNaN(width) || width <= 0 || height <= 0 || Screen.Width < 1)
            return;

        var (margin, k) = Fit(_backdrop.Size, Screen.Width, Screen.SafeArea);
        // Geometry events can repeat without a real change, and this keeps them from rewriting the
        // styles. The values are stored before the check for a scale of zero or less, so an area
        // that is too small leaves the frame as it was until something changes.
        if (Near(k, _fitK) && Near(margin, _fitL) && Near(margin, _fitR) && Near(width, _fitBw) && Near(height, _fitBh))
            return;
        (_fitK, _fitL, _fitR, _fitBw, _fitBh) = (k, margin, margin, width, height);

        // An area too small to hold anything would give the frame no size at all.
        if (k <= 0)
            return;

        var style = _frame.Style;
        // Unscaled, the four insets alone decide the size, so the width and height that a scaled
        // fit may have left must be cleared. The scaled case below does the reverse and clears
        // right and bottom. A property added to one case needs its counterpart in the other.
        if (k >= UnscaledFrom)
        {
            (style.Left, style.Right, style.Top, style.Bottom) = (margin, margin, MarginY, MarginY);
            (style.Width, style.Height, style.Scale) = (null, null, new Vector2(1));
            return;
        }

        (style.Left, style.Top, style.Right, style.Bottom) = (margin, MarginY, null, null);
        // At 1000 by 500 and a scale of 0.834 the frame is laid out at about 1180 by 585, then
        // drawn at 984 by 488. Neither side falls below the design size; the looser one gets the
        // extra room.
        style.Size = ((width - 2 * margin) / k, (height - 2 * MarginY) / k);
        (style.Origin, style.Scale) = (0, new Vector2(k));
    }

    private void SlideIn()
    {
        // The jump down must not be animated, so the transition is set to zero first. The wait
        // before the second step lets the start position take effect; with both set at once there
        // would be no movement to see.
        Ease(_frame, 0, StyleProperty.Translate);
        _frame.Style.Translate = (0, SlideDistance);
        _backdrop.After(NextFrameMs, () =>
        {
            Ease(_frame, 0.2f, StyleProperty.Translate);
            _frame.Style.Translate = (0, 0);
        });
    }

    /// <summary>One of the large tabs on the menu's left.</summary>
    internal sealed class RailTab
    {
        private readonly Texture2D? _normal;
        private readonly Texture2D? _over;

        public RailTab(Tab id, string caption, string iconName)
        {
            (Id, IconName) = (id, iconName);
            // The size passed to SetImage as the icon's art: 48 for the menu tab's TopIcon, 40 for
            // the other icons in the rail.
            Art = iconName.Contains("TopIcon", StringComparison.Ordinal) ? 48 : 40;
            _normal = Tex(iconName);
            // An icon without a brighter twin shows its normal picture when lit.
            _over = NRes.TryTexture(iconName + "_Over") ?? _normal;
            Icon = Box(42, 42).Pinned(2, 0);
            Label = Text(caption, 12, KvSkin.DescColor, Anchor.Center).Spaced(top: 2);
            // Qualified because this class has a Glow of its own, the element being made here.
            Glow = Bg(Box().Covering(-3), MUi.Glow).Hidden();
            var plate = Image("KvUI_NewTex.MenuWnd.MainMenu_iconBg01", 46, 46, 36, 36).Pinned(5, 3).Faded(0.55f);
            Root = Bg(Box(RailWidth, 76), TabOff)
                .Named($"Rail{id}")
                .Spaced(bottom: 6)
                .Padded(0, 6, 0, 0)
                .Aligned(Align.Center)
                .With(Box(46, 42).With(plate, Icon), Label, Glow);
            // Box lets the pointer through, and Tap needs an element that can be picked.
            Root.Pickable = true;
            // Comes last because it writes to Root, Glow, Label and Icon, and it gives the icon
            // its first picture.
            Light(false);
        }

        public Tab Id { get; }
        public UiElement Root { get; }
        public UiElement Icon { get; }
        public UiElement Glow { get; }
        public Label Label { get; }
        public string IconName { get; }

        /// <summary>The size of the icon's art in its texture.</summary>
        public float Art { get; }

        /// <summary>
        /// Changes only this tab. Whoever selects a tab must also turn off the one that was lit
        /// before.
        /// </summary>
        public void Light(bool on)
        {
            Bg(Root, on ? TabOn : TabOff);
            (Glow.Displayed, Label.Style.Color) = (on, on ? LitCaptionColor : KvSkin.DescColor);
            SetImage(Icon, on ? _over : _normal, Art, Art, 42, 42);
        }
    }
}
