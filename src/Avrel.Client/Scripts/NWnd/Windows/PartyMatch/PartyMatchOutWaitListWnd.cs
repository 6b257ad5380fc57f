/*
 * Requests pages of waiting players and fills the list from the events that answer. The start
 * event sets the page total and the page buttons, and each list event then adds one row. Refresh
 * and search read the level boxes into minLevel and maxLevel, which paging reuses. An invitation
 * is not sent from here: MakeRoomFirst prepares PartyMatchMakeRoomWnd, and that form sends it on
 * OK.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The players waiting for a party, seen from the room list: paged within the levels typed in, and each can be
/// whispered to or invited, which first opens the form for a room of the player's own.
/// </summary>
public class PartyMatchOutWaitListWnd : PartyMatchWndCommon
{
    private const string Window = "PartyMatchOutWaitListWnd";
    private const string Players = Window + ".WaitListCtrl";
    private const string MinEdit = Window + ".MinLevel";
    private const string MaxEdit = Window + ".MaxLevel";
    private const string Form = "PartyMatchMakeRoomWnd";
    private const int OutsideRooms = 1;
    private const int DefaultTitle = 1398;
    private const int BiggestRoom = 12;
    private const int LevelReach = 5;
    private const int TopLevel = 80;

    public int entire_page = 1;
    public int current_page = 1;
    /// <summary>
    /// The bounds as last read from the edit boxes. Next and previous send these, so text typed
    /// since then has no effect until a refresh or search.
    /// </summary>
    public int minLevel;
    public int maxLevel;

    public override void OnLoad()
    {
        RegisterEvent(EV_PartyMatchWaitListStart, EV_PartyMatchWaitList);
        (entire_page, current_page) = (1, 1);
        UIAPI_EDITBOX.SetString(MinEdit, "1");
        UIAPI_EDITBOX.SetString(MaxEdit, U.Str(TopLevel));
    }

    /// <summary>
    /// Only the page number is reset; no request is sent here.
    /// </summary>
    public override void OnShow() => current_page = 1;

    public override void OnEvent(int id, string param)
    {
        if (id == EV_PartyMatchWaitListStart)
            HandlePartyMatchWaitListStart(param);
        else if (id == EV_PartyMatchWaitList)
            HandlePartyMatchWaitList(param);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "RefreshButton":
                OnRefreshButtonClick();
                break;
            case "btn_Search":
                OnSearchBtnClick();
                break;
            case "WhisperButton":
                OnWhisperButtonClick();
                break;
            case "prev_btn":
                OnPrevbuttonClick();
                break;
            case "next_btn":
                OnNextbuttonClick();
                break;
            case "PartyInviteButton":
                OnInviteButtonClick();
                break;
            case "CloseButton":
                OnCloseButtonClick();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == "WaitListCtrl")
            WhisperTo(SelectedName(Players));
    }

    public virtual void HandlePartyMatchWaitListStart(string param)
    {
        // The total has to be stored before CheckButtonAlive, which sets the page buttons from it
        // and current_page.
        entire_page = StartWaitListPage(Window, current_page, param);
        CheckButtonAlive();
    }

    /// <summary>
    /// The level must be kept with the row, because OnInviteButtonClick takes it from the selected
    /// record.
    /// </summary>
    public virtual void HandlePartyMatchWaitList(string param) =>
        UIAPI_LISTCTRL.InsertRecord(Players, WaitingRow(param, keepLevel: true));

    public virtual void OnRefreshButtonClick()
    {
        ReadBounds();
        PartyMatchAPI.RequestPartyMatchWaitList(current_page, minLevel, maxLevel, OutsideRooms);
    }

    /// <summary>The first page within the bounds typed in; the page kept is not changed.</summary>
    public virtual void OnSearchBtnClick()
    {
        ReadBounds();
        PartyMatchAPI.RequestPartyMatchWaitList(1, minLevel, maxLevel, OutsideRooms);
    }

    public virtual void OnNextbuttonClick()
    {
        // Not compared with entire_page here; the range rests on the button states set by
        // CheckButtonAlive. The same goes for stepping back.
        current_page++;
        PartyMatchAPI.RequestPartyMatchWaitList(current_page, minLevel, maxLevel, OutsideRooms);
    }

    public virtual void OnPrevbuttonClick()
    {
        current_page--;
        PartyMatchAPI.RequestPartyMatchWaitList(current_page, minLevel, maxLevel, OutsideRooms);
    }

    public virtual void OnWhisperButtonClick() => WhisperSelected(Players);

    public virtual void OnInviteButtonClick()
    {
        var row = UIAPI_LISTCTRL.GetSelectedRecord(Players);
        // nReserved1 supplies the player's level and the first column the name, with a missing
        // name passed as empty text.
        MakeRoomFirst(row.nReserved1, row.LVDataList[0].szData ?? "");
    }

    public virtual void OnCloseButtonClick() => CloseWaitList();

    /// <summary>Opens the form for a room that takes both players' levels; confirming it invites the player.</summary>
    public virtual void MakeRoomFirst(int targetLevel, string name)
    {
        if (GetScript(Form) is PartyMatchMakeRoomWnd form)
        {
            (form.InviteState, form.InvitedName) = (1, name);
            form.SetRoomNumber(0);
            form.SetTitle(GetSystemMessage(DefaultTitle));
            form.SetMaxPartyMemberCount(BiggestRoom);
            var me = new UserInfo();
            if (GetPlayerInfo(ref me))
            {
                // Levels 40 and 52 give a range of 35 to 57. Levels 3 and 78 would give -2 to 83,
                // which the limits turn into 1 to 80. If the player's data cannot be read, the
                // form's level boxes keep their earlier text.
                form.SetMinLevel(Math.Max(Math.Min(me.nLevel, targetLevel) - LevelReach, 1));
                form.SetMaxLevel(Math.Min(Math.Max(me.nLevel, targetLevel) + LevelReach, TopLevel));
            }
        }

        UIAPI_WINDOW.ShowWindow(Form);
        UIAPI_WINDOW.SetFocus(Form);
    }

    public virtual void CheckButtonAlive() => EnablePageButtons(Window, current_page, entire_page);

    private void ReadBounds() =>
        (minLevel, maxLevel) = (U.ToInt(UIAPI_EDITBOX.GetString(MinEdit)), U.ToInt(UIAPI_EDITBOX.GetString(MaxEdit)));
}
