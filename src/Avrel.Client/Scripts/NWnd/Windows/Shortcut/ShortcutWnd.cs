/*
 * Keeps the state of the bars and turns it into visible windows. ArrangeWnd picks one of four
 * layouts, stores its name in m_ShortcutWndName and repaints the pages; ExpandWnd then brings back
 * the extra bars from the three m_IsExpand flags. Most user actions change a flag or the
 * orientation and run these again, writing options as they go, so stored options must be read into
 * the fields before the first arrangement. Button clicks come in through OnClickButton, game
 * events through OnEvent, and add-on windows are told to re-dock once the new layout is in place.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The shortcut bars: a main bar of twelve slots and up to three more, laid out across or down, each on one of ten
/// pages, with a joypad layout, a lock and a switch for the slots' tooltips. The add-on potion windows dock to the
/// outermost bar, as this script lays it out and not as it was stored, and re-dock on <see cref="EV_ShortcutRedock"/>.
/// </summary>
public partial class ShortcutWnd : UICommonAPI
{
    public const int MAX_Page = 10;
    public const int MAX_ShortcutPerPage = 12;

    /// <summary>Told at once after each rotation and each press of the expand button.</summary>
    public const int EV_ShortcutRedock = 70693;

    /// <summary>Told with the redock, and after default positions; nothing listens.</summary>
    public const int EV_ShortcutMoved = 693;

    public const string Vertical = "ShortcutWndVertical";
    public const string Horizontal = "ShortcutWndHorizontal";
    public const string Joypad = "ShortcutWndJoypad";
    public const string JoypadExpand = "ShortcutWndJoypadExpand";

    private const string Root = "ShortcutWnd.";
    private const string Tips = "windowsInfo.ini";
    private const string Layout = "WindowsInfo.ini";

    /// <summary>
    /// Pages count from 0. This one is written when the game's answer arrives, the other three as
    /// soon as a page is set.
    /// </summary>
    public int CurrentShortcutPage;
    public int CurrentShortcutPage2;
    public int CurrentShortcutPage3;
    public int CurrentShortcutPage4;
    /// <summary>
    /// How many extra bars are out, 0 to 3, which is also the number in the outermost bar's name.
    /// </summary>
    public int m_Expand;
    public bool m_IsLocked;
    public bool m_IsVertical = true;
    public bool m_IsJoypad;
    public bool m_IsJoypadExpand;
    public bool m_IsJoypadOn;
    public bool m_IsExpand1;
    public bool m_IsExpand2;
    public bool m_IsExpand3;
    /// <summary>
    /// Chooses which of two buttons is seen: ExpandButton when true, ReduceButton when false.
    /// </summary>
    public bool m_IsShortcutExpand;
    /// <summary>
    /// Window name of the layout in use, set by ArrangeWnd. Bar builds its path from it, so nothing
    /// may go through Bar before the first arrangement.
    /// </summary>
    public string m_ShortcutWndName = "";

    public static new ShortcutWnd __Default => DefaultOf<ShortcutWnd>();

    private string Bar => Root + m_ShortcutWndName;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ShortcutUpdate,
            EV_ShortcutPageUpdate,
            EV_ShortcutJoypad,
            EV_ShortcutClear,
            EV_JoypadLButtonDown,
            EV_JoypadLButtonUp,
            EV_JoypadRButtonDown,
            EV_JoypadRButtonUp
        );
        m_IsLocked = GetOptionBool("Game", "IsLockShortcutWnd");
        // These flags must be read before LoadINIValues runs: it leads to ExpandWnd, and with no
        // flag set that calls Reduce, which writes false into all three options.
        m_IsExpand1 = GetOptionBool("Game", "Is1ExpandShortcutWnd");
        m_IsExpand2 = GetOptionBool("Game", "Is2ExpandShortcutWnd");
        m_IsExpand3 = GetOptionBool("Game", "Is3ExpandShortcutWnd");
        m_IsVertical = GetOptionBool("Game", "IsShortcutWndVertical");
        for (var i = 1; i <= MAX_ShortcutPerPage; i++)
        {
            // The F-key labels are hidden on the third and fourth bars, in both orientations.
            var key = "F" + U.Str(i) + "Tex";
            HideWindow(Root + Vertical + "_2." + key);
            HideWindow(Root + Vertical + "_3." + key);
            HideWindow(Root + Horizontal + "_2." + key);
            HideWindow(Root + Horizontal + "_3." + key);
        }

        // Also arranges the bars through the tooltip setting, which gives m_ShortcutWndName its
        // value in time for InitShortPageNum below.
        LoadINIValues();
        var tipsOff = false;
        // The stored flag is inverted: true means tooltips are off.
        GetINIBool("ShortcutWnd", "l", ref tipsOff, Tips);
        if (GetScript("Tooltip") is ToolTip tooltip)
            tooltip.setBoolSelect(!tipsOff);
        ShowTooltipButtons(tipsOff);
        foreach (var bar in (string[])[Horizontal, Vertical])
        {
            UIAPI_WINDOW.SetTooltipText(Root + bar + ".TooltipMaxBtn", NRes.Literal("Shortcut Tooltip On/Off"));
            UIAPI_WINDOW.SetTooltipText(Root + bar + ".TooltipMinBtn", NRes.Literal("Shortcut Tooltip On/Off"));
        }

        EnterChatCheck();
        InitShortPageNum();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShortcutUpdate:
                HandleShortcutUpdate(param);
                break;
            case EV_ShortcutPageUpdate:
                HandleShortcutPageUpdate(param);
                break;
            case EV_ShortcutClear:
                HandleShortcutClear();
                // Arranging sets the pages again, which refills the slots just cleared.
                ArrangeWnd();
                ExpandWnd();
                break;
            case EV_ShortcutJoypad:
                HandleShortcutJoypad(param);
                break;
            case EV_JoypadLButtonDown:
                SetJoypadShortcut(0);
                break;
            case EV_JoypadLButtonUp:
            // Either release selects the entry for neither button held.
            case EV_JoypadRButtonUp:
                SetJoypadShortcut(1);
                break;
            case EV_JoypadRButtonDown:
                SetJoypadShortcut(2);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        // The page buttons are tried first; for any other name PageButton gives null, the pattern
        // fails and the switch below decides.
        if (PageButton(name) is (var bar, var step))
        {
            TurnPage(bar, step);
            return;
        }

        switch (name)
        {
            // Each button shows the present state, not the action: LockBtn is visible while the
            // bars are locked, so pressing it unlocks them.
            case "LockBtn":
                UnLock();
                break;
            case "UnlockBtn":
                Lock();
                break;
            case "RotateBtn":
                OnRotateBtn();
                break;
            case "JoypadBtn":
                SetJoypad(!m_IsJoypad);
                // Comes after the switch of layout, so that Bar already names the new window.
                UIAPI_WINDOW.SetFocus(Bar);
                break;
            case "ExpandBtn":
                SetJoypadExpand(!m_IsJoypadExpand);
                UIAPI_WINDOW.SetFocus(Bar);
                break;
            case "ExpandButton":
            case "ReduceButton":
                OnClickExpandShortcutButton();
                break;
            // This button is visible while tooltips are off, so pressing it turns them on.
            case "TooltipMinBtn":
                OnMinBtn();
                break;
            case "TooltipMaxBtn":
                OnMaxBtn();
                break;
        }
    }

    /// <summary>The bar, 1 to 4, whose page a button turns, and which way.</summary>
    private static (int Bar, int Step)? PageButton(string name) =>
        name switch
        {
            "PrevBtn" => (1, -1),
            "PrevBtn2" => (2, -1),
            "PrevBtn3" => (3, -1),
            "PrevBtn4" => (4, -1),
            "NextBtn" => (1, 1),
            "NextBtn2" => (2, 1),
            "NextBtn3" => (3, 1),
            "NextBtn4" => (4, 1),
            _ => null,
        };

    /// <summary>A page before the first goes round to the last, and one past the last to the first.</summary>
    private void TurnPage(int bar, int step)
    {
        var page =
            step
            + bar switch
            {
                1 => CurrentShortcutPage,
                2 => CurrentShortcutPage2,
                3 => CurrentShortcutPage3,
                _ => CurrentShortcutPage4,
            };
        page =
            page < 0 ? MAX_Page - 1
            : page > MAX_Page - 1 ? 0
            : page;
        // For the main bar this only asks the game for the page; the other bars change at once.
        switch (bar)
        {
            case 1:
                SetCurPage(page);
                break;
            case 2:
                SetCurPage2(page);
                break;
            case 3:
                SetCurPage3(page);
                break;
            default:
                SetCurPage4(page);
                break;
        }
    }

    public override void OnShow()
    {
        LoadINIValues();
        if (m_IsLocked)
            Lock();
        else
            UnLock();
        // Hides the extra bars of both orientations first; SetVertical then leads to ExpandWnd,
        // which shows again only those whose flags are set.
        foreach (var suffix in (string[])["_1", "_2", "_3", "_4"])
        {
            HideWindow(Root + Vertical + suffix);
            HideWindow(Root + Horizontal + suffix);
        }

        SetVertical(m_IsVertical);
    }

    public override void OnEnterState(string previousState)
    {
        ArrangeWnd();
        ExpandWnd();
        // Pages go back to their starting values only after a loading screen; other state changes
        // keep the pages the player had turned to.
        if (previousState == "LoadingState")
            InitShortPageNum();
        (var suffix, m_Expand) =
            m_IsExpand3 ? ("_3", 3)
            : m_IsExpand2 ? ("_2", 2)
            : m_IsExpand1 ? ("_1", 1)
            : ("", 0);
        // Comes after m_Expand is worked out from the highest flag. ExpandWnd runs from the third
        // bar down, so it leaves m_Expand at the lowest flagged bar.
        AnchorShots(suffix);
    }

    public override void OnDefaultPosition()
    {
        (m_IsExpand1, m_IsExpand2, m_IsExpand3) = (false, false, false);
        // With the flags already cleared, the ExpandWnd reached from here goes to Reduce, which
        // hides the extra bars and stores them as closed.
        SetVertical(false);
        InitShortPageNum();
        ArrangeWnd();
        ExpandWnd();
        ExecuteEvent(EV_ShortcutMoved);
    }

    public bool IsVertical() => m_IsVertical;

    public int getExpandNum() => m_Expand;

    /// <summary>What the outermost bar's name ends in: "_" and the number of extra bars shown, or nothing.</summary>
    public string getShortcutIndexStr() => m_Expand > 0 ? "_" + U.Str(m_Expand) : "";

    /// <summary>
    /// Starts the four bars on pages 0 to 3, labelled 1 to 4, so together they show numbers 0 to 47
    /// with no repeats.
    /// </summary>
    public void InitShortPageNum()
    {
        SetCurPage(0);
        SetCurPage2(1);
        SetCurPage3(2);
        SetCurPage4(3);
    }

    public void LoadINIValues()
    {
        GetINIInt("ShortcutWnd", "e", ref m_Expand, Layout);
        var tipsOff = false;
        GetINIBool("ShortcutWnd", "l", ref tipsOff, Tips);
        // Read before the tooltip calls below, because they arrange the bars and that writes
        // m_IsLocked back into this same option.
        m_IsLocked = GetOptionBool("Game", "IsLockShortcutWnd");
        if (tipsOff)
            OnMaxBtn();
        else
            OnMinBtn();
        var unused = 0;
        GetINIInt("ShortcutWnd", "v", ref unused, Layout);
    }

    /// <summary>Tooltips on.</summary>
    public void OnMinBtn() => SetTooltips(on: true);

    /// <summary>Tooltips off.</summary>
    public void OnMaxBtn() => SetTooltips(on: false);

    /// <summary>
    /// Clears and rebuilds the bars as well as switching the tooltips. LoadINIValues comes through
    /// here too, so loading writes the setting back.
    /// </summary>
    private void SetTooltips(bool on)
    {
        HandleShortcutClear();
        ArrangeWnd();
        ExpandWnd();
        if (GetScript("Tooltip") is ToolTip tooltip)
            tooltip.setBoolSelect(on);
        ShowTooltipButtons(tipsOff: !on);
        SetINIBool("ShortcutWnd", "l", !on, Tips);
    }

    /// <summary>
    /// On either orientation exactly one button of the pair is visible: Max while tooltips are on,
    /// Min while they are off.
    /// </summary>
    private static void ShowTooltipButtons(bool tipsOff)
    {
        foreach (var bar in (string[])[Horizontal, Vertical])
        {
            SetShown(Root + bar + ".TooltipMaxBtn", !tipsOff);
            SetShown(Root + bar + ".TooltipMinBtn", tipsOff);
        }
    }

    /// <summary>
    /// Brings the windows in line with the flags. It does not show the extra bars, so callers that
    /// need them run ExpandWnd afterwards.
    /// </summary>
    public void ArrangeWnd()
    {
        if (m_IsJoypad)
        {
            HideWindow(Root + Vertical);
            HideWindow(Root + Horizontal);
            SetShown(Root + JoypadExpand, m_IsJoypadExpand);
            SetShown(Root + Joypad, !m_IsJoypadExpand);
            m_ShortcutWndName = m_IsJoypadExpand ? JoypadExpand : Joypad;
        }
        else
        {
            HideWindow(Root + Joypad);
            HideWindow(Root + JoypadExpand);
            // Set before the calls below, since KeepOnScreen, ShowWindow and the lock buttons all
            // work on Bar.
            m_ShortcutWndName = m_IsVertical ? Vertical : Horizontal;
            KeepOnScreen();
            HideWindow(Root + (m_IsVertical ? Horizontal : Vertical));
            ShowWindow(Bar);
            SetShown(Bar + ".JoypadBtn", m_IsJoypadOn);
        }

        if (m_IsLocked)
            Lock();
        else
            UnLock();
        // Setting the same pages again paints them into the layout just chosen, whose slots may
        // show something else. The main bar is repainted when the game answers.
        SetCurPage(CurrentShortcutPage);
        SetCurPage2(CurrentShortcutPage2);
        SetCurPage3(CurrentShortcutPage3);
        SetCurPage4(CurrentShortcutPage4);
        m_IsShortcutExpand = m_IsExpand1 || !(m_IsExpand2 || m_IsExpand3);
        HandleExpandButton();
    }

    /// <summary>A bar down whose top is above the screen comes down to it; a bar across left of it comes right.</summary>
    private void KeepOnScreen()
    {
        var rect = UIAPI_WINDOW.GetRect(Bar);
        if (m_IsVertical && rect.nY < 0)
            UIAPI_WINDOW.MoveTo(Bar, rect.nX, 0);
        else if (!m_IsVertical && rect.nX < 0)
            UIAPI_WINDOW.MoveTo(Bar, 0, rect.nY);
    }

    public void Lock() => SetLocked(true);

    public void UnLock() => SetLocked(false);

    private void SetLocked(bool locked)
    {
        m_IsLocked = locked;
        // Stored even while the window is hidden; only the buttons wait, and OnShow sets them
        // through this method.
        SetOptionBool("Game", "IsLockShortcutWnd", locked);
        if (!IsShowWindow("ShortcutWnd"))
            return;

        SetShown(Bar + ".LockBtn", locked);
        SetShown(Bar + ".UnlockBtn", !locked);
    }

    public void SetVertical(bool vertical)
    {
        m_IsVertical = vertical;
        // AnchorShots reads the orientation from this option and not from the field, so it must be
        // stored before anything is anchored.
        SetOptionBool("Game", "IsShortcutWndVertical", vertical);
        ArrangeWnd();
        ExpandWnd();
    }

    public void OnRotateBtn()
    {
        SetVertical(!m_IsVertical);
        // Read after SetVertical has flipped the flag, so "now" is the layout that has just
        // appeared.
        var (now, old) = m_IsVertical ? (Vertical, Horizontal) : (Horizontal, Vertical);
        // The new bar takes the old one's bottom-right corner and is then released. The hidden bar
        // is anchored to the new one in turn, so the next rotation starts from the right place.
        UIAPI_WINDOW.SetAnchor(Root + now, Root + old, "BottomRight", "BottomRight", 0, 0);
        UIAPI_WINDOW.ClearAnchor(Root + now);
        UIAPI_WINDOW.SetAnchor(Root + old, Root + now, "BottomRight", "BottomRight", 0, 0);
        // Turned about its corner, a bar down can reach above the screen, its page buttons with it.
        KeepOnScreen();
        // The bars are opened again in rising order, so m_Expand and the expand button end up as
        // the highest bar sets them.
        if (m_IsExpand3)
        {
            AnchorShots("_3");
            Expand1();
            Expand2();
            Expand3();
        }
        else if (m_IsExpand2)
        {
            AnchorShots("_2");
            Expand1();
            Expand2();
        }
        else if (m_IsExpand1)
        {
            AnchorShots("_1");
            Expand1();
        }
        else
            AnchorShots("");

        UIAPI_WINDOW.SetFocus(Bar);
        // Raised last, so that a listener asking IsVertical or getExpandNum gets the new layout.
        ExecuteEvent(EV_ShortcutRedock);
        ExecuteEvent(EV_ShortcutMoved);
    }

    public void Expand1() => ExpandTo(1, ref m_IsExpand1, expandButton: true);

    public void Expand2() => ExpandTo(2, ref m_IsExpand2, expandButton: true);

    /// <summary>
    /// No bar is left to add after the third, so the reduce button takes the place of the expand
    /// button.
    /// </summary>
    public void Expand3() => ExpandTo(3, ref m_IsExpand3, expandButton: false);

    /// <summary>
    /// Opens the extra bar in both orientations and stores it under the key OnLoad reads, such as
    /// "Is2ExpandShortcutWnd" for bar 2. The flag passed in must be the one that belongs to that
    /// bar.
    /// </summary>
    private void ExpandTo(int bar, ref bool flag, bool expandButton)
    {
        flag = true;
        m_IsShortcutExpand = expandButton;
        SetOptionBool("Game", "Is" + U.Str(bar) + "ExpandShortcutWnd", true);
        ShowWindow(Root + Vertical + "_" + U.Str(bar));
        ShowWindow(Root + Horizontal + "_" + U.Str(bar));
        m_Expand = bar;
        HandleExpandButton();
    }

    /// <summary>
    /// Clears the stored options along with the flags, so the bars stay closed at the next load.
    /// </summary>
    public void Reduce()
    {
        (m_IsExpand1, m_IsExpand2, m_IsExpand3) = (false, false, false);
        m_IsShortcutExpand = true;
        for (var bar = 1; bar <= 3; bar++)
        {
            SetOptionBool("Game", "Is" + U.Str(bar) + "ExpandShortcutWnd", false);
            HideWindow(Root + Vertical + "_" + U.Str(bar));
            HideWindow(Root + Horizontal + "_" + U.Str(bar));
        }

        m_Expand = 0;
        HandleExpandButton();
    }

    /// <summary>Shows again the extra bars after an arrangement, from the highest down.</summary>
    public void ExpandWnd()
    {
        if (!(m_IsExpand1 || m_IsExpand2 || m_IsExpand3))
        {
            m_IsShortcutExpand = true;
            Reduce();
            return;
        }

        if (m_IsExpand3)
        {
            m_IsShortcutExpand = false;
            Expand3();
        }

        if (m_IsExpand2)
        {
            m_IsShortcutExpand = false;
            Expand2();
        }

        if (m_IsExpand1)
        {
            m_IsShortcutExpand = false;
            Expand1();
        }
    }

    /// <summary>Each press adds one bar, and the press after the third takes all three away.</summary>
    public void OnClickExpandShortcutButton()
    {
        // The highest flag is tested first because lower ones stay set: after two presses both the
        // first and second are true, and the third bar is next.
        if (m_IsExpand3)
        {
            Reduce();
            AnchorShots("");
        }
        else if (m_IsExpand2)
        {
            Expand3();
            AnchorShots("_3");
        }
        else if (m_IsExpand1)
        {
            Expand2();
            AnchorShots("_2");
        }
        else
        {
            Expand1();
            AnchorShots("_1");
        }

        ExecuteEvent(EV_ShortcutRedock);
        ExecuteEvent(EV_ShortcutMoved);
    }

    public void HandleExpandButton()
    {
        SetShown(Bar + ".ExpandButton", m_IsShortcutExpand);
        SetShown(Bar + ".ReduceButton", !m_IsShortcutExpand);
    }

    /// <summary>
    /// Docks the window to the bar with the given suffix, an empty one meaning the main bar: 40 to
    /// the left of a vertical bar, or 45 above a horizontal one and 14 in from its left edge.
    /// </summary>
    public void AnchorShots(string suffix)
    {
        var shots = OptionalWindow.Of("ZebAutoShotWnd");
        if (GetOptionBool("Game", "IsShortcutWndVertical"))
            shots.SetAnchor(Root + Vertical + suffix, "TopLeft", "TopLeft", -40, 0);
        else
            shots.SetAnchor(Root + Horizontal + suffix, "TopLeft", "TopLeft", 14, -45);
    }

    public void EnterChatCheck()
    {
        // A checked box gives the Alt-key labels on the first extra bar a width of 0, which hides
        // them. Unchecked, or when the control is not a check box, they get 15.
        var width = OptionalWindow.Of("OptionWnd.EnterChatBox") is CheckBoxHandle { } box && box.IsChecked() ? 0 : 15;
        for (var i = 1; i <= MAX_ShortcutPerPage; i++)
        {
            var key = ".Alt" + U.Str(i) + "Tex";
            UIAPI_WINDOW.SetWindowSize(Root + Horizontal + "_1" + key, width, 10);
            UIAPI_WINDOW.SetWindowSize(Root + Vertical + "_1" + key, width, 10);
        }
    }
}
