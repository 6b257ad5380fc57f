/*
 * Runs one window in two modes, deposit and withdrawal, over a pair of item lists. The open event
 * clears everything and then sets mode, category, fee and labels; add events fill the upper list,
 * so they have to follow it or Clear would drop their items. Whole records travel through Move,
 * part of a stack through the number pad and MoveAmount, and both directions share that code, told
 * apart by a weight sign. Price and count are refreshed after a move, and OK turns the lower list
 * into one parameter string.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Depositing into a warehouse and withdrawing from it: what can be chosen above, what is chosen below. The window
/// shows the fee, the count against the warehouse's limit and, when withdrawing, the weight that the chosen items add;
/// OK sends the lower list. A game master's warehouse view derives from it under a window name of its own.
/// </summary>
public class WarehouseWnd : TwoListWnd
{
    public const int KEEPING_PRICE = 30;
    public const int DEFAULT_MAX_COUNT = 200;
    /// <summary>
    /// Set when the number pad opens and read back in HandleDialogOK, where the ID is what tells
    /// the direction of the move.
    /// </summary>
    public const int DIALOG_TOP_TO_BOTTOM = 111;
    public const int DIALOG_BOTTOM_TO_TOP = 222;

    private const int Deposit = 0;
    private const int Withdraw = 1;
    private const int PrivateCategory = 1;
    /// <summary>
    /// Title strings for categories 1 to 4, held at index category - 1: category 2 takes 1217.
    /// </summary>
    private static readonly int[] Titles = [1216, 1217, 1218, 131];

    public int m_category;
    public int m_type;
    /// <summary>
    /// The limit for the private category only. It comes with EV_SetMaxCount, and Clear leaves it
    /// alone, so it outlasts closing and reopening the window.
    /// </summary>
    public int m_maxPrivateCount;
    /// <summary>
    /// Prefix of the control names, also of those InitHandle looks up, so a derived window has to
    /// set its own name before OnLoad runs.
    /// </summary>
    public string m_WindowName = "WarehouseWnd";
    public ItemWindowHandle m_topList = new();
    public ItemWindowHandle m_bottomList = new();

    private string WeightId => m_WindowName + ".InvenWeight";

    public override void OnLoad()
    {
        RegisterEvent(EV_WarehouseOpenWindow, EV_WarehouseAddItem, EV_SetMaxCount, EV_DialogOK);
        InitHandle();
    }

    public virtual void InitHandle()
    {
        m_topList = GetHandle<ItemWindowHandle>(m_WindowName + ".TopList");
        m_bottomList = GetHandle<ItemWindowHandle>(m_WindowName + ".BottomList");
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_WarehouseOpenWindow:
                HandleOpenWindow(param);
                break;
            case EV_WarehouseAddItem:
                HandleAddItem(param);
                break;
            case EV_SetMaxCount:
                HandleSetMaxCount(param);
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
                MoveItemBottomToTop(m_bottomList.GetSelectedNum(), false);
                break;
            case "DownButton":
                MoveItemTopToBottom(m_topList.GetSelectedNum(), false);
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

    public override void OnClickItem(string name, int index) => CloseOwnDialog(name);

    protected override int FindDragged(bool inTop, in ItemInfo item) =>
        (inTop ? m_topList : m_bottomList).FindItemWithClassID(item.ClassID);

    /// <summary>
    /// Mode and category go back to deposit and 0 along with the lists, so a caller that needs
    /// other values must set them afterwards, as HandleOpenWindow does.
    /// </summary>
    public virtual void Clear()
    {
        (m_category, m_type) = (0, Deposit);
        m_topList.Clear();
        m_bottomList.Clear();
        ZeroPriceAndFee(m_WindowName);

        UIAPI_INVENWEIGHT.ZeroWeight(WeightId);
    }

    public virtual void HandleOpenWindow(string param)
    {
        Clear();
        var type = ParamString(param, "type");
        m_category = ParamInt(param, "category");
        var direv = ParamString(param, "direv");
        // A category outside 1 to 4 has no entry in Titles and leaves the window's title as it
        // was.
        if (m_category is >= 1 and <= 4)
            UIAPI_WINDOW.SetWindowTitle(m_WindowName, Titles[m_category - 1]);
        // Any text but "withdraw" counts as a deposit.
        m_type = type switch
        {
            "withdraw" => Withdraw,
            _ => Deposit,
        };
        ShowFee(m_WindowName, direv);
        HideInventory();
        ShowWindowWithFocus(m_WindowName);
        var depositing = m_type == Deposit;
        // String 132 heads the lower list in a deposit and the upper one in a withdrawal, which is
        // also the side whose count is shown below.
        UIAPI_TEXTBOX.SetText(m_WindowName + ".TopText", GetSystemString(depositing ? 138 : 132));
        UIAPI_TEXTBOX.SetText(m_WindowName + ".BottomText", GetSystemString(depositing ? 132 : 133));
        var (shown, hidden) = depositing
            ? (".BottomCountText", ".TopCountText")
            : (".TopCountText", ".BottomCountText");
        ShowWindow(m_WindowName + shown);
        HideWindow(m_WindowName + hidden);
        // The count shows against the limit from the start, not only once the first item has come.
        AdjustCount();
    }

    /// <summary>The bag makes room for the warehouse while it is open.</summary>
    public virtual void HideInventory()
    {
        if (IsShowWindow("InventoryWnd"))
            HideWindow("InventoryWnd");
    }

    public virtual void HandleAddItem(string param)
    {
        m_topList.AddItem(ParamToItemInfo(param));
        AdjustCount();
    }

    /// <summary>
    /// Stores the limit without redrawing; the text takes it up at the next AdjustCount.
    /// </summary>
    public virtual void HandleSetMaxCount(string param) => ParseInt(param, "warehousePrivate", ref m_maxPrivateCount);

    public override void MoveItemTopToBottom(int index, bool allItem) =>
        Move(m_topList, m_bottomList, index, allItem, 1);

    public override void MoveItemBottomToTop(int index, bool allItem) =>
        Move(m_bottomList, m_topList, index, allItem, -1);

    /// <summary>
    /// The dialog hands back only a class ID, not a cell index, so MoveAmount looks the cell up
    /// anew and a list that changed meanwhile does no harm to the index. An amount of 0 or less
    /// moves nothing.
    /// </summary>
    public virtual void HandleDialogOK()
    {
        if (!DialogIsMine())
            return;

        var (id, amount, classId) = (DialogGetID(), U.ToInt(DialogGetString()), DialogGetReservedInt());
        if (id == DIALOG_TOP_TO_BOTTOM && amount > 0)
            MoveAmount(m_topList, m_bottomList, classId, amount, 1);
        else if (id == DIALOG_BOTTOM_TO_TOP && amount > 0)
            MoveAmount(m_bottomList, m_topList, classId, amount, -1);
        AdjustPrice();
        AdjustCount();
    }

    /// <summary>
    /// The price goes by cells, not by pieces: three lower cells cost 3 * 30 = 90, however large
    /// their stacks. A withdrawal returns early and keeps the "0" that Clear wrote.
    /// </summary>
    public virtual void AdjustPrice()
    {
        if (m_type != Deposit)
            return;

        var fee = U.Str((long)m_bottomList.GetItemNum() * KEEPING_PRICE);
        UIAPI_TEXTBOX.SetText(m_WindowName + ".PriceText", MakeCostString(fee));
        UIAPI_TEXTBOX.SetTooltipString(m_WindowName + ".PriceText", ConvertNumToText(fee));
    }

    /// <summary>
    /// Counts the upper list when withdrawing and the lower one when depositing; with 12 cells and
    /// a category other than the private one the text is "(12/200)".
    /// </summary>
    public virtual void AdjustCount()
    {
        var limit = m_category == PrivateCategory ? m_maxPrivateCount : DEFAULT_MAX_COUNT;
        if (m_type == Withdraw)
            UIAPI_TEXTBOX.SetText(m_WindowName + ".TopCountText", $"({U.Str(m_topList.GetItemNum())}/{U.Str(limit)})");
        else
            UIAPI_TEXTBOX.SetText(
                m_WindowName + ".BottomCountText",
                $"({U.Str(m_bottomList.GetItemNum())}/{U.Str(limit)})"
            );
    }

    /// <summary>
    /// Writes the number of cells first, then one dbID and count pair for each, numbered from 0:
    /// two cells give num, dbID0, count0, dbID1, count1. The ID sent is the cell's Reserved value,
    /// so moves between the lists have to carry it along.
    /// </summary>
    public virtual void HandleOKButton()
    {
        var param = "";
        var cells = m_bottomList.Items;
        ParamAdd(ref param, "num", cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            ParamAdd(ref param, "dbID" + U.Str(i), cells[i].Reserved);
            ParamAdd(ref param, "count" + U.Str(i), cells[i].ItemNum);
        }

        if (m_type == Withdraw)
            RequestWarehouseWithdraw(param);
        else
            RequestWarehouseDeposit(param);
        HideWindow(m_WindowName);
    }

    /// <summary>A whole record from one list to the other; a stack that is not taken whole asks how many.</summary>
    private void Move(ItemWindowHandle from, ItemWindowHandle to, int index, bool allItem, int weightSign)
    {
        var item = new ItemInfo();
        if (!from.GetItem(index, ref item))
            return;

        var stackable = IsStackableItem(item.ConsumeType);
        // Nothing moves yet for a stack of two or more: the number pad opens and HandleDialogOK
        // finishes the job. A stack of one leaves nothing to ask.
        if (!allItem && stackable && item.ItemNum >= 2)
        {
            AskAmount(weightSign > 0 ? DIALOG_TOP_TO_BOTTOM : DIALOG_BOTTOM_TO_TOP, item, item.ItemNum);
            return;
        }

        var merged = new ItemInfo();
        // A stackable item joins the cell of its class, where only the count changes and the other
        // fields stay those of the receiving cell. Other items get a new cell.
        if (stackable && to.FindItemWithClassID(item.ClassID) is >= 0 and var cell && to.GetItem(cell, ref merged))
        {
            merged.ItemNum += item.ItemNum;
            to.SetItem(cell, merged);
        }
        else
            to.AddItem(item);
        from.DeleteItem(index);
        // The sign makes a move down add and a move up take off: 5 pieces of weight 20 give 100 or
        // -100.
        Weigh(weightSign * item.ItemNum * item.Weight);
        AdjustPrice();
        AdjustCount();
    }

    /// <summary>Never more than the source cell holds, so that no amount appears that was not there.</summary>
    private void MoveAmount(ItemWindowHandle from, ItemWindowHandle to, int classId, int amount, int weightSign)
    {
        var source = new ItemInfo();
        if (from.FindItemWithClassID(classId) is not (>= 0 and var index) || !from.GetItem(index, ref source))
            return;

        amount = Math.Min(amount, source.ItemNum);
        var target = new ItemInfo();
        var downward = weightSign > 0;
        // Going down, a cell of the same class takes the amount whatever the item's kind; going
        // up, only a stackable item is merged.
        if (
            (downward || IsStackableItem(source.ConsumeType))
            && to.FindItemWithClassID(classId) is >= 0 and var cell
            && to.GetItem(cell, ref target)
        )
        {
            target.ItemNum += amount;
            to.SetItem(cell, target);
        }
        else
            to.AddItem(source with { ItemNum = amount, bShowCount = downward ? false : source.bShowCount });

        Weigh(weightSign * amount * source.Weight);
        // With 10 in the source and 3 asked, 7 stay. With 50 asked, the amount was cut to 10
        // above, so nothing is left and the cell goes.
        source.ItemNum -= amount;
        if (source.ItemNum < 1)
            from.DeleteItem(index);
        else
            from.SetItem(index, source);
    }

    /// <summary>
    /// Only a withdrawal changes the weight display. ReduceWeight is given the positive size of a
    /// negative weight.
    /// </summary>
    private void Weigh(int weight)
    {
        if (m_type != Withdraw || weight == 0)
            return;

        if (weight > 0)
            UIAPI_INVENWEIGHT.AddWeight(WeightId, weight);
        else
            UIAPI_INVENWEIGHT.ReduceWeight(WeightId, -weight);
    }
}
