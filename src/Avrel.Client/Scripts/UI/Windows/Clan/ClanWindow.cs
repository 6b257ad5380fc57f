/*
 * Keeps the last full clan list in _packet, applies the smaller member packets to that list and to
 * the member table, and styles the action labels by the character's role. A list that comes before
 * the window is built is only stored, and OnBuilt applies it at its end. OnInstanceWake has to run
 * before that, since it creates the table and detail objects that the packet methods and OnBuilt
 * use. Detail records go to ClanDetailedInfo, which picks the pane, and then the detail panel is
 * shown.
 */
namespace Avrel.Client.UI;

/// <summary>
/// The own clan: a header, the member table and eight actions whose labels show what the character may do, with a
/// detail pane for members, privileges, the clan and its ranks. It mirrors the server's clan packets.
/// </summary>
public sealed partial class ClanWindow : KvTwoPanels
{
    public const string USS_STYLE_YELLOW = "button-label-yellow";
    public const string USS_STYLE_DISABLED = "button-label-disabled";

    /// <summary>
    /// All labels that ShowActions resets. ClanEntryLabel is in none of the three role lists below,
    /// so it stays disabled after each reset.
    /// </summary>
    private static readonly string[] ActionLabels =
    [
        "EditAuthLabel",
        "MemberInfoLabel",
        "PrivilegesLabel",
        "ClanInfoLabel",
        "PenaltyLabel",
        "LeaveLabel",
        "ClanEntryLabel",
        "InviteLabel",
    ];

    private static readonly string[] LeaderLabels =
    [
        "EditAuthLabel",
        "MemberInfoLabel",
        "PrivilegesLabel",
        "ClanInfoLabel",
        "PenaltyLabel",
        "LeaveLabel",
        "InviteLabel",
    ];

    private static readonly string[] MemberLabels =
    [
        "MemberInfoLabel",
        "PrivilegesLabel",
        "PenaltyLabel",
        "ClanInfoLabel",
        "LeaveLabel",
    ];

    private static readonly string[] OutsiderLabels = ["PenaltyLabel", "LeaveLabel"];

    /// <summary>
    /// Serves only as the key that opens the clan pane from the clan info button; nothing here
    /// fills it.
    /// </summary>
    private readonly PledgeClanInfoDto _pladgeClanInfo = new();
    private readonly DataProviderClanInfo _dataProviderClanInfo = new();
    private readonly ICreatorTables _creatorTableWindows = new CreatorTableWindows();
    private MasterClan _masterClan = null!;
    private ClanDetailedInfo _detailedClan = null!;
    private PledgeShowMemberListAllDto? _packet;
    private Dropdown? _dropdown;
    private Label[] _labels = [];

    /// <summary>The clan as the server last told it; none before the first full list.</summary>
    public PledgeShowMemberListAllDto? Clan => _packet;

    public MasterClan Members => _masterClan;

    public ClanDetailedInfo Details => _detailedClan;

    /// <summary>
    /// Needs both the dropdown found by OnBuilt and a window attached to a parent. Until then
    /// AddClanData only stores the list and UpdatePledge does nothing.
    /// </summary>
    public bool IsReady => _dropdown is not null && WindowEle.Parent is not null;

    /// <summary>
    /// Compares names, and is false while the own name is unknown.
    /// </summary>
    public static bool IsLeader(string? name) => ClanState.IsLeader(name);

    public void AddClanData(PledgeShowMemberListAllDto clan)
    {
        _packet = clan;
        if (IsReady)
            ApplyClanData(clan);
    }

    public void AddMemberData(PledgeShowMemberListAddDto member)
    {
        // Without a full list there is nothing to extend; that list brings all members when it
        // comes.
        if (_packet is null)
            return;

        _packet.Members.Add(member.ClanMember);
        _masterClan.AddMember(member.ClanMember);
    }

    public void UpdateMemberData(PledgeShowMemberListUpdateDto update)
    {
        // Members are matched by exact name, so an update for an unknown name, or one before the
        // first full list, is ignored.
        if (_packet?.Members.Find(member => member.MemberName == update.MemberName) is not { } member)
            return;

        (member.MemberName, member.Level, member.ClassId) = (update.MemberName, update.Level, update.ClassId);
        (member.Sex, member.Race, member.Online) = (update.Sex, update.Race, update.IsOnline);
        _masterClan.UpdateMember(member);
    }

    public void DeleteMemberData(PledgeShowMemberListDeleteDto deleted)
    {
        if (_packet?.Members.Find(member => member.MemberName == deleted.MemberName) is not { } member)
            return;

        _packet.Members.Remove(member);
        // The row is removed by name, after the record has left the list, so the list and the
        // table stay in step.
        _masterClan.DeleteMember(deleted.MemberName);
    }

    /// <summary>The server's "delete all" clears nothing here; the next full list replaces everything.</summary>
    public void DeleteMemberData() { }

