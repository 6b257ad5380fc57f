using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// Trade between players: face to face, at private stores and at recipe shops.
// A handler that answers false leaves the packet to the template window.
public static partial class NGameBridge
{
    private const int DefaultStoreSlots = 3;

    /// <summary>In a trade update: some of the stack is still in the bag.</summary>
    private const int StackShrank = 3;

    private static readonly Dictionary<int, string> RecipeShopSigns = [];

    public static bool OnTradeRequest(int senderId) =>
        PostTrade(EV_TradeRequestStartExchange, Params($"targetID={senderId}"));

    public static bool OnTradeStart(int partnerId, IReadOnlyList<ItemInstance> items)
    {
        TradeBag.Open(items);
        if (!PostTrade(EV_TradeStart, Params($"targetId={partnerId}")))
            return false;

        PostItems(EV_TradeAddItem, "destination=inventoryList ", items);
        return true;
    }

    public static void OnTradeAdd(bool own, IReadOnlyList<ItemInstance> items)
    {
        if (own)
        {
            foreach (var item in items)
                TradeBag.Offered(item);
        }
        if (OriginalTrade)
            PostItems(EV_TradeAddItem, own ? "destination=myList " : "destination=otherList ", items);
    }

    public static void OnTradeUpdate(IReadOnlyList<ItemInstance> items, IReadOnlyList<int> changes)
    {
        foreach (var (i, item) in items.Index())
        {
            var shrank = changes.ElementAtOrDefault(i) == StackShrank;
            TradeBag.Shown(item.ObjectId, shrank ? item.Count : 0);
            PostTrade(EV_TradeUpdateInventoryItem, (shrank ? "type=update " : "type=delete ") + ItemParam(item));
        }
    }

    public static void OnTradeOtherOk() => PostTrade(EV_TradeOtherOK);

    public static bool OnTradeDone()
    {
        TradeBag.Close();
        return PostTrade(EV_TradeDone);
    }

    /// <summary>
    /// While a trade is open, the bag's own changes reach the trade's list of the bag: what the player gets, uses up or
    /// puts on meanwhile. The server lists only what it will take at the trade's start, so an item that arrives joins
    /// only when it may be traded, and a stack shows what the offer leaves of it.
    /// </summary>
    private static void TradeBagChanged(ItemInstance item, bool worn)
    {
        if (!TradeBag.IsOpen)
            return;

        var left =
            item.LastChange == Removed || worn || !IsTradeable(item)
                ? 0
                : (int)Math.Clamp(item.Count - TradeBag.OfferedOf(item), 0, int.MaxValue);
        var change = TradeBag.Change(item.ObjectId, left);
        if (change is not null)
            PostTrade(EV_TradeUpdateInventoryItem, Params($"type={change} ") + ItemParam(item, left));
    }

    private static bool IsTradeable(ItemInstance item) =>
        ItemNameTable.Instance.GetItemName(item.ItemId) is not { Tradeable: false };

    /// <summary>What the trade's list of the bag shows, and what the player has offered, by object id.</summary>
    internal static class TradeBag
    {
        private static readonly Dictionary<int, int> ShownCounts = [];
        private static readonly Dictionary<int, long> OfferedCounts = [];

        public static bool IsOpen { get; private set; }

        public static void Open(IReadOnlyList<ItemInstance> items)
        {
            Close();
            IsOpen = true;
            foreach (var item in items)
                ShownCounts[item.ObjectId] = item.Count;
        }

        public static void Close()
        {
            IsOpen = false;
            ShownCounts.Clear();
            OfferedCounts.Clear();
        }

        public static void Offered(ItemInstance item)
        {
            if (IsOpen)
                OfferedCounts[item.ObjectId] = OfferedOf(item) + item.Count;
        }

        public static long OfferedOf(ItemInstance item) => OfferedCounts.GetValueOrDefault(item.ObjectId);

        public static void Shown(int objectId, int count)
        {
            if (!IsOpen)
                return;
            if (count > 0)
                ShownCounts[objectId] = count;
            else
                ShownCounts.Remove(objectId);
        }

