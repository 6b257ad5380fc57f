/*
 * Answers the game's map events and the window's buttons, passing work on marks, zone, time and
 * centring to its MapPanel and keeping the window's own layout. OnLoad registers the events,
 * fetches the handles and then applies the normal layout, which depends on those handles.
 * SetExpandWindow switches between the normal layout, whose size is remembered, and the expanded
 * one. Resizing by hand runs across calls: OnLButtonDown sets sizeMode when the grip is pressed,
 * and OnTick then fits the window to wherever the grip has been dragged. MinimapWnd_Expand reads
 * m_SSQStatus from here and resets the expanded state when it collapses.
 */
namespace Avrel.Client.NWnd;

/// <summary>The map window: the world map and town plans, marks, and a normal and an expanded layout.</summary>
public sealed class MinimapWnd : UICommonAPI
{
    private const string Window = "MinimapWnd";
    private const string LocationText = "Minimapwnd.txtVarCurLoc";
    /// <summary>
    /// Smallest width and height in the normal layout; also the size used when none has been
    /// remembered.
    /// </summary>
    private const int LeastSide = 320;
    /// <summary>
    /// Upper limit for both sides while resizing, and the fixed width of the expanded layout.
    /// </summary>
    private const int MostSide = 1024;
    private const int NormalAt = 100;
    private const int ExpandedTop = 5;
    private const int ExpandedMargin = 7;
    private const int GripRight = -4;
    private const int GripBottom = -2;

    // From the grip's left and top edges to the window's right and bottom ones while the grip rests in its corner.
    private const int GripToRight = 31;
    private const int GripToBottom = 29;
    private const string OpenSound = "interfacesound.Interface.map_open_01";
    private const string CloseSound = "interfacesound.Interface.map_close_01";

    private readonly MapPanel _map = new(Window);

    public int m_PartyMemberCount;
    /// <summary>
    /// Set to 1 by OnHide when the guide window was open, so that the next OnShow opens it again;
    /// OnShow then resets it to 0.
    /// </summary>
    public int b_IsShowGuideWnd;
    /// <summary>
    /// Last status given by EV_ShowMinimap. MinimapWnd_Expand reads it too, as it does not register
    /// for that event.
    /// </summary>
    public int m_SSQStatus;
    public bool m_bShowSSQType;
    public bool m_bShowCurrentLocation;
    public bool m_bShowGameTime;
    /// <summary>
    /// True while the expanded layout is on, during which OnTick ignores the grip.
    /// </summary>
    public bool m_bExpandState;
    /// <summary>
    /// True after a press on the grip, which lets OnTick resize the window. A press elsewhere or
    /// the next OnShow turns it off.
    /// </summary>
    public bool sizeMode;
    /// <summary>
    /// Together with lastHeight, the normal layout's size saved when the window expands; -1 means
    /// that nothing has been saved yet.
    /// </summary>
    public int lastWidth = -1;
    public int lastHeight = -1;

    private WindowHandle Me = new();
    private WindowHandle m_hGuideWnd = new();
    private WindowHandle wSize = new();
    private WindowHandle wSize2 = new();
    private ButtonHandle ExpandButton = new();

    public int m_PartyLocIndex => _map.PartyLocIndex;

    public bool m_AdjustCursedLoc => _map.AdjustCursedLoc;

    public override void OnLoad()
    {
        OnRegisteEvent();
        m_PartyMemberCount = GetPartyMemberCount();
        (m_bShowSSQType, m_bShowCurrentLocation, m_bShowGameTime) = (true, true, true);
        (m_bExpandState, sizeMode, _map.AdjustCursedLoc) = (false, false, false);
        (lastWidth, lastHeight) = (-1, -1);
        // The handles must be fetched before SetExpandWindow below, which moves the window and
        // changes the grip and the button through them.
        Me = GetHandle(Window);
        m_hGuideWnd = Optional("GuideWnd");
        wSize = GetHandle("MinimapWnd.wSize");
        wSize2 = GetHandle("MinimapWnd.wSize2");
        ExpandButton = GetHandle<ButtonHandle>("MinimapWnd.ExpandButton");
        // Full transparency hides the drag area from sight only; OnShow still shows it and makes
        // it draggable.
        UIAPI_WINDOW.SetAlpha("MinimapWnd.BGDrag", 0);
        // With both saved sides at -1 this places the window at 100, 100 with sides of 320.
        SetExpandWindow(true);
    }

