using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Which interface shows a feature: a script window, a page of the mobile menu, or a template window.
public static partial class NGameBridge
{
    private const int PhoneMargin = 8;

    /// <summary>The desktop interface's corner map, which the touch HUD's own map stands in for.</summary>
    private const string RadarWindow = "ZebRadarMapWnd";

    private static readonly HashSet<string> Ready =
    [
        "StatusWnd",
        "ExpBarWnd",
        "InventoryWnd",
        "DialogBox",
        "HennaListWnd",
        "HennaInfoWnd",
        "ClanWnd",
        "ClanDrawerWnd",
        "InviteClanPopWnd",
        "MinimapWnd",
        "MinimapWnd_Expand",
        "TownMapWnd",
        "RecipeShopWnd",
        "RecipeBuyListWnd",
        "RecipeBuyManufactureWnd",
        "QuestTreeWnd",
        "QuestAlarmWnd",
        "TargetStatusWnd",
        "PetStatusWnd",
        "PetWnd",
        "SummonedStatusWnd",
        "SummonedWnd",
        "ItemEnchantWnd",
        "RefineryWnd",
        "UnrefineryWnd",
        "TradeWnd",
        "PartyMatchWnd",
        "PartyMatchRoomWnd",
        "PartyMatchMakeRoomWnd",
        "PartyMatchWaitListWnd",
        "PartyMatchOutWaitListWnd",
        "PostBoxWnd",
        "PostDetailWnd",
        "PostWriteWnd",
        "ChatFilterWnd",
        "AttendCheckWnd",
        "OlympiadTargetWnd",
        "OlympiadBuffWnd",
        "OlympiadPlayer1Wnd",
        "OlympiadPlayer2Wnd",
        "OlympiadBuff1Wnd",
        "OlympiadBuff2Wnd",
        "OlympiadControlWnd",
        "DuelManager",
        "FishViewportWnd",
        "SiegeInfoWnd",
        "PrivateShopWnd",
        "OnScreenMessageWnd",
        .. Enumerable.Range(1, 8).Select(place => $"OnScreenMessageWnd{place}"),
        RadarWindow,
    ];

    private static readonly HashSet<string> NotOnPhone = ["ShortcutWnd"];

    private static readonly HashSet<string> ReplacedByMobile =
    [
        "InventoryWnd",
        "QuestTreeWnd",
        "ClanWnd",
        "ClanDrawerWnd",
        "PostBoxWnd",
        "PostDetailWnd",
        "PostWriteWnd",
        "AttendCheckWnd",
        "PartyMatchWnd",
        "PartyMatchRoomWnd",
        "PartyMatchMakeRoomWnd",
        "PartyMatchWaitListWnd",
        "PartyMatchOutWaitListWnd",
        "ItemEnchantWnd",
        "StatusWnd",
        "TargetStatusWnd",
        "QuestAlarmWnd",
        "ExpBarWnd",
        RadarWindow,
    ];

    /// <summary>Looked up once, for the window that is polled every frame. After the sets, which it reads.</summary>
    private static readonly Route TargetRoute = RouteOf("TargetStatusWnd");

    public static bool OriginalClan => Serves("ClanWnd");
    public static bool OriginalDuel => Serves("DuelManager");
    public static bool OriginalEnchant => Serves("ItemEnchantWnd");
    public static bool OriginalRefinery => Serves("RefineryWnd");
    public static bool OriginalPartyMatch => Serves("PartyMatchWnd") && !MobileHud.IsEnabled;
    public static bool OriginalPrivateShop => Serves("PrivateShopWnd");
    public static bool OriginalTarget => Serves("TargetStatusWnd");

    /// <summary>Trade falls back to the template trade windows when the content holds no script trade window.</summary>
    public static bool OriginalTrade => Serves("TradeWnd") && Control<NCtrl>("TradeWnd") is not null;
    public static bool OriginalQuest => Serves("QuestTreeWnd");
    public static bool OriginalInventory => Serves("InventoryWnd");
    public static bool OriginalMap => Serves("MinimapWnd") && Windows is not null;

    /// <summary>Whether the bridge feeds that script window.</summary>
    public static bool IsReady(string window) => Ready.Contains(window);

    /// <summary>Before the world any window may show. In it, only those that are fed and that no page replaces.</summary>
    public static bool AllowTopWindow(string window) => Allows(RouteOf(window));

    private static bool Allows(Route route) =>
        !InGame
        || (route.Ready && !(App.IsMobile && route.NotOnPhone) && !(route.ReplacedByMobile && MobileHud.IsEnabled));

