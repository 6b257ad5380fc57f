namespace Avrel.Client.UI;

/// <summary>A scroll view of skill or reward rows, as its window sees it.</summary>
public interface ICreatorVerticalScroll
{
    /// <summary>A learnable skill was pressed; the item id is the skill's.</summary>
    event CellClick? EventLeftClick;

    void CreateTabs(UiElement? content, Markup? templateItems);

    void AddOtherData(IEnumerable<OtherModel>? allItems);
}
