namespace Avrel.Client.UI;

/// <summary>The bag and the equipment.</summary>
public sealed class InventoryWindow : KvPopupWindow
{
    public void ToggleHideWindowManual() => NotYetBuilt.Reached();

    public ItemInstance? GetItemByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    public GearItem? GetGearPosition(int position) => NotYetBuilt.Reached<GearItem?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
