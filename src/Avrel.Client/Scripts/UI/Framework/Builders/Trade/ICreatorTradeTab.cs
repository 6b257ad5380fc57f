namespace Avrel.Client.UI;

/// <summary>Trade grids under tabs, as their window sees them. All data goes to the active tab.</summary>
public interface ICreatorTradeTab
{
    /// <summary>A slot of the active tab was clicked.</summary>
    event CellClick? EventLeftClick;

    void InitTradeTabs(string[] nameTabs);

    void CreateTradeTabs(UiElement? view, KvSlot.SlotType slotType, bool isDragged);

    void AddData(IEnumerable<ItemInstance?> allItems);

    /// <summary>Selects the slot and reports it as clicked.</summary>
    void SetClickActiveTab(int position);

    ItemInstance? GetActiveByPosition(int position);

    void ClearSlots(IReadOnlyList<ItemInstance> oldListItems);

    void LoadAsset(TemplateLoader load);
}
