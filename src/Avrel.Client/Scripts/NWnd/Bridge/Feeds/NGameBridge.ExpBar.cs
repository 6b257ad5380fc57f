/*
 * Wires the buttons of the experience bar and keeps the mail and calendar buttons current. The
 * setup methods attach the clicks and subscribe to MailBox and Attendance, whose change events
 * refresh texts and tooltips. MailTick and AttendTick drive the blinking from the clock through
 * Blink, so they have to be called repeatedly. The calendar also opens by itself, at most once
 * after each SetupAttendButton, when a gift can be claimed.
 */
namespace Avrel.Client.NWnd;

// The buttons of the experience bar: party matching, bag, clan, mail and the gift calendar.
public static partial class NGameBridge
{
    private const string CalendarWindow = "AttendCheckWnd";
    private const string MailButton = "ExpBarWnd.btnWhisp";
    private const string CalendarButton = "ExpBarWnd.btnAttend";
    private const float DimmedMail = 0.25f;
    private const float DimmedCalendar = 0.35f;

    /// <summary>
    /// The phase that Blink applied last: true while the icon is dimmed, false at full opacity.
    /// _attendLit does the same for the calendar button.
    /// </summary>
    private static bool _mailLit;
    private static bool _attendLit;
    /// <summary>
    /// Spent on the first claimable gift seen in the game; SetupAttendButton gives it back.
    /// </summary>
    private static bool _attendAutoShown;
    /// <summary>
    /// Valid only together with the two fields below, which say for which window system and which
    /// build it was looked up.
    /// </summary>
    private static NCtrl? _calendar;
    private static NWindowSystem? _calendarOf;
    private static int _calendarGeneration;

    private static void WireExpBar()
    {
        var partySearch = KvLang.Tr("Поиск группы");
        WireButton("ExpBarWnd.btnEtc", OpenPartyMatch)?.TooltipText = partySearch;
        Control<NTextureC>("ExpBarWnd.texEtcIcon")?.SetTexture("KvUI.WindowIcon.MainPartymatching_small");
        Control<NTextBoxC>("ExpBarWnd.textEtc")?.Text = KvLang.Tr("Группы");
        Control<NWindowC>("PartyMatchWnd")?.SetTitle(partySearch);
        // With the desktop interface the bar's own script answers these two buttons.
        var touch = MobileHud.IsEnabled;
        // A null action clears NativeClick, so a touch handler wired earlier does not linger on
        // the desktop interface.
        WireButton("ExpBarWnd.btnInventory", touch ? ToggleInventory : null);
        WireButton("ExpBarWnd.btnClan", touch ? ToggleClan : null);
    }

    private static void SetupMailButton()
    {
        WireButton(MailButton, OpenMail);
        // Removing first keeps a repeated setup from subscribing twice; removing a handler that is
        // not there does nothing.
        MailBox.UnreadChanged -= UpdateMailButton;
        MailBox.UnreadChanged += UpdateMailButton;
        MailBox.Reset();
        MailBox.Check();
        // Called directly, so the button is right even if neither call above raised UnreadChanged.
        UpdateMailButton();
    }

    private static void UpdateMailButton()
    {
        var unread = U.Str(MailBox.Unread);
        Control<NTextBoxC>("ExpBarWnd.textWhisp")?.Text = unread;
        Control<NButtonC>(MailButton)?.TooltipText =
            MailBox.Unread < 1 ? KvLang.Tr("Почта") : KvLang.Tr("Почта: новых писем ") + unread;
    }

    private static void MailTick() => Blink("ExpBarWnd.texWhispIcon", MailBox.Unread > 0, DimmedMail, ref _mailLit);

    private static void SetupAttendButton()
    {
        WireButton(CalendarButton, OpenAttendance)?.TooltipText = KvLang.Tr("Календарь подарков");
        Attendance.Changed -= OnAttendanceChanged;
        Attendance.Changed += OnAttendanceChanged;
        // Cleared before the reset and the request, so a change raised by either finds the
        // automatic opening available.
        _attendAutoShown = false;
        Attendance.Reset();
        Attendance.RequestList();
    }

    private static void OnAttendanceChanged()
    {
        Control<NButtonC>(CalendarButton)?.TooltipText = Attendance.Claimable
            ? KvLang.Tr("Календарь подарков: есть награды")
            : KvLang.Tr("Календарь подарков");
        if (!InGame || !Attendance.Claimable || _attendAutoShown)
            return;

        // Set before the next test, so the single automatic opening is used up even when the
        // calendar or the mobile menu is already open.
        _attendAutoShown = true;
        if (MobileHud.IsEnabled ? !MobileMenu.IsOpen : Control<NCtrl>(CalendarWindow) is not { Shown: true })
            OpenAttendance();
    }

    private static void AttendTick()
    {
        Blink(CalendarButton, Attendance.Claimable, DimmedCalendar, ref _attendLit);
        if (Attendance.HasList && Calendar() is { Shown: true, Script: AttendCheckWnd calendar })
            calendar.Tick();
    }

    /// <summary>
    /// The gift calendar window, looked up once for each build of the windows rather than by name every frame while
    /// the gift list is known; let go when the window system goes.
    /// </summary>
    private static NCtrl? Calendar()
    {
        if (Windows is not { } windows)
        {
            (_calendar, _calendarOf) = (null, null);
            return null;
        }

        // A failed lookup is kept as null too, so a missing window is not searched for again until
        // the build changes.
        if (windows != _calendarOf || windows.Generation != _calendarGeneration)
            (_calendar, _calendarOf, _calendarGeneration) = (
                windows.TryFind(CalendarWindow),
                windows,
                windows.Generation
            );
        return _calendar;
    }

    private static NButtonC? WireButton(string id, Action? click)
    {
        var button = Control<NButtonC>(id);
        button?.NativeClick = click;
        return button;
    }

    /// <summary>Dims a control for the first half of every second, and touches it only when the phase flips.</summary>
    private static void Blink(string id, bool blinks, float dimmed, ref bool wasLit)
    {
        // At 12.3 seconds the remainder is 0.3 and the control is dimmed; at 12.7 it is back at 1.
        // Once blinks turns false, the next call restores full opacity if the control was dimmed.
        var lit = blinks && Time.Realtime % 1 < 0.5f;
        if (lit == wasLit)
            return;

        wasLit = lit;
        Control<NCtrl>(id)?.Alpha = lit ? dimmed : 1;
    }
}