    /// <summary>
    /// OnEvent has a case for each event listed here, so a new case there needs its event added
    /// here as well.
    /// </summary>
    public void OnRegisteEvent() =>
        RegisterEvent(
            EV_ShowMinimap,
            EV_PartyMemberChanged,
            EV_MinimapAddTarget,
            EV_MinimapDeleteTarget,
            EV_MinimapDeleteAllTarget,
            EV_MinimapShowQuest,
            EV_MinimapHideQuest,
            EV_MinimapChangeOnTick,
            EV_MinimapCursedWeaponList,
            EV_MinimapCursedWeaponLocation,
            EV_BeginShowZoneTitleWnd,
            EV_MinimapShowReduceBtn,
            EV_MinimapHideReduceBtn,
            EV_MinimapUpdateGameTime
        );

    /// <summary>
    /// Events are handled whether or not the window is shown, so marks and the game time are kept
    /// up while it is closed.
    /// </summary>
    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShowMinimap:
                HandleShowMinimap(param);
                break;
            case EV_PartyMemberChanged:
                ParseInt(param, "PartyMemberCount", ref m_PartyMemberCount);
                break;
            case EV_MinimapAddTarget:
                Debug("~~~MinimapWnd - HandleMiniampAddTarget~~~~~~" + param);
                _map.AddTarget(param);
                break;
            case EV_MinimapDeleteTarget:
                _map.DeleteTarget(param);
                break;
            case EV_MinimapDeleteAllTarget:
                UIAPI_MINIMAPCTRL.DeleteAllTarget(_map.Map);
                break;
            case EV_MinimapShowQuest:
                Debug("MinimapWnd.HandleMinimapShowQuest");
                UIAPI_MINIMAPCTRL.SetShowQuest(_map.Map, true);
                break;
            case EV_MinimapHideQuest:
                Debug("MinimapWnd.HandleMinimapHideQuest");
                UIAPI_MINIMAPCTRL.SetShowQuest(_map.Map, false);
                break;
            case EV_MinimapChangeOnTick:
                AdjustMapToPlayerPosition(true);
                break;
            case EV_MinimapCursedWeaponList:
                _map.FillCursedWeapons(param, "MinimapWnd.CursedComboBox");
                break;
            case EV_MinimapCursedWeaponLocation:
                _map.MarkCursedWeapons(param, "MinimapWnd.CursedComboBox");
                break;
            case EV_BeginShowZoneTitleWnd:
                SetCurrentLocation();
                break;
            case EV_MinimapShowReduceBtn:
                ShowWindow("MinimapWnd.btnReduce");
                break;
            case EV_MinimapHideReduceBtn:
                HideWindow("MinimapWnd.btnReduce");
                break;
            // With m_bShowGameTime off the guard fails and the event matches no case, leaving the
            // clock and the sun and moon as they were.
            case EV_MinimapUpdateGameTime when m_bShowGameTime:
                _map.ShowGameTime(param, "MinimapWnd.txtGameTime", "MinimapWnd.texSun", "MinimapWnd.texMoon");
                break;
        }
    }

    public void SetExpandState(bool bExpandState) => m_bExpandState = bExpandState;

    public bool IsExpandState() => m_bExpandState;

    public void AdjustMapToPlayerPosition(bool a_ZoomToTownMap) => _map.CentreOnPlayer(a_ZoomToTownMap);

    public override void OnShow()
    {
        Debug("MinimapWnd - OnShow");
        AdjustMapToPlayerPosition(true);
        AudioAPI.PlaySound(OpenSound);
        if (b_IsShowGuideWnd == 1)
            m_hGuideWnd.ShowWindow();
        b_IsShowGuideWnd = 0;
        // Relies on HandleShowMinimap having stored the new status before it shows the window.
        SetSSQTypeText();
        SetCurrentLocation();
        UIAPI_WINDOW.SetFocus(_map.Map);
        var drag = GetHandle("MinimapWnd.BGDrag");
        drag.ShowWindow();
        drag.SetDraggable(true);
        // Puts the grip back in its corner, and resizing is then switched off so that the window
        // keeps its size until the grip is pressed.
        PlaceGrip();
        sizeMode = false;
    }

    public override void OnHide()
    {
        if (m_hGuideWnd.IsShowWindow())
            b_IsShowGuideWnd = 1;
        AudioAPI.PlaySound(CloseSound);
    }

    public override void OnTick()
    {
        // Comes before the early return because the zone text must follow the player in the
        // expanded layout too.
        _map.ShowZone(LocationText, always: false);
        if (m_bExpandState || !sizeMode)
            return;

        var (window, grip) = (Me.GetRect(), wSize2.GetRect());
        // The window's corner follows the grip: with the window at x 100 and the grip at 469, the
        // width is 469 - 100 + 31 = 400. A grip at 350 would give 281, which is raised to 320.
        var width = Math.Clamp(grip.nX - window.nX + GripToRight, LeastSide, MostSide);
        // The width is worked out first because Tallest needs the window's horizontal span to find
        // which bars lie below it. Tallest never returns less than LeastSide, and Math.Clamp would
        // throw if its upper limit were under its lower one.
        var height = Math.Clamp(grip.nY - window.nY + GripToBottom, LeastSide, Tallest(window, width));
        Me.SetWindowSize(width, height);
        AdjustMapToPlayerPosition(false);
    }

    /// <summary>
    /// The most the grip may draw the window down to: to the foot of the screen, and with the desktop interface to the
    /// bars along the bottom, which it would otherwise cover with its buttons and its grip; never under the least side.
    /// </summary>
    private int Tallest(URect window, int width)
    {
        float foot = GetCurrentResolution().Height;
        // Without a view there are no bars to ask about, and the foot of the screen alone is the
        // limit.
        if (Me.Ctrl?.View is { } view)
            foot = DesktopBars.ClearBottomFor(view, window.nX, window.nX + width, foot);
        // With the foot at 1080, a window top at 100 allows 980, and one at 20 allows 1060, cut to
        // 1024. With the foot at 300 and the top at 100 the 200 left is raised to 320, even though
        // that reaches past the foot.
        return Math.Max(LeastSide, Math.Min(MostSide, (int)MathF.Floor(foot) - window.nY));
    }

    public override void OnClickButton(string name)
    {
        Debug(name);
        switch (name)
        {
            case "ExpandButton":
                // The current state doubles as the request: expanded passes true, which asks for
                // the normal layout, and normal passes false, which expands.
                SetExpandWindow(IsExpandState());
                break;
            case "btnReduce":
                UIAPI_MINIMAPCTRL.RequestReduceBtn(_map.Map);
                // Hidden at once rather than on a reply; EV_MinimapShowReduceBtn brings the button
                // back.
                HideWindow("MinimapWnd.btnReduce");
                break;
            case "TargetButton":
                OnClickTargetButton();
                break;
            case "MyLocButton":
                OnClickMyLocButton();
                break;
            case "PartyLocButton":
                OnClickPartyLocButton();
                break;
            case "Pursuit":
                // Only notes the request. The view moves when EV_MinimapCursedWeaponLocation next
                // arrives.
                _map.AdjustCursedLoc = true;
                break;
            case "OpenGuideWnd":
                m_hGuideWnd.SetShown(!m_hGuideWnd.IsShowWindow());
                break;
            case "btnExit":
                HideWindow(Window);
                break;
        }
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        if (name == "CursedComboBox")
            UIAPI_COMBOBOX.GetReserved("MinimapWnd.CursedComboBox", index);
    }

    public override void OnLButtonDown(WindowHandle window, int x, int y)
    {
        // The grip returns to its corner on any press that reaches here, since GripToRight and
        // GripToBottom hold only when a drag starts from there.
        PlaceGrip();
        // The null test matters because two handles without a control would otherwise compare
        // equal and start a resize.
        sizeMode = window.Ctrl is not null && window.Ctrl == wSize2.Ctrl;
    }

    public void OnClickMyLocButton() => AdjustMapToPlayerPosition(true);

    /// <summary>Centres on the next party member, one after another.</summary>
    public void OnClickPartyLocButton()
    {
        // Asks for the size afresh so that the index wraps at the party's present size, not at the
        // one in the last event.
        m_PartyMemberCount = GetPartyMemberCount();
        _map.NextPartyMember(m_PartyMemberCount);
    }

    /// <summary>Centres on where the current quest leads.</summary>
    public void OnClickTargetButton() => _map.CentreOnQuest();

    /// <param name="maxWindow">True for the normal layout, false for the expanded one.</param>
    public void SetExpandWindow(bool maxWindow)
    {
        var screen = GetCurrentResolution();
        if (maxWindow)
        {
            wSize.ShowWindow();
            ShowWindow("MinimapWnd.texSize");
            ExpandButton.SetTexture(
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Max",
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Max_Over",
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Max_Over"
            );
            SetExpandState(false);
            Me.MoveTo(NormalAt, NormalAt);
            // Both sides must be at least 320 for the saved size to be used, so the initial -1
            // falls to the least size.
            if (lastWidth > LeastSide - 1 && lastHeight >= LeastSide)
                Me.SetWindowSize(lastWidth, lastHeight);
            else
                Me.SetWindowSize(LeastSide, LeastSide);
        }
        else
        {
            (lastWidth, lastHeight) = Me.GetWindowSize();
            wSize.HideWindow();
            HideWindow("MinimapWnd.texSize");
            ExpandButton.SetTexture(
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Min",
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Min_Over",
                "KvUI_CH3.MiniMapWnd.MiniMapWnd_Min_Over"
            );
            SetExpandState(true);
            Me.MoveTo(0, ExpandedTop);
            // On a screen 1080 high this gives 1024 by 1073. The normal size has to be saved
            // before this call, or going back would restore the expanded size instead.
            Me.SetWindowSize(MostSide, screen.Height - ExpandedMargin);
        }

        // Both layouts change the size of the window, so the view is centred on the player again.
        OnClickMyLocButton();
    }

    public void SetSSQTypeText() =>
        GetHandle<TextBoxHandle>("Minimapwnd.txtVarSSQType").SetText(MapPanel.OmensText(m_SSQStatus));

    public void SetCurrentLocation() => _map.ShowZone(LocationText, always: true);

    /// <summary>Marks of the raid bosses that the data knows, which here is none.</summary>
    public void showRB()
    {
        for (var id = 0; id < 2000; id++)
        {
            // Raid IDs are probed one by one from 0 to 1999, and those without data are skipped.
            if (!UIDATA_RAID.IsValidData(id))
                continue;

            // The name is looked up by the monster's ID, while the level and the location go by
            // the raid ID.
            var npc = UIDATA_RAID.GetRaidMonsterID(id);
            UIAPI_MINIMAPCTRL.DrawGridIcon(
                _map.Map,
                "KvUI_CH3.MiniMapWnd.BOSS_ON",
                UIDATA_RAID.GetRaidLoc(id),
                false,
                15,
                15,
                KvLang.T(
                    $"Имя: {UIDATA_NPC.GetNPCName(npc)}\r\nУровень: {UIDATA_RAID.GetRaidMonsterLevel(id)}\r\nСостояние: жив?",
                    $"Name: {UIDATA_NPC.GetNPCName(npc)}\r\nLevel: {UIDATA_RAID.GetRaidMonsterLevel(id)}\r\nStatus: Alive?"
                )
            );
        }
    }

    private void HandleShowMinimap(string param)
    {
        Debug("HandleShowMiniap");
        var status = 0;
        // An event without the status leaves the last known one in place, both here and on the map
        // control.
        if (ParseInt(param, "SSQStatus", ref status))
        {
            UIAPI_MINIMAPCTRL.SetSSQStatus(_map.Map, status);
            m_SSQStatus = status;
        }

        // The same event opens and closes the map. The status is stored above so that OnShow
        // writes the current text.
        if (Me.IsShowWindow())
            Me.HideWindow();
        else
            ShowWindowWithFocus(Window);
    }

    /// <summary>A window that the content may not have yet, whose absence is no fault of the map's.</summary>
    private static WindowHandle Optional(string window) =>
        NWindowSystem.Instance?.TryFind(window) is { } found ? NWindowSystem.Instance.HandleFor(found) : new();

    private void PlaceGrip()
    {
        // Anchoring moves the grip into the corner, and clearing the anchor then leaves it free to
        // be dragged away from there, which is the distance OnTick measures.
        wSize2.SetAnchor(Window, "BottomRight", "BottomRight", GripRight, GripBottom);
        wSize2.ClearAnchor();
    }
}
