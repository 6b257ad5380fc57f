namespace Avrel.Client.UI;

/// <summary>Selling crops.</summary>
public sealed class SellCropListWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void SetDataTable(ExShowSellCropListDto crops) => NotYetBuilt.Reached();
}
