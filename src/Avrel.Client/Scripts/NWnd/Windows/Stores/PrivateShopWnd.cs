/*
 * Runs four uses of one two-list window, told apart by m_type, which the open event sets and Clear
 * puts back to 0. The open event has to come before the add-item events, because opening empties
 * both lists and HandleAddItem reads m_type. Every added item makes the total and the entry count
 * be worked out again from the lower list. OK writes the lower list into one parameter string and
 * sends it under the name TypeText gives. Sending or quitting must come before hiding, since
 * OnHide clears the state those requests read.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Players' private stores: buying from another's sell store, selling to another's buy store, and setting up one's
/// own buy or sell store. The upper list holds what can be chosen, the lower one what is chosen; OK sends the whole
/// lower list. The amount and price questions and their answers are in the companion file.
/// </summary>
public partial class PrivateShopWnd : TwoListWnd
{
    /// <summary>
    /// These ids are given to DialogSetID before a question is shown, so that the answer can be
    /// matched to its question. Their values must therefore stay distinct within this window.
    /// </summary>
    public const int DIALOG_TOP_TO_BOTTOM = 111;
    public const int DIALOG_BOTTOM_TO_TOP = 222;
    public const int DIALOG_ASK_PRICE = 333;
    public const int DIALOG_CONFIRM_PRICE = 444;
    public const int DIALOG_EDIT_SHOP_MESSAGE = 555;
    public const int DIALOG_CONFIRM_PRICE_FINAL = 666;

    /// <summary>Buying from another player's sell store.</summary>
    public const int KindBuy = 1;

    /// <summary>Selling to another player's buy store.</summary>
    public const int KindSell = 2;

    /// <summary>Setting up the own buy store.</summary>
    public const int KindBuyList = 3;

    /// <summary>Setting up the own sell store.</summary>
    public const int KindSellList = 4;

    private const string Window = "PrivateShopWnd";
    private const string TopList = "PrivateShopWnd.TopList";
    private const string BottomList = "PrivateShopWnd.BottomList";
    private const string PriceText = "PrivateShopWnd.PriceText";
    private const string DirevText = "PrivateShopWnd.DirevText";
    private const string BottomCountText = "PrivateShopWnd.BottomCountText";
    private const string Weight = "PrivateShopWnd.InvenWeight";
    private const string CheckBulk = "PrivateShopWnd.CheckBulk";
    private const int MessageLength = 29;
    private const int MessagePrompt = 334;

    /// <summary>
    /// Set from "userID" when the window opens and -1 after Clear. Dress looks up the owner's name
    /// with it, and OK sends it only in kinds 1 and 2, where the store belongs to someone else.
    /// </summary>
    public int m_merchantID;
    public int m_type;
    /// <summary>
    /// The two limits come with EV_SetMaxCount, not with the open event, so Clear leaves them alone
    /// and they hold from one opening to the next.
    /// </summary>
    public int m_buyMaxCount;
    public int m_sellMaxCount;
    public bool m_bBulk;

    public override void OnLoad()
    {
        RegisterEvent(EV_PrivateShopOpenWindow, EV_PrivateShopAddItem, EV_SetMaxCount, EV_DialogOK);
        (m_merchantID, m_buyMaxCount, m_sellMaxCount) = (0, 0, 0);
    }

    /// <summary>Closing on the player's behalf takes the own store down.</summary>
    public override void OnSendPacketWhenHiding() => RequestQuit();

    public override void OnHide()
    {
        // The type pattern also covers a dialog window that does not exist. The question is
        // cancelled before Clear, while the lists and the kind it was asked about are still in
        // place.
        if (NWindowSystem.Instance?.TryFind("DialogBox") is { Shown: true })
            GetScript<DialogBox>()?.HandleCancel();
        Clear();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_SetMaxCount:
                HandleSetMaxCount(param);
                break;
            case EV_PrivateShopOpenWindow:
                HandleOpenWindow(param);
                break;
            case EV_PrivateShopAddItem:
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
            case "UpButton":
                // The false means that the whole stack is not demanded.
                MoveItemBottomToTop(UIAPI_ITEMWINDOW.GetSelectedNum(BottomList), false);
                break;
            case "DownButton":
                MoveItemTopToBottom(UIAPI_ITEMWINDOW.GetSelectedNum(TopList), false);
                break;
            case "OKButton":
                HandleOKButton(true);
                break;
            case "StopButton":
                // RequestQuit chooses its request by m_type, so it must run before HideWindow,
                // whose OnHide sets m_type to 0.
                RequestQuit();
                HideWindow(Window);
                break;
            case "MessageButton":
                AskMessage();
                break;
        }
    }

    public override void OnClickItem(string name, int index) => CloseOwnDialog(name);

    /// <summary>
    /// Looks the item up by the same key as the moves between the lists, so a dragged item is
    /// matched by class in kinds 2 and 3 and by object in kinds 1 and 4.
    /// </summary>
    protected override int FindDragged(bool inTop, in ItemInfo item) => Find(inTop ? TopList : BottomList, Key(item));

    public virtual void Clear()
    {
        (m_bBulk, m_merchantID, m_type) = (false, -1, 0);
        UIAPI_ITEMWINDOW.Clear(TopList);
        UIAPI_ITEMWINDOW.Clear(BottomList);
        ZeroPriceAndFee(Window);
    }

    public virtual void RequestQuit()
    {
        // Only the player's own stores are taken down. In kinds 1 and 2, and after Clear has set
        // the kind to 0, nothing is sent, so leaving another player's store sends no request from
        // here.
        if (m_type == KindBuyList)
            RequestQuitPrivateShop("buy");
        else if (m_type == KindSellList)
            RequestQuitPrivateShop("sell");
    }

    public virtual void HandleSetMaxCount(string param)
    {
        ParseInt(param, "privateShopSell", ref m_sellMaxCount);
        ParseInt(param, "privateShopBuy", ref m_buyMaxCount);
    }

    public virtual void HandleOpenWindow(string param)
    {
        // Clearing first removes the entries of an earlier opening and resets the kind; done any
        // later it would wipe the values parsed below.
        Clear();
        var (type, direv, bulk) = ("", 0L, 0);
        ParseString(param, "type", ref type);
        ParseInt64(param, "direv", ref direv);
        ParseInt(param, "userID", ref m_merchantID);
        ParseInt(param, "bulk", ref bulk);
        m_bBulk = bulk > 0;
        // An unknown type gives kind 0: the window still opens, but Dress is skipped and OK sends
        // nothing.
        m_type = type switch
        {
            "buy" => KindBuy,
            "sell" => KindSell,
            "buyList" => KindBuyList,
            "sellList" => KindSellList,
            _ => 0,
        };

        UIAPI_TEXTBOX.SetText(DirevText, MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString(DirevText, ConvertNumToText(direv));
        if (IsShowWindow("InventoryWnd"))
            HideWindow("InventoryWnd");
        ShowWindowWithFocus(Window);
        // Dress needs m_type, m_merchantID and m_bBulk, so it comes after all the parsing.
        if (m_type != 0)
            Dress(bulk);
    }

    public virtual void HandleAddItem(string param)
    {
        var target = "";
        ParseString(param, "target", ref target);
        var item = ParamToItemInfo(param);
        if (target == "topList")
        {
            // When selling to a buy store, an entry with count 0 stays in the upper list but is
            // marked disabled.
            if (m_type == KindSell && item.ItemNum == 0)
                item.bDisabled = true;
            UIAPI_ITEMWINDOW.AddItem(TopList, item);
        }
        else if (target == "bottomList")
            UIAPI_ITEMWINDOW.AddItem(BottomList, item);

        // Both are worked out from the whole lower list, so they are right whichever list the item
        // went to and however many items came before.
        AdjustPrice();
        AdjustCount();
    }

    /// <summary>Totals in 64 bits: a basket of two billion and more shows its sum, not 0.</summary>
    public virtual void AdjustPrice()
    {
        var total = Int2Int64(0);
        for (var index = UIAPI_ITEMWINDOW.GetItemNum(BottomList) - 1; index >= 0; index--)
        {
            var item = new ItemInfo();
            // An entry that cannot be read adds nothing to the total.
            if (UIAPI_ITEMWINDOW.GetItem(BottomList, index, ref item))
                total = Int64Add(total, Int64Mul(item.Price, item.ItemNum));
        }

        // A sum that comes out negative is shown as 0.
        if (total.ToLong() < 0)
            total = Int2Int64(0);
        UIAPI_TEXTBOX.SetText(PriceText, MakeCostStringInt64(total));
        UIAPI_TEXTBOX.SetTooltipString(PriceText, ConvertNumToText(total.ToLong()));
    }

    public virtual void AdjustCount()
    {
        // In kinds 1 and 2 the limit is -1 and the text is left untouched; Dress hides it there.
        // In an own store with 3 entries and a limit of 5 it reads "(3/5)". A limit of 0 is still
        // shown.
        var limit = m_type switch
        {
            KindBuyList => m_buyMaxCount,
            KindSellList => m_sellMaxCount,
            _ => -1,
        };
        if (limit >= 0)
            UIAPI_TEXTBOX.SetText(BottomCountText, $"({UIAPI_ITEMWINDOW.GetItemNum(BottomList)}/{limit})");
    }

    public virtual void AdjustWeight()
    {
        // The products are summed in 64 bits and clamped to the int range at the end, so a very
        // heavy basket shows the largest int instead of wrapping to a negative weight.
        var added = 0L;
        foreach (var item in Cells(BottomList))
            added += (long)item.Weight * item.ItemNum;
        // The added weight is zeroed first because the sum covers the whole list; without this,
        // each call would add the same items again.
        UIAPI_INVENWEIGHT.ZeroWeight(Weight);
        UIAPI_INVENWEIGHT.AddWeight(Weight, (int)Math.Clamp(added, 0, int.MaxValue));
    }

    /// <summary>Whether a price is within a fifth and five times the item's reference price, both excluded.</summary>
    public virtual bool IsProperPrice(in ItemInfo info, int price) =>
        info.DefaultPrice < 1 || (U.Div(info.DefaultPrice, 5) < price && price < (long)info.DefaultPrice * 5);

    public virtual void HandleOKButton(bool priceCheck)
    {
        // The cells are read once, before anything is hidden or cleared, and "num" below is their
        // count, which tells how many numbered groups of fields follow.
        var cells = Cells(BottomList);
        var param = "";
        switch (m_type)
        {
            case KindBuy or KindSell:
                ParamAdd(ref param, "merchantID", m_merchantID);
                break;
            case KindSellList:
                ParamAdd(ref param, "bulk", UIAPI_CHECKBOX.IsChecked(CheckBulk) ? "1" : "0");
                break;
        }

        ParamAdd(ref param, "num", cells.Count);
        foreach (var (i, cell) in cells.Index())
        {
            // The "or" belongs to the pattern, so this reads as priceCheck, and kind 1 or 2, and
            // an improper price. The first such price ends the method: nothing has been sent, the
            // window stays open and the lists are kept. A call with priceCheck false goes through
            // with the same prices.
            if (priceCheck && m_type is KindBuy or KindSell && !IsProperPrice(cell, cell.Price))
            {
                DialogSetID(DIALOG_CONFIRM_PRICE_FINAL);
                DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(PriceWarning));
                return;
            }

            AddCell(ref param, i, cell);
        }

        // TypeText and the parameters depend on m_type, so the list is sent before the window is
        // hidden and cleared.
        if (m_type != 0)
            SendPrivateShopList(TypeText(), param);
        HideWindow(Window);
        Clear();
    }

    /// <summary>
    /// Writes one entry with its index behind each field name, such as "count0" and "price0" for
    /// the first. Kinds 1 and 4 name the object by serverID alone, kind 3 describes a wanted item
    /// by class, enchantment and damage without any object, and kind 2 sends both. Count and price
    /// go in every kind.
    /// </summary>
    private void AddCell(ref string param, int i, in ItemInfo cell)
    {
        if (m_type is KindBuy or KindSell or KindSellList)
            ParamAdd(ref param, "serverID" + i, cell.ServerID);
        if (m_type is KindSell or KindBuyList)
        {
            ParamAdd(ref param, "classID" + i, cell.ClassID);
            ParamAdd(ref param, "enchanted" + i, cell.Enchanted);
            ParamAdd(ref param, "damaged" + i, cell.Damaged);
        }

        ParamAdd(ref param, "count" + i, cell.ItemNum);
        ParamAdd(ref param, "price" + i, cell.Price);
    }

    /// <summary>
    /// The names match those HandleOpenWindow reads. The last arm stands for kind 4 only because
    /// HandleOKButton does not call this with kind 0.
    /// </summary>
    private string TypeText() =>
        m_type switch
        {
            KindBuy => "buy",
            KindSell => "sell",
            KindBuyList => "buyList",
            _ => "sellList",
        };

    /// <summary>Captions, tooltip kinds, buttons and the title of each kind of use.</summary>
    private void Dress(int bulk)
    {
        // Own stores choose from plain items and set prices below, so the price tooltip is on the
        // lower list; in another player's store the prices are on the upper one.
        var own = m_type is KindBuyList or KindSellList;
        UIAPI_WINDOW.SetTooltipType(
            TopList,
            own ? "Inventory"
                : m_type == KindBuy ? "InventoryPrice1"
                : "InventoryPrice2PrivateShop"
        );
        UIAPI_WINDOW.SetTooltipType(BottomList, own ? "InventoryPrice1" : "Inventory");
        var (top, bottom, price) = m_type switch
        {
            KindBuy => (137, 139, 142),
            KindSell => (503, 137, 143),
            KindBuyList => (1, 502, 142),
            _ => (1, 137, 143),
        };
        UIAPI_TEXTBOX.SetText("PrivateShopWnd.TopText", GetSystemString(top));
        UIAPI_TEXTBOX.SetText("PrivateShopWnd.BottomText", GetSystemString(bottom));
        UIAPI_TEXTBOX.SetText("PrivateShopWnd.PriceConstText", GetSystemString(price));
        UIAPI_BUTTON.SetButtonName("PrivateShopWnd.OKButton", own ? 428 : 140);

        UIAPI_WINDOW.ShowWindow("PrivateShopWnd.OKButton");
        // The entry count, the stop button and the message button are shown for own stores only.
        // They are set on each opening, because the same window serves all kinds and would
        // otherwise keep the look of the last one.
        foreach (var control in (string[])["BottomCountText", "StopButton", "MessageButton"])
            GetHandle<WindowHandle>($"{Window}.{control}").SetShown(own);
        GetHandle<WindowHandle>(CheckBulk).SetShown(m_type == KindSellList);
        // The box starts from the value that came with the open event, and OK sends back whatever
        // the player leaves it at.
        if (m_type == KindSellList)
            UIAPI_CHECKBOX.SetCheck(CheckBulk, bulk > 0);

        var kind = m_type switch
        {
            KindBuy => m_bBulk ? 1198 : 1157,
            KindSellList => 1157,
            _ => 1434,
        };
        var title = $"{GetSystemString(498)}({GetSystemString(kind)})";
        if (!own)
        {
            // For another player's store the owner's name follows the title after a dash; when the
            // user is not found, the name part is empty.
            var owner = new UserInfo();
            title += " - " + (GetUserInfo(m_merchantID, ref owner) ? owner.Name : "");
        }

        UIAPI_WINDOW.SetWindowTitleByText(Window, title);
    }

    private void AskMessage()
    {
        // The id, the length limit and the present message are set before DialogShow, so that the
        // input box opens with them. The limit is 29 characters.
        DialogSetID(DIALOG_EDIT_SHOP_MESSAGE);
        DialogSetEditBoxMaxLength(MessageLength);
        if (m_type == KindSellList)
            DialogSetString(GetPrivateShopMessage("sell"));
        else if (m_type == KindBuyList)
            DialogSetString(GetPrivateShopMessage("buy"));
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_OKCancelInput, GetSystemMessage(MessagePrompt));
    }

    /// <summary>The key that ties the two lists' entries of one item: the object in kinds 1 and 4, the class in 2 and 3.</summary>
    private int Key(in ItemInfo item) => m_type is KindSell or KindBuyList ? item.ClassID : item.ServerID;

    /// <summary>
    /// Must search by the same field that Key returns for the kind. If one is changed without the
    /// other, a class id would be compared with object ids.
    /// </summary>
    private int Find(string list, int key) =>
        m_type is KindSell or KindBuyList
            ? UIAPI_ITEMWINDOW.FindItemWithClassID(list, key)
            : UIAPI_ITEMWINDOW.FindItemWithServerID(list, key);

    /// <summary>
    /// Returns the entries in list order, so an entry's index in the sent parameters is its
    /// position in the list.
    /// </summary>
    private static List<ItemInfo> Cells(string list)
    {
        List<ItemInfo> cells = [];
        for (var index = 0; index < UIAPI_ITEMWINDOW.GetItemNum(list); index++)
        {
            var item = new ItemInfo();
            UIAPI_ITEMWINDOW.GetItem(list, index, ref item);
            cells.Add(item);
        }

        return cells;
    }
}
