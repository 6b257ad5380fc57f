namespace Avrel.Client.NWnd;

/// <summary>
/// What the windows of two item lists share, the upper list ("TopList") holding what can be chosen and the lower
/// one ("BottomList") what is chosen: a double click moves a cell to the other list; a drop from one list on the
/// other moves the source list's cell of the dragged item, whole when the drag carried a whole-stack count; a stack
/// not taken whole asks how many on the number pad.
/// </summary>
public abstract class TwoListWnd : UICommonAPI
{
    private const int AmountMessage = 72;

    public abstract void MoveItemTopToBottom(int index, bool allItem);

    public abstract void MoveItemBottomToTop(int index, bool allItem);

    /// <summary>The cell of the upper or the lower list that holds the dragged item; below 0 when there is none.</summary>
    protected abstract int FindDragged(bool inTop, in ItemInfo item);

    public override void OnDBClickItem(string name, int index)
    {
        if (name == "TopList")
            MoveItemTopToBottom(index, false);
        else if (name == "BottomList")
            MoveItemBottomToTop(index, false);
    }

    public override void OnDropItem(string target, ItemInfo item, int x, int y)
    {
        var whole = item.AllItemCount > 0;
        if (target == "TopList" && item.DragSrcName == "BottomList")
        {
            if (FindDragged(false, item) is >= 0 and var cell)
                MoveItemBottomToTop(cell, whole);
        }
        else if (target == "BottomList" && item.DragSrcName == "TopList")
        {
            if (FindDragged(true, item) is >= 0 and var cell)
                MoveItemTopToBottom(cell, whole);
        }
    }

    /// <summary>A click on the upper list takes this window's open question away.</summary>
    protected void CloseOwnDialog(string name)
    {
        if (name == "TopList" && DialogIsMine() && IsShowWindow("DialogBox"))
        {
            DialogHide();
            HideWindow("DialogBox");
        }
    }

    /// <summary>The window's price and fee back to 0, with no tooltip.</summary>
    protected static void ZeroPriceAndFee(string window)
    {
        foreach (var box in new[] { window + ".PriceText", window + ".DirevText" })
        {
            UIAPI_TEXTBOX.SetText(box, "0");
            UIAPI_TEXTBOX.SetTooltipString(box, "");
        }
    }

    /// <summary>The window's fee as a cost, with its amount in words as the tooltip.</summary>
    protected static void ShowFee(string window, string direv)
    {
        UIAPI_TEXTBOX.SetText(window + ".DirevText", MakeCostString(direv));
        UIAPI_TEXTBOX.SetTooltipString(window + ".DirevText", ConvertNumToText(direv));
    }

    /// <summary>How many of the item to move, asked on the number pad with <paramref name="all"/> as its parameter.</summary>
    protected void AskAmount(int dialogId, in ItemInfo item, int all)
    {
        DialogSetID(dialogId);
        DialogSetReservedInt(item.ClassID);
        DialogSetDefaultOK();
        DialogSetParamInt(all);
        DialogShow(EDialogType.DIALOG_NumberPad, MakeFullSystemMsg(GetSystemMessage(AmountMessage), item.Name));
    }
}
