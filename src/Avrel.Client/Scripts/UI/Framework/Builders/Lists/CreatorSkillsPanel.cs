namespace Avrel.Client.UI;

/// <summary>Shows the skill list's panel of active skills inside another window.</summary>
public sealed class CreatorSkillsPanel : ICreatorSkillsPanel
{
    private const string Skills = KvWindow.SharedTemplates + "Skills/";

    private readonly ActiveSkillsHide _skillPanel = new();

    public void LoadAsset(TemplateLoader load) =>
        _skillPanel.SetActiveSkillTemplate(
            load(KvWindow.GameTemplates + "SkillLearn/OnlySkillPanel"),
            load(Skills + "SkillBoxRow"),
            load(Skills + "SkillPanels/SkillsRow6x1"),
            load(Skills + "SkillPanels/SlotSkill")
        );

    /// <summary>The panel takes the place of the container's children.</summary>
    public void RefreshData(UiElement container) => _skillPanel.GetOrCreateTab(container);

    public void CreateSlots(List<SkillInstance> skills, int sizeCell) => _skillPanel.CreateSlots(skills, sizeCell);
}
