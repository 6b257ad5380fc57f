namespace Avrel.Client.UI;

/// <summary>Enchanting an item.</summary>
public sealed class EnchantWindow : KvPopupWindow
{
    public void AddEnchantItem(int objectId) => NotYetBuilt.Reached();

    public ItemInstance? GetItemByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void ShowWindow(ItemInstance scroll) => NotYetBuilt.Reached();

    public void EnchantResult(EnchantResultDto.EnumResult result) => NotYetBuilt.Reached();
}
