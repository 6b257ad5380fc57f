namespace Avrel.Client.UI;

/// <summary>A panel of skill slots in rows, as its window sees it.</summary>
public interface ICreatorSkillsPanel
{
    void LoadAsset(TemplateLoader load);

    void RefreshData(UiElement container);

    void CreateSlots(List<SkillInstance> skills, int sizeCell);
}
