/*
 * Builds the panel of non-passive skills and keeps it in step with the skill list.
 * SetActiveSkillTemplate has to come first, since it clones the panel that the other methods work
 * on and return early without. CreateSlots then empties both rows and fills them anew, while
 * UpdateSlots compares the new list with the last one taken and passes only the differences on to
 * UpdateSkills. Both divide the skills by IsMagic and hide a group that has no skills.
 * GetOrCreateTab only moves the finished panel into a container, so its slots survive a change of
 * tab.
 */
namespace Avrel.Client.UI;

/// <summary>The panel of active skills, in a physical and a magic group; also the clan window's skill panel.</summary>
public sealed class ActiveSkillsHide : AbstractSkills
{
    private const string RowNamePhysical = "RowPhysical";
    private const string RowNameMagical = "RowMagical";
    private const string AllContentPhysical = "PhysicalContent";
    private const string AllContentMagical = "MagicContent";

    /// <summary>
    /// One entry per fold button, handed to Toggle with the button's index: 0 for the physical
    /// group, 1 for the magic one.
    /// </summary>
    private readonly int[] _arrDfActiveSelect = new int[5];
    private readonly List<UiElement> _boxPanelsPhysical = [];
    private readonly List<UiElement> _boxPanelsMagic = [];

    private UiElement? _activeSkillPanel;
    private Markup? _templateBoxPanel;
    private Markup? _templatePanel8x1;
    private Markup? _templateSlotSkill;
    /// <summary>
    /// The list that the rows were last brought in line with, and the baseline for
    /// CompareSkillLists. It is the caller's own list, not a copy, so changing that list in place
    /// would also change the baseline.
    /// </summary>
    private List<SkillInstance>? _tempList;
    private UiElement? _rowPhysical;
    private UiElement? _rowMagical;

    public bool IsReady => _activeSkillPanel is not null;

    /// <summary>
    /// Tells whether CreateSlots has filled the panel, not whether there are physical skills: Fill
    /// adds a box even for an empty list.
    /// </summary>
    public bool HasSlots => _boxPanelsPhysical.Count > 0;

    public UiElement? Panel => _activeSkillPanel;

    public void SetActiveSkillTemplate(Markup? panel, Markup? boxRow, Markup? row, Markup? slot)
    {
        if (panel is null)
            return;

        _activeSkillPanel = ToolTipsUtils.CloneOne(panel);
        (_templateBoxPanel, _templatePanel8x1, _templateSlotSkill) = (boxRow, row, slot);
        _boxPanelsPhysical.Clear();
        _boxPanelsMagic.Clear();
        // The row is looked up on the click, not now, and kept in the same field that CreateSlots
        // sets, so the button also works before any slots are made.
        Wire("DF_Button", 0, () => _rowPhysical ??= _activeSkillPanel.TryFind(RowNamePhysical));
        Wire("DF_Button_Magic", 1, () => _rowMagical ??= _activeSkillPanel.TryFind(RowNameMagical));

        void Wire(string name, int index, Func<UiElement?> row)
        {
            if (_activeSkillPanel.TryFind<Button>(name) is { } button)
                button.Clicked += () => Toggle(button, _arrDfActiveSelect, index, row());
        }
    }

    /// <summary>The panel takes the place of the container's children.</summary>
    public UiElement? GetOrCreateTab(UiElement container)
    {
        if (_activeSkillPanel is null)
            return null;

        // The container is emptied first, so that opening the same tab again does not leave older
        // content beside the panel.
        container.Clear();
        container.Add(_activeSkillPanel);
        return _activeSkillPanel;
    }

