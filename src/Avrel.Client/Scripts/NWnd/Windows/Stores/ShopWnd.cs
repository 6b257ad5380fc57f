/*
 * Keeps a basket in step with the upper list, a running total and the weight display.
 * HandleOpenWindow resets the state and sets m_shopType, then add-item events fill the upper list.
 * Items move directly through the two MoveItem methods or, for stacks, through an amount question
 * whose answer HandleDialogOK passes to IntoBasket or OutOfBasket. These paths change the total by
 * a difference, so a new path must call AddPrice too. m_lastShopID and m_lastNPCID survive Clear,
 * so that the tabs can ask the same NPC for the other list.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// An NPC's shop: buying from the merchant's list, selling from the bag, or choosing things to try on. The upper list
/// is what can be chosen, the lower one the basket, with its total and, when buying, the weight it adds. OK sends the
/// basket; the two tabs ask the merchant for the other list.
/// </summary>
public class ShopWnd : TwoListWnd
{
    /// <summary>
    /// PrivateShopWnd uses the same numbers, and 333 for another question, so an id means something
    /// only after DialogIsMine has confirmed whose dialog it is.
    /// </summary>
    public const int DIALOG_TOP_TO_BOTTOM = 111;
    public const int DIALOG_BOTTOM_TO_TOP = 222;
    public const int DIALOG_PREVIEW = 333;

    private const int StockMessage = 1338;
    private const int PreviewMessage = 1157;

    /// <summary>
    /// The captions are in the order of the boxes array in HandleOpenWindow: window name, upper
    /// list, lower list, price label. A changed order in one needs the same change in the other.
    /// Preview shares tab 0 with buying.
    /// </summary>
    private static readonly Dictionary<string, (int Tab, string Top, string Basket, int[] Captions)> Looks = new()
    {
        ["buy"] = (0, "InventoryPrice1HideEnchantStackable", "InventoryPrice1", [136, 137, 139, 142]),
        ["sell"] = (1, "InventoryPrice2", "InventoryPrice2", [136, 138, 137, 143]),
        ["preview"] = (0, "InventoryPrice1HideEnchantStackable", "InventoryPrice1", [847, 811, 812, 813]),
    };

    /// <summary>
    /// All control paths are built from this name, so a derived window has to set it before
    /// TakeHandles runs; handles taken earlier would point to the old window's controls.
    /// </summary>
    public string m_WindowName = "ShopWnd";
    public int m_shopType;
    public int m_merchantID;
    public int m_npcID;
    /// <summary>
    /// A running total, changed only through AddPrice and reset by Clear; it is not recomputed from
    /// the basket.
    /// </summary>
    public INT64 m_currentPrice;
    public int m_lastShopID;
    public int m_lastNPCID;
    public ItemWindowHandle m_TopListHandle = new();
    public ItemWindowHandle m_BottomListHandle = new();
    public TabHandle m_TransactionTabHandle = new();

    protected const int BuyList = 1;
    protected const int SellList = 2;
    protected const int PreviewList = 3;

    protected string TopList => m_WindowName + ".TopList";
    protected string BottomList => m_WindowName + ".BottomList";
    protected string Weight => m_WindowName + ".InvenWeight";

    public override void OnLoad()
    {
        OnRegisterEvent();
        TakeHandles();
    }

    /// <summary>The two lists and the tabs of the window of <see cref="m_WindowName"/>.</summary>
    protected void TakeHandles()
    {
        m_TopListHandle = GetHandle<ItemWindowHandle>(TopList);
        m_BottomListHandle = GetHandle<ItemWindowHandle>(BottomList);
        m_TransactionTabHandle = GetHandle<TabHandle>(m_WindowName + ".TransactionSelectTab");
    }

    public virtual void OnRegisterEvent() => RegisterEvent(EV_ShopOpenWindow, EV_ShopAddItem, EV_DialogOK);

    /// <summary>
    /// The lists, m_merchantID and m_npcID are left as they are. The try-on question depends on
    /// this: HandleOKButton hides the window right after asking, and the answer still has to read
    /// the basket.
    /// </summary>
    public override void OnHide() => (m_lastShopID, m_lastNPCID) = (-1, -1);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_ShopOpenWindow:
                HandleOpenWindow(param);
                break;
            case EV_ShopAddItem:
                HandleAddItem(param);
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TransactionSelectTab0":
                // The buy list can be asked for only when a shop id is remembered and the player
                // still targets the NPC it came from. With target 12 and shop 34 the command is
                // "npc_12_Buy 34".
                if (m_lastShopID >= 1 && UIDATA_TARGET.GetTargetID() == m_lastNPCID)
                    RequestBypassToServer($"npc_{UIDATA_TARGET.GetTargetID()}_Buy {m_lastShopID}");
                break;
            case "TransactionSelectTab1":
                // Selling needs no shop id, only the same target.
                if (UIDATA_TARGET.GetTargetID() == m_lastNPCID)
                    RequestBypassToServer($"npc_{UIDATA_TARGET.GetTargetID()}_Sell");
                break;
            case "OKButton":
                HandleOKButton();
                break;
            case "CancelButton":
                Clear();
                HideWindow(m_WindowName);
                break;
        }
    }

    protected override int FindDragged(bool inTop, in ItemInfo item) =>
        Find(inTop ? TopList : BottomList, item.ClassID);

    public virtual void Clear()
    {
        (m_npcID, m_shopType, m_merchantID, m_currentPrice) = (-1, 0, -1, default);
        m_TopListHandle.Clear();
        m_BottomListHandle.Clear();
        ZeroPriceAndFee(m_WindowName);

        UIAPI_INVENWEIGHT.ZeroWeight(Weight);
        m_TransactionTabHandle.InitTabCtrl();
    }

    public virtual void HandleOpenWindow(string param)
    {
        Clear();
        var type = ParamString(param, "type");
        m_merchantID = ParamInt(param, "merchant");
        var direv = ParamString(param, "direv");
        // An id of 1 or more is remembered and enables the buy tab. Without one, the tab stays
        // usable only if an earlier list since the last hide gave an id, as when the player goes
        // from buying to selling.
        if (m_merchantID >= 1)
        {
            m_lastShopID = m_merchantID;
            m_TransactionTabHandle.SetDisable(0, false);
        }
        else
            m_TransactionTabHandle.SetDisable(0, m_lastShopID < 1);

        if (UIDATA_TARGET.GetTargetID() > 0)
            m_lastNPCID = UIDATA_TARGET.GetTargetID();
        m_shopType = type switch
        {
            "buy" => BuyList,
            "sell" => SellList,
            "preview" => PreviewList,
            _ => 0,
        };
        ShowFee(m_WindowName, direv);
        if (IsShowWindow("InventoryWnd"))
            HideWindow("InventoryWnd");
        ShowWindowWithFocus(m_WindowName);

        // An unknown type leaves the window open without new captions, and with m_shopType 0 items
        // cannot be moved into the basket.
        if (!Looks.TryGetValue(type, out var look))
            return;

        if (m_shopType == PreviewList)
            m_npcID = ParamInt(param, "npc");
        m_TransactionTabHandle.SetTopOrder(look.Tab, false);
        UIAPI_WINDOW.SetTooltipType(TopList, look.Top);
        UIAPI_WINDOW.SetTooltipType(BottomList, look.Basket);
        string[] boxes = [".Container.WindowName", ".TopText", ".BottomText", ".PriceConstText"];
        for (var i = 0; i < boxes.Length; i++)
            UIAPI_TEXTBOX.SetText(m_WindowName + boxes[i], GetSystemString(look.Captions[i]));
    }

    public virtual void HandleAddItem(string param)
    {
        var item = ParamToItemInfo(param);
        // In a buy list a count above 0 is a limited stock, which StockShort checks later, so it
        // is shown; 0 or less is treated there as no limit.
        if (m_shopType == BuyList && item.ItemNum > 0)
            item.bShowCount = true;
        m_TopListHandle.AddItem(item);
    }

    public override void MoveItemTopToBottom(int index, bool allItem)
    {
        // False also covers a stack whose amount is now being asked; IntoBasket then finishes the
        // move.
        if (!TakeFromTop(index, allItem, out var item))
            return;

        switch (m_shopType)
        {
            case BuyList:
                // The record's own count is the merchant's stock, so it is replaced by the one
                // piece taken. The upper entry stays, since buying does not use up the shown
                // stock.
                item.ItemNum = 1;
                m_BottomListHandle.AddItem(item);
                UIAPI_INVENWEIGHT.AddWeight(Weight, item.Weight);
                break;
            case PreviewList:
                item.ItemNum = 1;
                m_BottomListHandle.AddItem(item);
                break;
            case SellList:
                PutInBasket(item, badge: true);
                // The whole entry has moved into the basket, so it leaves the bag's list; if it
                // stayed, it could be sold twice.
                m_TopListHandle.DeleteItem(index);
                break;
            default:
                return;
        }

        // Uses the count just moved, not the basket cell's new sum, as only the difference is
        // added.
        AddPrice((long)item.Price * item.ItemNum);
    }

    public override void MoveItemBottomToTop(int index, bool allItem)
    {
        var item = new ItemInfo();
        if (!m_BottomListHandle.GetItem(index, ref item))
            return;

        // Unlike on the way down, a stack of one is asked about too.
        if (!allItem && IsStackableItem(item.ConsumeType))
        {
            AskAmount(DIALOG_BOTTOM_TO_TOP, item, item.ItemNum);
            return;
        }

        m_BottomListHandle.DeleteItem(index);
        if (m_shopType == BuyList)
            UIAPI_INVENWEIGHT.ReduceWeight(Weight, item.Weight * item.ItemNum);
        else if (m_shopType == SellList)
        {
            // A stack sold in part still has an entry above, found by its object id: with 60 left
            // there and 40 coming back, that entry becomes 100. If the entire stack was in the
            // basket, a new entry is added instead.
            if (m_TopListHandle.FindItemWithServerID(item.ServerID) is var cell and >= 0)
            {
                var top = new ItemInfo();
                m_TopListHandle.GetItem(cell, ref top);
                top.ItemNum += item.ItemNum;
                Badge(ref top);
                m_TopListHandle.SetItem(cell, top);
            }
            else
            {
                Badge(ref item);
                m_TopListHandle.AddItem(item);
                AddPrice(-(long)item.Price * item.ItemNum);
                return;
            }
        }

        AddPrice(-(long)item.Price * item.ItemNum);
    }

    public virtual void HandleDialogOK()
    {
        // Every window registered for EV_DialogOK may see another window's answer, so foreign ones
        // are dropped before the id is read.
        if (!DialogIsMine())
            return;

        var id = DialogGetID();
        // An amount of 0 or less does nothing. The reserved number is used as the class id of the
        // item, which is looked up afresh in the lists instead of relying on a remembered index.
        var amount = U.ToInt(DialogGetString());
        var classId = DialogGetReservedInt();
        if (id == DIALOG_TOP_TO_BOTTOM && amount > 0)
            IntoBasket(classId, amount);
        else if (id == DIALOG_BOTTOM_TO_TOP && amount > 0)
            OutOfBasket(classId, amount);
        else if (id == DIALOG_PREVIEW && m_BottomListHandle.GetItemNum() > 0)
            RequestPreviewItem(Basket(withServerIds: false, withCounts: false, withNpc: true));
    }

    /// <summary>The total never goes below 0.</summary>
    public virtual void AddPrice(long amount)
    {
        m_currentPrice = Int64Add(m_currentPrice, INT64.From(amount));
        if (m_currentPrice.ToLong() < 0)
            m_currentPrice = default;
        UIAPI_TEXTBOX.SetText(m_WindowName + ".PriceText", MakeCostStringInt64(m_currentPrice));
        UIAPI_TEXTBOX.SetTooltipString(m_WindowName + ".PriceText", ConvertNumToText(m_currentPrice.ToLong()));
    }

    public virtual void HandleOKButton()
    {
        switch (m_shopType)
        {
            case SellList:
                // A sale names the bag's objects by server id, while a purchase below names only
                // classes and counts.
                SendSale(Basket(withServerIds: true, withCounts: true, withNpc: false));
                HideWindow(m_WindowName);
                break;
            case BuyList:
                // Amounts are not limited while the basket is filled, so the stock is checked
                // here. When it falls short, nothing is sent and the window stays open with the
                // basket unchanged.
                if (StockShort())
                {
                    DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(StockMessage));
                    return;
                }

                SendPurchase(Basket(withServerIds: false, withCounts: true, withNpc: false));
                HideWindow(m_WindowName);
                break;
            default:
                // An empty try-on basket asks nothing, and the window closes either way.
                if (m_shopType == PreviewList && m_BottomListHandle.GetItemNum() > 0)
                {
                    DialogSetID(DIALOG_PREVIEW);
                    DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(PreviewMessage));
                }

                HideWindow(m_WindowName);
                break;
        }
    }

    /// <summary>
    /// The upper list's cell at the index, its count no longer shown, to go into the basket; false when there is
    /// none, or when it is a stack not taken whole, whose amount is asked on the number pad instead.
    /// </summary>
    protected bool TakeFromTop(int index, bool allItem, out ItemInfo item)
    {
        item = new ItemInfo();
        if (!m_TopListHandle.GetItem(index, ref item))
            return false;

        // Stacks are asked about unless taken whole or holding exactly one. A buy entry with count
        // 0 is asked about as well, since its count does not limit the amount.
        if (!allItem && IsStackableItem(item.ConsumeType) && item.ItemNum != 1)
        {
            AskAmount(DIALOG_TOP_TO_BOTTOM, item, AmountOffered(item));
            return false;
        }

        item.bShowCount = false;
        return true;
    }

    /// <summary>The number pad's parameter when a stack goes into the basket: the whole stack of a sell list.</summary>
    protected virtual int AmountOffered(in ItemInfo item) => m_shopType == SellList ? item.ItemNum : -1;

    /// <summary>The request that sends a sell list's basket.</summary>
    protected virtual void SendSale(string param) => RequestSellItem(param);

    /// <summary>The request that sends a buy list's basket.</summary>
    protected virtual void SendPurchase(string param) => RequestBuyItem(param);

    /// <summary>
    /// The record joins the basket's cell of its class when it stacks, or takes a cell of its own; true when it
    /// joined one. With <paramref name="badge"/> the cell shows its count.
    /// </summary>
    protected bool PutInBasket(ItemInfo item, bool badge)
    {
        var basket = new ItemInfo();
        // Find can give cell 0 for a missing list, so GetItem has the last word on whether there
        // is a cell to join. Things that do not stack get separate cells even when their class is
        // already there.
        if (
            Find(BottomList, item.ClassID) is var cell and >= 0
            && IsStackableItem(item.ConsumeType)
            && m_BottomListHandle.GetItem(cell, ref basket)
        )
        {
            basket.ItemNum += item.ItemNum;
            if (badge)
                Badge(ref basket);
            m_BottomListHandle.SetItem(cell, basket);
            return true;
        }

        if (badge)
            Badge(ref item);
        m_BottomListHandle.AddItem(item);
        return false;
    }

    private void IntoBasket(int classId, int amount)
    {
        var topCell = Find(TopList, classId);
        var top = new ItemInfo();
        if (!m_TopListHandle.GetItem(topCell, ref top))
            return;

        // Only a sale is limited by what the bag holds: of a stack of 100, an answer of 250 moves
        // 100. For buying, StockShort does the check at OK.
        if (m_shopType == SellList)
            amount = Math.Min(amount, top.ItemNum);
        var basket = new ItemInfo();
        if (Find(BottomList, classId) is var cell and >= 0 && m_BottomListHandle.GetItem(cell, ref basket))
        {
            basket.ItemNum += amount;
            Badge(ref basket);
            m_BottomListHandle.SetItem(cell, basket);
        }
        else
        {
            basket = top with { ItemNum = amount, bShowCount = false };
            Badge(ref basket);
            m_BottomListHandle.AddItem(basket);
        }

        // One factor is widened before multiplying: 100,000 pieces at 30,000 make 3,000,000,000,
        // more than an int can hold.
        AddPrice((long)amount * basket.Price);
        if (m_shopType == BuyList)
            UIAPI_INVENWEIGHT.AddWeight(Weight, amount * top.Weight);
        else if (m_shopType == SellList)
        {
            // Selling takes the amount out of the upper entry: 30 of 100 leaves 70, and an entry
            // that reaches 0 is removed.
            top.ItemNum -= amount;
            if (top.ItemNum < 1)
                m_TopListHandle.DeleteItem(topCell);
            else
            {
                Badge(ref top);
                m_TopListHandle.SetItem(topCell, top);
            }
        }
    }

    private void OutOfBasket(int classId, int amount)
    {
        var cell = Find(BottomList, classId);
        var basket = new ItemInfo();
        if (!m_BottomListHandle.GetItem(cell, ref basket))
            return;

        // No more leaves the basket than it holds, so that nothing appears in the list that was never there.
        var had = basket.ItemNum;
        amount = Math.Min(amount, had);
        basket.ItemNum = had - amount;
        if (basket.ItemNum < 1)
            m_BottomListHandle.DeleteItem(cell);
        else
        {
            Badge(ref basket);
            m_BottomListHandle.SetItem(cell, basket);
        }

        // For buying, only the weight goes down, as nothing was taken from the merchant's list
        // when the item went in.
        if (m_shopType == BuyList)
            UIAPI_INVENWEIGHT.ReduceWeight(Weight, amount * basket.Weight);
        else if (m_shopType == SellList)
        {
            var top = new ItemInfo();
            if (
                Find(TopList, classId) is var topCell and >= 0
                && IsStackableItem(basket.ConsumeType)
                && m_TopListHandle.GetItem(topCell, ref top)
            )
            {
                top.ItemNum += amount;
                Badge(ref top);
                m_TopListHandle.SetItem(topCell, top);
            }
            else
            {
                // By now the basket record holds what remains, so the returned one needs the moved
                // amount as its own count.
                var returned = basket with { ItemNum = amount };
                Badge(ref returned);
                m_TopListHandle.AddItem(returned);
            }
        }

        AddPrice(-(long)basket.Price * amount);
    }

    /// <summary>A limited stock smaller than what the basket holds of it.</summary>
    protected bool StockShort()
    {
        foreach (var top in m_TopListHandle.Items)
        {
            if (top.ItemNum <= 0)
                continue;

            // The basket may hold several cells of one class, so their counts are added up: a
            // stock of 5 is short when two cells hold 3 each.
            var wanted = m_BottomListHandle.Items.Where(cell => cell.ClassID == top.ClassID).Sum(cell => cell.ItemNum);
            if (top.ItemNum < wanted)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Writes the merchant, the optional npc, the number of cells and then each cell's fields with
    /// its index behind the name, such as "classID0" and "count0". The flags choose the fields each
    /// request carries, and the basket itself is not changed.
    /// </summary>
    protected string Basket(bool withServerIds, bool withCounts, bool withNpc)
    {
        var param = "";
        ParamAdd(ref param, "merchant", m_merchantID);
        if (withNpc)
            ParamAdd(ref param, "npc", m_npcID);
        var cells = m_BottomListHandle.Items;
        ParamAdd(ref param, "num", cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            if (withServerIds)
                ParamAdd(ref param, "serverID" + U.Str(i), cells[i].ServerID);
            ParamAdd(ref param, "classID" + U.Str(i), cells[i].ClassID);
            if (withCounts)
                ParamAdd(ref param, "count" + U.Str(i), cells[i].ItemNum);
        }

        return param;
    }

    /// <summary>A missing list counts as cell 0.</summary>
    protected static int Find(string list, int classId) =>
        NWindowSystem.Instance?.TryFind(list) is NItemWindowC ? UIAPI_ITEMWINDOW.FindItemWithClassID(list, classId) : 0;

    /// <summary>
    /// Has to be called after ItemNum changes and before the record is put into a list, so that the
    /// number shown agrees with the new count.
    /// </summary>
    protected static void Badge(ref ItemInfo item) => AddItemNumTex(item, ref item);
}
