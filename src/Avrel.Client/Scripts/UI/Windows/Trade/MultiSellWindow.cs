namespace Avrel.Client.UI;

/// <summary>Exchanging goods for other goods.</summary>
public sealed class MultiSellWindow : KvPopupWindow
{
    public ItemInstance? GetItemByPosition(int position) => NotYetBuilt.Reached<ItemInstance?>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(List<ItemInstance> items, MultiSellListDto list) => NotYetBuilt.Reached();
}
