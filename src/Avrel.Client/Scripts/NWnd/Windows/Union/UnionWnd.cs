/*
 * Keeps the party list and the channel's totals in step with server events. Start opens the window
 * and asks for the details; the info event then resets the list and totals, and party list events
 * add the rows one by one. Later updates add or remove single parties and adjust the totals by the
 * difference. RequestPartyMember links to the detail window: it hands over the leader, asks for
 * the members, and the detail window reports the count back through UpdatePartyMemberCount.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The command channel: its owner, how loot goes, how many parties and members, and one row for each party by its
/// leader. The owner may expel a party, a leader may take his party out, and a row shows its members beside.
/// </summary>
public class UnionWnd : UICommonAPI
{
    private const string Window = "UnionWnd";
    private const string Detail = "UnionDetailWnd";
    private const int LootToAnyone = 1383;
    private const int LootToOwner = 1384;
    private const int PartiesSuffix = 440;
    private const int PeopleSuffix = 1013;

    /// <summary>
    /// Set by the start event and cleared by the end event; OnEnterState shows or hides the window
    /// by it.
    /// </summary>
    public bool m_bChOpened;
    public WindowHandle Me = WindowHandle.__Default;
    public WindowHandle PartyMemberWnd = WindowHandle.__Default;
    public TextBoxHandle txtOwner = WindowHandle.As<TextBoxHandle>(null);
    public TextBoxHandle txtRoutingType = WindowHandle.As<TextBoxHandle>(null);
    public TextBoxHandle txtCountInfo = WindowHandle.As<TextBoxHandle>(null);
    public ButtonHandle banBtn = WindowHandle.As<ButtonHandle>(null);
    public ButtonHandle quitBtn = WindowHandle.As<ButtonHandle>(null);
    public ListCtrlHandle lstParty = WindowHandle.As<ListCtrlHandle>(null);
    /// <summary>
    /// The player's own name, read in OnShow. It is compared with the owner and the leaders to
    /// decide which buttons are enabled.
    /// </summary>
    public string m_UserName = "";
    /// <summary>
    /// This and the member total are set by the info event and then kept current by additions and
    /// subtractions, so each change to a row's count must be matched here.
    /// </summary>
    public int m_PartyNum;
    public int m_PartyMemberNum;
    /// <summary>
    /// The leader id of the party last asked about, or 0. It lets the same party be selected again
    /// after the list is rebuilt.
    /// </summary>
    public int m_SearchedMasterID;

    /// <summary>
    /// Looked up at each use; null when no such script is found, so callers must check.
    /// </summary>
    private static UnionDetailWnd? DetailScript => GetScript(Detail) as UnionDetailWnd;

    public override void OnLoad()
    {
        RegisterEvent(
            EV_CommandChannelStart,
            EV_CommandChannelEnd,
            EV_CommandChannelInfo,
            EV_CommandChannelPartyList,
            EV_CommandChannelPartyUpdate,
            EV_CommandChannelRoutingType
        );
        (m_PartyNum, m_PartyMemberNum, m_bChOpened, m_SearchedMasterID) = (0, 0, false, 0);
        Me = GetHandle(Window);
        PartyMemberWnd = GetHandle(Detail);
        txtOwner = GetHandle<TextBoxHandle>("UnionWnd.txtOwner");
        txtRoutingType = GetHandle<TextBoxHandle>("UnionWnd.txtRoutingType");
        txtCountInfo = GetHandle<TextBoxHandle>("UnionWnd.txtCountInfo");
        banBtn = GetHandle<ButtonHandle>("UnionWnd.btnBan");
        quitBtn = GetHandle<ButtonHandle>("UnionWnd.btnOut");
        lstParty = GetHandle<ListCtrlHandle>("UnionWnd.lstParty");
    }

    public override void OnShow()
    {
        var me = new UserInfo();
        if (GetPlayerInfo(ref me))
            m_UserName = me.Name ?? "";
        // The detail window starts closed whenever this one is shown, until a party is chosen
        // again.
        PartyMemberWnd.HideWindow();
    }

    public override void OnEnterState(string previousState)
    {
        if (m_bChOpened)
            Me.ShowWindow();
        else
            Me.HideWindow();
    }

    public override void OnExitState(string nextState)
    {
        // Going to the loading state is treated as the end of the channel, whatever the case of
        // the state's name.
        if (string.Equals(nextState, "LoadingState", StringComparison.OrdinalIgnoreCase))
            HandleCommandChannelEnd();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_CommandChannelStart:
                HandleCommandChannelStart();
                break;
            case EV_CommandChannelEnd:
                HandleCommandChannelEnd();
                break;
            case EV_CommandChannelInfo:
                HandleCommandChannelInfo(param);
                break;
            case EV_CommandChannelPartyList:
                HandleCommandChannelPartyList(param);
                break;
            case EV_CommandChannelPartyUpdate:
                HandleCommandChannelPartyUpdate(param);
                break;
            case EV_CommandChannelRoutingType:
                HandleCommandChannelRoutingType(param);
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnRefresh":
                RequestNewInfo();
                break;
            case "btnBan":
                OnBanClick();
                break;
            case "btnOut":
                CommandChannelAPI.RequestCommandChannelWithdraw();
                break;
            case "btnMemberInfo":
                OnMemberInfoClick();
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name == "lstParty")
            RequestPartyMember(true);
    }

    public virtual void RequestNewInfo() => CommandChannelAPI.RequestCommandChannelInfo();

    public virtual void HandleCommandChannelStart()
    {
        ShowWindowWithFocus(Window);
        m_bChOpened = true;
        // The answers to this request fill the window. Both buttons are disabled until those
        // answers show that the player is the channel's owner or a party's leader.
        RequestNewInfo();
        banBtn.DisableWindow();
        quitBtn.DisableWindow();
    }

    public virtual void HandleCommandChannelEnd()
    {
        Me.HideWindow();
        Clear();
        m_bChOpened = false;
    }

    public virtual void Clear()
    {
        lstParty.DeleteAllItem();
        txtOwner.SetText("");
        // The loot line falls back to the text for type 0 rather than to an empty one.
        txtRoutingType.SetText(GetSystemString(LootToAnyone));
        txtCountInfo.SetText("");
    }

    public virtual void HandleCommandChannelInfo(string param)
    {
        // The rows come after this in party list events, which only add; without the clearing a
        // refresh would list each party twice.
        lstParty.DeleteAllItem();
        var owner = ParamString(param, "OwnerName");
        m_PartyNum = ParamInt(param, "PartyNum");
        m_PartyMemberNum = ParamInt(param, "PartyMemberNum");
        txtOwner.SetText(owner);
        UpdateRoutingType(ParamInt(param, "RoutingType"));
        UpdateCountInfo();
        // Only enables; the button is disabled again when the next channel starts.
        if (owner == m_UserName)
            banBtn.EnableWindow();
    }

    public virtual void HandleCommandChannelRoutingType(string param) =>
        UpdateRoutingType(ParamInt(param, "RoutingType"));

    public virtual void UpdateRoutingType(int type)
    {
        // A type other than 0 or 1 leaves the text as it was.
        if (type == 1)
            txtRoutingType.SetText(GetSystemString(LootToOwner));
        else if (type == 0)
            txtRoutingType.SetText(GetSystemString(LootToAnyone));
    }

    /// <summary>
    /// With 3 parties and 21 members the line reads "3", system string 440, " / ", "21" and system
    /// string 1013.
    /// </summary>
    public virtual void UpdateCountInfo() =>
        txtCountInfo.SetText(
            U.Str(m_PartyNum)
                + GetSystemString(PartiesSuffix)
                + " / "
                + U.Str(m_PartyMemberNum)
                + GetSystemString(PeopleSuffix)
        );

    public virtual void HandleCommandChannelPartyList(string param)
    {
        var leader = ParamString(param, "MasterName");
        var leaderId = ParamInt(param, "MasterID");
        // In this event PartyNum fills the row's member column, while in the info event the same
        // key holds the number of parties.
        lstParty.InsertRecord(Row(leader, ParamInt(param, "PartyNum"), leaderId));
        // A refresh deletes the selected row. When the party shown in the detail window comes in
        // again, its new row, taken to be the last, is selected and its members are asked for
        // anew, without opening the window.
        if (m_SearchedMasterID > 0 && m_SearchedMasterID == leaderId && PartyMemberWnd.IsShowWindow())
        {
            lstParty.SetSelectedIndex(lstParty.GetRecordCount() - 1, false);
            RequestPartyMember(false);
        }

        if (leader == m_UserName)
            quitBtn.EnableWindow();
    }

    public virtual void HandleCommandChannelPartyUpdate(string param)
    {
        var leaderId = ParamInt(param, "MasterID");
        // Without a leader id the row could not be found again later, so the update is dropped.
        if (leaderId < 1)
            return;

        var leader = ParamString(param, "MasterName");
        switch (ParamInt(param, "Type"))
        {
            // A party joined: its row is added and both totals grow, by 1 and by its members.
            case 1:
                var members = ParamInt(param, "MemberCount");
                lstParty.InsertRecord(Row(leader, members, leaderId));
                m_PartyNum++;
                m_PartyMemberNum += members;
                break;
            case 0:
                // A party left. If it has no row here, the totals stay as they are.
                var row = FindMasterID(leaderId);
                if (row >= 0)
                {
                    // Read before the row is deleted, because its member count is needed for the
                    // subtraction below.
                    var record = lstParty.GetRecord(row);
                    lstParty.DeleteRecord(row);
                    m_PartyNum--;
                    // The row's second column is the count: a total of 21 less a row of "7" leaves
                    // 14.
                    m_PartyMemberNum -= U.ToInt(record.LVDataList[1].szData);
                    // If the detail window shows the party that left, it is emptied and closed, so
                    // no members of a departed party stay on view.
                    if (PartyMemberWnd.IsShowWindow() && DetailScript is { } detail && detail.GetMasterID() == leaderId)
                    {
                        detail.Clear();
                        PartyMemberWnd.HideWindow();
                    }
                }

                break;
        }

        UpdateCountInfo();
        if (leader == m_UserName)
            quitBtn.EnableWindow();
    }

    /// <summary>The row of the party led by that player, or -1.</summary>
    public virtual int FindMasterID(int leaderId)
    {
        for (var i = 0; i < lstParty.GetRecordCount(); i++)
        {
            // The reserved number holds the leader's id, as set by Row; the first match wins.
            if (lstParty.GetRecord(i).nReserved1 == leaderId)
                return i;
        }

        return -1;
    }

    public virtual void UpdatePartyMemberCount(int leaderId, int count)
    {
        var row = FindMasterID(leaderId);
        if (row >= 0)
        {
            var record = lstParty.GetRecord(row);
            // Adds only the difference: a row of 7 that now counts 9 takes a total of 21 to 23.
            // The row is then rewritten with 9, so that a later removal subtracts the right
            // number.
            m_PartyMemberNum += count - U.ToInt(record.LVDataList[1].szData);
            lstParty.ModifyRecord(row, Row(record.LVDataList[0].szData ?? "", count, leaderId));
        }

        UpdateCountInfo();
    }

    public virtual void OnBanClick()
    {
        var record = lstParty.GetSelectedRecord();
        // The expel request goes by the leader's name, not by his id, so the first column must
        // hold the bare name.
        var leader = record.LVDataList[0].szData ?? "";
        if (lstParty.GetSelectedIndex() >= 0 && leader.Length > 0)
            CommandChannelAPI.RequestCommandChannelBanParty(leader);
    }

    public virtual void OnMemberInfoClick()
    {
        // Works as a switch: a closed detail window is opened for the selected party, an open one
        // is closed.
        if (!PartyMemberWnd.IsShowWindow())
            RequestPartyMember(true);
        else
            PartyMemberWnd.HideWindow();
    }

    /// <summary>Asks for the members of the chosen party, into the window beside, shown when <paramref name="show"/>.</summary>
    public virtual void RequestPartyMember(bool show)
    {
        // Cleared first, so that a choice without a usable leader leaves no party to be selected
        // again after a refresh.
        m_SearchedMasterID = 0;
        var index = lstParty.GetSelectedIndex();
        var record = index >= 0 ? lstParty.GetRecord(index) : new LVDataRecord();
        var leader = record.LVDataList[0].szData ?? "";
        if (leader.Length == 0 || record.nReserved1 < 1)
            return;

        if (show && !PartyMemberWnd.IsShowWindow())
            PartyMemberWnd.ShowWindow();
        m_SearchedMasterID = record.nReserved1;
        // Must come before the request: when the members arrive, the detail window reports their
        // count under the leader id stored here.
        DetailScript?.SetMasterInfo(leader, record.nReserved1);
        CommandChannelAPI.RequestCommandChannelPartyMembersInfo(record.nReserved1);
    }

    /// <summary>
    /// Column 0 is the leader and column 1 the member count as text. The code that removes,
    /// recounts or expels a party reads these positions, so the order must not change.
    /// </summary>
    private static LVDataRecord Row(string leader, int members, int leaderId) =>
        new()
        {
            LVDataList = new([new LVData { szData = leader }, new LVData { szData = U.Str(members) }]),
            nReserved1 = leaderId,
        };
}
