/*
 * Builds the panel of passive skills and rebuilds it only when the skills, their levels, their
 * order or the cell count change. SetPassiveSkillTemplate must supply the panel and the templates
 * before CreateSlots can do anything. CreateSlots then either hands the newer skills to the
 * existing slots or clears both rows and fills them again. GetOrCreateTab puts the same panel into
 * whichever container is given.
 */
namespace Avrel.Client.UI;

/// <summary>The panel of passive skills: abilities, and a group of subjects that no list fills.</summary>
public sealed class PassiveSkillsHide : AbstractSkills
{
    private const string RowNameAbility = "RowAbility";
    private const string RowNameSubject = "RowSubject";
    private const string AbilityContent = "AbilityContent";
    private const string SubjectContent = "SubjectContent";

    private readonly int[] _arrDfPassiveSelect = new int[2];
    private readonly List<UiElement> _boxPanelsAbility = [];
    private readonly List<UiElement> _boxPanelsSubject = [];

    private UiElement? _passiveSkillPanel;
    private Markup? _templateBoxPanel;
    private Markup? _templateRow;
    private Markup? _templateSlotSkill;
    private UiElement? _rowAbility;
    private UiElement? _rowSubject;
    /// <summary>
    /// The ids and levels in the order the panel was last built from; null until the first build,
    /// which therefore cannot be skipped.
    /// </summary>
    private (int Id, int Level)[]? _built;

    public UiElement? Panel => _passiveSkillPanel;

    public void SetPassiveSkillTemplate(Markup? panel, Markup? boxRow, Markup? row, Markup? slot)
    {
        if (panel is null)
            return;

        _passiveSkillPanel = ToolTipsUtils.CloneOne(panel);
        (_templateBoxPanel, _templateRow, _templateSlotSkill) = (boxRow, row, slot);
        // The row is read at the click, so the button acts on the one that the latest build found;
        // before the first build it is null.
        Wire("DF_Button_Ability", 0, () => _rowAbility);
        Wire("DF_Button_Subject", 1, () => _rowSubject);

        void Wire(string name, int index, Func<UiElement?> row)
        {
            if (_passiveSkillPanel.TryFind<Button>(name) is { } button)
                button.Clicked += () => Toggle(button, _arrDfPassiveSelect, index, row());
        }
    }

    public UiElement? GetOrCreateTab(UiElement container)
    {
        if (_passiveSkillPanel is null)
            return null;

        container.Clear();
        container.Add(_passiveSkillPanel);
        return _passiveSkillPanel;
    }

    public void CreateSlots(List<SkillInstance> skills, int sizeCell)
    {
        if (
            _passiveSkillPanel is null
            || _templateBoxPanel is null
            || _templateRow is null
            || _templateSlotSkill is null
        )
            return;

        List<SkillInstance> abilities = [.. skills.Where(skill => skill.IsPassive)];
        (int Id, int Level)[] built = [.. abilities.Select(skill => (skill.SkillID, skill.Level))];

        // The same skills at the same levels in the same order build the same panel; its slots take the newer skills.
        if (sizeCell == SkillsPerPanel && _built is { } before && before.AsSpan().SequenceEqual(built))
        {
            // Slots are found by skill id, and an id without a slot is passed over.
            foreach (var skill in abilities)
                AllSlots.GetValueOrDefault(skill.SkillID)?.UpdateData(skill);
            return;
        }

        SkillsPerPanel = sizeCell;
        _built = built;
        // Emptied together with the rows, so that later updates reach only slots of the new build.
        AllSlots = [];
        _rowAbility = _passiveSkillPanel.TryFind(RowNameAbility);
        _rowSubject = _passiveSkillPanel.TryFind(RowNameSubject);
        var abilityContent = _passiveSkillPanel.TryFind(AbilityContent);
        var subjectContent = _passiveSkillPanel.TryFind(SubjectContent);
        _rowAbility?.Clear();
        _rowSubject?.Clear();
        _boxPanelsAbility.Clear();
        _boxPanelsSubject.Clear();
        abilityContent?.Displayed = true;
        subjectContent?.Displayed = true;
        Fill(_rowAbility, abilities, _boxPanelsAbility);
        // The subject row still receives one box without skills, but its content is hidden below
        // whatever the list holds.
        Fill(_rowSubject, [], _boxPanelsSubject);
        if (abilities.Count == 0)
            abilityContent?.Displayed = false;
        subjectContent?.Displayed = false;
    }

    private void Fill(UiElement? row, List<SkillInstance> skills, List<UiElement> boxes)
    {
        if (row is null)
            return;

        // The templates were checked in CreateSlots, so only the row can be missing here.
        var box = ToolTipsUtils.CloneOne(_templateBoxPanel!);
        CreateSlots(skills, _templateRow!, _templateSlotSkill!, box);
        boxes.Add(box);
        row.Add(box);
    }
}
