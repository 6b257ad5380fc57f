namespace Avrel.Client.UI;

/// <summary>One trade grid without a header, as its window sees it.</summary>
public interface ICreatorSimpleTrade
{
    void CreateSlots(UiElement? container, KvSlot.SlotType slotType, int countSlots, bool isDragged);

    void LoadAsset(TemplateLoader load);

    void AddData(IReadOnlyList<ItemInstance>? allItems, bool checkInventory);
}
