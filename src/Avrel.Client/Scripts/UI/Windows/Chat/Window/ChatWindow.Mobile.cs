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

    /// <summary>The player's choice to hide the chat, which the HUD's chat button follows.</summary>
    public bool MobileHidden { get; private set; }

    public bool Compact => _compact;

    public void SetMobileLayout(bool on)
    {
        if (!HasBeenBuilt || _mobileLayout == on)
            return;

        _mobileLayout = on;
        if (!on)
            return;

        if (!_touchHooked)
        {
            WindowEle.Trickle.PointerDown += OnMobileTouch;
            _touchHooked = true;
        }

        SetCompact(true);
        MobileHidden = Preferences.GetInt(MobileHiddenPref) == 1;
        WindowEle.Displayed = false;
        var style = WindowEle.Style;
        style.Absolute = true;
        (style.Left, style.Bottom, style.Top, style.Right) = (MobileLeft, MobileBottom, Length.Auto, Length.Auto);
        (style.Translate, style.MarginLeft, style.Width) = (Vector2.Zero, 0, MobileWidth);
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

    /// <summary>Lifts the window above the experience bar of the script interface where the two would overlap.</summary>
    private void KeepAboveExpBar()
    {
        if (Time.UnscaledNow < _expBarCheck || WindowEle.Panel is not { } panel)
            return;

        _expBarCheck = Time.UnscaledNow + LiftCheckSeconds;
        var lift = 0f;
        if (
            NWindowSystem.Instance?.TryFind("ExpBarWnd") is { Shown: true, View: { Panel: { } barPanel } bar }
            && bar.IsShown
            && bar.Size.Y > 0
        )
        {
            var barRect = OnScreen(bar, barPanel);
            var chatRect = OnScreen(WindowEle, panel);
            if (barRect.X < chatRect.XMax && chatRect.X < barRect.XMax)
            {
                var unlifted = chatRect.YMax + _expBarLift * ScaleOf(panel);
                if (unlifted > barRect.Y)
                    lift = MathF.Ceiling((unlifted - barRect.Y) / ScaleOf(panel)) + LiftMargin;
            }
        }

        if (MobileHud.IsEnabled)
            lift = MathF.Max(lift, HudLift);
        if (MathF.Abs(lift - _expBarLift) <= 0.5f)
            return;

        _expBarLift = lift;
        WindowEle.Style.MarginBottom = lift;
    }

    /// <summary>Each panel is scaled to the screen's height, so rectangles of two panels compare in pixels.</summary>
    private static float ScaleOf(UiPanel panel) => Screen.Height / MathF.Max(1, panel.Root.Size.Y);

    private static Rect OnScreen(UiElement element, UiPanel panel)
    {
        var (bounds, scale) = (element.Bounds, ScaleOf(panel));
        return new Rect(bounds.Position * scale, bounds.Size * scale);
    }
}
