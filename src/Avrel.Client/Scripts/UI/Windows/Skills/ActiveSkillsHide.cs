namespace Avrel.Client.UI;

/// <summary>The panel of active skills.</summary>
public sealed class ActiveSkillsHide
{
    public void SetActiveSkillTemplate(Markup? panel, Markup? boxRow, Markup? row, Markup? slot) =>
        NotYetBuilt.Reached();

    public UiElement? GetOrCreateTab(UiElement container) => NotYetBuilt.Reached<UiElement?>();

    public void CreateSlots(List<SkillInstance> skills, int sizeCell) => NotYetBuilt.Reached();
}