    public void UpdatePledge(PledgeInfoDto clan)
    {
        // Changes only the label on screen, not the stored list. A name that comes too early is
        // dropped, and the label is filled from the full list when that is applied.
        if (!IsReady)
            return;

        var label = WindowEle.TryFind<Label>("labelClanName");
        AbstractDataFunction.AddElementIfNotEmpty(label, label, clan.ClanName);
    }

    /// <summary>
    /// Updates the stored ids without redrawing. The action labels do not depend on them, because
    /// leadership is decided by the leader's name.
    /// </summary>
    public void UpdateClanIdInfo(PledgeStatusChangedDto status)
    {
        if (_packet is not { } clan)
            return;

        (clan.ClanId, clan.LeaderId, clan.CrestId) = (status.ClanId, status.LeaderId, status.CrestId);
        (clan.AllyId, clan.AllyCrestId) = (status.AllyId, status.AllyCrestId);
    }

    public void UpdateDetailedInfo(INetworkModel details)
    {
        _detailedClan.UpdateDetailedInfo(details, DetailedInfoElement, _packet);
        ShowDetailedInfo();
    }

    public void ShowGradeInfo(PledgePowerGradeListDto grades) => UpdateDetailedInfo(grades);

    public override void ShowWindow()
    {
        base.ShowWindow();
        KvGameUI.Instance?.WindowOpened(this);
    }

    public override void HideWindow()
    {
        base.HideWindow();
        KvGameUI.Instance?.WindowClosed(this);
    }

    protected override void OnInstanceWake()
    {
        // Both fields are declared as null!, so a packet handled before this point would fail on
        // them.
        _masterClan = new MasterClan(_creatorTableWindows);
        _detailedClan = new ClanDetailedInfo(_dataProviderClanInfo);
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "Clan/ClanWindow");

    protected override void OnBuilt()
    {
        DefaultSize = new(538, 447);
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _dropdown = WindowEle.TryFind<Dropdown>("clanComboBox");
        if (_dropdown is { } dropdown)
        {
            DisableEventOnOver(dropdown);
            dropdown.Trickle.PointerDown += OnDropdownPointer;
        }

        if (GetElementByClass("master-table-list") is { } tableHolder)
        {
            _creatorTableWindows.InitTable(tableHolder);
            _creatorTableWindows.LoadAsset(LoadAsset);
            // Starts the table without members; CreateMembersTable fills it when a full list is
            // applied.
            _creatorTableWindows.CreateTable(MasterClan.EmptyColumns());
        }

        _creatorTableWindows.OnRowClicked += _masterClan.SelectMember;
        _detailedClan.LoadAssets(LoadAsset);
        WireButtons();
        DetailedInfoElement = WindowEle.TryFind("detailedInfo");
        // Must follow the lookup above: the pane handed over is the fallback for records that
        // arrive without one.
        _detailedClan.SetDetailPane(DetailedInfoElement);
        // OfType drops the names that the template lacks, so the array holds only labels that were
        // found. If it is empty, ShowActions does nothing.
        _labels = [.. ActionLabels.Select(name => WindowEle.TryFind<Label>(name)).OfType<Label>()];
        SetMouseOverDetectionSubElement(DetailedInfoElement);
        SetMouseOverDetectionRefreshTargetElement(WindowEle.TryFind("masterClan"));
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        HideDetailedInfo();
        OnCenterScreen(Root);
        // Until both a clan list and the own name are known, the character is treated as an
        // outsider, with only penalty and leave highlighted.
        MakeAvailable(OutsiderLabels);
        if (_packet is { } clan)
            ApplyClanData(clan);
    }

    private void ApplyClanData(PledgeShowMemberListAllDto clan)
    {
        _dataProviderClanInfo.SetMasterClanInfo(WindowEle, clan);
        ListDropDown = MasterClan.SetDropdownList(_dropdown, clan.PledgeName);
        _masterClan.CreateMembersTable(clan.Members);
        ShowActions(clan);
    }

    private void ShowActions(PledgeShowMemberListAllDto clan)
    {
        // With no own name the role cannot be told, so the labels keep their present look.
        if (ClanState.OwnName is not { } own || _labels.Length == 0)
            return;

        foreach (var label in _labels)
            label.AddClass(USS_STYLE_DISABLED);
        // The leader test comes first because a leader may also be in the member list. For
        // example, a plain member gets five labels, while EditAuthLabel and InviteLabel stay
        // disabled; a name not in the list gets two.
        MakeAvailable(
            IsLeader(clan.SubPledgeLeaderName) ? LeaderLabels
            : clan.Members.Exists(member => member.MemberName == own) ? MemberLabels
            : OutsiderLabels
        );
    }

    /// <summary>
    /// Changes only the look of the labels. The click handlers do not read these classes, so leave
    /// and invite check leadership themselves.
    /// </summary>
    private void MakeAvailable(string[] names)
    {
        foreach (var name in names)
        {
            var label = WindowEle.TryFind<Label>(name);
            label?.RemoveClass(USS_STYLE_DISABLED);
            label?.AddClass(USS_STYLE_YELLOW);
        }
    }
}
