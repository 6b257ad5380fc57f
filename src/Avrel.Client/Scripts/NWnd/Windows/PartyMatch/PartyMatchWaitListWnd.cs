/*
 * Shows the waiting players page by page, in answer to requests that carry current_page and the
 * room's level limits. The limits come from EV_PartyMatchRoomStart, which this window reads for
 * itself. An answer begins with EV_PartyMatchWaitListStart, which clears the rows and sets the
 * page count, and EV_PartyMatchWaitList then adds one row per event, so the start has to come
 * first. Row building, page buttons, whispers and closing come from PartyMatchWndCommon.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The players waiting for a party, seen from inside a room: paged within the room's levels, and each can be whispered
/// to or called into the room.
/// </summary>
public class PartyMatchWaitListWnd : PartyMatchWndCommon
{
    /// <summary>64 players to a page.</summary>
    public const int PlayersAPage = 64;

    private const int InsideRooms = 0;

    public int entire_page = 1;
    /// <summary>
    /// The page that the next request asks for, counted from 1.
    /// </summary>
    public int current_page = 1;
    public int RoomNumber;
    public int MaxPartyMemberCount;
    public int MinLevel;
    public int MaxLevel;
    public int LootingMethodID;
    public int RoomZoneID;

    private const string Window = "PartyMatchWaitListWnd";
    private const string Players = Window + ".WaitListCtrl";

    public override void OnLoad()
    {
        RegisterEvent(EV_PartyMatchRoomStart, EV_PartyMatchWaitListStart, EV_PartyMatchWaitList);
        (entire_page, current_page) = (1, 1);
    }

    /// <summary>
    /// Sends no request. The room asks for page 1 when its button opens the list, and this keeps
    /// the page number in step.
    /// </summary>
    public override void OnShow() => current_page = 1;

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_PartyMatchRoomStart:
                HandlePartyMatchRoomStart(param);
                break;
            case EV_PartyMatchWaitListStart:
                HandlePartyMatchWaitListStart(param);
                break;
            case EV_PartyMatchWaitList:
                HandlePartyMatchWaitList(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "RefreshButton":
                OnRefreshButtonClick();
                break;
            case "WhisperButton":
                OnWhisperButtonClick();
                break;
            case "PartyInviteButton":
                OnInviteButtonClick();
                break;
            case "CloseButton":
                OnCloseButtonClick();
                break;
            case "prev_btn":
                OnPrevbuttonClick();
                break;
            case "next_btn":
                OnNextbuttonClick();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        // The control's bare name is compared, while Players holds the full path that the list
        // calls need.
        if (name == "WaitListCtrl")
            WhisperTo(SelectedName(Players));
    }

    public virtual void HandlePartyMatchRoomStart(string param) =>
        ReadRoomStart(
            param,
            ref RoomNumber,
            ref MaxPartyMemberCount,
            ref MinLevel,
            ref MaxLevel,
            ref LootingMethodID,
            ref RoomZoneID
        );

    public virtual void HandlePartyMatchWaitListStart(string param)
    {
        // An AllCount of 130 gives 130 / 64 = 2, plus 1, so 3 pages; with nobody waiting there is
        // still 1 page.
        entire_page = StartWaitListPage(Window, current_page, param);
        // Must follow the new page count, which it compares with current_page.
        CheckButtonAlive();
    }

    public virtual void HandlePartyMatchWaitList(string param)
    {
        // The level is not kept in the row, since the invitation from here goes by name.
        UIAPI_LISTCTRL.InsertRecord(Players, WaitingRow(param, keepLevel: false));
    }

    public virtual void OnRefreshButtonClick() =>
        PartyMatchAPI.RequestPartyMatchWaitList(current_page, MinLevel, MaxLevel, InsideRooms);

    public virtual void OnNextbuttonClick()
    {
        // The upper limit is kept by CheckButtonAlive, which disables next_btn on the last page;
        // prev_btn is held at page 1 in the same way.
        current_page++;
        OnRefreshButtonClick();
    }

    public virtual void OnPrevbuttonClick()
    {
        current_page--;
        OnRefreshButtonClick();
    }

    public virtual void OnWhisperButtonClick() => WhisperSelected(Players);

    public virtual void OnInviteButtonClick() => PartyMatchAPI.RequestAskJoinPartyRoom(SelectedName(Players));

    /// <summary>
    /// Clears the open flag in PartyMatchWnd as well as hiding the lists, so the room stops asking
    /// for waiting players.
    /// </summary>
    public virtual void OnCloseButtonClick() => CloseWaitList();

    public virtual void CheckButtonAlive() => EnablePageButtons(Window, current_page, entire_page);
}
