namespace Avrel.Client.NWnd;

/// <summary>Enchants an item with a scroll.</summary>
public sealed class ItemEnchantWnd : UICommonAPI
{
    public ItemWindowHandle? i_enchantSlot { get; set; }
    public ItemWindowHandle? i_itemSlot { get; set; }
    public int lastEnchantID { get; set; }

    public void SetItemToEnchant(ItemInfo item) => NotYetBuilt.Reached();
}
