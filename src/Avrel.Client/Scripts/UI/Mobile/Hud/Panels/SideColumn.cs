namespace Avrel.Client.UI;

/// <summary>The buttons down the right edge: rewards, shop, mail and ranking.</summary>
internal sealed class SideColumn
{
    private const float SlotSize = 42;
    private const float EdgeGap = 6;

    /// <summary>How far in from the right edge the column's buttons reach.</summary>
    public const float Reach = EdgeGap + SlotSize;

    private readonly Label _calDot = UnreadBadge.Make().Named("RewardDot");
    private readonly Label _mailDot = UnreadBadge.Make().Named("MailDot");

    public SideColumn(HudTop top)
    {
        _calDot.Text = "!";
        var alarm = HudCl.Image("SideBar.SidebarAlarmAni0004", 26, 26).Pinned(top: 190, right: 14);
        Elements =
        [
            HudCl.Tap(alarm, NGameBridge.OpenAttendance),
            Slot(
                0,
                "SideEvents",
                HudCl.Image("SideBar.SideBar_EventIcon", 32, 32),
                top.Opens(NGameBridge.OpenAttendance),
                _calDot
            ),
            Slot(
                1,
                "SideShop",
                HudCl.Image("SideBar.SideBar_TavikShop", 32, 32),
                top.Opens(() => ShopWindow.Toggle(top.Hud))
            ),
            Slot(
                2,
                "SideMail",
                HudCl.Image("BottomBar.BottomBar_PostBox", 26, 20),
                top.Opens(MobileMenu.Tab.Mail),
                _mailDot
            ),
            Slot(
                3,
                "SideRanking",
                HudCl.Image("SideBar.SideBar_RankingIcon", 32, 32),
                top.Opens(MobileMenu.Tab.Ranking)
            ),
        ];
    }

    public UiElement[] Elements { get; }

    public void Refresh()
    {
        _calDot.Displayed = Attendance.Claimable;
        _mailDot.Displayed = MailBox.Unread > 0;
        _mailDot.Text = MailBox.Unread > 9 ? "9+" : MailBox.Unread.ToString(CultureInfo.InvariantCulture);
    }

    private static UiElement Slot(int index, string name, UiElement icon, Action action, Label? dot = null)
    {
        var slot = HudCl
            .Image("SideBar.SideBar_Slot_Bg_Normal", SlotSize, SlotSize)
            .Named(name)
            .Pinned(top: 214 + 46 * index, right: EdgeGap);
        slot.Style.Centered = true;
        slot.Add(icon);
        slot.Children.Add(dot?.Pinned(top: -2, right: -2));
        return HudCl.Tap(slot, action);
    }
}
