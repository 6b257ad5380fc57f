namespace Avrel.Client.UI;

/// <summary>The bag and the equipment.</summary>
public sealed class InventoryWindow : KvPopupWindow
{
    public void ToggleHideWindowManual() => NotYetBuilt.Reached();

    public ItemInstance? GetItemByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    public GearItem? GetGearPosition(int position) => NotYetBuilt.Reached<GearItem?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public int GetEmptySlot() => NotYetBuilt.Reached<int>();

    public void SetItemList(
        List<ItemInstance> allItems,
        List<ItemInstance> equippedItems,
        int direvCount,
        int usedSlots,
        int userId
    ) => NotYetBuilt.Reached();

    public void UpdateItemList(
        List<ItemInstance> removeAndAdd,
        List<ItemInstance> modified,
        List<ItemInstance> equippedModified,
        int direvCount,
        int usedSlots,
        ChangeInventoryData changes,
        int userId
    ) => NotYetBuilt.Reached();

    public void RemoveOldEquipItemOrNoQuipItem(ChangeInventoryData changes, int userId) => NotYetBuilt.Reached();
}
