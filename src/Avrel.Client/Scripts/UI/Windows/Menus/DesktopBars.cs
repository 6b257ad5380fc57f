namespace Avrel.Client.UI;

/// <summary>
/// The bars of the desktop interface along the bottom of the screen, stacked so that none covers another: the menu bar
/// keeps its corner, the skill bar stays centred and rises clear of the menu bar, the experience bar keeps its
/// bottom-centre anchor and sits on both, and the system menu opens above whatever lies under its column. The
/// template windows and the script windows lie on panels of different scales, so they are compared in pixels.
/// </summary>
public static class DesktopBars
{
    public const float Gap = 4;

    /// <summary>The smallest that a window is shrunk to fit between the target panel and the bars.</summary>
    public const float LeastFitScale = 0.5f;

    private const string ExpBar = "ExpBarWnd";
    private const string TargetPanel = "TargetStatusWnd";
    private const string StatusPanel = "StatusWnd";
    private const string Radar = "ZebRadarMapWnd";
    private static readonly string[] CompanionBars = ["SummonedStatusWnd", "PetStatusWnd"];

    private static float _skillLift;
    private static float _skillAside;
    private static bool _windowsLifted;

    /// <summary>
    /// The lowest that the bottom edge of something spanning <paramref name="left"/> to <paramref name="right"/> may lie,
    /// at most <paramref name="bottom"/>, to keep <see cref="Gap"/> above each of <paramref name="under"/> that it would
    /// cross. Empty rectangles are left out.
    /// </summary>
    public static float ClearBottom(float left, float right, float bottom, ReadOnlySpan<Rect> under)
    {
        foreach (var rect in under)
        {
            if (rect.Width > 0 && rect.Height > 0 && rect.X < right && left < rect.XMax)
                bottom = MathF.Min(bottom, rect.Y - Gap);
        }

        return bottom;
    }

    /// <summary>Keeps the bars apart; run in every frame while the desktop interface is in use. Nothing is allocated.</summary>
    public static void Arrange()
    {
        var menu = OnScreen(MenuWindow.Instance is { IsReady: true, Shown: { IsShown: true } bar } ? bar : null);
        var skill = AlongTheBottom(ArrangeSkillBar(menu));
        ArrangeExpBar(menu, skill);
        LiftBottomWindows(
            [menu, skill, ExpBarRect()],
            radar: Window(Radar),
            chat: OnScreen(ChatWindow.Instance?.WindowEle)
        );
        PlaceEffectsTray();
    }

    /// <summary>
    /// Puts back the script windows that rose above the bars, to stand clear of the touch interface's strip along the
    /// bottom instead, such as a question with a progress bar, placed against the screen's foot; run while the touch
    /// interface is in use, with the strip as it lies in pixels, empty while it is not shown.
    /// </summary>
    public static void Lower(Rect strip)
    {
        if (strip is { Width: > 0, Height: > 0 })
            LiftBottomWindows([strip], lowest: BottomRow);
        else if (_windowsLifted)
            LiftBottomWindows([]);
    }

    /// <summary>
    /// Where, in the panel of <paramref name="popup"/>, a window spanning <paramref name="left"/> to
    /// <paramref name="right"/> must end above the menu bar, the skill bar and the experience bar, at most at
    /// <paramref name="bottom"/>.
    /// </summary>
    public static float ClearBottomFor(UiElement popup, float left, float right, float bottom)
    {
        if (popup.Panel is not { } panel)
            return bottom;

        var scale = ScaleOf(panel);
        var (skill, exp, menu) = Bars();
        return ClearBottom(left * scale, right * scale, bottom * scale, [skill, exp, menu]) / scale;
    }

    /// <summary>
    /// Where, in the panel of <paramref name="popup"/>, a window spanning <paramref name="left"/> to
    /// <paramref name="right"/> must start to keep <see cref="Gap"/> below the target panel at the top of the screen,
    /// which is drawn above every template window and would cover its title; 0 where it does not cross the panel. The
    /// panel's place counts whether or not a target is selected, so that choosing one later covers no open window.
    /// </summary>
    public static float ClearTopFor(UiElement popup, float left, float right)
    {
        if (
            popup.Panel is not { } panel
            || NWindowSystem.Instance is not { Root.Panel: { } windows } system
            || system.TryFind(TargetPanel) is not { Rect: { Width: > 0 } placed } target
        )
            return 0;

        var (scale, pixels) = (ScaleOf(panel), ScaleOf(windows));
        var rect = new Rect(placed.Position * pixels, placed.Size * (pixels * target.FitScale));
        return rect.X < right * scale && left * scale < rect.XMax ? (rect.YMax + Gap) / scale : 0;
    }

