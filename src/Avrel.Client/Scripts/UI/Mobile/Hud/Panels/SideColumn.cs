namespace Avrel.Client.UI;

/// <summary>The buttons down the right edge: rewards, shop, mail and ranking.</summary>
internal sealed class SideColumn
{
    private const float SlotSize = 42;
    private const float EdgeGap = 6;
    private const float AlarmTop = 186;
    private const float AlarmSize = 26;
    private const float IconSize = 32;

    /// <summary>How far in from the right edge the column's buttons reach.</summary>
    public const float Reach = EdgeGap + SlotSize;

    private readonly Label _calDot = Dot("!", 13, Color.Black).Named("RewardDot");
    private readonly Label _mailDot = Dot("", 14, null).Named("MailDot");

    /// <summary>Each element's top, when it has one of its own, and size on a panel of the reference height.</summary>
    private readonly List<(UiElement Element, float? Top, Vector2 Size)> _design = [];

    public SideColumn(HudTop top)
    {
        var alarm = Placed(HudCl.Image("SideBar.SidebarAlarmAni0004", AlarmSize, AlarmSize), AlarmTop, new(AlarmSize))
            .Pinned(right: 14);
        Elements =
        [
            HudTop.Tap(alarm, NGameBridge.OpenAttendance),
            Slot(
                0,
                "SideEvents",
                "SideBar.SideBar_EventIcon",
                new(IconSize),
                top.Opens(NGameBridge.OpenAttendance),
                _calDot
            ),
            Slot(
                1,
                "SideShop",
                "SideBar.SideBar_TavikShop",
                new(IconSize),
                top.Opens(() => ShopWindow.Toggle(top.Hud))
            ),
            Slot(2, "SideMail", "BottomBar.BottomBar_PostBox", new(26, 20), top.Opens(MobileMenu.Tab.Mail), _mailDot),
            Slot(3, "SideRanking", "SideBar.SideBar_RankingIcon", new(IconSize), top.Opens(MobileMenu.Tab.Ranking)),
        ];
    }

    public UiElement[] Elements { get; }

    public void Refresh()
    {
        _calDot.Displayed = Attendance.Claimable;
        _mailDot.Displayed = MailBox.Unread > 0;
        _mailDot.Text = MailBox.Unread > 9 ? "9+" : MailBox.Unread.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shrinks the column towards its top so that it ends as far above <paramref name="below"/> as it ends above
    /// <paramref name="designBelow"/> on a panel of the reference height, and restores it when there is room.
    /// </summary>
    /// <param name="below">The top of what lies under the column, in panel pixels.</param>
    public void Fit(float below, float designBelow)
    {
        var share = Math.Clamp((below - AlarmTop) / (designBelow - AlarmTop), 0, 1);
        foreach (var (element, top, size) in _design)
        {
            if (top is { } designTop)
                element.Pinned(top: AlarmTop + (designTop - AlarmTop) * share);
            element.Sized(size.X * share, size.Y * share);
        }
    }

    /// <summary>A red dot in the corner of a slot, its text filling it; hidden at first.</summary>
    /// <param name="border">None for a dot without one.</param>
    private static Label Dot(string text, float side, Color? border)
    {
        var dot = HudTop.Text(text, 9, Color.White, Anchor.Center).Sized(side, side);
        (dot.Style.Radius, dot.Style.BackgroundColor) = (side / 2, Color.FromRgb(0xCC2233));
        if (border is { } color)
            dot.Style.Border = (1, color);
        return dot.Hidden();
    }

    private UiElement Placed(UiElement element, float? top, Vector2 size)
    {
        _design.Add((element, top, size));
        return top is { } designTop ? element.Pinned(top: designTop) : element;
    }

    private UiElement Slot(int index, string name, string icon, Vector2 iconSize, Action action, Label? dot = null)
    {
        var slot = Placed(
                HudCl.Image("SideBar.SideBar_Slot_Bg_Normal", SlotSize, SlotSize),
                214 + 46 * index,
                new(SlotSize)
            )
            .Named(name)
            .Pinned(right: EdgeGap);
        slot.Style.Centered = true;
        slot.Add(Placed(HudCl.Image(icon, iconSize.X, iconSize.Y), null, iconSize));
        slot.Children.Add(dot?.Pinned(top: -2, right: -2));
        return HudTop.Tap(slot, action);
    }
}
