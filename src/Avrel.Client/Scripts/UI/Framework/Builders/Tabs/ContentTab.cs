/*
 * Offers a window an empty element to fill, and takes header and selection handling from
 * AbstractTab. The slot operations throw NotSupportedException, so code that holds only an ITab
 * must know its kind before calling them.
 */
namespace Avrel.Client.UI;

/// <summary>A tab that its window fills. It has no slots, so the slot operations are refused.</summary>
public sealed class ContentTab(string tabName, UiElement tabContainer, UiElement tabHeader)
    : AbstractTab(tabName, tabContainer, tabHeader, isTrade: false)
{
    /// <summary>
    /// Null when the container had no "Content" element at construction.
    /// </summary>
    public override UiElement? GetContentElement() => ContentContainer;

    public override void OnClickLeftEvent(int position) => throw NoSlots();

    public override void ClearSlots(IReadOnlyList<ItemInstance> oldListItems) => throw NoSlots();

    public override void ClearAllSlots() => throw NoSlots();

    public override void AddDataTrade(IReadOnlyList<ItemInstance> allItems, bool checkInventory) => throw NoSlots();

    public override ItemInstance? GetSlotByPosition(int position) => throw NoSlots();

    private static NotSupportedException NoSlots() => new("A content tab has no slots.");
}