    /// <summary>
    /// How far a window whose own place is <paramref name="home"/>, in the panel of <paramref name="popup"/>, must rise
    /// (negative: sink) and how much it must shrink about the middle of its top edge to lie between the target panel and the
    /// bars along the bottom: it keeps its place where that is clear, moves as little as it must, and shrinks, down
    /// to <see cref="LeastFitScale"/>, only where the room between them is lower than it.
    /// </summary>
    public static (float Lift, float Scale) FitBetween(UiElement popup, Rect home) =>
        FitBetween(home, ClearTopFor(popup, home.X, home.XMax), ClearBottomFor(popup, home.X, home.XMax, home.YMax));

    /// <summary>The same between a <paramref name="top"/> and a <paramref name="bottom"/> already known.</summary>
    public static (float Lift, float Scale) FitBetween(Rect home, float top, float bottom)
    {
        if (bottom - top >= home.Height)
            return (MathF.Round(home.Y - Math.Clamp(home.Y, top, bottom - home.Height)), 1);

        var scale = MathF.Floor(Math.Clamp((bottom - top) / home.Height, LeastFitScale, 1) * 100) / 100;
        return (MathF.Round(home.Y - top), scale);
    }

    /// <summary>
    /// The skill bar, the experience bar and the menu bar as they now lie, in pixels; empty where one is not shown.
    /// </summary>
    public static (Rect Skill, Rect Exp, Rect Menu) Bars() =>
        (
            AlongTheBottom(OnScreen(SkillbarWindow.Instance?.WindowEle)),
            ExpBarRect(),
            OnScreen(MenuWindow.Instance is { IsReady: true, Shown: { IsShown: true } bar } ? bar : null)
        );

    /// <summary>The desktop chat, which the party's list stands beside rather than cover; none while it is not shown.</summary>
    public static Rect? ChatArea() => ChatWindow.Instance?.WindowEle is { IsShown: true } chat ? chat.Bounds : null;

    /// <summary>
    /// The status bars of the summon and of the pet, with their effect strips, in pixels; empty while neither is shown.
    /// They lie at the top left, where the party's list would cover them.
    /// </summary>
    public static Rect CompanionArea()
    {
        var area = default(Rect);
        foreach (var name in CompanionBars)
        {
            if (NWindowSystem.Instance?.TryFind(name) is not { Shown: true, View: { IsShown: true } view })
                continue;

            area = Union(area, OnScreen(view));
            // The effect strip hangs below the bar, and takes room only while it holds icons.
            if (view.TryFind("StatusIcon") is { Children.Count: > 0 } strip)
                area = Union(area, OnScreen(strip));
        }

        return area;
    }

    /// <summary>Each panel is scaled to the screen's height, so rectangles of two panels compare in pixels.</summary>
    public static float ScaleOf(UiPanel panel) => Screen.Height / MathF.Max(1, panel.Root.Size.Y);

    /// <summary>The element's rectangle in pixels; empty when it is not shown.</summary>
    public static Rect OnScreen(UiElement? element)
    {
        if (element is not { IsShown: true, Panel: { } panel })
            return default;

        var (bounds, scale) = (element.Bounds, ScaleOf(panel));
        return new Rect(bounds.Position * scale, bounds.Size * scale);
    }

    private static Rect Union(Rect a, Rect b) =>
        a.Width <= 0 ? b
        : b.Width <= 0 ? a
        : Rect.FromEdges(
            MathF.Min(a.X, b.X),
            MathF.Min(a.Y, b.Y),
            MathF.Max(a.XMax, b.XMax),
            MathF.Max(a.YMax, b.YMax)
        );

