namespace Avrel.Client.UI;

public sealed partial class DealerWindow
{
    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "Merchant/DealerWindow");
        InventorySlotTemplate = LoadAsset(SharedTemplates + "Slot");
    }

    protected override void OnBuilt()
    {
        ContentSell = GetElementByClass("content-sell");
        ContentBuy = GetElementByClass("content-buy");
        _price = GetLabelById("PriceCount");
        _direv = GetLabelById("DirevCount");
        _currentWeight = GetLabelById("CurrentWeight");
        _panelSellHeaderName = GetLabelById("SellH1");
        _panelBuyHeaderName = GetLabelById("BuyH1");
        _windowName = GetLabelById("windows-name-label");
        if (GetElementById("SuccessButton") is { } success)
            success.Click += _ => HandleSuccessButtonClick();
        RegisterFrame();
        RegisterCloseWindowEventByName("CloseButton");
        SetHeaderNameSellPanel(KvLang.FromEnglish("Sell"));
        SetHeaderNameBuyPanel(KvLang.FromEnglish("Buy"));
        WeightBar = GetElementById("WeightBg");
        WeightGauge = GetElementById("WeightGauge");
        OnCenterScreen(Root);
        ShopCellCreator.CreateEmptyBuy(DefaultCount);
        ProductType = ProductType.NONE;
        // The window turns see-through while it asks for a quantity: a name over a head or a HUD button behind it
        // would read as an entry of its lists.
        NameplateCovers.Add(WindowEle);
        HudCovers.Add(WindowEle);
    }
}
