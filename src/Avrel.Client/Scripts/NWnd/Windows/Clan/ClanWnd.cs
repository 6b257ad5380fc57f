/*
 * Turns the parameter strings of clan events into a model of eight unit slots, and draws the
 * member list, unit box, icons, counts and buttons from it. OnEvent passes an event to its
 * handler, which parses it, changes the slots in zzm_memberList and redraws what depends on them.
 * ShowList leads to the member list: it sets m_currentShowIndex, and AddToList builds the rows and
 * the online count from that slot. Clicks go the other way, as requests and drawer states, while
 * the m_currentactivestatus marks record which panel is open. OnLoad has to fetch the handles
 * before Clear, which writes to the controls.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The own clan: its figures and crests, one unit's members at a time, the wars and the clan skills. Its buttons open
/// the drawer's panels and the invitation popup. It keeps its model from the clan events even while hidden, and writes
/// the shown unit's online count into the experience bar. A derived window may set its own name: every control id
/// but the skill grid and the drawer's is built from <see cref="m_WindowName"/>.
/// </summary>
public class ClanWnd : UICommonAPI
{
    /// <summary>
    /// Sizes the model and the icon array, and bounds the loops over slots. SlotTypes, TypeNames
    /// and the range 1 to 7 in GetClanTypeFromIndex are written out for eight slots, so a change of
    /// this count has to reach them too.
    /// </summary>
    public const int ClanUnitSlots = CLAN_KNIGHTHOOD_COUNT;
    public const string SkillWindow = "ClanWnd.ClanSkillWnd";
    public const string Drawer = "ClanDrawerWnd";
    public const int CrestTimer = 10900;

    private const string NoCrest = "KvUI_CH3.null";
    private const string Logon = "KvUI_CH3.BloodHoodWnd.BloodHood_Logon";
    private const string Logoff = "KvUI_CH3.BloodHoodWnd.BloodHood_Logoff";
    private const int NoneString = 27;
    private const int DissolvingString = 341;
    private const int AtWarString = 340;
    private const int AtPeaceString = 894;
    private const int LeaderString = 342;
    private const int CaptainString = 1438;
    private const int KnightString = 1433;
    private const int NoCaptainString = 1445;
    private const int CrestAskedMessage = 1663;
    private const int CrestChangedMessage = 1861;
    private const int CrestDelay = 500;

    /// <summary>
    /// The position of a type here is its slot number in zzm_memberList and zzRoyalIcon.
    /// GetIndexFromType and GetClanTypeFromIndex translate between the two, so reordering this
    /// array moves units to other slots and icons.
    /// </summary>
    private static readonly int[] SlotTypes =
    [
        CLAN_MAIN,
        CLAN_KNIGHT1,
        CLAN_KNIGHT2,
        CLAN_KNIGHT3,
        CLAN_KNIGHT4,
        CLAN_KNIGHT5,
        CLAN_KNIGHT6,
        CLAN_ACADEMY,
    ];

    /// <summary>
    /// System string numbers, parallel to SlotTypes: the name of the type in slot 3 is string 1402,
    /// and the academy in slot 7 has 1452. Both arrays must keep the same order and length.
    /// </summary>
    private static readonly int[] TypeNames = [1399, 1400, 1401, 1402, 1403, 1404, 1405, 1452];

    /// <summary>
    /// resetBtnShowHide addresses these by position, each with its own clan level: 0 from level 3,
    /// 2 from level 1, 3 and 4 from level 5. Inserting or reordering an entry shifts those rules to
    /// other buttons.
    /// </summary>
    private static readonly string[] DrawerButtons =
    [
        "ClanDrawerWnd.Clan1_ChangeMemberNameBtn",
        "ClanDrawerWnd.Clan1_ChangeBanishBtn",
        "ClanDrawerWnd.Clan1_ChangeMemberGradeBtn",
        "ClanDrawerWnd.Clan1_AssignApprenticeBtn",
        "ClanDrawerWnd.Clan1_DeleteApprenticeBtn",
    ];

    public static readonly UColor LeaderColour = new(176, 153, 121, 0);
    public static readonly UColor Grey = new(170, 170, 170, 0);
    public static readonly UColor SponsoredColour = new(235, 205, 0, 0);
    public static readonly UColor OwnColour = new(255, 255, 255, 0);
    public static readonly UColor TooltipColour = new(178, 190, 207, 255);

    public string m_WindowName = "ClanWnd";
    public int m_clanID;
    public string m_clanName = "";
    public int m_clanRank;
    public int m_clanLevel;
    public int m_clanNameValue;
    public int m_bMoreInfo;
    /// <summary>
    /// A slot number from 0 to 7, not a unit type; GetClanTypeFromIndex gives the type that
    /// ShowList expects.
    /// </summary>
    public int m_currentShowIndex;
    public int G_CurrentRecord;
    public string G_CurrentSzData = "";
    /// <summary>
    /// True when the row taken for the member panel is a unit's leader row, which is recognised by
    /// the text "0" in its fourth cell.
    /// </summary>
    public bool G_CurrentAlias;
    public bool G_IamNobless;
    public bool G_IamHero;
    public int G_ClanMember;
    /// <summary>
    /// Not sent by an event: getmyClanInfo finds it by looking for the player's name in the slots,
    /// so it is only as fresh as the last call made after the members arrived.
    /// </summary>
    public int m_myClanType;
    public string m_myName = "";
    public string m_myClanName = "";
    /// <summary>
    /// Written by InsertMemberRow when it meets the player's own name. Listing a unit without the
    /// player leaves the old value, so it is meaningful just after the player's own unit was
    /// listed.
    /// </summary>
    public int m_indexNum;
    /// <summary>
    /// Marks for the drawer panels opened from here: 1 is the member information, 2 the member's
    /// rights, 6 the management of rights, and 7 both the hero and the emblem panel. Code that
    /// opens a panel first calls ResetOpeningVariables and then sets its own mark, so that one is
    /// set at a time.
    /// </summary>
    public bool m_currentactivestatus1;
    public bool m_currentactivestatus2;
    public bool m_currentactivestatus3;
    public bool m_currentactivestatus4;
    public bool m_currentactivestatus5;
    public bool m_currentactivestatus6;
    public bool m_currentactivestatus7;
    public bool m_currentactivestatus8;
    /// <summary>
    /// The rights of the player, from here to m_bOustMember, are filled by HandleClanMyAuth. Zero
    /// means not granted, and Clear puts them back to zero.
    /// </summary>
    public int m_bClanMaster;
    public int m_bJoin;
    public int m_bNickName;
    public int m_bCrest;
    public int m_bWar;
    public int OnLineNum;
    public int m_bGrade;
    public int m_bManageMaster;
    public int m_bOustMember;
    /// <summary>
    /// The leader in the latest clan information event, whichever unit that was about. The next
    /// field changes only with the main clan's event, so it keeps the clan leader when a knight
    /// unit is reported afterwards.
    /// </summary>
    public string m_CurrentclanMasterName = "";
    public string m_CurrentclanMasterReal = "";
    public int zzm_CurrentNHType;

    /// <summary>The eight unit slots, in the order 0, 100, 200, 1001, 1002, 2001, 2002, -1.</summary>
    public UArray<ClanInfo> zzm_memberList = new(new ClanInfo[ClanUnitSlots]);

    public string zzComboBoxMainClanWnd = "";
    public TextBoxHandle zzClanNameText = WindowHandle.As<TextBoxHandle>(null);
    public TextBoxHandle zzClanMasterNameText = WindowHandle.As<TextBoxHandle>(null);
    public TextBoxHandle zzClanLevelText = WindowHandle.As<TextBoxHandle>(null);
    public TextBoxHandle zzClanPointsText = WindowHandle.As<TextBoxHandle>(null);
    public WindowHandle[] zzRoyalIcon = [.. Enumerable.Repeat(WindowHandle.__Default, ClanUnitSlots)];
    /// <summary>
    /// The page of the wars declared on this clan that was received last. It starts at -1 so that
    /// the first press of the button for more, which adds one before asking, requests page 0.
    /// </summary>
    public int m_clanWarListPage = -1;
    public ClanDrawerWnd? zzdrawer_Script;
    public WindowHandle Me = WindowHandle.__Default;
    public Texture? Tex_ClanCrest;
    public Texture? Tex_AllyCrest;
    public TextureHandle allycrest = WindowHandle.As<TextureHandle>(null);
    public TextureHandle clancrest = WindowHandle.As<TextureHandle>(null);

    /// <summary>
    /// Reads m_WindowName at each call, so a derived window has to set its name before OnLoad runs
    /// Init; otherwise the handles kept there belong to another window's controls.
    /// </summary>
    protected string Id(string control) => m_WindowName + "." + control;

    // The unit and the player that the member list was last filled for, so that a new member's row can be added alone.
    private int _listedSlot = -1;
    /// <summary>
    /// Compared with m_myName because the name decides which row is white and what m_indexNum
    /// holds. A list filled under another name has to be built anew.
    /// </summary>
    private string? _listedAs;

    protected ListCtrlHandle MemberList => GetHandle<ListCtrlHandle>(Id("ClanMemberList"));

    protected ComboBoxHandle Units => GetHandle<ComboBoxHandle>(Id("ComboBoxMainClanWnd"));

    protected static ItemWindowHandle Skills => GetHandle<ItemWindowHandle>(SkillWindow);

    public override void OnLoad()
    {
        RegisterEvents();
        // Has to come before Clear, which uses the text and crest handles and the drawer script
        // that are fetched here.
        Init();
        // Clear walks through all slots and writes to each, so the array gets its full length
        // first.
        zzm_memberList.Length = ClanUnitSlots;
        m_bMoreInfo = 0;
        m_currentShowIndex = 0;
        G_CurrentAlias = false;
        Clear();
        (m_currentactivestatus1, m_currentactivestatus2, m_currentactivestatus3, m_currentactivestatus4) = (
            false,
            false,
            false,
            false
        );
        (m_currentactivestatus5, m_currentactivestatus6, m_currentactivestatus7) = (false, false, false);
        m_clanWarListPage = -1;
    }

    public virtual void RegisterEvents() =>
        RegisterEvent(
            EV_ClanInfo,
            EV_ClanInfoUpdate,
            EV_ClanDeleteAllMember,
            EV_ClanAddMember,
            EV_ClanMemberInfoUpdate,
            EV_ClanAddMemberMultiple,
            EV_ClanDeleteMember,
            EV_GamingStateEnter,
            EV_GamingStateExit,
            EV_ClanMyAuth,
            EV_ClanSubClanUpdated,
            EV_ClanSkillList,
            EV_ClanWarList,
            EV_ClanClearWarList,
            EV_ClanSkillListAdd,
            EV_ClanCrestChange,
            EV_SystemMessage,
            EV_GamingStateEnter
        );

    public virtual void Init()
    {
        Me = GetHandle(m_WindowName);
        zzClanNameText = GetHandle<TextBoxHandle>(Id("ClanNameText"));
        zzClanMasterNameText = GetHandle<TextBoxHandle>(Id("ClanMasterNameText"));
        zzClanLevelText = GetHandle<TextBoxHandle>(Id("ClanLevelText"));
        zzClanPointsText = GetHandle<TextBoxHandle>(Id("ClanPointsText"));
        clancrest = GetHandle<TextureHandle>(Id("clanCrest"));
        allycrest = GetHandle<TextureHandle>(Id("allyCrest"));
        // Control names count from 1 and slots from 0: slot 0, the main clan, uses RoyalIcon1, and
        // slot 7, the academy, uses RoyalIcon8.
        for (var icon = 0; icon < ClanUnitSlots; icon++)
            zzRoyalIcon[icon] = GetHandle(Id("RoyalIcon" + U.Str(icon + 1)));
        zzComboBoxMainClanWnd = Id("ComboBoxMainClanWnd");
        // Stays null when the drawer's script is missing or of another type, which is why the
        // calls on it are made with a null check.
        zzdrawer_Script = GetScript(Drawer) as ClanDrawerWnd;
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            // Deleting all members goes through the same full reset as entering the game, so the
            // clan's figures, rights and unit names are emptied as well and have to arrive again
            // by events.
            case EV_GamingStateEnter or EV_ClanDeleteAllMember:
                Clear();
                break;
            case EV_ClanInfo:
                HandleClanInfo(param);
                break;
            case EV_ClanInfoUpdate:
                HandleClanInfoUpdate(param);
                break;
            case EV_ClanMyAuth:
                HandleClanMyAuth(param);
                break;
            case EV_ClanCrestChange:
                HandleCrestChange();
                break;
            case EV_ClanAddMember:
                HandleAddClanMember(param);
                break;
            case EV_ClanAddMemberMultiple:
                HandleAddClanMemberMultiple(param);
                break;
            case EV_ClanMemberInfoUpdate:
                HandleMemberInfoUpdate(param);
                break;
            case EV_ClanDeleteMember:
                HandleDeleteMember(param);
                break;
            case EV_ClanWarList:
                HandleClanWarList(param);
                break;
            case EV_ClanClearWarList:
                HandleClearWarList(param);
                break;
            case EV_ClanSubClanUpdated:
                HandleSubClanUpdated(param);
                break;
            case EV_ClanSkillList:
                HandleSkillList(param);
                break;
            case EV_ClanSkillListAdd:
                HandleSkillListAdd(param);
                break;
            case EV_SystemMessage:
                HandleSystemMessage(param);
                break;
        }
    }

    public override void OnShow()
    {
        // Comes first because the unit box and the list below both open on m_myClanType, which may
        // have changed while the window was hidden.
        getmyClanInfo();
        HandleCrestChange();
        RefreshCombobox();
        resetBtnShowHide();
        NoblessMenuValidate();
        for (var entry = 10; entry >= 0; entry--)
        {
            // The entry is compared by its reserved value, the unit type, since units without a
            // name have no entry and positions do not match slots. The count is tested first so
            // that GetReserved is not asked for an entry beyond the end.
            if (entry < Units.GetNumOfItems() && Units.GetReserved(entry) == m_myClanType)
                Units.SetSelectedNum(entry);
        }

        ShowList(m_myClanType);
        // Has to follow ShowList, which sets m_indexNum. That number counts a leader row for each
        // unit but the main clan, yet the academy's list has none, so one is taken off there. The
        // third member of the academy is stored as 3 and selected at row 2.
        MemberList.SetSelectedIndex(m_myClanType == CLAN_ACADEMY ? m_indexNum - 1 : m_indexNum, true);
        InitializeClanInfoWnd();
    }

    public override void OnHide() => HideWindow(Drawer);

    public override void OnEnterState(string previousState)
    {
        getmyClanInfo();
        NoblessMenuValidate();
        // Coming out of loading means that the model may belong to an earlier character, so it is
        // emptied; from other states it is kept. Clear does not touch the player's name, unit and
        // noblesse or hero marks just read above.
        if (U.StrIEq(previousState, "LoadingState"))
            Clear();
    }

    public override void OnTimer(int id)
    {
        if (id != CrestTimer)
            return;
        // Stopped before the refresh, so that one start of the timer in HandleSystemMessage gives
        // one refresh.
        Me.KillTimer(CrestTimer);
        HandleCrestChange();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "ClanAskJoinBtn":
                AskJoin();
                break;
            case "ClanMemAuthBtn":
                ToggleMemberAuth();
                break;
            case "ClanAuthEditBtn":
                // The mark is passed by reference, so ToggleDrawer can both test and change the
                // field itself. The hero and emblem buttons below share mark 7: pressing either
                // one while the other's panel is open closes the drawer.
                ToggleDrawer(ref m_currentactivestatus6, "ClanAuthManageWndState", RequestClanGradeList);
                break;
            case "ClanTittleBtn":
                ToggleDrawer(ref m_currentactivestatus7, "ClanHeroWndState", null);
                break;
            case "EditCrestBtn":
                ToggleDrawer(ref m_currentactivestatus7, "ClanEmblemManageWndState", null);
                break;
            case "ClanWarDeclareBtn":
                RequestClanDeclareWar();
                break;
            case "ClanQuitBtn":
                RequestClanLeave(m_clanName, m_myClanType);
                break;
            case "ClanPenaltyBtn":
                ExecuteCommandFromAction("pledgepenalty");
                break;
            case "CancelWarBtn":
                HandleCancelWar1();
                break;
            case "DeclareWarBtn":
                HandleDeclareWar();
                break;
            case "CancelWar2Btn":
                HandleCancelWar2();
                break;
            case "MoreWarBtn":
                m_clanWarListPage++;
                // The second argument selects the list: 1 is used for the wars declared on this
                // clan, 0 for those it declared itself.
                RequestClanWarList(m_clanWarListPage, 1);
                break;
        }
    }

    public override void OnClickListCtrlRecord(string name)
    {
        if (name != "ClanMemberList")
            return;

        // A single click opens nothing by itself. It only moves a panel that is already open on to
        // the clicked member, and the mark tells which panel that is.
        if (m_currentactivestatus1)
        {
            ResetOpeningVariables();
            // Setting the mark again is needed because the reset above has just cleared it. The
            // reset also clears mark 2, so the second block below does not run after this one.
            m_currentactivestatus1 = true;
            if (GetSelectedListCtrlItem(out var row))
            {
                OpenMember(row);
                // The text in the fourth cell is written when the row is built: "0" for a leader
                // row, "1" for a member online and "2" for one offline. The row of a unit without
                // a captain has no text there and gives false.
                G_CurrentAlias = row.LVDataList[3].szData == "0";
                zzdrawer_Script?.SetStateAndShow("ClanMemberInfoState");
            }
        }

        if (m_currentactivestatus2)
        {
            ResetOpeningVariables();
            m_currentactivestatus2 = true;
            if (GetSelectedListCtrlItem(out var row))
            {
                RequestClanMemberAuth(row.nReserved1, row.LVDataList[0].szData);
                zzdrawer_Script?.SetStateAndShow("ClanMemberAuthState");
            }
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        if (name != "ClanMemberList")
            return;

        // Kept before the reset wipes it. The alias mark is taken here just when the panel was
        // closed; while it is open, OnClickListCtrlRecord takes it from the clicked row.
        var wasOpen = m_currentactivestatus1;
        ResetOpeningVariables();
        m_currentactivestatus1 = true;
        if (!GetSelectedListCtrlItem(out var row))
            return;

        OpenMember(row);
        if (!wasOpen)
            G_CurrentAlias = row.LVDataList[3].szData == "0";
        zzdrawer_Script?.SetStateAndShow("ClanMemberInfoState");
    }

    public override void OnComboBoxItemSelected(string name, int index)
    {
        if (name != "ComboBoxMainClanWnd")
            return;
        MemberList.DeleteAllItem();
        // The entry's reserved value is the unit type that RefreshCombobox stored with it; the
        // entry's position would be wrong as soon as a unit in between does not exist.
        ShowList(Units.GetReserved(index));
    }

    /// <summary>True, with a copy of the row, when the member list has a selection.</summary>
    public virtual bool GetSelectedListCtrlItem(out LVDataRecord record)
    {
        // Callers get an empty record on failure, whose cells must not be read; they all test the
        // result first.
        record = default;
        if (MemberList.GetSelectedIndex() < 0)
            return false;
        record = MemberList.GetSelectedRecord();
        return true;
    }

    public virtual void AskJoin()
    {
        var target = new UserInfo();
        // The popup needs somebody to invite, so nothing happens without a target or when its
        // identifier is zero or less.
        if (GetTargetInfo(ref target) && target.nID > 0)
            ShowWindow("InviteClanPopWnd");
    }

    /// <summary>Clears the marks of the drawer panel this window keeps open.</summary>
    public virtual void ResetOpeningVariables()
    {
        (m_currentactivestatus1, m_currentactivestatus2, m_currentactivestatus3, m_currentactivestatus4) = (
            false,
            false,
            false,
            false
        );
        (m_currentactivestatus5, m_currentactivestatus6, m_currentactivestatus7, m_currentactivestatus8) = (
            false,
            false,
            false,
            false
        );
    }

    public virtual void Clear()
    {
        // Leaves _listedSlot as it is. The next member added to that slot finds 0 rows and 1
        // member, which AppendToShownList accepts as a list that lacks just the new row.
        MemberList.DeleteAllItem();
        CloseDrawers();

        zzClanNameText.SetText("");
        zzClanMasterNameText.SetText("");
        GetHandle<TextBoxHandle>(Id("ClanAgitText")).SetText(GetSystemString(NoneString));
        GetHandle<TextBoxHandle>(Id("ClanStatusText")).SetText("");
        zzClanLevelText.SetText("0");
        zzClanPointsText.SetText("0");
        clancrest.SetTexture(NoCrest);
        allycrest.SetTexture(NoCrest);
        Units.Clear();

        m_clanName = "";
        (m_clanID, m_bManageMaster, m_bOustMember, m_bGrade, m_clanRank, m_clanLevel, m_clanNameValue) = (
            0,
            0,
            0,
            0,
            0,
            0,
            0
        );
        (m_bMoreInfo, m_currentShowIndex, m_bNickName, m_bCrest, m_bClanMaster, m_bJoin, m_bWar) = (
            0,
            0,
            0,
            0,
            0,
            0,
            0
        );
        m_clanWarListPage = -1;

        for (var slot = 0; slot < ClanUnitSlots; slot++)
        {
            ref var unit = ref zzm_memberList.W(slot);
            // Emptying the names matters as much as emptying the members: RefreshCombobox and
            // UnitTooltip take a unit with an empty name as one that does not exist.
            unit.m_array.Length = 0;
            unit.m_sName = "";
            unit.m_sMasterName = "";
        }
    }

    /// <summary>Empties and closes the clan drawer and the invitation popup, which belong to the player's own clan.</summary>
    protected virtual void CloseDrawers()
    {
        zzdrawer_Script?.Clear();
        HideWindow(Drawer);
        HideWindow("InviteClanPopWnd");
    }

    /// <summary>
    /// An unknown type falls to slot 0, so the facts of a unit whose type is not in SlotTypes are
    /// stored with the main clan.
    /// </summary>
    public virtual int GetIndexFromType(int type)
    {
        var slot = Array.IndexOf(SlotTypes, type);
        return slot < 0 ? 0 : slot;
    }

    /// <summary>
    /// Slot 0 and numbers outside 1 to 7 give the main clan, so callers never get an invalid type.
    /// </summary>
    public virtual int GetClanTypeFromIndex(int slot) => slot is >= 1 and <= 7 ? SlotTypes[slot] : CLAN_MAIN;

    /// <summary>The name of the kind of unit, by its type.</summary>
    public virtual string GetClanTypeNameFromIndex(int type)
    {
        // The argument is a type, despite the method's name. An unknown one gives an empty text
        // here, where GetIndexFromType would fall back to the main clan.
        var slot = Array.IndexOf(SlotTypes, type);
        return slot < 0 ? "" : GetSystemString(TypeNames[slot]);
    }

    public virtual void getmyClanInfo()
    {
        var info = new UserInfo();
        // Without player information the values of the last successful call stay in place.
        if (!GetPlayerInfo(ref info))
            return;

        m_myName = info.Name ?? "";
        // Searches the member lists by the name set just above, so it gives the main clan's type 0
        // until the player's own entry has arrived.
        m_myClanType = findmyClanData(m_myName);
        G_IamNobless = info.bNobless;
        G_IamHero = info.bHero;
        G_ClanMember = info.nClanID;
    }

    /// <summary>The unit of the last member of that name; 0 when there is none.</summary>
    public virtual int findmyClanData(string name)
    {
        var type = 0;
        for (var slot = 0; slot < ClanUnitSlots; slot++)
        {
            foreach (var member in zzm_memberList[slot].m_array)
            {
                if (member.sName == name)
                    type = member.clanType;
            }
        }

        return type;
    }

    public virtual void HandleClanInfo(string param)
    {
        // Starts from zeros, unlike the update below: a key missing from this event counts as 0
        // and does not keep the earlier figure.
        var info = new ClanInfoKeys();
        var (type, name, master) = (0, "", "");
        ParseInt(param, "ClanType", ref type);
        ParseString(param, "ClanName", ref name);
        ParseString(param, "ClanMasterName", ref master);
        ReadClanInfo(param, ref info);
        var (clanId, skillLevel, castle, hall, rank, points, status, inWar) = info;

        zzm_CurrentNHType = type;
        m_CurrentclanMasterName = master;
        // The event comes once for a unit, and its figures are taken over as the clan's own only
        // for the main clan. For the other units just the name and the leader are stored in their
        // slot.
        if (type == CLAN_MAIN)
        {
            m_CurrentclanMasterReal = master;
            m_clanName = name;
            m_clanLevel = skillLevel;
            m_clanNameValue = points;
            m_clanRank = rank;
            m_clanID = clanId;
        }

        ref var unit = ref zzm_memberList.W(GetIndexFromType(type));
        unit.m_sName = name;
        unit.m_sMasterName = master;

        if (type == CLAN_MAIN)
        {
            zzClanNameText.SetText(name);
            zzClanMasterNameText.SetText(m_CurrentclanMasterReal);
            GetHandle<TextBoxHandle>(Id("txt_ClanBaseName")).SetText(PlaceName(hall));
            GetHandle<TextBoxHandle>(Id("txt_ClanCastleName")).SetText(PlaceName(castle));
            GetHandle<TextBoxHandle>(Id("ClanStatusText")).SetText(StatusText(status, inWar));
            zzClanLevelText.SetText(U.Str(skillLevel));
            zzClanPointsText.SetText(U.Str(points));
            // Looks the crests up by m_clanID, so it has to come after that field was set above.
            HandleCrestChange();
        }

        RefreshCombobox();
        getmyClanInfo();
    }

    public virtual void HandleClanInfoUpdate(string param)
    {
        // Filled with the present figures first, so that a key missing from the event leaves them
        // unchanged. Castle, hall, status and war are not kept between events and start at 0:
        // without their keys the window shows no place and the clan at peace.
        var info = new ClanInfoKeys
        {
            ClanId = m_clanID,
            SkillLevel = m_clanLevel,
            Rank = m_clanRank,
            Points = m_clanNameValue,
        };
        ReadClanInfo(param, ref info);
        (m_clanID, m_clanLevel, _, _, m_clanRank, m_clanNameValue, _, _) = info;
        var (castle, hall, status, inWar) = (info.Castle, info.Hall, info.Status, info.InWar);

        InitializeClanInfoWnd();
        // One text has to serve for both places, and the hall goes before the castle. With hall 0
        // and castle 3 it shows the name of place 3; with both at 0 it shows the text for none.
        GetHandle<TextBoxHandle>(Id("ClanAgitText")).SetText(PlaceName(hall >= 1 ? hall : castle));
        GetHandle<TextBoxHandle>(Id("ClanStatusText")).SetText(StatusText(status, inWar));
        zzClanLevelText.SetText(U.Str(m_clanLevel));
        zzClanPointsText.SetText(U.Str(m_clanNameValue));
        resetBtnShowHide();
        getmyClanInfo();
        HandleCrestChange();
    }

    /// <summary>The keys that the clan's information and its update share; a missing key keeps what it held.</summary>
    private static void ReadClanInfo(string param, ref ClanInfoKeys info)
    {
        ParseInt(param, "ClanID", ref info.ClanId);
        ParseInt(param, "SkillLevel", ref info.SkillLevel);
        ParseInt(param, "CastleID", ref info.Castle);
        ParseInt(param, "AgitID", ref info.Hall);
        ParseInt(param, "ClanRank", ref info.Rank);
        ParseInt(param, "ClanNameValue", ref info.Points);
        ParseInt(param, "Status", ref info.Status);
        ParseInt(param, "InWar", ref info.InWar);
    }

    /// <summary>
    /// Plain fields rather than properties, because ParseInt takes its target by reference and a
    /// property cannot be passed that way.
    /// </summary>
    private struct ClanInfoKeys
    {
        public int ClanId;
        public int SkillLevel;
        public int Castle;
        public int Hall;
        public int Rank;
        public int Points;
        public int Status;
        public int InWar;

        /// <summary>
        /// The values are all integers and are taken apart by position, so the compiler would not
        /// notice two of them swapped. A change of order here has to be made in HandleClanInfo and
        /// HandleClanInfoUpdate too.
        /// </summary>
        public readonly void Deconstruct(
            out int clanId,
            out int skillLevel,
            out int castle,
            out int hall,
            out int rank,
            out int points,
            out int status,
            out int inWar
        ) =>
            (clanId, skillLevel, castle, hall, rank, points, status, inWar) = (
                ClanId,
                SkillLevel,
                Castle,
                Hall,
                Rank,
                Points,
                Status,
                InWar
            );
    }

    public virtual void HandleClanMyAuth(string param)
    {
        // Parsed straight into the fields, so a right whose key is missing keeps its earlier
        // value. The buttons are set again once all of them are read.
        ParseInt(param, "ClanMaster", ref m_bClanMaster);
        ParseInt(param, "Join", ref m_bJoin);
        ParseInt(param, "NickName", ref m_bNickName);
        ParseInt(param, "ClanCrest", ref m_bCrest);
        ParseInt(param, "War", ref m_bWar);
        ParseInt(param, "Grade", ref m_bGrade);
        ParseInt(param, "ManageMaster", ref m_bManageMaster);
        ParseInt(param, "OustMember", ref m_bOustMember);
        resetBtnShowHide();
        HandleCrestChange();
    }

    /// <summary>The title button is for a hero or a noblesse without a clan.</summary>
    public virtual void NoblessMenuValidate()
    {
        if (G_ClanMember == 0 && (G_IamHero || G_IamNobless))
            ShowWindow(Id("ClanTittleBtn"));
        else
            HideWindow(Id("ClanTittleBtn"));
    }

    public virtual void resetBtnShowHide()
    {
        NoblessMenuValidate();
        // Without a clan nothing below applies: the buttons that act on one are disabled, and the
        // level and rights are not looked at.
        if (m_clanID == 0)
        {
            foreach (
                var button in (string[])
                    [
                        "ClanMemAuthBtn",
                        "ClanQuitBtn",
                        "ClanWarDeclareBtn",
                        "ClanAskJoinBtn",
                        "ClanAuthEditBtn",
                        "EditCrestBtn",
                    ]
            )
                DisableWindow(Id(button));
            NoblessMenuValidate();
            return;
        }

        // The order of the two passes matters. This one sets the buttons by clan level alone, and
        // the next one corrects them by the player's rights. For a clan of level 4 and a member
        // with the crest right but not the war right, war is enabled here and disabled again
        // below, while the crest is disabled here and enabled below.
        if (m_clanLevel >= 0)
        {
            foreach (var button in (string[])["ClanMemAuthBtn", "ClanPenaltyBtn", "ClanQuitBtn", "ClanAskJoinBtn"])
                EnableWindow(Id(button));
            SetEnabled(Id("ClanWarDeclareBtn"), m_clanLevel >= 3);
            DisableWindow(Id("ClanAuthEditBtn"));
            DisableWindow(Id("EditCrestBtn"));
            SetEnabled(DrawerButtons[0], m_clanLevel >= 3);
            DisableWindow(DrawerButtons[1]);
            SetEnabled(DrawerButtons[2], m_clanLevel >= 1);
            SetEnabled(DrawerButtons[3], m_clanLevel >= 5);
            SetEnabled(DrawerButtons[4], m_clanLevel >= 5);
        }

        // For a player who is not the leader, the rights mostly take away what the level allowed,
        // and the drawer's buttons go off whatever the level. The crest button is the exception:
        // the level pass left it off, and the right switches it on from level 3.
        if (m_bClanMaster < 1)
        {
            foreach (var button in DrawerButtons)
                DisableWindow(button);
            if (m_bJoin == 0)
                DisableWindow(Id("ClanAskJoinBtn"));
            if (m_bCrest == 0)
                DisableWindow(Id("EditCrestBtn"));
            else if (m_clanLevel > 2)
                EnableWindow(Id("EditCrestBtn"));
            if (m_bWar == 0)
                DisableWindow(Id("ClanWarDeclareBtn"));
        }
        else
        {
            // The leader cannot leave through this button. Managing rights, disabled for everyone
            // in the level pass, is given back here, and the crest from level 3.
            DisableWindow(Id("ClanQuitBtn"));
            if (m_clanLevel > 2)
                EnableWindow(Id("EditCrestBtn"));
            EnableWindow(Id("ClanAuthEditBtn"));
        }

        // Runs after the drawer's buttons were set above, so that what the drawer itself switches
        // off is not enabled again.
        zzdrawer_Script?.CheckandCompareMyNameandDisableThings();
        NoblessMenuValidate();
    }

    public virtual void HandleAddClanMember(string param)
    {
        var member = MemberFrom(param, "ClanType");
        // This event's sponsor key is not read, so the member starts without the mark; a later
        // HandleMemberInfoUpdate can set it.
        member.bHaveMaster = false;
        AddMember(member);
    }

    public virtual void HandleAddClanMemberMultiple(string param)
    {
        var member = MemberFrom(param, "ClanType");
        var sponsor = 0;
        ParseInt(param, "HaveMaster", ref sponsor);
        member.bHaveMaster = sponsor != 0;
        AddMember(member);
    }

    public virtual void HandleDeleteMember(string param)
    {
        var name = "";
        ParseString(param, "Name", ref name);
        // A name that is not in the model is ignored. Otherwise the first entry with that name is
        // removed, and the list is drawn again only if it shows that unit.
        if (!Find(name, out var slot, out var position))
            return;

        zzm_memberList.W(slot).m_array.Remove(position, 1);
        if (slot == m_currentShowIndex)
            ShowList(GetClanTypeFromIndex(m_currentShowIndex));
    }

    public virtual void HandleSubClanUpdated(string param)
    {
        int clanId = 0,
            type = 0;
        string name = "",
            master = "";
        ParseInt(param, "ClanID", ref clanId);
        ParseInt(param, "ClanType", ref type);
        ParseString(param, "ClanName", ref name);
        ParseString(param, "MasterName", ref master);
        ref var unit = ref zzm_memberList.W(GetIndexFromType(type));
        // Both are written through a reference into the model, so the unit box and the icons
        // rebuilt below already see the new name and leader. The unit's members are untouched.
        unit.m_sName = name;
        unit.m_sMasterName = master;
        RefreshCombobox();
        InitializeClanInfoWnd();
    }

    /// <summary>
    /// A member's new facts. A member who moves to another unit leaves the old unit's list for the end of the new one,
    /// also when the sponsor mark changes with the move.
    /// </summary>
    public virtual void HandleMemberInfoUpdate(string param)
    {
        var member = MemberFrom(param, "PledgeType");
        var sponsor = 0;
        ParseInt(param, "HaveMaster", ref sponsor);
        member.bHaveMaster = sponsor != 0;
        if (!Find(member.sName, out var slot, out var position))
            return;

        ref var units = ref zzm_memberList.W(slot);
        var stored = units.m_array[position];
        var sponsorChanged = stored.bHaveMaster != member.bHaveMaster;
        // Compares slots, not types: the stored slot is where the name was found, the other
        // follows from the type in the event. Moving from type 100 to 1001, for example, is a
        // change from slot 1 to slot 3.
        var moved = GetIndexFromType(member.clanType) != slot;
        if (!moved)
            units.m_array.W(position) = member;
        else
        {
            // Removed from the old slot before it is added to the new one, so that the name stands
            // in the model once and Find keeps giving a single place.
            units.m_array.Remove(position, 1);
            zzm_memberList.W(GetIndexFromType(member.clanType)).m_array.Add(member);
            GetHandle<TextBoxHandle>("ClanDrawerWnd.Clan1_CurrentSelectedMemberGrade").SetText("");
        }

        // Turns the list to the member's unit, even if another one was shown, and thereby changes
        // m_currentShowIndex.
        ShowList(member.clanType);
        var memberPanel = IsShowWindow("ClanDrawerWnd.ClanMemberInfoWnd");
        // The remaining steps matter only while the drawer shows a member. A changed sponsor mark
        // asks for the facts again if the panel is about this very member, and a move sets the
        // unit box to the new unit, which ShowList does not do.
        if (sponsorChanged && memberPanel)
        {
            if (zzdrawer_Script is { } drawer && drawer.m_currentName == member.sName)
                RequestClanMemberInfo(member.clanType, member.sName);
            ShowList(GetClanTypeFromIndex(m_currentShowIndex));
        }

        if (moved && memberPanel)
        {
            MemberList.DeleteAllItem();
            ShowList(member.clanType);
            RefreshCombobox1(member.clanType);
        }
    }

    public virtual void RefreshCombobox()
    {
        Units.Clear();
        for (var slot = 0; slot < ClanUnitSlots; slot++)
        {
            // Units without a name are left out, so an entry's position differs from its slot.
            // With the main clan, type 100 and the academy, the entries 0, 1 and 2 hold the types
            // 0, 100 and -1, though the academy lies in slot 7. The type is therefore stored as
            // the reserved value.
            if (zzm_memberList[slot].m_sName is not { Length: > 0 } name)
                continue;
            var type = GetClanTypeFromIndex(slot);
            Units.AddStringWithReserved(GetClanTypeNameFromIndex(type) + " - " + name, type);
        }

        RefreshCombobox1(m_myClanType);
    }

    public virtual void RefreshCombobox1(int type)
    {
        // Looks at no more than the first ten entries, which covers the eight slots. When no entry
        // has the type, the selection is left as it was.
        for (var entry = 0; entry <= 9 && entry < Units.GetNumOfItems(); entry++)
        {
            if (Units.GetReserved(entry) == type)
                Units.SetSelectedNum(entry);
        }
    }

    public virtual void ShowList(int type)
    {
        // Set before AddToList, which takes the unit's type from this field and its members from
        // its argument; the two have to mean the same slot.
        m_currentShowIndex = GetIndexFromType(type);
        MemberList.DeleteAllItem();
        AddToList(m_currentShowIndex);
    }

    public virtual void AddToList(int slot)
    {
        // The count is built up as a side effect of making the online cells below, so each full
        // listing begins at zero.
        OnLineNum = 0;
        var type = GetClanTypeFromIndex(m_currentShowIndex);
        var unit = zzm_memberList[slot];
        var row = new LVDataRecord { LVDataList = new(new LVData[4]) };
        // Only the knight units, with types above 0, get a leader row at the top. The main clan is
        // 0 and the academy -1, and their lists begin with the first member.
        if (type > 0)
        {
            if (unit.m_sMasterName is not { Length: > 0 } master)
            {
                row.LVDataList.W(0) = Cell(GetSystemString(NoCaptainString), LeaderColour);
                row.LVDataList.W(1) = default;
                row.LVDataList.W(2) = default;
                row.LVDataList.W(3) = default;
            }
            else
            {
                // A captain is looked up by name in the main clan's list, slot 0, because the unit
                // itself stores nothing but the captain's name. Level, class and online state come
                // from that entry.
                var main = zzm_memberList[0].m_array;
                var leader = 0;
                for (var position = 0; position < main.Length; position++)
                {
                    if (main[position].sName == master)
                        leader = position;
                }

                var known = main[leader];
                row.LVDataList.W(0) = Cell(master, LeaderColour);
                row.LVDataList.W(1) = Cell(U.Str(known.level), Grey);
                row.LVDataList.W(2) = ClassCell(known.classID);
                // Counts the captain as online too, which matches the extra one that ShowCount
                // adds to the total. The text "0" marks the row as the leader's for the click
                // handlers.
                row.LVDataList.W(3) = OnlineCell(known.id >= 1, "0");
            }

            // Zero is the main clan's type. A request made from this row thus asks for the captain
            // in the main clan, where the entry was found, and not in the unit shown.
            row.nReserved1 = 0;
            MemberList.InsertRecord(row);
        }

        var list = MemberList;
        // Members follow in the order of the model, and position is passed on so that the player's
        // own row can be remembered.
        for (var position = 0; position < unit.m_array.Length; position++)
            InsertMemberRow(list, ref row, unit.m_array[position], position, type);
        (_listedSlot, _listedAs) = (slot, m_myName);
        ShowCount(slot, type);
    }

    /// <summary>The experience bar shows how many of the shown unit are online.</summary>
    public virtual void SetEXPBarInfo()
    {
        // Does nothing when the experience bar's script is not available.
        if (GetScript("ExpBarWnd") is not ExpBarWnd bar)
            return;
        bar.onlineExpBar = U.Str(OnLineNum);
        bar.AddClanInfo();
    }

    public virtual void ClearRoyals()
    {
        foreach (var icon in zzRoyalIcon)
        {
            icon.HideWindow();
            icon.DisableWindow();
            icon.SetTooltipCustomType(SetTooltip(""));
        }
    }

    public virtual void InitializeClanInfoWnd()
    {
        // All icons are hidden first, so the icon of a unit that no longer has a name does not
        // remain.
        ClearRoyals();
        for (var slot = 0; slot < ClanUnitSlots; slot++)
        {
            if (UnitTooltip(slot) is not { } text)
                continue;
            zzRoyalIcon[slot].ShowWindow();
            zzRoyalIcon[slot].EnableWindow();
            zzRoyalIcon[slot].SetTooltipCustomType(SetTooltip(text));
        }
    }

    /// <summary>What a unit's icon says of it: its name and its leader; null for a unit that does not exist.</summary>
    public virtual string? UnitTooltip(int slot)
    {
        var unit = zzm_memberList[slot];
        if (unit.m_sName is not { Length: > 0 } name)
            return null;
        var type = GetClanTypeFromIndex(slot);
        // The academy is shown by its name alone; the others add a line with the leader's role and
        // name.
        if (type == CLAN_ACADEMY)
            return name;
        var role = type switch
        {
            CLAN_MAIN => LeaderString,
            CLAN_KNIGHT1 or CLAN_KNIGHT2 => CaptainString,
            _ => KnightString,
        };
        // The separator is a backslash followed by the letter n, two characters in the text and
        // not a line feed.
        return name + "\\n" + GetSystemString(role) + " : " + unit.m_sMasterName;
    }

    public virtual CustomTooltip SetTooltip(string text) =>
        new()
        {
            MinimumWidth = 144,
            SimpleLineCount = 0,
            DrawList = new([
                new DrawItemInfo
                {
                    eType = EDrawItemType.DIT_TEXT,
                    t_strText = text,
                    t_color = TooltipColour,
                },
            ]),
        };

    public virtual void HandleClanWarList(string param)
    {
        int page = 0,
            type = 0,
            period = 0;
        var clan = "";
        ParseInt(param, "Page", ref page);
        ParseString(param, "ClanName", ref clan);
        ParseInt(param, "Type", ref type);
        ParseInt(param, "Period", ref period);
        var row = new LVDataRecord
        {
            LVDataList = new([
                new LVData { szData = clan },
                new LVData { szData = GetWarStateString(type) },
                new LVData { szData = U.Str(period) },
            ]),
        };
        // Types 0 and 2 go to the list of wars this clan declared, the rest to the list of wars
        // declared on it. The event brings a single row, and the tab of its list is put in front.
        if (type is 0 or 2)
        {
            WarTab.SetTopOrder(0, true);
            GetHandle<ListCtrlHandle>(Id("DeclaredListCtrl")).InsertRecord(row);
        }
        else
        {
            WarTab.SetTopOrder(1, true);
            // Only the second list is paged: the button for more continues from the page noted
            // here. With page 2 received, the next press asks for page 3.
            m_clanWarListPage = page;
            GetHandle<ListCtrlHandle>(Id("GotDeclaredListCtrl")).InsertRecord(row);
        }
    }

    public virtual string GetWarStateString(int type) =>
        type switch
        {
            0 => GetSystemString(1429),
            1 => GetSystemString(1430),
            2 => GetSystemString(1367),
            _ => "Error",
        };

    public virtual void HandleClearWarList(string param)
    {
        var condition = 0;
        // The event must say which list to empty. Without the key both stay, since the default 0
        // would otherwise empty the declared list.
        if (!ParseInt(param, "Condition", ref condition))
            return;
        GetHandle<ListCtrlHandle>(Id(condition != 0 ? "GotDeclaredListCtrl" : "DeclaredListCtrl")).DeleteAllItem();
    }

    public virtual void HandleCancelWar1()
    {
        if (SelectedClan("DeclaredListCtrl") is not { } clan)
            return;
        // The row is not taken out here. The list is asked for again after the request, and the
        // answer arrives as war list events.
        RequestClanWithdrawWarWithClanName(clan);
        RequestClanWarList(0, 0);
    }

    public virtual void HandleDeclareWar()
    {
        if (SelectedClan("GotDeclaredListCtrl") is not { } clan)
            return;
        RequestClanDeclareWarWidhClanName(clan);
        RequestClanWarList(m_clanWarListPage, 1);
    }

    public virtual void HandleCancelWar2()
    {
        if (SelectedClan("GotDeclaredListCtrl") is not { } clan)
            return;
        RequestClanWithdrawWarWithClanName(clan);
        RequestClanWarList(m_clanWarListPage, 1);
        GetHandle<TabHandle>(Id("ClanWarTabCtrl")).SetTopOrder(1, true);
        ShowWindow(Id("ClanWarManagementWnd"));
    }

    public virtual void HandleSkillList(string param)
    {
        Skills.Clear();
        int count = 0,
            id = 0,
            level = 0;
        ParseInt(param, "Count", ref count);
        // The keys are numbered from 0: a count of 2 reads SkillID0 and SkillLevel0, then SkillID1
        // and SkillLevel1. The grid was emptied above, so the event replaces the whole set.
        for (var i = 0; i < count; i++)
        {
            ParseInt(param, "SkillID" + U.Str(i), ref id);
            ParseInt(param, "SkillLevel" + U.Str(i), ref level);
            AddSkill(id, level);
        }
    }

    public virtual void HandleSkillListAdd(string param)
    {
        int id = 0,
            level = 0;
        ParseInt(param, "SkillID", ref id);
        ParseInt(param, "SkillLevel", ref level);
        // A skill that is already in the grid is replaced at its place, so a new level does not
        // leave the old one beside it.
        var index = Skills.FindItemWithClassID(id);
        if (index >= 0)
            ReplaceSkill(index, id, level);
        else
            AddSkill(id, level);
    }

    public virtual void AddSkill(int id, int level) => Skills.AddItem(SkillItem(id, level));

    public virtual void ReplaceSkill(int index, int id, int level) => Skills.SetItem(index, SkillItem(id, level));

    public virtual void HandleCrestChange()
    {
        // Falls back to the empty picture when no texture is found, so that the crest of an
        // earlier clan does not stay. The alliance's crest is looked up by the clan's number as
        // well.
        if (UIDATA_CLAN.GetCrestTexture(m_clanID, ref Tex_ClanCrest))
            clancrest.SetTextureWithObject(Tex_ClanCrest);
        else
            clancrest.SetTexture(NoCrest);

        if (UIDATA_CLAN.GetAllianceCrestTexture(m_clanID, ref Tex_AllyCrest))
            allycrest.SetTextureWithObject(Tex_AllyCrest);
        else
            allycrest.SetTexture(NoCrest);
    }

    public virtual void HandleSystemMessage(string param)
    {
        var index = 0;
        ParseInt(param, "Index", ref index);
        if (index == CrestAskedMessage)
        {
            // A timer that is still running is stopped before the new one starts, so messages in
            // quick succession end in one refresh, counted from the last of them. The other
            // message refreshes at once.
            Me.KillTimer(CrestTimer);
            Me.SetTimer(CrestTimer, CrestDelay);
        }
        else if (index == CrestChangedMessage)
            HandleCrestChange();
    }

    protected TabHandle WarTab => GetHandle<TabHandle>(Id("ClanWarTab"));

    private void ToggleMemberAuth()
    {
        if (m_currentactivestatus2)
        {
            m_currentactivestatus2 = false;
            zzdrawer_Script?.HideWindow();
            return;
        }

        ResetOpeningVariables();
        // Set before the selection is tested. With no row selected nothing opens yet, but the mark
        // makes the next click on a row open the panel through OnClickListCtrlRecord.
        m_currentactivestatus2 = true;
        if (!GetSelectedListCtrlItem(out var row))
            return;
        RequestClanMemberAuth(row.nReserved1, row.LVDataList[0].szData);
        zzdrawer_Script?.SetStateAndShow("ClanMemberAuthState");
    }

    private void ToggleDrawer(ref bool open, string state, Action? request)
    {
        if (open)
        {
            open = false;
            zzdrawer_Script?.HideWindow();
            return;
        }

        // The referenced mark is one of those cleared here, so it can be set only afterwards. The
        // request, where there is one, goes out before the panel is shown.
        ResetOpeningVariables();
        open = true;
        request?.Invoke();
        zzdrawer_Script?.SetStateAndShow(state);
    }

    /// <summary>
    /// Asks for the member's facts and remembers whom the panel is about: the type in the row's
    /// reserved number, and the name in its first cell.
    /// </summary>
    private void OpenMember(in LVDataRecord row)
    {
        RequestClanMemberInfo(row.nReserved1, row.LVDataList[0].szData);
        G_CurrentRecord = row.nReserved1;
        G_CurrentSzData = row.LVDataList[0].szData ?? "";
    }

    private void AddMember(in ClanMemberInfo member)
    {
        var slot = GetIndexFromType(member.clanType);
        // The member joins the model first, also for a unit that is not shown. AppendToShownList
        // relies on this: it takes the last entry as the new one and expects one row fewer than
        // members.
        zzm_memberList.W(slot).m_array.Add(member);
        if (slot != m_currentShowIndex)
            return;
        if (!AppendToShownList(slot))
            ShowList(member.clanType);
    }

    /// <summary>
    /// The bridge replays a clan one member at a time, and listing the whole unit again for each would cost the square
    /// of its size. Where the list holds just the rows of the main clan or the academy, which have no leader row, as
    /// they were listed for the same player, the new member's row is added instead, with what listing again would
    /// leave: no selection, the first row at the top, and the counts of the whole unit.
    /// </summary>
    private bool AppendToShownList(int slot)
    {
        var type = GetClanTypeFromIndex(slot);
        var members = zzm_memberList[slot].m_array;
        var list = MemberList;
        // The count proves that just the new row is missing: with 40 rows listed and a 41st member
        // stored, 40 equals 41 - 1. If the list was changed in another way, the result is false
        // and AddMember lists the whole unit.
        if (type > 0 || _listedSlot != slot || _listedAs != m_myName || list.GetRecordCount() != members.Length - 1)
            return false;

        // Selecting the first row brings the list to its top, and the next call takes the
        // selection away again. In the other order the first row would remain selected. An empty
        // list has no row to select.
        if (list.GetRecordCount() > 0)
            list.SetSelectedIndex(0, true);
        list.SetSelectedIndex(-1, false);
        var row = new LVDataRecord { LVDataList = new(new LVData[4]) };
        // OnLineNum is not reset here, unlike in AddToList: it still holds the count of the rows
        // already listed, and this call adds one if the new member is online.
        InsertMemberRow(list, ref row, members[^1], members.Length - 1, type);
        ShowCount(slot, type);
        return true;
    }

    /// <summary>One member's row, white for the player's own, counting the member if online.</summary>
    private void InsertMemberRow(
        ListCtrlHandle list,
        ref LVDataRecord row,
        in ClanMemberInfo member,
        int position,
        int type
    )
    {
        // Being the player's own row goes before the sponsor mark, so a sponsored player sees the
        // own name in white. The sponsor colour applies to the name alone; the level is grey for
        // all others.
        var mine = member.sName == m_myName;
        row.LVDataList.W(0) = Cell(
            member.sName,
            mine ? OwnColour
                : member.bHaveMaster ? SponsoredColour
                : Grey
        );
        row.LVDataList.W(1) = Cell(U.Str(member.level), mine ? OwnColour : Grey);
        row.LVDataList.W(2) = ClassCell(member.classID);
        // An identifier of 1 or more means that the member is online. The texts "1" and "2" also
        // keep these rows apart from a leader row, which has "0".
        row.LVDataList.W(3) = OnlineCell(member.id >= 1, member.id >= 1 ? "1" : "2");
        row.nReserved1 = member.clanType;
        // Adds one for the leader row of a knight unit, so position 4 there is row 5. The academy
        // gets the one as well, though it has no such row, and OnShow takes it off again.
        if (mine)
            m_indexNum = position + (type != 0 ? 1 : 0);
        list.InsertRecord(row);
    }

    private void ShowCount(int slot, int type)
    {
        // Adds the leader row of a knight unit, whose captain is not in that unit's array. With 10
        // members, a captain and 4 of them online the text is "(4/11)"; the main clan and the
        // academy count their members alone.
        var total = zzm_memberList[slot].m_array.Length + (type >= 1 ? 1 : 0);
        GetHandle<TextBoxHandle>(Id("ClanCurrentNum")).SetText("(" + U.Str(OnLineNum) + "/" + U.Str(total) + ")");
        SetEXPBarInfo();
    }

    /// <summary>
    /// Goes through the slots in order and stops at the first entry with the name. On failure the
    /// position is -1, and the slot is 0 and means nothing, so the result has to be tested before
    /// either is used.
    /// </summary>
    private bool Find(string? name, out int slot, out int position)
    {
        for (slot = 0; slot < ClanUnitSlots; slot++)
        {
            var members = zzm_memberList[slot].m_array;
            for (position = 0; position < members.Length; position++)
            {
                if (members[position].sName == name)
                    return true;
            }
        }

        (slot, position) = (0, -1);
        return false;
    }

    /// <summary>
    /// The key for the unit's type differs between events, ClanType when members are added and
    /// PledgeType when they are updated, so the caller names it. Missing numbers stay 0 and a
    /// missing name stays empty. The sponsor mark is left to the caller.
    /// </summary>
    private static ClanMemberInfo MemberFrom(string param, string typeKey)
    {
        var member = new ClanMemberInfo { sName = "" };
        ParseInt(param, typeKey, ref member.clanType);
        ParseString(param, "Name", ref member.sName);
        ParseInt(param, "Level", ref member.level);
        ParseInt(param, "Class", ref member.classID);
        ParseInt(param, "Gender", ref member.gender);
        ParseInt(param, "Race", ref member.race);
        ParseInt(param, "ID", ref member.id);
        return member;
    }

    private string? SelectedClan(string list)
    {
        var handle = GetHandle<ListCtrlHandle>(Id(list));
        // Null means that no row is selected, and the callers then do nothing. A selected row
        // whose cell has no text gives an empty string instead, so the two cases stay apart.
        return handle.GetSelectedIndex() < 0 ? null : handle.GetSelectedRecord().LVDataList[0].szData ?? "";
    }

    /// <summary>
    /// Takes the number of a castle or of a clan hall; a number below 1 means that there is none.
    /// </summary>
    private static string PlaceName(int castle) => castle >= 1 ? GetCastleName(castle) : GetSystemString(NoneString);

    /// <summary>
    /// Dissolving goes before war: status 3 with a war running is shown as dissolving. Without
    /// either the clan is at peace.
    /// </summary>
    private static string StatusText(int status, int inWar) =>
        GetSystemString(
            status == 3 ? DissolvingString
            : inWar != 0 ? AtWarString
            : AtPeaceString
        );

    private static void SetEnabled(string id, bool enabled)
    {
        if (enabled)
            EnableWindow(id);
        else
            DisableWindow(id);
    }

    private static LVData Cell(string? text, UColor colour) =>
        new()
        {
            szData = text,
            bUseTextColor = true,
            TextColor = colour,
        };

    /// <summary>
    /// The text is the bare class number, and the icon is what shows the class.
    /// </summary>
    private static LVData ClassCell(int classId) =>
        new()
        {
            szData = U.Str(classId),
            szTexture = GetDetailedClassIconName(classId, SmallClassIcon),
            nTextureWidth = 16,
            nTextureHeight = 25,
        };

    /// <summary>
    /// Not static, since it counts the member in OnLineNum. It therefore has to be called once for
    /// a listed row; a second call for the same member would make the shown count too high.
    /// </summary>
    private LVData OnlineCell(bool online, string text)
    {
        if (online)
            OnLineNum++;
        return new()
        {
            szData = text,
            szTexture = online ? Logon : Logoff,
            nTextureWidth = 31,
            nTextureHeight = 11,
        };
    }

    private static ItemInfo SkillItem(int id, int level) =>
        new()
        {
            Name = UIDATA_SKILL.GetName(id, level),
            IconName = UIDATA_SKILL.GetIconName(id, level),
            Description = UIDATA_SKILL.GetDescription(id, level),
            AdditionalName = UIDATA_SKILL.GetEnchantName(id, level),
            ClassID = id,
            Level = level,
        };
}