    /// <summary>
    /// The skill bars laid out down stand at the right edge, a column that nothing needs to rise above: empty then.
    /// </summary>
    private static Rect AlongTheBottom(Rect skill) => SkillbarWindow.Instance is { Vertical: true } ? default : skill;

    private static Rect ExpBarRect() =>
        NWindowSystem.Instance?.TryFind(ExpBar) is { Shown: true, View: { IsShown: true } view }
            ? OnScreen(view)
            : default;

    /// <summary>The skill bar as it now lies, once risen clear of the menu bar.</summary>
    private static Rect ArrangeSkillBar(Rect menu)
    {
        if (SkillbarWindow.Instance is not { } window || window.WindowEle is not { IsShown: true, Panel: { } panel })
            return default;

        var scale = ScaleOf(panel);
        var now = OnScreen(window.WindowEle);
        StepAsideOfRadar(window, scale, now);
        var unlifted = now with { Y = now.Y + _skillLift * scale };
        // Stepped aside of the radar, the column may come over the experience bar's row, which it then stands on.
        var bottom = ClearBottom(
            unlifted.X,
            unlifted.XMax,
            unlifted.YMax,
            [menu, window.Vertical ? ExpBarRect() : default]
        );
        var lift = MathF.Ceiling((unlifted.YMax - bottom) / scale);
        if (lift != _skillLift)
        {
            _skillLift = lift;
            window.SetLift(lift);
        }

        FitColumn(window, panel, bottom);
        return unlifted with { Y = unlifted.Y - lift * scale };
    }

    /// <summary>
    /// The radar keeps the top right corner, which the column laid out down would run under: the column stands just
    /// left of it while it is shown, and back against the edge while it is not.
    /// </summary>
    private static void StepAsideOfRadar(SkillbarWindow window, float scale, Rect now)
    {
        var radar = Window(Radar);
        var edge = now.XMax + _skillAside * scale;
        var aside =
            window.Vertical && radar.Width > 0 && radar.X < edge
                ? MathF.Max(0, MathF.Ceiling((edge - radar.X + Gap * scale) / scale))
                : 0;
        if (aside == _skillAside)
            return;

        _skillAside = aside;
        window.SetAside(aside);
    }

    /// <summary>
    /// The effects tray stands at its authored offset along the top, or just right of the status panel where that
    /// panel reaches further, so that the effects never cover the character's bars.
    /// </summary>
    private static void PlaceEffectsTray()
    {
        if (BufferPanel.Instance is not { WindowEle: { IsShown: true, Panel: { } panel } tray } buffer)
            return;

        var status = Window(StatusPanel);
        var authored = buffer.DefaultLeftOffset;
        var left = status.Width > 0 ? MathF.Max(authored, MathF.Ceiling(status.XMax / ScaleOf(panel)) + Gap) : authored;
        if (MathF.Abs(tray.Bounds.X - left) > 0.5f)
            tray.PlaceAt(new Vector2(left, tray.Bounds.Y));
    }

    private static Rect Window(string name) =>
        NWindowSystem.Instance?.TryFind(name) is { Shown: true, View: { IsShown: true } view }
            ? OnScreen(view)
            : default;

    /// <summary>
    /// The bars laid out down run from their lifted bottom towards the top of the screen: where they are taller than
    /// that room, less a gap at the top, they shrink to fit it. Their unscaled height comes from the layout.
    /// </summary>
    private static void FitColumn(SkillbarWindow window, UiPanel panel, float bottom)
    {
        var height = window.WindowEle.Layout.Height * ScaleOf(panel);
        var room = bottom - Gap * ScaleOf(panel);
        window.SetFit(window.Vertical && height > room && room > 0 ? MathF.Floor(room / height * 100) / 100 : 1);
    }

