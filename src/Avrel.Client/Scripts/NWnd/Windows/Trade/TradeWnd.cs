/*
 * Turns trade events into changes to three item lists, and turns clicks, drops and dialog answers
 * into requests. A request such as RequestAddTradeItem changes no list here: the item appears in
 * an offer only when EV_TradeAddItem comes back through HandleTradeAddItem. A stack usually passes
 * through a number dialog first, opened by AskAmount and answered in HandleDialogOK. Hiding the
 * window calls off an open amount question and runs Clear, so lists, weight and fading do not
 * carry into the next trade.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// A trade between two players. The server drives the exchange; the window only asks and redraws what it is told,
/// so its three lists are all the state it has.
/// </summary>
public class TradeWnd : UICommonAPI
{
    /// <summary>
    /// Set just before a dialog is shown and read back when it is answered. The two values must
    /// differ, since they alone tell the proposal from the amount question.
    /// </summary>
    public const int DIALOG_ID_TRADE_REQUEST = 0;
    public const int DIALOG_ID_ITEM_NUMBER = 1;

    private const string Window = "TradeWnd";
    private const string InventoryList = "TradeWnd.InventoryList";
    private const string MyList = "TradeWnd.MyList";
    private const string OtherList = "TradeWnd.OtherList";
    private const string Weight = "TradeWnd.InvenWeight";
    /// <summary>
    /// Handed to the progress dialog as its parameter: 10000 milliseconds, so ten seconds to answer
    /// a proposal.
    /// </summary>
    private const int ProposalMilliseconds = 10000;
    private const int ProposalMessage = 100;
    private const int AmountMessage = 72;

    private static readonly string[] ClosedOnStart =
    [
        "InventoryWnd",
        "WarehouseWnd",
        "PrivateShopWnd",
        "ShopWnd",
        "MultiSellWnd",
    ];

    public override void OnLoad() =>
        RegisterEvent(
            EV_DialogOK,
            EV_DialogCancel,
            EV_TradeStart,
            EV_TradeAddItem,
            EV_TradeDone,
            EV_TradeOtherOK,
            EV_TradeUpdateInventoryItem,
            EV_TradeRequestStartExchange
        );

    /// <summary>
    /// Gives the same answer as CancelButton, so closing the window also calls the trade off.
    /// </summary>
    public override void OnSendPacketWhenHiding() => RequestTradeDone(false);

    public override void OnHide()
    {
        // The amount asked for an offer belongs to this trade: left open after it ends, its OK would offer into one
        // that is gone, or into the next.
        if (DialogIsOpenForMe() && DialogGetID() == DIALOG_ID_ITEM_NUMBER)
            DialogHide();
        // Also lifts the fading, which would otherwise mark the next trade's offers as already
        // confirmed.
        Clear();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_TradeStart:
                HandleStartTrade(param);
                break;
            case EV_TradeAddItem:
                HandleTradeAddItem(param);
                break;
            case EV_TradeDone:
                HandleTradeDone();
                break;
            case EV_TradeOtherOK:
                HandleTradeOtherOK();
                break;
            case EV_TradeUpdateInventoryItem:
                HandleTradeUpdateInventoryItem(param);
                break;
            case EV_TradeRequestStartExchange:
                HandleReceiveStartTrade(param);
                break;
            case EV_DialogOK:
                HandleDialogOK();
                break;
            case EV_DialogCancel:
                HandleDialogCancel();
                break;
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "OKButton":
                // The own offer is faded at once, without waiting for an event; the partner's is
                // faded by HandleTradeOtherOK. Clear undoes both.
                UIAPI_ITEMWINDOW.SetFaded(MyList, true);
                RequestTradeDone(true);
                break;
            case "CancelButton":
                // The window stays open here and is hidden when EV_TradeDone arrives.
                RequestTradeDone(false);
                break;
            case "MoveButton":
                HandleMoveButton();
                break;
        }
    }

    public override void OnDBClickItem(string name, int index)
    {
        var item = new ItemInfo();
        // The callback gives the bare control name, while the item window calls take the full path
        // in InventoryList.
        if (name != "InventoryList" || !UIAPI_ITEMWINDOW.GetItem(InventoryList, index, ref item))
            return;

        // A stack of 5 asks how many to offer; a stack of 1, or an item that does not stack, goes
        // out at once with amount 1.
        if (IsStackableItem(item.ConsumeType) && item.ItemNum != 1)
            AskAmount(item);
        else
            RequestAddTradeItem(item.ServerID, 1);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        // Only a drag from the inventory list onto the own offer counts; other drops are ignored.
        if (target != "MyList" || item.DragSrcName != "InventoryList")
            return;

        // The order of the cases matters. A stackable item with AllItemCount of 20 is offered
        // whole, with no question. With AllItemCount 0 and ItemNum 20 the amount is asked, and
        // with ItemNum 1 a single one is sent.
        if (!IsStackableItem(item.ConsumeType))
            RequestAddTradeItem(item.ServerID, 1);
        else if (item.AllItemCount >= 1)
            RequestAddTradeItem(item.ServerID, item.AllItemCount);
        else if (item.ItemNum != 1)
            AskAmount(item);
        else
            RequestAddTradeItem(item.ServerID, 1);
    }

    /// <summary>
    /// Turns a list position into the server id that the request needs; a position without an item
    /// sends nothing.
    /// </summary>
    public virtual void MoveToMyList(int index, int amount)
    {
        var item = new ItemInfo();
        if (UIAPI_ITEMWINDOW.GetItem(InventoryList, index, ref item))
            RequestAddTradeItem(item.ServerID, amount);
    }

    public virtual void HandleMoveButton()
    {
        var index = UIAPI_ITEMWINDOW.GetSelectedNum(InventoryList);
        var item = new ItemInfo();
        if (index < 0 || !UIAPI_ITEMWINDOW.GetItem(InventoryList, index, ref item))
            return;

        // The count alone decides here: exactly 1 moves at once, any other number opens the amount
        // question.
        if (item.ItemNum == 1)
            MoveToMyList(index, 1);
        else
            AskAmount(item);
    }

    public virtual void HandleStartTrade(string param)
    {
        foreach (var window in ClosedOnStart)
        {
            // The pattern covers both a window that is not found and one that is hidden, so only
            // visible ones are closed.
            if (NWindowSystem.Instance?.TryFind(window) is { Shown: true })
                HideWindow(window);
        }

        ShowWindowWithFocus(Window);
        var targetId = 0;
        ParseInt(param, "targetId", ref targetId);
        // The window is already open by now; without a usable partner id only the name is left as
        // it was.
        if (targetId < 1)
            return;

        var partner = new UserInfo();
        var name = "";
        // A partner without a clan shows as "Name", one with a clan as "Name - Clan". If the user
        // is not known, the box is set to empty.
        if (GetUserInfo(targetId, ref partner))
            name = partner.nClanID < 1 ? partner.Name ?? "" : $"{partner.Name} - {GetClanName(partner.nClanID)}";
        UIAPI_TEXTBOX.SetText("TradeWnd.TargetName", name);
    }

    public virtual void HandleTradeAddItem(string param)
    {
        var destination = "";
        ParseString(param, "destination", ref destination);
        var item = ListRecord(param);
        // Translates the event's word into a control path; an unknown word is used as the path
        // unchanged.
        var list = destination switch
        {
            "inventoryList" => InventoryList,
            "myList" => MyList,
            "otherList" => OtherList,
            _ => destination,
        };
        // Must run before the merge below, while ItemNum is still this addition alone. Adding 5
        // items of weight 20 to 10 already offered changes the weight by 100; after the merge it
        // would count 15 items and give 300.
        if (destination == "myList")
            UIAPI_INVENWEIGHT.ReduceWeight(Weight, item.ItemNum * item.Weight);
        else if (destination == "otherList")
            UIAPI_INVENWEIGHT.AddWeight(Weight, item.ItemNum * item.Weight);

        var index = UIAPI_ITEMWINDOW.FindItemWithServerID(list, item.ServerID);
        var held = new ItemInfo();
        // An unknown item gets a new cell and a stackable one is merged into its cell. One that
        // does not stack and is already listed changes no cell.
        if (index < 0)
            UIAPI_ITEMWINDOW.AddItem(list, item);
        else if (IsStackableItem(item.ConsumeType) && UIAPI_ITEMWINDOW.GetItem(list, index, ref held))
        {
            // The event carries only what was added: 10 held and 5 more make 15.
            item.ItemNum += held.ItemNum;
            // The record's badge was read from this addition alone; the cell shows what the offer now holds.
            AddItemNumTex(item, ref item);
            UIAPI_ITEMWINDOW.SetItem(list, index, item);
        }
    }

    /// <summary>
    /// Emptying the lists is left to OnHide.
    /// </summary>
    public virtual void HandleTradeDone() => HideWindow(Window);

    public virtual void HandleTradeOtherOK() => UIAPI_ITEMWINDOW.SetFaded(OtherList, true);

    public virtual void HandleTradeUpdateInventoryItem(string param)
    {
        var type = "";
        ParseString(param, "type", ref type);
        var item = ListRecord(param);
        var index = UIAPI_ITEMWINDOW.FindItemWithServerID(InventoryList, item.ServerID);
        // The record replaces the cell as a whole, so its count is the new total and not an
        // addition, unlike in HandleTradeAddItem. An update or delete for an item not in the list
        // is ignored.
        switch (type)
        {
            case "add":
                UIAPI_ITEMWINDOW.AddItem(InventoryList, item);
                break;
            case "update" when index >= 0:
                UIAPI_ITEMWINDOW.SetItem(InventoryList, index, item);
                break;
            case "delete" when index >= 0:
                UIAPI_ITEMWINDOW.DeleteItem(InventoryList, index);
                break;
        }
    }

    public virtual void HandleReceiveStartTrade(string param)
    {
        var targetId = 0;
        ParseInt(param, "targetID", ref targetId);
        var proposer = new UserInfo();
        // The question names the proposer, so without a known user no dialog opens and no answer
        // is sent.
        if (targetId <= 0 || !GetUserInfo(targetId, ref proposer))
            return;

        // A refused question leaves the open one as it was: only a free dialog box takes these values.
        DialogSetID(DIALOG_ID_TRADE_REQUEST);
        DialogSetParamInt(ProposalMilliseconds);
        DialogShow(EDialogType.DIALOG_Progress, MakeFullSystemMsg(GetSystemMessage(ProposalMessage), proposer.Name));
    }

    public virtual void HandleDialogOK()
    {
        // Dialog events also come for questions put by other windows; those must not be answered
        // here.
        if (!DialogIsMine())
            return;

        switch (DialogGetID())
        {
            case DIALOG_ID_TRADE_REQUEST:
                AnswerTradeRequest(true);
                break;
            case DIALOG_ID_ITEM_NUMBER:
                // The reserved integer is the item's server id, stored by AskAmount; the typed
                // text is the amount.
                RequestAddTradeItem(DialogGetReservedInt(), U.ToInt(DialogGetString()));
                break;
        }
    }

    public virtual void HandleDialogCancel()
    {
        // Only a proposal needs a refusal sent. A cancelled amount question has asked nothing of
        // the server yet.
        if (DialogIsMine() && DialogGetID() == DIALOG_ID_TRADE_REQUEST)
            AnswerTradeRequest(false);
    }

    public virtual void Clear()
    {
        UIAPI_ITEMWINDOW.Clear(InventoryList);
        UIAPI_ITEMWINDOW.Clear(MyList);
        UIAPI_ITEMWINDOW.Clear(OtherList);
        UIAPI_ITEMWINDOW.SetFaded(MyList, false);
        UIAPI_ITEMWINDOW.SetFaded(OtherList, false);
        UIAPI_TEXTBOX.SetText("TradeWnd.TargetName", "");
        UIAPI_INVENWEIGHT.ZeroWeight(Weight);
    }

    /// <summary>The trade lists carry no augmentation: the options take the damaged and blessed values, both absent.</summary>
    private static ItemInfo ListRecord(string param)
    {
        var item = ParamToItemInfo(param);
        (item.RefineryOp1, item.RefineryOp2) = (item.Damaged, item.Blessed);
        return item;
    }

    private void AskAmount(in ItemInfo item)
    {
        // Id, item and count are set before the dialog is shown. The server id is kept rather than
        // the list position, so the answer still names the same item if the list changes while the
        // dialog is open.
        DialogSetID(DIALOG_ID_ITEM_NUMBER);
        DialogSetReservedInt(item.ServerID);
        DialogSetParamInt(item.ItemNum);
        DialogShow(EDialogType.DIALOG_NumberPad, MakeFullSystemMsg(GetSystemMessage(AmountMessage), item.Name, ""));
    }
}