        /// <returns>The list's change for an item of which <paramref name="left"/> may now be offered, or null for none.</returns>
        public static string? Change(int objectId, int left)
        {
            var had = ShownCounts.TryGetValue(objectId, out var shown);
            if (left <= 0)
            {
                Shown(objectId, 0);
                return had ? "delete" : null;
            }

            Shown(objectId, left);
            return !had ? "add"
                : shown != left ? "update"
                : null;
        }
    }

    public static void OnPrivateStoreList(PrivateStoreListDto store)
    {
        if (!OriginalPrivateShop)
            return;

        // The window is named after what the player does in it.
        var (type, isOwn) = store.Kind switch
        {
            GameServerPacketType.PrivateStoreManageListSell => ("sellList", true),
            GameServerPacketType.PrivateStoreManageListBuy => ("buyList", true),
            GameServerPacketType.PrivateStoreListSell => ("buy", false),
            _ => ("sell", false),
        };
        var sellSlots = Positive(StorageLimits.PrivateSell) ?? DefaultStoreSlots;
        var buySlots = Positive(StorageLimits.PrivateBuy) ?? DefaultStoreSlots;
        Post(EV_SetMaxCount, $"privateShopSell={sellSlots} privateShopBuy={buySlots}");
        Post(EV_PrivateShopOpenWindow, $"type={type} direv={store.Direv} userID={store.ObjectId} bulk={store.Bulk}");
        // What a buy store still takes of an item bounds what the player may sell it.
        foreach (var item in store.Top)
            Post(
                EV_PrivateShopAddItem,
                "target=topList "
                    + StoreItemParam(item, inventoryPrice: isOwn)
                    + (type == "sell" ? Params($" reserved={item.Wanted}") : "")
            );
        foreach (var item in store.Bottom)
            Post(EV_PrivateShopAddItem, "target=bottomList " + StoreItemParam(item, inventoryPrice: false));
    }

    public static void OnRecipeShopManageList(RecipeShopManageListDto shop)
    {
        Post(EV_RecipeShopShowWnd, $"Type={shop.IsCommon}");
        foreach (var recipe in shop.Book)
            Post(EV_RecipeShopAddBookItem, $"RecipeID={recipe}");
        PostRecipes(EV_RecipeShopAddShopItem, shop.ShopRecipes, shop.ShopCosts);
    }

    public static void OnRecipeShopSellList(RecipeShopSellListDto shop)
    {
        Post(
            EV_RecipeShowBuyListWnd,
            $"ServerID={shop.CrafterId} CurrentMP={shop.CurMp} MaxMP={shop.MaxMp} Direv={shop.Direv}"
        );
        PostRecipes(EV_RecipeShopSellItem, shop.Recipes, shop.Costs);
    }

    public static void OnRecipeShopItemInfo(RecipeShopItemInfoDto recipe) =>
        Post(
            EV_RecipeShopItemInfo,
            $"MerchantID={recipe.CrafterId} RecipeID={recipe.RecipeId} CurrentMP={recipe.CurMp} MaxMP={recipe.MaxMp} "
                + $"MakingResult={recipe.Result} Direv={Direv()}"
        );

    public static void OnRecipeShopMsg(RecipeShopMsgDto sign) => RecipeShopSigns[sign.PlayerId] = sign.Message;

    public static string RecipeShopMsg(int playerId) => RecipeShopSigns.GetValueOrDefault(playerId, "");

    private static bool PostTrade(int eventId, string parameters = "")
    {
        if (OriginalTrade)
            Post(eventId, parameters);
        return OriginalTrade;
    }

    private static string StoreItemParam(StoreItem item, bool inventoryPrice)
    {
        // Store lists carry no augmentations, but those of one's own things are known.
        var instance = item.ToInstance();
        if (item.ObjectId > 0 && PlayerInventory.Instance?.FindByAllInventory(item.ObjectId) is { } own)
            instance.Augmentation = own.Augmentation;

        var price = inventoryPrice ? Math.Max(item.Price, 0) : item.Price;
        return ItemParam(instance) + Params($" price={price} defaultPrice={item.RefPrice}");
    }

    private static void PostRecipes(int eventId, int[] recipes, int[] fees)
    {
        foreach (var (recipe, fee) in recipes.Zip(fees))
            Post(eventId, $"RecipeID={recipe} CanbeMade=1 MakingFee={fee}");
    }
}