    private static Route RouteOf(string window) =>
        new(IsReady(window), NotOnPhone.Contains(window), ReplacedByMobile.Contains(window));

    /// <summary>Where a window stands in the sets above, which never change.</summary>
    private readonly record struct Route(bool Ready, bool NotOnPhone, bool ReplacedByMobile);

    /// <summary>
    /// After the player switched between the touch interface and the desktop one: the experience bar's buttons follow,
    /// and the windows that the touch pages stand in for close.
    /// </summary>
    public static void InterfaceChanged()
    {
        if (!InGame || Windows is not { } windows)
            return;

        WireExpBar();
        if (!MobileHud.IsEnabled)
        {
            ShowDesktopPanels();
            return;
        }

        foreach (var window in ReplacedByMobile)
        {
            if (Control<NCtrl>(window) is { Shown: true } shown)
                windows.HideWindow(shown);
        }
    }

    /// <summary>
    /// With the desktop interface the player's own status, the experience bar and the radar are the script panels, which
    /// the touch HUD replaces. The radar stays away while the options window's radar box hides it.
    /// </summary>
    private static void ShowDesktopPanels()
    {
        if (MobileHud.IsEnabled || Windows is not { } windows)
            return;

        foreach (var panel in (string[])["StatusWnd", "ExpBarWnd", RadarWindow])
        {
            if (panel == RadarWindow && windows.GetScript(RadarWindow) is ZebRadarMapWnd { IsHidden: true })
                continue;
            if (Control<NCtrl>(panel) is { Shown: false } shown)
                windows.ShowWindow(shown);
        }
    }

    public static void ToggleInventory() =>
        TogglePageOr(MobileMenu.Tab.Inventory, () => Post(EV_InventoryToggleWindow));

    public static void OpenInventory()
    {
        if (!MobileHud.IsEnabled)
            Post(EV_InventoryOpenWindow);
    }

    public static void ToggleQuest() => TogglePageOr(MobileMenu.Tab.Quests, () => ToggleWindow("QuestTreeWnd"));

    public static void ToggleClan() => TogglePageOr(MobileMenu.Tab.Clan, () => ToggleWindow("ClanWnd"));

    public static void ToggleMap() => Post(EV_ShowMinimap);

    public static void OpenPartyMatch() => TogglePageOr(MobileMenu.Tab.Party, PartyMatchAPI.RequestOpenPartyMatch);

    public static void OpenAttendance() =>
        TogglePageOr(MobileMenu.Tab.Attendance, () => ToggleWindow(CalendarWindow, focus: true));

    public static void OpenMail()
    {
        if (MobileHud.IsEnabled)
            MobileMenu.Open(MobileMenu.Tab.Mail);
        else
            ToggleWindow("PostBoxWnd", focus: true);
    }

    private static bool Serves(string window) => InGame && IsReady(window);

    private static void TogglePageOr(MobileMenu.Tab page, Action desktop)
    {
        if (MobileHud.IsEnabled)
            MobileMenu.ToggleTab(page);
        else
            desktop();
    }

    private static void ToggleWindow(string name, bool focus = false)
    {
        var window = NApi.H<WindowHandle>(name);
        var show = !window.IsShowWindow();
        window.SetShown(show);
        if (show && focus)
            window.SetFocus();
    }

    private static void HideReplacedWindows()
    {
        HideIfServed("StatusWnd", StatusWindow.Instance);
        HideIfServed("InventoryWnd", InventoryWindow.Instance);
        HideIfServed("ClanWnd", ClanWindow.Instance);
        HideIfServed("QuestTreeWnd", QuestWindow.Instance);
        HideIfServed("TargetStatusWnd", TargetWindow.Instance);
        if (Control<NCtrl>("TradeWnd") is not null)
            HideIfServed("TradeWnd", TradeWindow.Instance);

        static void HideIfServed(string script, KvWindow? template)
        {
            if (IsReady(script))
                template?.HideWindow();
        }
    }

    /// <summary>On a phone, moves a window to the left edge, clear of the bag that its items come from.</summary>
    private static void PhoneLeft(string window, int offsetY)
    {
        if (KvUiScale.Mobile)
            NApi.H<WindowHandle>(window).SetAnchor("", "CenterLeft", "CenterLeft", PhoneMargin, offsetY);
    }

    /// <summary>A control that the content is free to leave out.</summary>
    private static T? Control<T>(string id)
        where T : NCtrl => Windows?.TryFind(id) as T;

    /// <summary>A window's script, while the window is shown.</summary>
    private static T? ShownScript<T>(string window)
        where T : UIScript => Control<NCtrl>(window) is { Shown: true, Script: T script } ? script : null;
}