    /// <summary>
    /// A top-level template window placed against the middle or the bottom of the screen keeps clear of the bars beneath
    /// it, rising as far as the top of the screen allows and shrinking where even that leaves too little room: the
    /// experience bar rises above its described place, over what was described to sit on it, and would otherwise cut
    /// off the foot of a window opened there. A window the player has moved is placed from its top corner and stays
    /// where it was put, at the size it had when carried there. Any other window that would then lie over the <paramref name="radar"/>, in pixels, stands left
    /// of it.
    /// </summary>
    private static void LiftBottomWindows(
        ReadOnlySpan<Rect> bars,
        int lowest = MiddleRow,
        Rect radar = default,
        Rect chat = default
    )
    {
        if (NWindowSystem.Instance is not { } windows || windows.Root.Panel is not { } panel)
            return;

        var (scale, tops, lifted) = (ScaleOf(panel), windows.TopWindows, false);
        for (var i = 0; i < tops.Count; i++)
        {
            // A hidden window keeps its lift for when it shows again, unless the bars are gone.
            var window = tops[i];
            if (!window.Shown && bars.Length > 0)
            {
                lifted |= window.Lift > 0;
                continue;
            }

            // A window the player has moved keeps the size it was carried at.
            var (lift, fit) = (0f, PutByPlayer(window) ? window.HeldFit : 1f);
            // A window as large as the screen is an overlay, such as a match's broadcast view, laid over the bars and
            // the chat by design: it keeps the whole screen. One only taller than it, as the clan's window is at the
            // phone's scale, is a window like any other.
            var overlay = window.Home.Height >= panel.Root.Size.Y && window.Home.Width >= panel.Root.Size.X;
            if (PlacedFrom(window, lowest) && !window.Name.Equals(ExpBar, StringComparison.OrdinalIgnoreCase))
            {
                var home = window.Home;
                var bottom = ClearBottom(home.X * scale, home.XMax * scale, home.YMax * scale, bars) / scale;
                if (bottom < home.YMax && !overlay)
                {
                    // It rises no higher than the top of the screen or the target panel there, and no higher than
                    // its own place where the target panel already covers that; a window taller than the room
                    // between them shrinks to fit it. One taller than the screen is kept on it from the top.
                    var top = MathF.Min(
                        MathF.Max(0, ClearTopFor(window.View, home.X, home.XMax)),
                        MathF.Max(0, home.Y)
                    );
                    (lift, fit) = FitBetween(home, MathF.Ceiling(top), MathF.Floor(bottom));
                    lift = MathF.Max(0, lift);
                }
            }

            var keepsPlace = window.Name.Equals(Radar, StringComparison.OrdinalIgnoreCase) || PutByPlayer(window);
            var aside = keepsPlace ? 0 : AsideOf(window.Home, lift, fit, radar, scale, panel.Root.Size.Y);
            // The experience bar is one of the bars, which the chat itself stands on, so it keeps its own place; one
            // anchored to another window goes where that one goes, beside the row or button it opens from.
            if (
                !keepsPlace
                && !window.Name.Equals(ExpBar, StringComparison.OrdinalIgnoreCase)
                && window.RelativeTo.Length == 0
            )
            {
                if (!overlay)
                    fit = MathF.Min(fit, FitBesideChat(window, lift, fit, aside, radar, chat, scale));
                aside -= RightOfChat(window, lift, fit, aside, radar, chat, scale) / scale;
            }
            if (window.SetLift(lift, fit, aside))
                windows.MarkLayout(window);
            lifted |= lift > 0;
        }

        _windowsLifted = lifted;
    }

    /// <summary>
    /// How far left of its place a window at <paramref name="home"/>, risen by <paramref name="lift"/> and shrunk to
    /// <paramref name="fit"/> from its top left corner, all in its panel's units, must stand to keep <see cref="Gap"/>
    /// from the <paramref name="radar"/>, in pixels: as far as the screen's left edge allows, and not at all where it
    /// does not reach the radar or is an overlay as tall as the screen.
    /// </summary>
    public static float AsideOf(Rect home, float lift, float fit, Rect radar, float scale, float screenHeight)
    {
        if (radar is not { Width: > 0, Height: > 0 } || home.Height >= screenHeight)
            return 0;

        var (left, top) = (radar.X / scale - Gap, radar.YMax / scale + Gap);
        var (right, y) = (home.X + home.Width * fit, home.Y - lift);
        if (right <= left || y >= top || y + home.Height * fit <= radar.Y / scale)
            return 0;

        return MathF.Max(0, MathF.Min(MathF.Ceiling(right - left), home.X));
    }