    public void CreateSlots(List<SkillInstance> skills, int sizeCell)
    {
        if (_activeSkillPanel is null || _templatePanel8x1 is null || _templateSlotSkill is null)
            return;

        // Set before Fill runs, because Fill picks the width of the box from it.
        SkillsPerPanel = sizeCell;
        var (physical, magic) = Split(skills);
        // A fresh collection, so that no slot of the rows cleared below can still be found by its
        // skill.
        AllSlots = [];
        _rowPhysical = _activeSkillPanel.TryFind(RowNamePhysical);
        _rowMagical = _activeSkillPanel.TryFind(RowNameMagical);
        var physicalContent = _activeSkillPanel.TryFind(AllContentPhysical);
        var magicContent = _activeSkillPanel.TryFind(AllContentMagical);
        _rowPhysical?.Clear();
        _rowMagical?.Clear();
        _boxPanelsPhysical.Clear();
        _boxPanelsMagic.Clear();
        physicalContent?.Displayed = true;
        magicContent?.Displayed = true;
        Fill(_rowPhysical, physical, _boxPanelsPhysical);
        Fill(_rowMagical, magic, _boxPanelsMagic);
        if (physical.Count == 0)
            physicalContent?.Displayed = false;
        if (magic.Count == 0)
            magicContent?.Displayed = false;
        _tempList = skills;
    }

    public void UpdateSlots(List<SkillInstance> skills)
    {
        if (_activeSkillPanel is null || _templatePanel8x1 is null || _templateSlotSkill is null)
            return;

        var physicalContent = _activeSkillPanel.TryFind(AllContentPhysical);
        var magicContent = _activeSkillPanel.TryFind(AllContentMagical);
        // Only the groups are hidden. The rows and _tempList keep their last state, so the next
        // list that is not empty is compared with what the rows still hold.
        if (skills.Count == 0)
        {
            physicalContent?.Displayed = false;
            magicContent?.Displayed = false;
            return;
        }

        // With 1, 2 and 3 in _tempList and 2, 3 and 4 in the new list, skill 4 is the added one
        // and skill 1 the removed one.
        var (added, removed) = CompareSkillLists(_tempList, skills);
        var (addedPhysical, addedMagic) = Split(added);
        var (physical, magic) = Split(skills);
        if (physical.Count > 0)
            physicalContent?.Displayed = true;
        if (magic.Count > 0)
            magicContent?.Displayed = true;

        var physicalRows = RowsUnder(_activeSkillPanel.TryFind(RowNamePhysical));
        var magicRows = RowsUnder(_activeSkillPanel.TryFind(RowNameMagical));
        // The added skills are divided by group, but the removed ones go whole to both calls, so
        // each call may be given removals that belong to the other group.
        UpdateSkills(
            addedPhysical,
            removed,
            skills,
            physicalRows,
            _boxPanelsPhysical.FirstOrDefault(),
            _templatePanel8x1,
            _templateSlotSkill
        );
        UpdateSkills(
            addedMagic,
            removed,
            skills,
            magicRows,
            _boxPanelsMagic.FirstOrDefault(),
            _templatePanel8x1,
            _templateSlotSkill
        );
        // Moved on only after both groups are updated, as the comparison above needs the former
        // list.
        _tempList = skills;
        if (physical.Count == 0)
            physicalContent?.Displayed = false;
        if (magic.Count == 0)
            magicContent?.Displayed = false;
    }

    private static (List<SkillInstance> Physical, List<SkillInstance> Magic) Split(List<SkillInstance> skills) =>
        ([.. skills.Where(skill => !skill.IsMagic())], [.. skills.Where(skill => skill.IsMagic())]);

    private void Fill(UiElement? row, List<SkillInstance> skills, List<UiElement> boxes)
    {
        if (row is null || _templateBoxPanel is null)
            return;

        var box = ToolTipsUtils.CloneOne(_templateBoxPanel);
        // A cell count of 6 has its own width; any other count gets the width for seven.
        box.Style.Width = SkillsPerPanel == 6 ? Default6CellWidth : Default7CellWidth;
        // The inherited overload that makes the slots inside the box. CreateSlots above has
        // already checked the two templates for null.
        CreateSlots(skills, _templatePanel8x1!, _templateSlotSkill!, box);
        boxes.Add(box);
        row.Add(box);
    }
}
