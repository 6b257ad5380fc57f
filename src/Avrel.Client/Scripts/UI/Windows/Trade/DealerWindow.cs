namespace Avrel.Client.UI;

/// <summary>Buying from and selling to a merchant.</summary>
public sealed class DealerWindow : KvPopupWindow
{
    public void EventDoubleClick(UiElement element) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public ProductType ProductType { get; set; }

    public void SetWindowName(string name) => NotYetBuilt.Reached();

    public void SetHeaderNameSellPanel(string name) => NotYetBuilt.Reached();

    public void SetHeaderNameBuyPanel(string name) => NotYetBuilt.Reached();

    public void UpdateBuyData(List<Product> products, bool modifySell, int listId) => NotYetBuilt.Reached();

    public void UpdateDataForm(int direv, double weightPercent, int weight, int maxWeight) => NotYetBuilt.Reached();
}
