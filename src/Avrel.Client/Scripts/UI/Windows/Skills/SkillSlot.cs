namespace Avrel.Client.UI;

/// <summary>A cell that shows a skill: in the skill list, and inside the shortcut slots of the bars and the HUD.</summary>
public sealed class SkillSlot : KvDraggableSlot
{
    private const string EmptyClass = "empty";

    public SkillSlot(UiElement? slotElement, int position, SlotType type)
        : base(position, slotElement, type, leftMouseUp: true, rightMouseUp: false) => SetDragged(false);

    /// <summary>Raised with the slot's position by a tap on an active skill.</summary>
    public event Action<int>? EventLeftClick;

    public SkillInstance? Skill { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public bool IsPassive { get; private set; }

    public void AssignSkill(SkillInstance skill)
    {
        Skill = skill;
        (Id, Level, IsPassive) = (skill.SkillID, skill.Level, skill.IsPassive);
        if (Id != -1)
            AssignRecord(SkillgrpTable.Instance.GetSkill(Id, Level));
    }

    /// <summary>The bars' form: no skill is kept, only what it is.</summary>
    public void AssignSkill(int id, int level, bool passive)
    {
        Skill = null;
        (Id, Level, IsPassive) = (id, level, passive);
        AssignRecord(SkillgrpTable.Instance.GetSkill(id, level));
    }

    /// <summary>Takes a newer state of the same skill; the picture stays.</summary>
    public void UpdateData(SkillInstance skill)
    {
        Skill = skill;
        (Id, Level, IsPassive) = (skill.SkillID, skill.Level, skill.IsPassive);
    }

    public void AssignDestroy()
    {
        IsEmpty = true;
        (Id, Name, Description, Skill) = (0, ExchangeSlot.UnknownName, ExchangeSlot.UnknownDescription, null);
        SlotElement?.Detach();
        ClearManipulators();
    }

    protected override void HandleLeftClick()
    {
        if (IsPassive)
            return;

        EventLeftClick?.Invoke(Position);
        PlayerActions.Instance?.UseSkill(Id);
    }

    private void AssignRecord(Skillgrp? record)
    {
        if (record is null)
            return;

        IsEmpty = false;
        SlotElement?.RemoveClass(EmptyClass);
        if (IconManager.Instance.LoadTextureByName(record.Icon) is { } icon)
            SlotBg?.Style.BackgroundImage = icon;
        SetDragged(!IsPassive);
    }
}
