namespace Avrel.Client.UI;

/// <summary>One tab of a tabbed builder. The slot operations belong to trade tabs; a content tab refuses them.</summary>
public interface ITab
{
    /// <summary>Raised when the header is pressed, with whether this is a trade tab.</summary>
    event Action<ITab, bool>? EventSwitch;

    /// <summary>A slot of the tab was clicked.</summary>
    event CellClick? EventLeftClick;

    void UnselectTabContainerClass();

    void SelectTabContainerClass();

    void SetMainTab(bool isMain);

    /// <summary>Selects the slot and reports it, as a click does.</summary>
    void OnClickLeftEvent(int position);

    /// <summary>Empties as many slots as the old list held.</summary>
    void ClearSlots(IReadOnlyList<ItemInstance> oldListItems);

    void ClearAllSlots();

    void AddDataTrade(IReadOnlyList<ItemInstance> allItems, bool checkInventory);

    ItemInstance? GetSlotByPosition(int position);

    /// <summary>The place for the window's own content; a trade tab has none.</summary>
    UiElement? GetContentElement();

    string GetTabName();
}
