namespace Avrel.Client.UI;

// On the phone the window is hidden and the mobile chat shows the lines; the layout still follows the touch HUD, so
// that the window is right whenever the HUD lets it show.
public sealed partial class ChatWindow
{
    private const float MobileLeft = 6;
    private const float MobileBottom = 188;
    private const float MobileWidth = 330;
    private const float LiftCheckSeconds = 0.5f;
    private const float LiftMargin = 2;
    private const float HudLift = 24;
    private const float CompactOpacity = 0.85f;
    private const float CompactShade = 0.18f;
    private const float FullShade = 0.36f;

    private static readonly string[] FullOnly =
    [
        "TopBar",
        "BtmBar",
        "ChatBar",
        "ChatOptions",
        "ChatResizeBtn",
        "tab-header-container",
    ];

    private bool _mobileLayout;
    private bool _touchHooked;
    private bool _compact;
    private float _lastTouch;
    private float _fullHeight;
    private float _expBarCheck;
    private float _expBarLift;
    private (Rect Skill, Rect Exp, Rect Menu) _barsSeen;
    private bool _hudSeen;
    private DesktopPlace? _desktopPlace;

    /// <summary>The player's choice to hide the chat, which the HUD's chat button follows.</summary>
    public bool MobileHidden { get; private set; }

    public bool Compact => _compact;

    public void SetMobileLayout(bool on)
    {
        if (!HasBeenBuilt || _mobileLayout == on)
            return;

        _mobileLayout = on;
        if (!on)
        {
            LeaveMobileLayout();
            return;
        }

        if (!_touchHooked)
        {
            WindowEle.Trickle.PointerDown += OnMobileTouch;
            _touchHooked = true;
        }

        SetCompact(true);
        MobileHidden = Preferences.GetInt(MobileHiddenPref) == 1;
        WindowEle.Displayed = false;
        var style = WindowEle.Style;
        _desktopPlace = new(
            style.Position,
            style.Left,
            style.Bottom,
            style.Top,
            style.Right,
            style.Translate,
            style.MarginLeft,
            style.Width
        );
        style.Absolute = true;
        (style.Left, style.Bottom, style.Top, style.Right) = (MobileLeft, MobileBottom, Length.Auto, Length.Auto);
        (style.Translate, style.MarginLeft, style.Width) = (Vector2.Zero, 0, MobileWidth);
    }

    /// <summary>
    /// Back to the desktop window where the player left it: full size, in its own place, and shown, so that Enter opens
    /// its input line.
    /// </summary>
    private void LeaveMobileLayout()
    {
        SetCompact(false);
        if (_desktopPlace is { } place)
        {
            var style = WindowEle.Style;
            (style.Position, style.Left, style.Bottom, style.Top, style.Right) = (
                place.Position,
                place.Left,
                place.Bottom,
                place.Top,
                place.Right
            );
            (style.Translate, style.MarginLeft, style.Width) = (place.Translate, place.MarginLeft, place.Width);
        }

        WindowEle.Displayed = true;
    }

    public void SetMobileHidden(bool hidden)
    {
        MobileHidden = hidden;
        Preferences.SetInt(MobileHiddenPref, hidden ? 1 : 0);
        Preferences.Save();
        if (HasBeenBuilt)
            WindowEle.Displayed = !_mobileLayout;
    }

    public void SetCompact(bool compact)
    {
        if (!HasBeenBuilt || _compact == compact)
            return;

        _compact = compact;
        if (compact)
        {
            _fullHeight = float.IsNaN(WindowEle.Size.Y) ? ChatWindowMinHeight : WindowEle.Size.Y;
            WindowEle.Style.Height = CompactHeight;
        }
        else
            WindowEle.Style.Height = _fullHeight;

        foreach (var name in FullOnly)
            WindowEle.TryFind(name)?.Displayed = !compact;
        GetElementById("TextBG")?.Style.BackgroundColor = Color.Black.WithAlpha(compact ? CompactShade : FullShade);
        foreach (var view in WindowEle.FindAll<ScrollView>())
            view.BarMode = compact ? ScrollBarMode.Hidden : ScrollBarMode.Always;
        WindowEle.Style.Opacity = compact ? CompactOpacity : 1;
        ScrollDown(_activeTab?.View);
        _lastTouch = Time.UnscaledNow;
    }

    private bool HasBeenBuilt => WindowEle.Parent is not null;

    private bool InputFocused => UiFocus.Current is { } focus && _chatInput is { } input && input.Contains(focus);

    private void OnMobileTouch(PointerEvent e)
    {
        if (!_mobileLayout)
            return;

        _lastTouch = Time.UnscaledNow;
        if (!_compact)
            return;

        SetCompact(false);
        e.StopNow();
    }

    private void UpdateCompact()
    {
        if (!_mobileLayout || _compact || ChatOpened || MobileHidden || InputFocused)
            return;
        if (Time.UnscaledNow - _lastTouch > CollapseSeconds)
            SetCompact(true);
    }

    /// <summary>
    /// Lifts the window above the skill bar and the experience bar of the desktop interface where they would overlap:
    /// at once when the interface changes between touch and desktop or a bar moves, shows or hides, and otherwise at
    /// most every <see cref="LiftCheckSeconds"/>.
    /// </summary>
    private void KeepAboveExpBar()
    {
        // The options put the script windows away while they are open, the experience bar with them: the chat keeps
        // its place above the bar rather than drop under the options and rise again when they close.
        if (WindowEle is not { Panel: not null } window || NWindowSystem.Instance?.Root is { Displayed: false })
            return;

        var (bars, hud) = (DesktopBars.Bars(), MobileHud.IsEnabled);
        if (Time.UnscaledNow < _expBarCheck && bars == _barsSeen && hud == _hudSeen)
            return;

        (_barsSeen, _hudSeen) = (bars, hud);

        _expBarCheck = Time.UnscaledNow + LiftCheckSeconds;
        var bounds = window.Bounds;
        var unlifted = bounds.YMax + _expBarLift;
        var clear = DesktopBars.ClearBottomFor(window, bounds.X, bounds.XMax, unlifted);
        var lift = clear < unlifted ? MathF.Ceiling(unlifted - clear) + LiftMargin : 0;
        if (hud)
            lift = MathF.Max(lift, HudLift);
        if (MathF.Abs(lift - _expBarLift) <= 0.5f)
            return;

        _expBarLift = lift;
        WindowEle.Style.MarginBottom = lift;
    }

    private readonly record struct DesktopPlace(
        Placement? Position,
        Length? Left,
        Length? Bottom,
        Length? Top,
        Length? Right,
        Length2? Translate,
        Length? MarginLeft,
        Length? Width
    );
}
