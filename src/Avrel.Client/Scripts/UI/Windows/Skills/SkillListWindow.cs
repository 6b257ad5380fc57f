/*
 * Takes the character's skill list, keeps it for lookup by id and spreads it over an active and a
 * passive panel. SetSkillList and UpdateSkillList both lead to Take, which differs only in whether
 * the active panel is rebuilt or updated. A list that comes before the panels have their templates
 * waits in _pendingSkills until OnBuilt replays it. The panels outlive tab changes:
 * OnSwitchEventOut only places the fitting one in the content of the tab.
 */
namespace Avrel.Client.UI;

/// <summary>The skills the own character knows: active ones by physical and magic, and the passive ones.</summary>
public sealed class SkillListWindow : KvPopupWindow
{
    public const string ActiveName = "Active";
    public const string PassiveName = "Passive";
    public const string LearnName = "Learn Skill";
    private const string Elements = GameTemplates + "SkillLearn/";
    private const string Skills = SharedTemplates + "Skills/";
    private const int CellsPerRow = 7;

    private readonly BuilderTabs _builderTabs = new();
    private readonly ActiveSkillsHide _supportActiveSkills = new();
    private readonly PassiveSkillsHide _supportPassiveSkills = new();

    /// <summary>
    /// Replaced as a whole by Take, and filled even before the window is built, so lookups by id do
    /// not depend on the panels.
    /// </summary>
    private Dictionary<int, SkillInstance> _allSkills = [];
    /// <summary>
    /// Holds only the latest early list; a second one that comes before the build replaces the
    /// first.
    /// </summary>
    private List<SkillInstance>? _pendingSkills;
    private Markup? _tabTemplate;
    private Markup? _tabHeaderTemplate;
    private Markup? _templateActiveSkill;
    private Markup? _templatePassiveSkill;
    private Markup? _templateLearn;
    private Markup? _templateBoxPanel;
    private Markup? _templateSkillsRow8x1;
    private Markup? _templateSlotSkill;

    public bool IsReady => _supportActiveSkills.IsReady;

    internal ActiveSkillsHide ActivePanel => _supportActiveSkills;

    internal PassiveSkillsHide PassivePanel => _supportPassiveSkills;

    public SkillInstance? GetSkillInstanceBySkillId(int skillId) => _allSkills.GetValueOrDefault(skillId);

    public bool IsWindowContain(float x, float y) => WindowEle.Bounds.Contains(new Vector2(x, y));

    /// <summary>
    /// Still builds the active panel in full if it has no slots yet.
    /// </summary>
    public void UpdateSkillList(List<SkillInstance>? skills) => Take(skills, rebuild: false);

    public void SetSkillList(List<SkillInstance>? skills) => Take(skills, rebuild: true);

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(Elements + nameof(SkillListWindow));
        _tabTemplate = LoadAsset(GameTemplates + "Inventory/InventoryTab");
        _tabHeaderTemplate = LoadAsset(Elements + "SkillTabHeader");
        _templateActiveSkill = LoadAsset(Elements + "TabActive");
        _templatePassiveSkill = LoadAsset(Elements + "TabPassive");
        _templateLearn = LoadAsset(Elements + "TabLearn");
        _templateBoxPanel = LoadAsset(Skills + "SkillBoxRow");
        _templateSkillsRow8x1 = LoadAsset(Skills + "SkillPanels/SkillsRow8x1");
        _templateSlotSkill = LoadAsset(Skills + "SkillPanels/SlotSkill");
    }

    protected override void OnBuilt()
    {
        if (GetElementByClass(DragAreaClass) is { } dragArea)
            dragArea.AddManipulator(new DragManipulator(dragArea, WindowEle));
        _builderTabs.InitContentTabs([ActiveName, PassiveName, LearnName]);
        _builderTabs.EventSwitchOut += OnSwitchEventOut;
        _builderTabs.CreateTabs(WindowEle.TryFind("content"), _tabTemplate, _tabHeaderTemplate);
        // Must come before the pending list is replayed, since it makes IsReady true; otherwise
        // Take would only put the list back to wait.
        _supportActiveSkills.SetActiveSkillTemplate(
            _templateActiveSkill,
            _templateBoxPanel,
            _templateSkillsRow8x1,
            _templateSlotSkill
        );
        _supportPassiveSkills.SetPassiveSkillTemplate(
            _templatePassiveSkill,
            _templateBoxPanel,
            _templateSkillsRow8x1,
            _templateSlotSkill
        );
        // Places the active panel in the content that is open at the start, without waiting for a
        // tab switch.
        if (_builderTabs.GetActiveContent() is { } content)
            _supportActiveSkills.GetOrCreateTab(content);

        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterCloseWindowEventByName("CloseButton");
        RegisterClickWindowEvent(WindowEle, GetElementByClass(DragAreaClass));
        OnCenterScreen(Root);
        // The field is emptied before the replay, and the list goes in as a full build because no
        // slots exist yet.
        if (_pendingSkills is { } pending)
        {
            _pendingSkills = null;
            SetSkillList(pending);
        }
    }

    private void OnSwitchEventOut(ITab tab, bool isTrade)
    {
        if (tab.GetContentElement() is not { } content)
            return;

        if (tab.GetTabName() == ActiveName)
            _supportActiveSkills.GetOrCreateTab(content);
        else if (tab.GetTabName() == PassiveName)
            _supportPassiveSkills.GetOrCreateTab(content);
        else if (tab.GetTabName() == LearnName && content.Children.Count == 0 && _templateLearn is { } learn)
        {
            // Skills are learnt from the trainers' pages, not here: the tab says where to go rather than stand empty.
            content.Add(ToolTipsUtils.CloneOne(learn));
        }
    }

    /// <summary>
    /// The order matters: a null list changes nothing, a list with a repeated id is refused before
    /// any state changes, and only then is the list shown or left to wait.
    /// </summary>
    private void Take(List<SkillInstance>? skills, bool rebuild)
    {
        if (skills is null)
            return;

        try
        {
            // ToDictionary throws on a repeated key before the assignment happens, so _allSkills
            // and both panels keep the former list.
            _allSkills = skills.ToDictionary(skill => skill.SkillID);
        }
        catch (ArgumentException)
        {
            FileLog.Info("[Skills] the skill list repeats a skill; it is not shown");
            return;
        }

        if (!_supportActiveSkills.IsReady)
        {
            _pendingSkills = skills;
            return;
        }

        List<SkillInstance> active = [.. skills.Where(skill => !skill.IsPassive)];
        List<SkillInstance> passive = [.. skills.Where(skill => skill.IsPassive)];
        // An update leaves unchanged slots in place, but it needs rows that CreateSlots has
        // already filled.
        if (!rebuild && _supportActiveSkills.HasSlots)
            _supportActiveSkills.UpdateSlots(active);
        else
            _supportActiveSkills.CreateSlots(active, CellsPerRow);
        // Called for updates as well, because the passive panel itself detects an unchanged list
        // and then skips the rebuild.
        _supportPassiveSkills.CreateSlots(passive, CellsPerRow);
    }
}
