/*
 * Moves the drawer through named states and sends the clan requests that its buttons stand for.
 * SetStateAndShow stores the state in m_state, opens the window if it is hidden, hides the panels
 * and brings up the one the state names. HandleClanMemberInfo fills the member panel and keeps the
 * member's name, unit type and sponsor, which later requests and checks use. The buttons a player
 * may press are settled in layers, by HandleClanMemberInfo, CheckandCompareMyNameandDisableThings
 * and Proc_AuthValidation, where a later call overrides an earlier one. Clicks that OnClickButton
 * has no case for go on to OnClickRankButton.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The drawer beside the clan window, one panel at a time: a member and what may be done to him, his privileges, the
/// ranks and their privileges, the crest, the wars, the clan's standing and the title of a clanless hero. It reads most
/// of its facts from the clan window's script.
/// </summary>
public partial class ClanDrawerWnd : UIScript
{
    public const int c_maxranklimit = 100;
    public const int changelineval1 = 23;
    public const string Window = "ClanDrawerWnd";

    /// <summary>
    /// Numbers for GetSystemString or the combo boxes' SYS_ calls, up to the two whose names end in
    /// Message, which go to GetSystemMessage.
    /// </summary>
    private const int NoneString = 27;
    private const int LeaderString = 342;
    private const int ApprenticeString = 1332;
    private const int SponsorString = 1431;
    private const int PointsString = 1442;
    private const int RankedString = 1375;
    private const int UnrankedString = 1374;
    private const int UnitRankString = 1451;
    private const int ChooseUnitString = 1465;
    private const int ChooseMemberString = 1466;
    private const int MoveWhereMessage = 1906;
    private const int MoveWhomMessage = 1907;
    private const int RanksInCombo = 5;

    /// <summary>
    /// HideAll works from this list, so a panel missing here would stay in view when another state
    /// comes up.
    /// </summary>
    private static readonly string[] Panels =
    [
        "ClanMemberInfoWnd",
        "ClanMemberAuthWnd",
        "ClanInfoWnd",
        "ClanPenaltyWnd",
        "ClanWarManagementWnd",
        "ClanAuthManageWnd",
        "ClanAuthEditWnd",
        "ClanEmblemManageWnd",
        "ClanHeroWnd",
    ];

    /// <summary>
    /// The order counts: Clan1_Cancel1 to Clan1_Cancel4 find their panel by position.
    /// </summary>
    private static readonly string[] MemberActions =
    [
        "Clan1_ChangeMemberNameWnd",
        "Clan1_ChangeMemberGradeNameWnd",
        "Clan1_AssignApprenticeWnd",
        "Clan1_ChangeMemberKnightHoodWnd",
    ];

    /// <summary>
    /// The order counts: CheckandCompareMyNameandDisableThings takes the first five as a slice,
    /// which leaves out Clan1_ChangeMemberKHOpen.
    /// </summary>
    private static readonly string[] SixButtons =
    [
        "Clan1_ChangeBanishBtn",
        "Clan1_ChangeMemberNameBtn",
        "Clan1_ChangeMemberGradeBtn",
        "Clan1_AssignApprenticeBtn",
        "Clan1_DeleteApprenticeBtn",
        "Clan1_ChangeMemberKHOpen",
    ];

    private static readonly UColor NoPoints = new(175, 152, 120, 0);
    private static readonly UColor LostPoints = new(200, 50, 80, 0);
    private static readonly UColor GainedPoints = new(126, 158, 245, 0);

    public string m_state = "";
    /// <summary>
    /// Unit type of the member on show, written by HandleClanMemberInfo and sent along when he is
    /// expelled; -1 at the start and after Clear.
    /// </summary>
    public int m_clanType = -1;
    /// <summary>
    /// Last page asked for through Clan8_ViewMoreBtn; -1 means none yet, because the counter goes
    /// up before the request.
    /// </summary>
    public int m_clanWarListPage = -1;
    public int m_currentEditGradeID = -1;
    public string m_currentName = "";
    public string m_myName = "";
    public int m_currentMaster;
    /// <summary>
    /// The other half of the member's sponsor pair, empty if he has none. The checks that follow a
    /// member's details use it to offer either the assign or the delete button, not both.
    /// </summary>
    public string currentMasterName = "";
    /// <summary>
    /// Icon n belongs to slot n of the clan's units. Default handles fill the array until OnLoad,
    /// which names the controls from 1: slot 0 is Clan3_OrgIcon1.
    /// </summary>
    public WindowHandle[] Clan3_OrgIcon = [.. Enumerable.Repeat(WindowHandle.__Default, ClanWnd.ClanUnitSlots)];

    /// <summary>
    /// Looked up afresh at each use and null if no such script is there, so callers have to test
    /// it.
    /// </summary>
    private static ClanWnd? Clan => GetScript("ClanWnd") as ClanWnd;

    private static string Id(string control) => Window + "." + control;

    private static TextBoxHandle Text(string control) => GetHandle<TextBoxHandle>(Id(control));

    private static ComboBoxHandle Combo(string control) => GetHandle<ComboBoxHandle>(Id(control));

    /// <summary>
    /// Reads the name off the panel, so a request goes out for the member the player sees.
    /// </summary>
    private static string Member => Text("Clan1_CurrentSelectedMemberName").GetText();

    public override void OnLoad()
    {
        RegisterEvent(
            EV_ClanAuthGradeList,
            EV_ClanCrestChange,
            EV_ClanAuth,
            EV_ClanAuthMember,
            EV_ClanMemberInfo,
            EV_ClanWarList,
            EV_ClanSkillList,
            EV_ClanSkillListAdd,
            EV_GamingStateExit,
            EV_ClanClearWarList
        );
        for (var icon = 0; icon < Clan3_OrgIcon.Length; icon++)
            Clan3_OrgIcon[icon] = GetHandle(Id("Clan3_OrgIcon" + U.Str(icon + 1)));

        var ranks = Combo("Clan1_MemberGradeList");
        ranks.Clear();
        for (var rank = 1; rank <= RanksInCombo; rank++)
            ranks.AddString(GetStringByGradeID(rank));
        ranks.SYS_AddString(UnitRankString);
        HideAll();
        m_clanWarListPage = -1;
    }

    public override void OnEvent(int id, string param)
    {
        Debug("Igotthisevent: " + U.Str(id));
        switch (id)
        {
            // Leaving the game closes the drawer without the ResetOpeningVariables call that
            // HideWindow makes. The anchor is dropped here and set again at the next opening.
            case EV_GamingStateExit:
                UIAPI_WINDOW.HideWindow(Window);
                GetHandle(Window).ClearAnchor();
                break;
            case EV_ClanAuthGradeList:
                HandleClanAuthGradeList(param);
                break;
            case EV_ClanAuth:
                HandleClanAuth(param);
                break;
            case EV_ClanAuthMember:
                HandleClanAuthMember(param);
                break;
            case EV_ClanClearWarList:
                HandleClearWarList(param);
                break;
            case EV_ClanCrestChange:
                HandleCrestChange();
                break;
            case EV_ClanMemberInfo:
                HandleClanMemberInfo(param);
                break;
        }
    }

    /// <summary>
    /// Lays down a starting set of buttons from the clan privileges. A leader, or a missing clan
    /// script, keeps that set; anyone else loses what his privileges do not cover. The member on
    /// show plays no part here; HandleClanMemberInfo sees to that.
    /// </summary>
    public override void OnShow()
    {
        foreach (
            var button in (string[])
                [
                    "Clan1_ChangeMemberNameBtn",
                    "Clan1_ChangeMemberGradeBtn",
                    "Clan1_AssignApprenticeBtn",
                    "Clan1_DeleteApprenticeBtn",
                ]
        )
            Enable(button, true);
        Enable("Clan1_ChangeBanishBtn", false);
        if (Clan is not { } clan || clan.m_bClanMaster >= 1)
            return;

        if (clan.m_bGrade == 0)
            Enable("Clan1_ChangeMemberGradeBtn", false);
        if (clan.m_bManageMaster == 0)
        {
            Enable("Clan1_AssignApprenticeBtn", false);
            Enable("Clan1_DeleteApprenticeBtn", false);
        }

        if (clan.m_bOustMember == 0)
            Enable("Clan1_ChangeBanishBtn", false);
    }

    /// <summary>
    /// Hides all panels before it shows one, so that two are never left over each other. A state
    /// without a case leaves the drawer open with no panel in it.
    /// </summary>
    public virtual void SetStateAndShow(string state)
    {
        m_state = state;
        // An open drawer keeps its anchor; only a hidden one is fixed to the clan window's right
        // side again.
        if (!UIAPI_WINDOW.IsShowWindow(Window))
        {
            GetHandle(Window).SetAnchor("ClanWnd", "TopRight", "TopLeft", 0, -10);
            UIAPI_WINDOW.ShowWindow(Window);
        }

        HideAll();
        switch (state)
        {
            case "ClanMemberInfoState":
                Show("ClanMemberInfoWnd");
                // An action panel left open on the last visit would otherwise come back into view
                // with the member.
                foreach (var action in MemberActions)
                    Hide(action);
                break;
            case "ClanMemberAuthState":
                Show("ClanMemberAuthWnd");
                // These boxes only report a member's privileges, so the player may not tick them;
                // editing is done with the Clan6_Check set.
                foreach (var box in CheckBoxNumbers(withAll: true))
                    GetHandle<CheckBoxHandle>(Id("Clan2_Check" + U.Str(box))).SetDisable(true);
                break;
            case "ClanInfoState":
                Show("ClanInfoWnd");
                InitializeClanInfoWnd();
                break;
            case "ClanAuthManageWndState":
                Show("ClanAuthManageWnd");
                break;
            case "ClanEmblemManageWndState":
                Show("ClanEmblemManageWnd");
                SetCrestTexts();
                break;
            case "ClanWarManagementWndState":
                GetHandle<TabHandle>(Id("ClanWarTabCtrl")).SetTopOrder(0, true);
                Show("ClanWarManagementWnd");
                break;
            case "ClanAuthEditWndState":
                Show("ClanAuthEditWnd");
                break;
            case "ClanHeroWndState":
                Show("ClanHeroWnd");
                break;
        }
    }

    public virtual void HideAll()
    {
        foreach (var panel in Panels)
            Hide(panel);
    }

    public virtual void HideWindow()
    {
        UIAPI_WINDOW.HideWindow(Window);
        GetHandle(Window).ClearAnchor();
        Clan?.ResetOpeningVariables();
    }

    public virtual void Clear()
    {
        (m_state, m_currentName) = ("", "");
        (m_currentEditGradeID, m_clanType, m_clanWarListPage) = (-1, -1, -1);
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "Clan1_AskJoinPartyBtn":
                RequestInviteParty(Member);
                break;
            case "Clan1_ChangeMemberNameBtn":
                OpenAction("Clan1_ChangeMemberNameWnd");
                GetHandle<EditBoxHandle>(Id("Clan1_ChangeNameTextEditbox")).SetString("");
                break;
            // Both buttons send the same request: deleting a nickname is assigning an empty one.
            // The text is read before the box is emptied.
            case "Clan1_ChangeNameAssignBtn" or "Clan1_ChangeNameDeleteBtn":
                var edit = GetHandle<EditBoxHandle>(Id("Clan1_ChangeNameTextEditbox"));
                RequestClanChangeNickName(Member, name == "Clan1_ChangeNameAssignBtn" ? edit.GetString() : "");
                edit.SetString("");
                Hide("Clan1_ChangeMemberNameWnd");
                RecallCurrentMemberInfo();
                break;
            case "Clan1_ChangeMemberGradeBtn":
                OpenAction("Clan1_ChangeMemberGradeNameWnd");
                break;
            case "Clan1_ChangeMemberGradeAssignBtn":
                ChangeGrade();
                Hide("Clan1_ChangeMemberGradeNameWnd");
                RecallCurrentMemberInfo();
                break;
            case "Clan1_ChangeBanishBtn":
                Hide("Clan1_ChangeMemberNameWnd");
                Hide("Clan1_ChangeMemberGradeNameWnd");
                Hide("Clan1_AssignApprenticeWnd");
                // The unit type and the name on the label both come from the last
                // HandleClanMemberInfo, so they belong to the same member.
                RequestClanExpelMember(m_clanType, Member);
                break;
            case "Clan1_AssignApprenticeBtn":
                OpenAction("Clan1_AssignApprenticeWnd");
                InitializeAcademyList();
                break;
            case "Clan1_ApprenticeAssignBtn":
                AssignApprentice();
                break;
            case "Clan1_DeleteApprenticeBtn":
                // The label holds a name only while currentMasterName is not empty; otherwise it
                // shows the text for none.
                RequestClanDeletePupil(Member, Text("Clan1_CurrentSelectedApprentice").GetText());
                RecallCurrentMemberInfo();
                break;
            case "Clan1_ChangeMemberKHOpen":
                OpenAction("Clan1_ChangeMemberKnightHoodWnd");
                KnighthoodCombobox();
                break;
            case "Clan1_ChangeMemberKnightHoodBtn":
                proc_swapmember();
                Hide("Clan1_ChangeMemberKnightHoodWnd");
                break;
            case "Clan1_Cancel1" or "Clan1_Cancel2" or "Clan1_Cancel3" or "Clan1_Cancel4":
                // The last digit less '1' is the index: Clan1_Cancel3 gives 2, the apprentice
                // panel.
                Hide(MemberActions[name[^1] - '1']);
                break;
            case "Clan1_OKBtn" or "Clan1_NobCancel1":
                HideWindow();
                break;
            case "Clan1_ChangeNameAssignNobBtn":
                var title = GetHandle<EditBoxHandle>(Id("Clan1_ChangeNobNameTextEditbox"));
                // Goes out under the player's own name from the clan window, not that of the
                // member on show.
                RequestClanChangeNickName(Clan?.m_myName ?? "", title.GetString());
                title.SetString("");
                break;
            case "Clan1_ChangeNameDeleteNobBtn":
                RequestClanChangeNickName(Clan?.m_myName ?? "", "");
                break;
            default:
                OnClickRankButton(name);
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        switch (name)
        {
            case "Clan1_AssignApprenticeList":
                AssignApprentice();
                break;
            case "Clan5_AuthListCtrl":
                EditAuthGrade();
                break;
            case "Clan5_AuthListCtrl2":
                EditAuthGrade2();
                break;
        }
    }

    /// <summary>
    /// Picking a unit unlocks the member box and the button. The slot comes from the entry's
    /// reserved number, since the entry's position does not match it once slots have been skipped.
    /// </summary>
    public override void OnComboBoxItemSelected(string name, int index)
    {
        if (name != "Clan1_targetknighthoodcombobox")
            return;
        Enable("Clan1_targetknighthoodmember", true);
        Enable("Clan1_ChangeMemberKnightHoodBtn", true);
        swapTargetSelect(Combo(name).GetReserved(index));
    }

    public virtual string getClanOrderString(int type) =>
        type switch
        {
            CLAN_MAIN => GetSystemString(1399),
            CLAN_KNIGHT1 => GetSystemString(1400),
            CLAN_KNIGHT2 => GetSystemString(1401),
            CLAN_KNIGHT3 => GetSystemString(1402),
            CLAN_KNIGHT4 => GetSystemString(1403),
            CLAN_KNIGHT5 => GetSystemString(1404),
            CLAN_KNIGHT6 => GetSystemString(1405),
            CLAN_ACADEMY => GetSystemString(1419),
            _ => "",
        };

    /// <summary>
    /// The names lie in a row of system strings, so grade 3 is at 3 + 1405 = 1408. A grade outside
    /// the range gives an empty text instead of an unrelated string.
    /// </summary>
    public virtual string GetStringByGradeID(int grade)
    {
        Debug("gradeID " + U.Str(grade));
        return grade is >= CLAN_AUTH_GRADE1 and <= CLAN_AUTH_GRADE9 ? GetSystemString(grade + 1405) : "";
    }

    public virtual void HandleClanMemberInfo(string param)
    {
        string nickName = "",
            orderName = "",
            masterName = "";
        var grade = 0;
        ParseInt(param, "ClanType", ref m_clanType);
        ParseString(param, "Name", ref m_currentName);
        ParseString(param, "NickName", ref nickName);
        ParseInt(param, "GradeID", ref grade);
        ParseString(param, "OrderName", ref orderName);
        ParseString(param, "MasterName", ref masterName);
        currentMasterName = masterName;
        var apprentice = masterName.Length == 0 ? GetSystemString(NoneString) : masterName;

        Text("Clan1_CurrentSelectedMemberName").SetText(m_currentName);
        Text("Clan1_CurrentSelectedMemberSName").SetText(nickName);
        Text("Clan1_CurrentSelectedMemberGrade").SetText(GetStringByGradeID(grade));
        Text("Clan1_CurrentSelectedMemberOrderName").SetText(getClanOrderString(m_clanType) + " - " + orderName);
        Text("Clan1_CurrentSelectedApprentice").SetText(apprentice);

        var clan = Clan;
        // The leader's rank gives way to the leader text, but only while slot 0 is the unit on
        // show.
        if (clan is not null && clan.m_CurrentclanMasterReal == m_currentName && clan.m_currentShowIndex == 0)
            Text("Clan1_CurrentSelectedMemberGrade").SetText(GetSystemString(LeaderString));

        // In the academy neither sponsor button is offered. For other units one of the two is on,
        // by whether currentMasterName is empty.
        if (m_clanType == CLAN_ACADEMY)
        {
            Enable("Clan1_AssignApprenticeBtn", false);
            Enable("Clan1_DeleteApprenticeBtn", false);
            Text("Clan1_CurrentSelectedApprenticeTitle").SetText(GetSystemString(ApprenticeString));
        }
        else
        {
            Enable("Clan1_AssignApprenticeBtn", currentMasterName.Length == 0);
            Enable("Clan1_DeleteApprenticeBtn", currentMasterName.Length != 0);
            Text("Clan1_CurrentSelectedApprenticeTitle").SetText(GetSystemString(SponsorString));
        }

        clan?.resetBtnShowHide();
        // Has to come last, because its rules override the button states set above.
        CheckandCompareMyNameandDisableThings();
    }

    /// <summary>
    /// Goes from the general to the particular: first what the player's role allows, then his own
    /// entry, then the academy. Each step overwrites the buttons set before it, so changing the
    /// order would change the result.
    /// </summary>
    public virtual void CheckandCompareMyNameandDisableThings()
    {
        if (Clan is not { } clan)
            return;

        var info = new UserInfo();
        if (GetPlayerInfo(ref info))
            m_myName = info.Name ?? "";
        var shown = clan.GetClanTypeFromIndex(clan.m_currentShowIndex);
        var own = clan.m_myClanType;
        var academy = m_clanType == CLAN_ACADEMY;
        if (clan.m_bClanMaster < 1)
        {
            // Proc_AuthValidation turns the first two back on where a privilege allows it. It does
            // not touch Clan1_ChangeMemberKHOpen, so that one stays off for anyone but the leader.
            Enable("Clan1_ChangeMemberGradeBtn", false);
            Enable("Clan1_ChangeBanishBtn", false);
            Enable("Clan1_ChangeMemberKHOpen", false);
            Proc_AuthValidation();
            // A unit with a smaller type number than the player's own is closed to him, except
            // that the nickname button keeps its state for an academy member.
            if (shown < own)
            {
                foreach (var button in SixButtons[..5].Where(button => button != "Clan1_ChangeMemberNameBtn"))
                    Enable(button, false);
                if (!academy)
                    Enable("Clan1_ChangeMemberNameBtn", false);
            }

            // Gives the privileges back at certain distances between the types: 1001 and 1 differ
            // by 1000 and pass, 1001 and 100 differ by 901 and do not. The player's own type must
            // be above 1 and the shown one must not be 0.
            if (own > 1 && shown != 0 && (own - shown) is 1 or 1000 or 100 or 999 or 1001)
                Proc_AuthValidation();
            // Comes after both grants, so these entries are closed to a player who is not the
            // leader, whatever his privileges.
            if (clan.G_CurrentAlias || clan.m_CurrentclanMasterReal == m_currentName)
            {
                foreach (var button in SixButtons)
                    Enable(button, false);
            }
        }
        else
        {
            // The leader needs no privileges; the sponsor buttons still follow currentMasterName,
            // and G_CurrentAlias rules out deleting.
            Enable("Clan1_ChangeBanishBtn", true);
            Enable("Clan1_ChangeMemberKHOpen", true);
            Enable("Clan1_AssignApprenticeBtn", currentMasterName.Length == 0);
            Enable("Clan1_DeleteApprenticeBtn", currentMasterName.Length != 0 && !clan.G_CurrentAlias);
        }

        // Holds for the leader too: the player is not offered his own rank, expulsion or transfer.
        if (m_currentName == m_myName)
        {
            Enable("Clan1_ChangeMemberGradeBtn", false);
            Enable("Clan1_ChangeBanishBtn", false);
            Enable("Clan1_ChangeMemberKHOpen", false);
        }

        if (academy)
        {
            Enable("Clan1_ChangeMemberGradeBtn", false);
            Enable("Clan1_AssignApprenticeBtn", false);
            Enable("Clan1_DeleteApprenticeBtn", false);
        }
    }

    /// <summary>
    /// Sets five buttons from the player's privileges. The nickname button also opens for G_IamHero
    /// or G_IamNobless, and currentMasterName makes the assign and delete buttons exclude each
    /// other.
    /// </summary>
    public virtual void Proc_AuthValidation()
    {
        if (Clan is not { } clan)
            return;
        Enable("Clan1_ChangeMemberNameBtn", clan.m_bNickName != 0 || clan.G_IamHero || clan.G_IamNobless);
        Enable("Clan1_ChangeMemberGradeBtn", clan.m_bGrade != 0);
        var sponsors = clan.m_bManageMaster != 0;
        Enable("Clan1_AssignApprenticeBtn", sponsors && currentMasterName.Length == 0);
        Enable("Clan1_DeleteApprenticeBtn", sponsors && currentMasterName.Length != 0);
        Enable("Clan1_ChangeBanishBtn", clan.m_bOustMember != 0);
    }

    /// <summary>
    /// Asks for the member again after a change and returns to his panel, which also closes the
    /// action panels; HandleClanMemberInfo fills in the new details.
    /// </summary>
    public virtual void RecallCurrentMemberInfo()
    {
        if (Clan is { } clan)
            RequestClanMemberInfo(clan.G_CurrentRecord, clan.G_CurrentSzData);
        SetStateAndShow("ClanMemberInfoState");
    }

    /// <summary>
    /// The first five entries are ranks 1 to 5. The sixth, the unit's own rank, stands for no fixed number, so it sends
    /// nothing rather than a rank that another entry names.
    /// </summary>
    public virtual void ChangeGrade()
    {
        var entry = Combo("Clan1_MemberGradeList").GetSelectedNum();
        if (entry is >= 0 and < RanksInCombo)
            RequestClanChangeGrade(Member, entry + 1);
    }

    public virtual void InitializeAcademyList()
    {
        var list = GetHandle<ListCtrlHandle>(Id("Clan1_AssignApprenticeList"));
        list.DeleteAllItem();
        if (Clan is not { } clan)
            return;

        // The member lists go by slot, and GetIndexFromType turns the academy's type into one.
        // Members who already have a master are left out.
        foreach (var member in clan.zzm_memberList[clan.GetIndexFromType(CLAN_ACADEMY)].m_array)
        {
            if (member.bHaveMaster)
                continue;
            // The name must stay in the first column: AssignApprentice sends that column's text.
            list.InsertRecord(
                new LVDataRecord
                {
                    LVDataList = new([
                        new LVData { szData = member.sName },
                        new LVData { szData = U.Str(member.level) },
                        new LVData
                        {
                            szData = U.Str(member.classID),
                            szTexture = GetClassIconName(member.classID),
                            nTextureWidth = 11,
                            nTextureHeight = 11,
                        },
                    ]),
                    nReserved1 = member.clanType,
                }
            );
        }
    }

    /// <summary>
    /// Runs from the button and from a double click. It sends only with a selected row and a known
    /// member, but the panel closes either way.
    /// </summary>
    public virtual void AssignApprentice()
    {
        var list = GetHandle<ListCtrlHandle>(Id("Clan1_AssignApprenticeList"));
        if (list.GetSelectedIndex() >= 0 && m_currentName.Length > 0)
            RequestClanAssignPupil(m_currentName, list.GetSelectedRecord().LVDataList[0].szData);
        Hide("Clan1_AssignApprenticeWnd");
    }

    public virtual void KnighthoodCombobox()
    {
        var units = Combo("Clan1_targetknighthoodcombobox");
        var members = Combo("Clan1_targetknighthoodmember");
        units.Clear();
        members.Clear();
        // Entry 0 of either box is a prompt, not a unit or a member. The member box and the button
        // are switched off below until OnComboBoxItemSelected turns them on.
        units.SYS_AddStringWithReserved(ChooseUnitString, 0);
        members.SYS_AddStringWithReserved(ChooseMemberString, 0);
        Enable("Clan1_targetknighthoodmember", false);
        Enable("Clan1_ChangeMemberKnightHoodBtn", false);
        Text("Clan1_ChangeMemberKnightHoodTXT1")
            .SetText(MakeFullSystemMsg(GetSystemMessage(MoveWhereMessage), m_currentName, ""));
        if (Clan is { } clan)
        {
            for (var slot = 0; slot < ClanWnd.ClanUnitSlots; slot++)
            {
                if (clan.GetClanTypeFromIndex(slot) == CLAN_ACADEMY)
                    continue;
                // Keeps the slot with the entry because unnamed units and the academy are passed
                // over: with only slots 0 and 2 named, entry 1 holds slot 0 and entry 2 holds slot
                // 2.
                if (clan.zzm_memberList[slot].m_sName is { Length: > 0 } unit)
                    units.AddStringWithReserved(unit, slot);
            }
        }

        units.SetSelectedNum(0);
    }

    /// <summary>
    /// The slot is an index into the clan's member lists, as stored with the unit's entry. The
    /// leader is left out, so he cannot be chosen for the exchange.
    /// </summary>
    public virtual void swapTargetSelect(int slot)
    {
        var members = Combo("Clan1_targetknighthoodmember");
        members.Clear();
        members.SYS_AddStringWithReserved(ChooseMemberString, 0);
        Text("Clan1_ChangeMemberKnightHoodTXT1")
            .SetText(MakeFullSystemMsg(GetSystemMessage(MoveWhomMessage), m_currentName, ""));
        if (Clan is { } clan)
        {
            foreach (var member in clan.zzm_memberList[slot].m_array)
            {
                if (member.sName != clan.m_CurrentclanMasterReal)
                    members.AddStringWithReserved(member.sName, member.clanType);
            }
        }

        members.SetSelectedNum(0);
    }

    public virtual void proc_swapmember()
    {
        var units = Combo("Clan1_targetknighthoodcombobox");
        var members = Combo("Clan1_targetknighthoodmember");
        var unitEntry = units.GetSelectedNum();
        var unit = units.GetString(unitEntry);
        // Goes from entry to slot to type: the request wants the type, but the box holds only the
        // slot.
        var type = Clan?.GetClanTypeFromIndex(units.GetReserved(unitEntry)) ?? 0;
        var chosen = members.GetSelectedNum();
        // Entry 0 is the prompt, so the member is sent alone with 0 and an empty name; another
        // entry sends 1 and the name chosen there.
        if (chosen != 0)
            RequestClanReorganizeMember(1, m_currentName, type, members.GetString(chosen));
        else
            RequestClanReorganizeMember(0, m_currentName, type, "");
        Text("Clan1_CurrentSelectedMemberOrderName").SetText(getClanOrderString(type) + " - " + unit);
    }

    public virtual void InitializeClanInfoWnd()
    {
        if (Clan is not { } clan)
            return;

        var points = U.Str(clan.m_clanNameValue) + " " + GetSystemString(PointsString);
        var ranking = clan.m_clanRank is >= 1 and <= c_maxranklimit
            ? GetSystemString(RankedString) + " " + U.Str(clan.m_clanRank)
            : GetSystemString(UnrankedString);
        // Clears the icons first, because the loop below only turns icons on: a unit gone since
        // the last visit would otherwise keep its icon.
        reset_clan_org();
        Text("Clan3_ClanName").SetText(clan.m_clanName);
        var point = Text("Clan3_ClanPoint");
        point.SetText(points);
        point.SetTextColor(
            clan.m_clanNameValue switch
            {
                0 => NoPoints,
                < 0 => LostPoints,
                _ => GainedPoints,
            }
        );
        Text("Clan3_ClanRanking").SetText(ranking);
        for (var slot = 0; slot < Clan3_OrgIcon.Length; slot++)
        {
            if (clan.UnitTooltip(slot) is not { } text)
                continue;
            Clan3_OrgIcon[slot].ShowWindow();
            Clan3_OrgIcon[slot].EnableWindow();
            Clan3_OrgIcon[slot].SetTooltipCustomType(clan.SetTooltip(text));
        }
    }

    public virtual void reset_clan_org()
    {
        var empty = Clan?.SetTooltip("") ?? default;
        foreach (var icon in Clan3_OrgIcon)
        {
            icon.HideWindow();
            icon.DisableWindow();
            icon.SetTooltipCustomType(empty);
        }
    }

    /// <summary>
    /// Closes the other action panels first, so that one is open at a time; m_state stays the same.
    /// </summary>
    private static void OpenAction(string action)
    {
        foreach (var other in MemberActions)
        {
            if (other != action)
                Hide(other);
        }

        Show(action);
    }

    private static void Show(string control) => UIAPI_WINDOW.ShowWindow(Id(control));

    private static void Hide(string control) => UIAPI_WINDOW.HideWindow(Id(control));

    private static void Enable(string control, bool enabled)
    {
        if (enabled)
            UIAPI_WINDOW.EnableWindow(Id(control));
        else
            UIAPI_WINDOW.DisableWindow(Id(control));
    }
}
