/*
 * Turns the party room's events into what the window shows: OnEvent hands each parameter string to
 * a handler, which stores values in fields, and UpdateData writes the fields to the text boxes.
 * The member rows live in the list control alone, found again by the id kept in their first cell.
 * MyMembershipType decides which buttons work and how the room is left. Leaving takes two steps:
 * ExitPartyRoom sends the request and raises m_bRequestExitPartyRoom, and the later close event
 * reads that flag to refresh the room list. The waiting list's open flag belongs to PartyMatchWnd
 * and is read and changed through its script.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// One party room as its member sees it: its number, title, place, size, loot rule and levels; the members with
/// their class, level band, place and role; the room's chat; the leader's tools and the way out.
/// </summary>
public class PartyMatchRoomWnd : PartyMatchWndCommon
{
    private const string Window = "PartyMatchRoomWnd";
    private const string Members = Window + ".PartyMemberListCtrl";
    private const string Chat = Window + ".PartyRoomChatWindow";
    private const string ChatEdit = Window + ".PartyRoomChatEditBox";
    private const string InsideList = Window + ".PartyMatchWaitListWnd";
    private const string RoomList = "PartyMatchWnd";
    private const string Form = "PartyMatchMakeRoomWnd";
    private const int Member = 0;
    private const int Leader = 1;
    private const int InParty = 2;
    /// <summary>
    /// The system string for membership type 0; the type is added to it, so a leader (1) reads
    /// string 1062 and type 2 reads 1063.
    /// </summary>
    private const int FirstRole = 1061;
    private const int NotForRoom = 966;
    /// <summary>
    /// The last argument of the waiting list request; PartyMatchWnd sends 1 there for the list
    /// outside the rooms.
    /// </summary>
    private const int InsideRooms = 0;

    private static readonly string[] LeaderButtons = ["RoomSettingButton", "BanButton", "InviteButton"];
    private static readonly UColor Notice = new(176, 155, 121, 255);

    public int RoomNumber;
    /// <summary>
    /// Set from the whole member list, then moved by one when an update adds or removes a member.
    /// The room's start packet does not touch it.
    /// </summary>
    public int CurPartyMemberCount;
    public int MaxPartyMemberCount;
    public int MinLevel;
    public int MaxLevel;
    public int LootingMethodID;
    public int RoomZoneID;

    /// <summary>1 the room's leader; 0 and 2 members.</summary>
    public int MyMembershipType;

    public string RoomTitle = "";

    /// <summary>In a room: the window shows again whenever the interface changes state.</summary>
    public bool m_bPartyMatchRoomStart;

    /// <summary>The player asked to leave; the room's close then goes back to the room list.</summary>
    public bool m_bRequestExitPartyRoom;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_Restart,
            EV_PartyMatchRoomStart,
            EV_PartyMatchRoomClose,
            EV_PartyMatchRoomMember,
            EV_PartyMatchRoomMemberUpdate,
            EV_PartyMatchChatMessage,
            EV_PartyMatchCommand
        );
        (m_bPartyMatchRoomStart, m_bRequestExitPartyRoom) = (false, false);
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Restart:
                HandleRestart();
                break;
            case EV_PartyMatchRoomStart:
                HandlePartyMatchRoomStart(param);
                break;
            case EV_PartyMatchRoomClose:
                HandlePartyMatchRoomClose();
                break;
            case EV_PartyMatchRoomMember:
                HandlePartyMatchRoomMember(param);
                break;
            case EV_PartyMatchRoomMemberUpdate:
                HandlePartyMatchRoomMemberUpdate(param);
                break;
            case EV_PartyMatchChatMessage:
                HandlePartyMatchChatMessage(param);
                break;
            case EV_PartyMatchCommand:
                // A minimised window is shown again first, so that the focus goes to an open
                // window.
                if (UIAPI_WINDOW.IsMinimizedWindow(Window))
                    UIAPI_WINDOW.ShowWindow(Window);
                UIAPI_WINDOW.SetFocus(Window);
                break;
        }
    }

    public override void OnSendPacketWhenHiding()
    {
        if (GetScript(RoomList) is PartyMatchWnd list)
        {
            // Has to be set before the room is left: the next EV_PartyMatchStart then ends party
            // matching in PartyMatchWnd instead of showing the room list.
            list.CompletelyQuitPartyMatching = 1;
            // This changes the flag alone, so ShowHideWaitListWnd must follow to hide the lists.
            list.SetWaitListWnd(false);
            list.ShowHideWaitListWnd();
        }

        ExitPartyRoom();
    }

    public override void OnEnterState(string previousState)
    {
        // Without this test, a change of state outside any room would bring up the window with the
        // last room's values.
        if (!m_bPartyMatchRoomStart)
            return;

        UIAPI_WINDOW.ShowWindow(Window);
        UIAPI_WINDOW.SetFocus(Window);
    }

    /// <summary>
    /// The form may be open on this room's settings, so it goes away together with the room.
    /// </summary>
    public override void OnHide() => UIAPI_WINDOW.HideWindow(Form);

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "WaitListButton":
                OnWaitListButtonClick();
                break;
            case "RoomSettingButton":
                OnRoomSettingButtonClick();
                break;
            case "BanButton":
                OnBanButtonClick();
                break;
            case "InviteButton":
                OnInviteButtonClick();
                break;
            case "ExitButton":
                OnExitButtonClick();
                break;
        }
    }

    public override void OnCompleteEditBox(string name)
    {
        // The name arrives bare, without the window's path, so it is not compared with ChatEdit,
        // which holds the full path.
        if (name != "PartyRoomChatEditBox")
            return;

        // The text is read before the box is emptied; the other way round, an empty line would be
        // passed on.
        ProcessPartyMatchChatMessage(UIAPI_EDITBOX.GetString(ChatEdit));
        UIAPI_EDITBOX.SetString(ChatEdit, "");
    }

    public override void OnChatMarkedEditBox(string name)
    {
        if (name == "PartyRoomChatEditBox")
            UIAPI_TEXTLISTBOX.AddString(Chat, GetSystemMessage(NotForRoom), Notice);
    }

    public virtual void HandleRestart() => m_bPartyMatchRoomStart = false;

    /// <summary>Withdraws a member, or dismisses the room for its leader.</summary>
    public virtual void ExitPartyRoom()
    {
        // Raised before the request goes out, so that the close event which answers it is known as
        // one the player asked for.
        m_bRequestExitPartyRoom = true;
        if (MyMembershipType is Member or InParty)
            PartyMatchAPI.RequestWithdrawPartyRoom(RoomNumber);
        else if (MyMembershipType == Leader)
            PartyMatchAPI.RequestDismissPartyRoom(RoomNumber);
    }

    public virtual void HandlePartyMatchRoomStart(string param)
    {
        // The values go straight into the fields, so a key missing here leaves the previous room's
        // value in place. PartyMatchWaitListWnd takes the same event and keeps its own copy.
        ReadRoomStart(
            param,
            ref RoomNumber,
            ref MaxPartyMemberCount,
            ref MinLevel,
            ref MaxLevel,
            ref LootingMethodID,
            ref RoomZoneID
        );
        // ReadRoomStart does not read the title, so it is parsed here, before UpdateData shows it.
        ParseString(param, "RoomName", ref RoomTitle);
        UpdateData(1);
        // Set ahead of the early return below, so that OnEnterState also shows a room that started
        // while the window was minimised.
        m_bPartyMatchRoomStart = true;
        // The window is reused from room to room, and the lines of the last room would otherwise
        // stay.
        UIAPI_TEXTLISTBOX.Clear(Chat);
        // A minimised window signals and stays as it is: it is not moved or focused, and no
        // waiting list is asked for.
        if (UIAPI_WINDOW.IsMinimizedWindow(Window))
        {
            UIAPI_WINDOW.NotifyAlarm(Window);
            return;
        }

        // The room opens where the room list was.
        var list = UIAPI_WINDOW.GetRect(RoomList);
        UIAPI_WINDOW.MoveTo(Window, list.nX, list.nY);
        // Must come after ReadRoomStart, because the request carries the room's new level limits.
        UpdateWaitListWnd();
        UIAPI_WINDOW.ShowWindow(Window);
        UIAPI_WINDOW.SetFocus(Window);
    }

    public virtual void UpdateWaitListWnd()
    {
        // The open flag in PartyMatchWnd decides, not the window's visibility. While the lists are
        // closed no request is sent; otherwise page 1 is asked for, within this room's levels.
        if (GetScript(RoomList) is PartyMatchWnd list && list.IsShowWaitListWnd())
            PartyMatchAPI.RequestPartyMatchWaitList(1, MinLevel, MaxLevel, InsideRooms);
    }

    public virtual void HandlePartyMatchRoomClose()
    {
        // Lowered first, so that a later change of state does not show a room that is gone.
        m_bPartyMatchRoomStart = false;
        UIAPI_WINDOW.HideWindow(Window);
        // After a leave the player asked for, the room list is refreshed and the form cancelled. A
        // close that came unasked just hides the window.
        if (m_bRequestExitPartyRoom)
        {
            (GetScript(RoomList) as PartyMatchWnd)?.OnRefreshBtnClick();
            (GetScript(Form) as PartyMatchMakeRoomWnd)?.OnCancelButtonClick();
        }

        // Cleared for the next room, whose close would otherwise count as asked for.
        m_bRequestExitPartyRoom = false;
    }

    public virtual void UpdateMyMembershipType()
    {
        // A type outside 0 to 2 leaves the buttons as they were.
        if (MyMembershipType is not (Member or Leader or InParty))
            return;

        foreach (var button in LeaderButtons)
        {
            // Both directions are needed, because a member update can make the player leader or
            // take the role away while the window stays open.
            if (MyMembershipType == Leader)
                UIAPI_WINDOW.EnableWindow(Window + "." + button);
            else
                UIAPI_WINDOW.DisableWindow(Window + "." + button);
        }

        UIAPI_WINDOW.EnableWindow(Window + ".ExitButton");
    }

    /// <summary>The whole member list. A key missing for a member keeps the member before's value.</summary>
    public virtual void HandlePartyMatchRoomMember(string param)
    {
        var inside = GetScript("PartyMatchWaitListWnd") as PartyMatchWaitListWnd;
        // The player's own type comes beside the list and not from a row, so the buttons can be
        // set before the rows are read.
        ParseInt(param, "MyMembershipType", ref MyMembershipType);
        UpdateMyMembershipType();
        UIAPI_LISTCTRL.DeleteAllItem(Members);
        // The count shown in the window is also the loop's limit: with MemberCount 2, the keys
        // read end in _0 and _1.
        ParseInt(param, "MemberCount", ref CurPartyMemberCount);
        var (id, classId, level, zone, role, name) = (0, 0, 0, 0, 0, "");
        for (var i = 0; i < CurPartyMemberCount; i++)
        {
            var n = U.Str(i);
            ParseInt(param, "MemberID_" + n, ref id);
            ParseString(param, "MemberName_" + n, ref name);
            ParseInt(param, "ClassID_" + n, ref classId);
            ParseInt(param, "Level_" + n, ref level);
            ParseInt(param, "ZoneID_" + n, ref zone);
            ParseInt(param, "MembershipType_" + n, ref role);
            AddMember(id, name, classId, level, zone, role);
        }

        UpdateData(1);
        if (UIAPI_WINDOW.IsMinimizedWindow(Window))
            UIAPI_WINDOW.NotifyAlarm(Window);
        // OnRefreshButtonClick asks for the page the waiting list is on, while UpdateWaitListWnd
        // would go back to page 1.
        if (UIAPI_WINDOW.IsShowWindow(InsideList) && inside is not null)
            inside.OnRefreshButtonClick();
    }

    /// <summary>
    /// Builds the row in column order: name, class, level band, place, role. The first cell carries
    /// the member's id in nReserved1, which RemoveMember and the ban button read, and the name that
    /// the invite button reads. A level of 43 shows as "40 ~ 49", and a role outside 0 to 2 shows
    /// as blank.
    /// </summary>
    public virtual void AddMember(int memberId, string name, int classId, int level, int zoneId, int role) =>
        UIAPI_LISTCTRL.InsertRecord(
            Members,
            new LVDataRecord
            {
                LVDataList = new([
                    new LVData { szData = name, nReserved1 = memberId },
                    ClassCell(classId),
                    new LVData { szData = GetAmbiguousLevelString(level, true) },
                    new LVData { szData = GetZoneNameWithZoneID(zoneId) },
                    new LVData { szData = role is >= Member and <= InParty ? GetSystemString(FirstRole + role) : "" },
                ]),
            }
        );

    /// <summary>Takes the member's row away, found by the member's object id.</summary>
    public virtual void RemoveMember(int memberId)
    {
        for (var row = 0; row < UIAPI_LISTCTRL.GetRecordCount(Members); row++)
        {
            if (UIAPI_LISTCTRL.GetRecord(Members, row).LVDataList[0].nReserved1 != memberId)
                continue;

            UIAPI_LISTCTRL.DeleteRecord(Members, row);
            // Stops at the first match, so the loop never goes on over rows whose indexes have
            // shifted. An id that is not in the list changes nothing.
            return;
        }
    }

    public virtual void HandlePartyMatchRoomMemberUpdate(string param)
    {
        var inside = GetScript("PartyMatchWaitListWnd") as PartyMatchWaitListWnd;
        // The kinds as the switch below handles them: 0 adds a member, 1 replaces the member's
        // row, 2 removes it.
        var (kind, id) = (ParamInt(param, "UpdateType"), ParamInt(param, "MemberID"));
        var (name, classId, level, zone, role) = ("", 0, 0, 0, 0);
        // A removal needs the id alone, so for kind 2 the other values keep their defaults, role 0
        // among them.
        if (kind is 0 or 1)
        {
            ParseString(param, "MemberName", ref name);
            ParseInt(param, "ClassID", ref classId);
            ParseInt(param, "Level", ref level);
            ParseInt(param, "ZoneID", ref zone);
            ParseInt(param, "MembershipType", ref role);
        }

        switch (kind)
        {
            case 2:
                RemoveMember(id);
                CurPartyMemberCount--;
                break;
            case 1:
                // The row is replaced and not edited in place, and the member count stays the
                // same.
                RemoveMember(id);
                AddMember(id, name, classId, level, zone, role);
                break;
            case 0:
                AddMember(id, name, classId, level, zone, role);
                CurPartyMemberCount++;
                break;
        }

        var me = new UserInfo();
        // An update about the player also changes the leader's buttons. If kind 2 names the
        // player, role is still 0, so the type becomes Member and those buttons are disabled. When
        // the player's info cannot be had, the type is kept.
        if (GetPlayerInfo(ref me) && me.nID == id)
        {
            MyMembershipType = role;
            UpdateMyMembershipType();
        }

        if (UIAPI_WINDOW.IsMinimizedWindow(Window))
            UIAPI_WINDOW.NotifyAlarm(Window);
        // Comes after the switch so that the new member count is shown.
        UpdateData(1);
        if (UIAPI_WINDOW.IsShowWindow(InsideList) && inside is not null)
            inside.OnRefreshButtonClick();
    }

    /// <summary>A line of the room's chat, in the colour it came with.</summary>
    public virtual void HandlePartyMatchChatMessage(string param)
    {
        var message = "";
        ParseString(param, "Msg", ref message);
        // One variable serves all four channels, so a missing key repeats the channel before it:
        // ColorR 200 without ColorG gives a green of 200. A missing ColorR gives 0.
        var part = 0;
        ParseInt(param, "ColorR", ref part);
        var r = part;
        ParseInt(param, "ColorG", ref part);
        var g = part;
        ParseInt(param, "ColorB", ref part);
        var b = part;
        ParseInt(param, "ColorA", ref part);
        // By now part holds the alpha value.
        UIAPI_TEXTLISTBOX.AddString(Chat, message, new(r, g, b, part));
        if (UIAPI_WINDOW.IsMinimizedWindow(Window))
            UIAPI_WINDOW.NotifyAlarm(Window);
    }

    public virtual void UpdateData(int toControl)
    {
        // Copies from the fields to the controls for any value but 0; with 0 nothing happens. A
        // room with 3 of 9 members and levels 20 to 40 shows "3/9" and "20-40".
        if (toControl == 0)
            return;

        UIAPI_TEXTBOX.SetText(Window + ".RoomNumber", U.Str(RoomNumber));
        UIAPI_TEXTBOX.SetText(Window + ".RoomTitle", RoomTitle);
        UIAPI_TEXTBOX.SetText(Window + ".Location", GetZoneNameWithZoneID(RoomZoneID));
        UIAPI_TEXTBOX.SetText(
            Window + ".PartyMemberCount",
            U.Str(CurPartyMemberCount) + "/" + U.Str(MaxPartyMemberCount)
        );
        UIAPI_TEXTBOX.SetText(Window + ".LootingMethod", GetLootingMethodName(LootingMethodID));
        UIAPI_TEXTBOX.SetText(Window + ".LevelLimit", U.Str(MinLevel) + "-" + U.Str(MaxLevel));
    }

    public virtual void OnWaitListButtonClick()
    {
        if (GetScript(RoomList) is not PartyMatchWnd list)
            return;

        // The flag must be flipped first, since UpdateWaitListWnd sends its request only when the
        // lists have just been opened. It is this class's version that runs, with the room's
        // levels.
        list.ToggleWaitListWnd();
        UpdateWaitListWnd();
    }

    public virtual void OnRoomSettingButtonClick()
    {
        if (GetScript(Form) is PartyMatchMakeRoomWnd form)
        {
            // The room's own number and the state 2 go to the form here; PartyMatchWnd passes
            // number 0 and state 0 when a new room is to be made.
            form.InviteState = 2;
            form.SetRoomNumber(RoomNumber);
            form.SetTitle(RoomTitle);
            form.SetMaxPartyMemberCount(MaxPartyMemberCount);
            form.SetMinLevel(MinLevel);
            form.SetMaxLevel(MaxLevel);
        }

        UIAPI_WINDOW.ShowWindow(Form);
        UIAPI_WINDOW.SetFocus(Form);
    }

    /// <summary>
    /// The ban goes by the member's id from the name cell, while the invitation below goes by the
    /// name itself.
    /// </summary>
    public virtual void OnBanButtonClick() =>
        PartyMatchAPI.RequestBanFromPartyRoom(UIAPI_LISTCTRL.GetSelectedRecord(Members).LVDataList[0].nReserved1);

    public virtual void OnInviteButtonClick() =>
        RequestInviteParty(UIAPI_LISTCTRL.GetSelectedRecord(Members).LVDataList[0].szData);

    public virtual void OnExitButtonClick()
    {
        // Unlike OnSendPacketWhenHiding, this leaves CompletelyQuitPartyMatching alone, so the
        // player returns to the room list once the close event arrives.
        ExitPartyRoom();
        UIAPI_WINDOW.HideWindow(Window);
    }
}
