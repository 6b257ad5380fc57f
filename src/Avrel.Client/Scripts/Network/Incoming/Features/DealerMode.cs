/*
 * Describes how the one dealer window looks and behaves for each of its uses, and opens it that
 * way. The static instances hold the fixed part, and the packet bindings call Open on one of them
 * with the products, id and money. Since all share the same window, each opening must set whatever
 * the last one may have left behind.
 */
namespace Avrel.Client.Network;

/// <summary>One of the uses of the dealer window. Without a title it keeps the one that it had.</summary>
internal sealed record DealerMode(
    ProductType Type,
    string? Title,
    string SellHeader,
    string BuyHeader,
    bool ModifySell = true,
    bool Centred = false
)
{
    /// <summary>
    /// For lists to which the server gives no id.
    /// </summary>
    public const int NoList = -1;

    public static readonly DealerMode Buy = new(
        ProductType.BUY,
        "Shop",
        "Sell",
        "Buy",
        ModifySell: false,
        Centred: true
    );
    public static readonly DealerMode Sell = new(ProductType.SELL, "Shop", "Inventory", "Sell");
    /// <summary>
    /// With no title, the window still reads "Shop" if it was last opened for Buy.
    /// </summary>
    public static readonly DealerMode TryOn = new(
        ProductType.WEAR,
        null,
        "Attempt",
        "Selection list",
        ModifySell: false,
        Centred: true
    );
    public static readonly DealerMode Deposit = new(
        ProductType.WHDepositList,
        "Personal storage",
        "Inventory",
        "Items in stock"
    );
    public static readonly DealerMode Withdraw = new(
        ProductType.WHWithdrawList,
        "Personal storage",
        "Items in Warehouse",
        "Items taken away"
    );
    public static readonly DealerMode Freight = new(
        ProductType.PackageSendableList,
        "Send a parcel",
        "Inventory",
        "Shipping list"
    );
    public static readonly DealerMode Seeds = new(ProductType.BUY_SEED, "Estate", "Sale", "Purchase");

    public void Open(List<Product> products, int listId, int direv)
    {
        // Without a window nothing happens at all, so the NPC dialog stays open too.
        if (IncomingPacketActions.Dealer is not { } window)
            return;

        if (Title is not null)
            window.SetWindowName(KvLang.FromEnglish(Title));
        window.SetHeaderNameSellPanel(KvLang.FromEnglish(SellHeader));
        window.SetHeaderNameBuyPanel(KvLang.FromEnglish(BuyHeader));
        // The type is set before the products, so that the window already knows its use when they
        // come in.
        window.ProductType = Type;
        window.UpdateBuyData(products, ModifySell, listId);

        // Falls back to empty stats when there is no user yet or it has none, so the weight can
        // still be shown.
        var stats = StorageNpc.Instance.GetFirstUser()?.PlayerInfoPellion.Stats ?? new PlayerStats();
        window.UpdateDataForm(direv, stats.WeightPercent(), stats.CurrWeight, stats.MaxWeight);

        IncomingPacketActions.CloseNpcDialog();
        if (Centred)
            window.ShowWindowToCenter();
        else
            window.ShowWindow();
    }
}