    /// <summary>
    /// How far right a window lying at <paramref name="window"/> must move to keep <see cref="Gap"/> from the desktop
    /// <paramref name="chat"/> in the bottom left corner, all in pixels: as far as <paramref name="right"/> allows, and
    /// not at all where it does not lie over the chat.
    /// </summary>
    public static float RightOfChat(Rect window, Rect chat, float right)
    {
        if (!Covers(window, chat))
            return 0;

        return MathF.Max(0, MathF.Min(MathF.Ceiling(chat.XMax + Gap - window.X), MathF.Floor(right - window.XMax)));
    }

    private static bool Covers(Rect window, Rect chat) =>
        chat is { Width: > 0, Height: > 0 }
        && window.X < chat.XMax
        && chat.X < window.XMax
        && window.Y < chat.YMax
        && chat.Y < window.YMax;

    /// <summary>
    /// How far right, in the panel of <paramref name="popup"/>, a window that would lie at <paramref name="rect"/> must
    /// move to keep clear of the desktop chat, as far as the screen's right edge allows; 0 for the chat itself.
    /// </summary>
    public static float RightOfChatFor(UiElement popup, Rect rect) =>
        BesideChat(popup, rect, out var pixels, out var chat, out var scale)
            ? RightOfChat(pixels, chat, Screen.Width) / scale
            : 0;

    /// <summary>
    /// How much a window that would lie at <paramref name="rect"/>, in the panel of <paramref name="popup"/>, must shrink
    /// to keep clear of the desktop chat where stepping right of it, as far as the screen's right edge, does not; 1 for
    /// the chat itself and for a window that can step clear.
    /// </summary>
    public static float FitBesideChatFor(UiElement popup, Rect rect) =>
        BesideChat(popup, rect, out var pixels, out var chat, out _) ? FitBesideChat(pixels, chat, Screen.Width) : 1;

    /// <summary>
    /// Whether the desktop chat shows beside <paramref name="popup"/>, which is not the chat itself; then the screen's
    /// pixels of <paramref name="rect"/>, given in the popup's panel, and of the chat, and the panel's scale.
    /// </summary>
    private static bool BesideChat(UiElement popup, Rect rect, out Rect pixels, out Rect chat, out float scale)
    {
        (pixels, chat, scale) = (default, default, 1);
        if (
            popup.Panel is not { } panel
            || ChatWindow.Instance?.WindowEle is not { IsShown: true } shown
            || shown == popup
        )
            return false;

        scale = ScaleOf(panel);
        pixels = new Rect(rect.Position * scale, rect.Size * scale);
        chat = OnScreen(shown);
        return true;
    }

    /// <summary>
    /// How far right of where it now stands a script window must move to keep clear of the chat, in pixels: no further
    /// than the radar where it would come under it, else than the screen's right edge.
    /// </summary>
    private static float RightOfChat(
        NCtrl window,
        float lift,
        float fit,
        float aside,
        Rect radar,
        Rect chat,
        float scale
    )
    {
        var rect = WouldLie(window, window.Home.X, lift, fit, aside, scale);
        return RightOfChat(rect, chat, RightLimit(rect, radar, scale));
    }

    /// <summary>Where a script window whose left edge is at <paramref name="x"/> would lie, in pixels.</summary>
    private static Rect WouldLie(NCtrl window, float x, float lift, float fit, float aside, float scale)
    {
        var home = window.Home;
        return new Rect(
            (x - aside) * scale,
            (home.Y - lift) * scale,
            home.Width * fit * scale,
            home.Height * fit * scale
        );
    }

    /// <summary>How far right a window lying at <paramref name="rect"/> may step: to the radar where it would come under it.</summary>
    private static float RightLimit(Rect rect, Rect radar, float scale) =>
        radar is { Width: > 0, Height: > 0 } && rect.Y < radar.YMax + Gap * scale
            ? radar.X - Gap * scale
            : Screen.Width;

