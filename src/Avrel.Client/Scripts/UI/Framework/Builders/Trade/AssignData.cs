/*
 * Keeps an item instance and its descriptive data for one slot, and answers 0, an empty text or
 * ItemCategory.None where either is missing. TradingSlot sets both halves one after the other and
 * clears them together.
 */
namespace Avrel.Client.UI;

/// <summary>The item that a slot shows, with answers for when there is none.</summary>
public sealed class AssignData
{
    private ItemInstance? _itemInstance;
    private AbstractItem? _itemData;

    public ItemInstance? GetItemInstance() => _itemInstance;

    public int GetCount() => _itemInstance?.Count ?? 0;

    public int GetObjectId() => _itemInstance?.ObjectId ?? 0;

    public int GetEnchantLevel() => _itemInstance?.EnchantLevel ?? 0;

    public int GetItemId() => _itemInstance?.ItemId ?? 0;

    public ItemCategory GetItemCategory() => _itemInstance?.Category ?? ItemCategory.None;

    public string GetName() => _itemData?.ItemName?.Name ?? "";

    public string Description() => _itemData?.ItemName?.Description ?? "";

    public string GetIcon() => _itemData?.Icon ?? "";

    public void RefreshData(ItemInstance item) => _itemInstance = item;

    /// <summary>
    /// An item without data leaves the earlier data in place; TradeTab empties its slots before
    /// assigning new items.
    /// </summary>
    public void RefreshDataItem(ItemInstance item) => _itemData = item.ItemData ?? _itemData;

    public void ResetData() => (_itemInstance, _itemData) = (null, null);
}
