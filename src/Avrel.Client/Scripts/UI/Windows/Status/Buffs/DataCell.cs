/*
 * Holds what one tray position shows, together with the timing and fade state that BLink reads and
 * writes. RefreshData fills the cell and ResetData empties it, but neither shows or hides it nor
 * starts a countdown, so the panel and the timer do that in separate calls.
 */
namespace Avrel.Client.UI;

/// <summary>One of the 24 cells of the effect tray: an effect's icon, and its seconds at the end.</summary>
public sealed class DataCell : KvSlot
{
    /// <summary>
    /// Share of the duration in which the icon pulses, rounded to whole seconds by BLink: 20 s
    /// gives 5, 10 s gives 2 (2.5 to even), and 1 s gives 0, so no pulse.
    /// </summary>
    public const float IntervalUse = 0.25f;

    private readonly UiElement _element;
    private readonly UiElement? _labelTemplate;
    private readonly Label? _label;
    private readonly Label? _labelShadow;

    public DataCell(UiElement element, UiElement? labelTemplate, UiElement? border, int position)
        : base(border, position, SlotType.BuffPanel)
    {
        (_element, _labelTemplate) = (element, labelTemplate);
        _label = labelTemplate?.TryFind<Label>("LabelText");
        _labelShadow = labelTemplate?.TryFind<Label>("LabelTextShadow");
        Position = position;
        // An id of -1 marks a cell without a skill; IsBusy decides whether it can be taken.
        Id = -1;
    }

    public bool IsBusy { get; private set; }
    public Skillgrp? Skill { get; private set; }
    public SkillInstance SkillInstance { get; } = new(-1, -1, false, false);
    public UiElement Element => _element;
    /// <summary>
    /// False while there is no skill, so a freed cell stops counting as passive.
    /// </summary>
    public bool IsPassive => Skill is { OperateType: 2 };

    /// <summary>In seconds: the effect's length, and when it started counting on the game clock.</summary>
    public float ActiveTime { get; set; }

    public float StartTime { get; set; }
    public float LastRemainingTime { get; set; }

    /// <summary>Seconds of fading so far, in the direction that <see cref="FadingDown"/> tells.</summary>
    public float DurationSmooth { get; set; }

    public bool FadingDown { get; set; }
    public bool FadingUp { get; set; }

    public string LabelText => _label?.Text ?? "";

    public void SetLabel(string text)
    {
        _label?.Text = text;
        _labelShadow?.Text = text;
    }

    public void Show(bool shown)
    {
        _element.Displayed = shown;
        _labelTemplate?.Displayed = shown;
    }

    public void ResetData()
    {
        (Id, Level, IsBusy, Skill) = (-1, -1, false, null);
        SetLabel("");
        DurationSmooth = 0;
        SkillInstance.RefreshData(-1, -1, false, false);
    }

    /// <summary>
    /// Level keeps the requested level even if the table supplies the nearest one, so the panel can
    /// compare it with the next request.
    /// </summary>
    public void RefreshData(int skillId, bool busy, int level)
    {
        // Must come before SkillInstance is refreshed, because IsPassive reads Skill.
        Skill = SkillgrpTable.Instance.GetSkillOrNearest(skillId, level);
        (Id, Level, IsBusy) = (skillId, level, busy);
        SkillInstance.RefreshData(skillId, level, IsPassive, false);
        if (busy)
            _element.TryFind("SlotBg")?.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(Skill?.Icon);
    }
}