    /// <summary>
    /// How far a script window that would lie over the chat shrinks, from its top left corner, where it cannot step
    /// right of it: the radar in the top right corner, which a window stepping right must not come under, or the
    /// screen's edge leaves too little room beside the chat. It shrinks only as far as it must, either to fit between
    /// the chat and that edge or to end above the chat, and not below <see cref="LeastFitScale"/>; where even that
    /// would not clear the chat it keeps its size and steps as far right as it may.
    /// </summary>
    private static float FitBesideChat(
        NCtrl window,
        float lift,
        float fit,
        float aside,
        Rect radar,
        Rect chat,
        float scale
    )
    {
        // Measured where it would lie at the fit it has so far, whatever it was shrunk to before, since a shrunk window
        // keeps its own point across and so moves its left edge: a window that shrinks clear of the chat does not then
        // grow back over it.
        var home = window.Home;
        var across = window.UsePosition ? NCtrl.Point(window.SelfPoint, home.Size).X : 0;
        var x = home.X - across * (1 - window.FitScale) + across * (1 - fit);
        var rect = WouldLie(window, x, lift, fit, aside, scale);
        return FitBesideChat(rect, chat, RightLimit(rect, radar, scale)) * fit;
    }

    /// <summary>
    /// How much a window lying at <paramref name="window"/>, all in pixels, must shrink from its top left corner to keep
    /// <see cref="Gap"/> from the <paramref name="chat"/> in the bottom left corner when stepping right of it may take it
    /// no further than <paramref name="right"/>: 1 where it does not lie over the chat or can step clear of it, the
    /// larger of the scales at which it fits between the two or ends above the chat, and 1 again where either would
    /// take it below <see cref="LeastFitScale"/>.
    /// </summary>
    public static float FitBesideChat(Rect window, Rect chat, float right)
    {
        if (!Covers(window, chat) || window.X + RightOfChat(window, chat, right) >= chat.XMax + Gap)
            return 1;

        var beside = (right - chat.XMax - Gap) / window.Width;
        var above = (chat.Y - Gap - window.Y) / window.Height;
        var scale = MathF.Floor(MathF.Min(1, MathF.Max(beside, above)) * 100) / 100;
        return scale >= LeastFitScale ? scale : 1;
    }

    /// <summary>Held by its top left corner to the screen's, as a window the player has moved is.</summary>
    /// <summary>
    /// Pinned by its top-left corner somewhere other than its described place, as carrying it leaves it: one described
    /// there, such as the map, is placed like any other window and stands clear of the chat.
    /// </summary>
    private static bool PutByPlayer(NCtrl window) =>
        window is { UsePosition: true, SelfPoint: 1, TargetPoint: 1, RelativeTo.Length: 0, AtDescribedPlace: false };

    /// <summary>The first anchor point of the screen's middle row, and of its bottom row.</summary>
    private const int MiddleRow = 4,
        BottomRow = 7;

    /// <summary>
    /// Placed against that row of the screen or one below it, where the bars can lie under it: the desktop bars are
    /// tall enough to reach a window placed against the middle, the touch interface's strip only one at the foot. A
    /// window anchored higher, and one the player has moved, keeps its place.
    /// </summary>
    private static bool PlacedFrom(NCtrl window, int row) =>
        window is { UsePosition: true, RelativeTo.Length: 0 } && window.TargetPoint >= row;

    /// <summary>
    /// The experience bar keeps its bottom-centre anchor and sits on the bars beneath it, as its authored offset puts it
    /// on the skill bar's authored place; a small window, whose template bars shrink with it, lowers it to them.
    /// </summary>
    private static void ArrangeExpBar(Rect menu, Rect skill)
    {
        if (
            NWindowSystem.Instance?.TryFind(ExpBar)
            is not { Shown: true, View: { IsShown: true, Panel: { } panel } } bar
        )
            return;

        // Worked out from the screen rather than from where it now lies, which trails a change by a frame.
        var scale = ScaleOf(panel);
        var now = OnScreen(bar.View);
        var screenBottom = panel.Root.Size.Y;
        var bottom = ClearBottom(now.X, now.XMax, screenBottom * scale, [menu, skill]) / scale;
        var shrunk = bar.Rect.Height * (1 - bar.FitScale);
        var y = MathF.Floor(bottom - screenBottom + shrunk);
        if (y != bar.Y)
            NApi.H<WindowHandle>(ExpBar).SetAnchor("", "BottomCenter", "BottomCenter", (int)bar.X, (int)y);
    }
}
