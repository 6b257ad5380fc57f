/*
 * Shows the party rooms and leads into one. The page buttons go through RequestPartyRoomListLocal,
 * which adds the two filters, and EV_PartyMatchList answers with the rows and the page number that
 * the next step starts from. EV_PartyMatchRoomStart hides the window, as PartyMatchRoomWnd takes
 * over. That window also shares two fields kept here: bOpenStateLobby, which says whether the
 * waiting lists are open, and CompletelyQuitPartyMatching, which makes the next EV_PartyMatchStart
 * end party matching instead of showing the rooms.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The open party rooms, a page at a time, filtered by place and level: a room is joined by a double click or
/// automatically, or one is opened through the form. It also opens and closes the two waiting lists.
/// </summary>
public class PartyMatchWnd : UIScript
{
    private const string Window = "PartyMatchWnd";
    private const string Rooms = Window + ".PartyMatchListCtrl";
    private const string Location = Window + ".LocationFilterComboBox";
    private const string Levels = Window + ".LevelFilterComboBox";
    private const string OutsideList = Window + ".PartyMatchOutWaitListWnd";
    private const string InsideList = Window + ".PartyMatchWaitListWnd";
    private const string Form = "PartyMatchMakeRoomWnd";
    private const int DefaultTitle = 1398;
    private const int BiggestRoom = 12;
    /// <summary>
    /// How far a new room's suggested level limits lie below and above the player's level.
    /// </summary>
    private const int LevelReach = 5;
    private const int TopLevel = 80;
    private const int OutsideRooms = 1;

    /// <summary>
    /// The buttons that OnButtonTimer blocks and frees; all four send a room list or automatic join
    /// request.
    /// </summary>
    private static readonly string[] PageButtons = ["PrevBtn", "NextBtn", "AutoJoinBtn", "RefreshBtn"];

    /// <summary>The page of rooms shown last.</summary>
    public int m_CurrentPageNum;

    /// <summary>1 once the room window was closed through its hiding hook: the next start ends party matching.</summary>
    public int CompletelyQuitPartyMatching;

    /// <summary>Whether the waiting lists are open.</summary>
    public bool bOpenStateLobby;

    public override void OnLoad()
    {
        RegisterEvent(EV_PartyMatchStart, EV_PartyMatchList, EV_PartyMatchRoomStart);
        (m_CurrentPageNum, CompletelyQuitPartyMatching, bOpenStateLobby) = (0, 0, false);
        UIAPI_COMBOBOX.SetSelectedNum(Location, 1);
        UIAPI_COMBOBOX.SetSelectedNum(Levels, 1);
    }

    public override void OnShow() => UIAPI_LISTCTRL.ShowScrollBar(Rooms, false);

    public override void OnHide() => UIAPI_WINDOW.HideWindow(Form);

    /// <summary>
    /// Hiding the window through this hook also leaves the waiting room, so the server has to be
    /// told.
    /// </summary>
    public override void OnSendPacketWhenHiding() => PartyMatchAPI.RequestExitPartyMatchingWaitingRoom();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_PartyMatchList:
                HandlePartyMatchList(param);
                break;
            case EV_PartyMatchRoomStart:
                UIAPI_WINDOW.HideWindow(Window);
                break;
            // The guarded case must stand before the plain one, which matches every start. It
            // leaves the waiting room, hides the window and cancels the form.
            case EV_PartyMatchStart when CompletelyQuitPartyMatching == 1:
                PartyMatchAPI.RequestExitPartyMatchingWaitingRoom();
                UIAPI_WINDOW.HideWindow(Window);
                (GetScript(Form) as PartyMatchMakeRoomWnd)?.OnCancelButtonClick();
                // Good for one start: if it stayed at 1, the room list could not be opened again.
                CompletelyQuitPartyMatching = 0;
                SetWaitListWnd(false);
                break;
            case EV_PartyMatchStart:
                // Sends a request only if the waiting lists are open.
                UpdateWaitListWnd();
                if (!UIAPI_WINDOW.IsShowWindow(Window))
                {
                    UIAPI_WINDOW.ShowWindow(Window);
                    UIAPI_LISTCTRL.ShowScrollBar(Rooms, false);
                }

                UIAPI_WINDOW.SetFocus(Window);
                break;
        }
    }

    public override void OnButtonTimer(bool expired)
    {
        foreach (var button in PageButtons)
        {
            // With expired false the buttons are disabled, and with true they are enabled again.
            if (expired)
                UIAPI_WINDOW.EnableWindow(Window + "." + button);
            else
                UIAPI_WINDOW.DisableWindow(Window + "." + button);
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "RefreshBtn":
                OnRefreshBtnClick();
                break;
            case "PrevBtn":
                OnPrevBtnClick();
                break;
            case "NextBtn":
                OnNextBtnClick();
                break;
            case "MakeRoomBtn":
                OnMakeRoomBtnClick();
                break;
            case "AutoJoinBtn":
                OnAutoJoinBtnClick();
                break;
            case "WaitListButton":
                OnWaitListButton();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name != "PartyMatchListCtrl")
            return;

        // The room number is read back from the text of the row's first cell, so that column must
        // go on holding the bare number.
        var row = UIAPI_LISTCTRL.GetRecord(Rooms, UIAPI_LISTCTRL.GetSelectedIndex(Rooms));
        PartyMatchAPI.RequestJoinPartyRoom(U.ToInt(row.LVDataList[0].szData));
    }

    /// <summary>One row for each room. A key missing for a room keeps the room before's value.</summary>
    public virtual void HandlePartyMatchList(string param)
    {
        // Cleared before anything is read, so a RoomCount of 0 leaves an empty list.
        UIAPI_LISTCTRL.DeleteAllItem(Rooms);
        var (number, zone, min, max, members, limit) = (0, 0, 0, 0, 0, 0);
        var (leader, title) = ("", "");
        // Taken from the answer and not from the request, so that the previous and next buttons
        // count from the page really shown.
        ParseInt(param, "PageNum", ref m_CurrentPageNum);
        var count = ParamInt(param, "RoomCount");
        for (var i = 0; i < count; i++)
        {
            // The keys are numbered from 0: with RoomCount 2, RoomNum_0 and RoomNum_1 are read.
            var n = U.Str(i);
            ParseInt(param, "RoomNum_" + n, ref number);
            ParseString(param, "Leader_" + n, ref leader);
            ParseInt(param, "ZoneID_" + n, ref zone);
            ParseInt(param, "MinLevel_" + n, ref min);
            ParseInt(param, "MaxLevel_" + n, ref max);
            ParseInt(param, "CurMember_" + n, ref members);
            ParseInt(param, "MaxMember_" + n, ref limit);
            ParseString(param, "RoomName_" + n, ref title);
            UIAPI_LISTCTRL.InsertRecord(
                Rooms,
                new LVDataRecord
                {
                    LVDataList = new([
                        new LVData { szData = U.Str(number) },
                        new LVData { szData = leader },
                        new LVData { szData = title },
                        new LVData { szData = GetZoneNameWithZoneID(zone) },
                        new LVData { szData = U.Str(min) + "-" + U.Str(max) },
                        new LVData { szData = U.Str(members) + "/" + U.Str(limit) },
                    ]),
                }
            );
        }
    }

    public virtual void OnWaitListButton()
    {
        // Toggled first, so that the update sees the new flag: opening the lists sends a request,
        // closing them sends none.
        ToggleWaitListWnd();
        UpdateWaitListWnd();
    }

    /// <summary>
    /// Goes back to page 1, whatever page is shown.
    /// </summary>
    public virtual void OnRefreshBtnClick() => RequestPartyRoomListLocal(1);

    /// <summary>
    /// Never asks for a page below 1: from page 3 it asks for 2, from page 1 or the initial 0 it
    /// asks for 1.
    /// </summary>
    public virtual void OnPrevBtnClick() =>
        RequestPartyRoomListLocal(m_CurrentPageNum - 1 > 0 ? m_CurrentPageNum - 1 : 1);

    /// <summary>
    /// The field is not moved here; HandlePartyMatchList sets it when the answer comes.
    /// </summary>
    public virtual void OnNextBtnClick() => RequestPartyRoomListLocal(m_CurrentPageNum + 1);

    public virtual void RequestPartyRoomListLocal(int page) =>
        PartyMatchAPI.RequestPartyRoomList(page, GetLocationFilter(), GetLevelFilter());

    public virtual void OnMakeRoomBtnClick()
    {
        if (GetScript(Form) is not PartyMatchMakeRoomWnd form)
            return;

        // Number 0 stands for a room yet to be made; the settings button of an open room passes
        // the real number.
        form.SetRoomNumber(0);
        form.SetTitle(GetSystemMessage(DefaultTitle));
        form.SetMaxPartyMemberCount(BiggestRoom);
        var me = new UserInfo();
        if (GetPlayerInfo(ref me))
        {
            // The limits are held within 1 and 80: a player of level 3 gets 1 to 8, one of level
            // 78 gets 73 to 80. Without the player's info, the form keeps the levels it had.
            form.SetMinLevel(Math.Max(me.nLevel - LevelReach, 1));
            form.SetMaxLevel(Math.Min(me.nLevel + LevelReach, TopLevel));
        }

        form.InviteState = 0;
        UIAPI_WINDOW.ShowWindow(Form);
        UIAPI_WINDOW.SetFocus(Form);
    }

    public virtual void OnAutoJoinBtnClick() =>
        PartyMatchAPI.RequestJoinPartyRoomAuto(m_CurrentPageNum, GetLocationFilter(), GetLevelFilter());

    /// <summary>
    /// Sends the value stored with the chosen entry, while the level filter below sends the entry's
    /// position. Reordering the level entries would therefore change what is asked for.
    /// </summary>
    public virtual int GetLocationFilter() =>
        UIAPI_COMBOBOX.GetReserved(Location, UIAPI_COMBOBOX.GetSelectedNum(Location));

    public virtual int GetLevelFilter() => UIAPI_COMBOBOX.GetSelectedNum(Levels);

    /// <summary>Sets the flag alone: nothing is shown or hidden.</summary>
    public virtual void SetWaitListWnd(bool open) => bOpenStateLobby = open;

    /// <summary>
    /// Brings both lists in line with the flag. It has to be called after SetWaitListWnd, which
    /// shows and hides nothing itself.
    /// </summary>
    public virtual void ShowHideWaitListWnd()
    {
        if (bOpenStateLobby)
        {
            UIAPI_WINDOW.ShowWindow(OutsideList);
            UIAPI_WINDOW.ShowWindow(InsideList);
        }
        else
        {
            UIAPI_WINDOW.HideWindow(OutsideList);
            UIAPI_WINDOW.HideWindow(InsideList);
        }
    }

    public virtual void UpdateWaitListWnd()
    {
        // The level limits come from the edit boxes of the outside list, where the room window's
        // method of the same name uses the room's own limits. Page 1 is asked for each time.
        if (bOpenStateLobby)
            PartyMatchAPI.RequestPartyMatchWaitList(
                1,
                U.ToInt(UIAPI_EDITBOX.GetString("PartyMatchOutWaitListWnd.MinLevel")),
                U.ToInt(UIAPI_EDITBOX.GetString("PartyMatchOutWaitListWnd.MaxLevel")),
                OutsideRooms
            );
    }

    public virtual void ToggleWaitListWnd()
    {
        // Sends no request; both callers follow it with their own UpdateWaitListWnd to fill the
        // lists.
        bOpenStateLobby = !bOpenStateLobby;
        ShowHideWaitListWnd();
    }

    public virtual bool IsShowWaitListWnd() => bOpenStateLobby;
}
