/*
 * Shows one skill's data next to an element given by the owning window. The owner calls SetData to
 * fill the rows, then CalcNewPosition to show and place the tooltip, and ResetElement to put it
 * away. Placing goes through ShowToolTip, which turns the element into a point and calls back
 * NewPosition. The window itself stays at the panel's origin, and only its content is moved.
 */
namespace Avrel.Client.UI;

/// <summary>A skill tooltip that stands alone, for a window that places it itself.</summary>
public sealed class ToolTipSkill : KvPopupWindow, IToolTips
{
    /// <summary>
    /// Compared with the skill's OperateType; any other value gives an empty type text.
    /// </summary>
    private const int ActiveSkill = 1;
    private const int PassiveSkill = 2;

    private readonly ShowToolTip _showToolTip;
    private UiElement? _content;

    public ToolTipSkill() => _showToolTip = new ShowToolTip(this);

    public void SetData(Skillgrp skill, SkillNameData name)
    {
        // An empty description is replaced by the one the name table holds under the same id and
        // 1, or by null if there is no such entry.
        string? description = name.Desc != "" ? name.Desc : SkillNameTable.Instance.GetName(skill.Id, 1)?.Desc;
        SetRow("HpText", "HpLabel", Number(skill.HpConsume));
        SetRow("MpText", "MpLabel", Number(skill.MpConsume));
        SetRow("RadiusText", "RangeLabel", Number(skill.CastRange));
        SetRow("TimeText", "Castlabel", Number(skill.ReuseDelay, KvLang.FromEnglish(" sec")));
        SetRow("DescriptedText", "DescriptedLabel", description);
        SetRow("NameSkill", "NameSkill", name.Name);
        SetRow("LvlSkill", "LvlSkill", $"{skill.Level}");
        SetRow(
            "TypeSkill",
            "TypeSkill",
            skill.OperateType switch
            {
                ActiveSkill => KvLang.FromEnglish("Active Skill"),
                PassiveSkill => KvLang.FromEnglish("Passive Skill"),
                _ => "",
            }
        );
        GetElementByClass("Icon")?.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(skill.Icon);
    }

    public void CalcNewPosition(UiElement element)
    {
        ShowWindow();
        // NewPosition reads the window's height at once, so the layout must be brought up to date
        // after the window is shown and before it is placed.
        WindowEle.Panel?.UpdateLayout();
        _showToolTip.Show(element, forceBelow: false);
    }

    public void ResetElement()
    {
        // This also resets the subscriptions on BufferPanel, which the buff countdown of the hover
        // card uses.
        _showToolTip.Hide();
        HideWindow();
    }

    /// <summary>Below the slot while that keeps it over the skill list, else above.</summary>
    public void NewPosition(Vector2 point, float offset, bool forceBelow)
    {
        // The UI prefix is needed because this class's own CalcNewPosition method hides the static
        // class of that name.
        const float Gap = UI.CalcNewPosition.BorderOffset;
        float height = WindowEle.Size.Y;
        bool fitsBelow = SkillListWindow.Instance?.WindowEle.Bounds.Contains(point with { Y = point.Y + height })
            ?? false;
        // The point is the slot's lower left corner. For a 32-wide slot at Y 100 it has Y 132: an
        // 80-high tooltip goes to 134 below, or to 132 - 80 - 32 - 2 = 18 above, ending 2 over the
        // slot.
        _content?.Style.Translate = point with { Y = point.Y + (fitsBelow ? Gap : -height - offset - Gap) };
        BringToFront();
    }

    public void ResetPosition(Vector2 point)
    {
        _content?.Style.Translate = point;
        SendToBack();
    }

    protected override bool StandsClearOfBars => false;

    protected override void LoadAssets() => WindowTemplate = LoadAsset(ToolTipSimple.Templates + "ToolTipSkill");

    protected override void OnBuilt()
    {
        _content = GetElementByClass("content");
        WindowEle.Style.Absolute = true;
        // With the window at zero, the content's translation equals its position on the panel.
        WindowEle.PlaceAt(Vector2.Zero);
        WindowEle.IgnorePointer();
        HideWindow();
    }

    /// <summary>
    /// A value that HasValue rejects gives an empty text without the unit; otherwise 3 with " sec"
    /// reads "3 sec".
    /// </summary>
    private static string Number(double value, string unit = "") =>
        AbstractDataFunction.HasValue(value) ? $"{value}{unit}" : "";

    private void SetRow(string blockClass, string labelClass, string? text) =>
        AbstractDataFunction.AddElementIfNotEmpty(
            GetElementByClass(blockClass),
            WindowEle.FindByClass<Label>(labelClass),
            text
        );
}
