/*
 * Lets the player pick items to send to another character and posts the choice as one package
 * request. The open event clears both lists and stores the target, and add events then fill the
 * upper list. Buttons, double clicks and drops all go through the two Move methods, which shift a
 * whole cell at once or settle an amount first, directly or through the number pad whose answer
 * returns in HandleDialogOK. The two item windows are the only record of the choice: the fee and
 * the final request are both read from the lower one.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Sends items to another character of the account: what may be sent above, what is chosen below, with the fee and
/// the purse. OK sends the chosen items.
/// </summary>
public class DeliverWnd : UICommonAPI
{
    /// <summary>
    /// The ids tell HandleDialogOK in which direction the answered amount is to move.
    /// </summary>
    public const int DIALOG_TOP_TO_BOTTOM = 111;
    public const int DIALOG_BOTTOM_TO_TOP = 222;

    /// <summary>
    /// Charged for each occupied lower cell, not for each item: a stack of 500 and a single sword
    /// cost 2000 together.
    /// </summary>
    private const int FeePerCell = 1000;
    private const int AmountMessage = 72;
    private const string TopList = "DeliverWnd.TopList";
    private const string BottomList = "DeliverWnd.BottomList";

    public int m_targetID;

    private static ItemWindowHandle Top => GetHandle<ItemWindowHandle>(TopList);

    private static ItemWindowHandle Bottom => GetHandle<ItemWindowHandle>(BottomList);

    public override void OnLoad() => RegisterEvent(EV_DeliverOpenWindow, EV_DeliverAddItem, EV_DialogOK);

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_DeliverOpenWindow:
                HandleOpenWindow(param);
                break;
            case EV_DeliverAddItem:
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
                MoveItemBottomToTop(Bottom.GetSelectedNum(), 0);
                break;
            case "DownButton":
                MoveItemTopToBottom(Top.GetSelectedNum(), 0);
                break;
            case "OKButton":
                HandleOKButton();
                break;
            case "CancelButton":
                Clear();
                HideWindow("DeliverWnd");
                break;
        }
    }

    public override void OnDBClickItem(string name, int index)
    {
        if (name == "TopList")
            MoveItemTopToBottom(index, 0);
        else if (name == "BottomList")
            MoveItemBottomToTop(index, 0);
    }

    public override void OnClickItem(string name, int index)
    {
        // The number pad holds the class of the item it was opened for, so a click in the upper
        // list closes it before an answer could be meant for another item.
        if (name == "TopList" && DialogIsMine() && IsShowWindow("DialogBox"))
        {
            DialogHide();
            HideWindow("DialogBox");
        }
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        if (target == "TopList" && item.DragSrcName == "BottomList")
        {
            // A drop tells the class but not the source cell, so the cell is looked up; -1 fails
            // the pattern and nothing moves.
            if (Bottom.FindItemWithClassID(item.ClassID) is >= 0 and var cell)
                MoveItemBottomToTop(cell, item.AllItemCount);
        }
        else if (target == "BottomList" && item.DragSrcName == "TopList")
        {
            if (Top.FindItemWithClassID(item.ClassID) is >= 0 and var cell)
                MoveItemTopToBottom(cell, item.AllItemCount);
        }
    }

    public virtual void Clear()
    {
        Top.Clear();
        Bottom.Clear();
        foreach (var box in new[] { "DeliverWnd.PriceText", "DeliverWnd.DirevText" })
        {
            UIAPI_TEXTBOX.SetText(box, "0");
            UIAPI_TEXTBOX.SetTooltipString(box, "");
        }
    }

    /// <summary>
    /// A count of 0 means the amount is still unknown: a stack of more than one then opens the
    /// number pad, and nothing moves until it is answered. Buttons and double clicks pass 0, a drop
    /// passes the dragged item's AllItemCount.
    /// </summary>
    public virtual void MoveItemTopToBottom(int index, int count)
    {
        var item = new ItemInfo();
        if (!Top.GetItem(index, ref item))
            return;

        if (IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
        {
            if (count >= 1)
                ItemTopToBottom(item.ClassID, count);
            else
                AskAmount(DIALOG_TOP_TO_BOTTOM, item);
        }
        else
        {
            // The copy is added before the source cell is deleted, and the index stays valid
            // because the upper list has not changed in between.
            Bottom.AddItem(item with { ItemNum = 1, bShowCount = false });
            Top.DeleteItem(index);
        }

        AdjustPrice();
    }

    public virtual void MoveItemBottomToTop(int index, int count)
    {
        var item = new ItemInfo();
        if (!Bottom.GetItem(index, ref item))
            return;

        if (IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
        {
            if (count >= 1)
                ItemBottomToTop(item.ClassID, count);
            else
                AskAmount(DIALOG_BOTTOM_TO_TOP, item);
        }
        else
        {
            Bottom.DeleteItem(index);
            Top.AddItem(item);
        }

        AdjustPrice();
    }

    public virtual void HandleDialogOK()
    {
        // The OK event is not addressed to one window, so answers to dialogs opened elsewhere have
        // to be turned away here.
        if (!DialogIsMine())
            return;

        // The class is read back from the dialog, where AskAmount put it, rather than from the
        // current selection, which may have changed. Amounts below 1 move nothing.
        var (id, amount, classId) = (DialogGetID(), U.ToInt(DialogGetString()), DialogGetReservedInt());
        if (id == DIALOG_TOP_TO_BOTTOM && amount > 0)
            ItemTopToBottom(classId, amount);
        else if (id == DIALOG_BOTTOM_TO_TOP && amount > 0)
            ItemBottomToTop(classId, amount);
        AdjustPrice();
    }

    /// <summary>Never more than the upper cell holds, so that nothing is chosen that is not there.</summary>
    public virtual void ItemTopToBottom(int classId, int amount)
    {
        var top = new ItemInfo();
        if (Top.FindItemWithClassID(classId) is not (>= 0 and var index) || !Top.GetItem(index, ref top))
            return;

        // Checked against the cell as it is now, not as it was when the pad opened: asking for 50
        // of 30 moves 30 and empties the cell.
        amount = Math.Min(amount, top.ItemNum);
        var bottom = new ItemInfo();
        // A class already chosen grows in its cell, which also keeps the fee from rising with each
        // partial move.
        if (Bottom.FindItemWithClassID(classId) is >= 0 and var cell && Bottom.GetItem(cell, ref bottom))
        {
            bottom.ItemNum += amount;
            Bottom.SetItem(cell, bottom);
        }
        else
            Bottom.AddItem(top with { ItemNum = amount, bShowCount = false });

        top.ItemNum -= amount;
        if (top.ItemNum < 1)
            Top.DeleteItem(index);
        else
            Top.SetItem(index, top);
    }

    /// <summary>Never more than the lower cell holds.</summary>
    public virtual void ItemBottomToTop(int classId, int amount)
    {
        var bottom = new ItemInfo();
        if (Bottom.FindItemWithClassID(classId) is not (>= 0 and var index) || !Bottom.GetItem(index, ref bottom))
            return;

        amount = Math.Min(amount, bottom.ItemNum);
        // A copy holds the remainder, so bottom still has its fields for building the upper cell
        // afterwards, even when the lower cell is deleted.
        var left = bottom with { ItemNum = bottom.ItemNum - amount };
        if (left.ItemNum < 1)
            Bottom.DeleteItem(index);
        else
            Bottom.SetItem(index, left);

        var top = new ItemInfo();
        // Only stackable items are merged into an existing cell of their class; others return as
        // cells of their own.
        if (
            IsStackableItem(bottom.ConsumeType)
            && Top.FindItemWithClassID(classId) is >= 0 and var cell
            && Top.GetItem(cell, ref top)
        )
        {
            top.ItemNum += amount;
            Top.SetItem(cell, top);
        }
        else
            Top.AddItem(bottom with { ItemNum = amount });
    }

    public virtual void HandleOpenWindow(string param)
    {
        // Empties the lists of the previous opening, so the add events have to come after this
        // one.
        Clear();
        ParseInt(param, "destinationID", ref m_targetID);
        // Kept as text all the way to the two formatters, so the amount is not squeezed through an
        // int.
        var direv = ParamString(param, "direv");
        UIAPI_TEXTBOX.SetText("DeliverWnd.DirevText", MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString("DeliverWnd.DirevText", ConvertNumToText(direv));
        if (IsShowWindow("InventoryWnd"))
            HideWindow("InventoryWnd");
        ShowWindowWithFocus("DeliverWnd");
    }

    public virtual void HandleAddItem(string param) => Top.AddItem(ParamToItemInfo(param));

    public virtual void AdjustPrice()
    {
        // Recomputed from the lower list after each move instead of being adjusted, so it cannot
        // drift from what is shown.
        var fee = U.Str((long)Bottom.GetItemNum() * FeePerCell);
        UIAPI_TEXTBOX.SetText("DeliverWnd.PriceText", MakeCostString(fee));
        UIAPI_TEXTBOX.SetTooltipString("DeliverWnd.PriceText", ConvertNumToText(fee));
    }

    public virtual void HandleOKButton()
    {
        var param = "";
        // The request numbers its cells from 0: two cells give num 2, then dbID0, count0, dbID1
        // and count1. The id sent is the item's Reserved value, not its class.
        var cells = Bottom.Items;
        ParamAdd(ref param, "targetID", m_targetID);
        ParamAdd(ref param, "num", cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            ParamAdd(ref param, "dbID" + U.Str(i), cells[i].Reserved);
            ParamAdd(ref param, "count" + U.Str(i), cells[i].ItemNum);
        }

        RequestPackageSend(param);
        HideWindow("DeliverWnd");
    }

    private void AskAmount(int dialogId, in ItemInfo item)
    {
        // The id and class are stored in the dialog before it is shown, because HandleDialogOK has
        // nothing else to tell it what was asked.
        DialogSetID(dialogId);
        DialogSetReservedInt(item.ClassID);
        DialogSetParamInt(item.ItemNum);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_NumberPad, MakeFullSystemMsg(GetSystemMessage(AmountMessage), item.Name));
    }
}
