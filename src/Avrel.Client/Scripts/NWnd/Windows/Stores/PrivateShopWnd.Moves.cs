/*
 * Carries item entries between an upper and a lower list, in a way that depends on m_type. A move
 * either happens at once or starts a chain of questions in a shared dialog, which HandleDialogOK
 * picks up and sends to the answer method for that kind. Only the dialog id and its reserved
 * integers link a question to its answer, so each answer finds its entry again by key instead of
 * by list index. Shift, Merge and Lower do the moving, and list changes are followed by Recount,
 * plus AdjustWeight for KindBuy.
 */
namespace Avrel.Client.NWnd;

// Moving entries between the two lists, and the amount and price questions that a move asks.
// The shared dialog keeps its reserved integers until they are set again, so the price and the whole-stack flag
// asked before a warning are still there when the following amount question is answered.
public partial class PrivateShopWnd
{
    private const int AmountMessage = 72;
    private const int BuyPriceMessage = 585;
    private const int SellPriceMessage = 322;
    private const int BuyBackMessage = 571;
    private const int BuyAmountMessage = 570;
    private const int OverWantedMessage = 1036;
    private const int TooDearMessage = 1369;
    private const int PriceWarning = 569;
    /// <summary>
    /// The bound itself is accepted: 1,999,999,999 goes through, while 2,000,000,000 gets the
    /// notice and leaves the lists as they were.
    /// </summary>
    private const int HighestPrice = 1_999_999_999;

    /// <summary>
    /// Buy and sell entries can move straight away, but the two list-making kinds only open the
    /// price question here; their entry moves once the answers are in.
    /// </summary>
    public override void MoveItemTopToBottom(int index, bool whole)
    {
        var item = new ItemInfo();
        if (!UIAPI_ITEMWINDOW.GetItem(TopList, index, ref item))
            return;

        switch (m_type)
        {
            // This guarded case has to stand before the plain KindBuy case, which would otherwise
            // take bulk stores too. The index only has to name an existing entry, because the full
            // list moves whichever one was picked.
            case KindBuy when m_bBulk:
                foreach (var cell in Cells(TopList))
                    Put(BottomList, cell);
                // Cleared only after every cell has been copied down, since the loop reads from
                // this list.
                UIAPI_ITEMWINDOW.Clear(TopList);
                Recount();
                AdjustWeight();
                break;
            case KindBuy or KindSell:
                // A disabled entry stays where it is, with no message.
                if (item.bDisabled)
                    return;
                // The amount is asked only where there is a choice: a stack of 5 opens the number
                // pad, while a stack of 1 or an item that does not stack moves directly.
                if (!whole && IsStackableItem(item.ConsumeType) && item.ItemNum > 1)
                    AskStoreAmount(DIALOG_TOP_TO_BOTTOM, item, AmountMessage);
                else
                {
                    Merge(BottomList, item, item.ItemNum);
                    UIAPI_ITEMWINDOW.DeleteItem(TopList, index);
                    Recount();
                }

                if (m_type == KindBuy)
                    AdjustWeight();
                break;
            case KindBuyList:
                // No whole-stack flag is passed, so the third reserved integer is left alone;
                // AnswerBuyList does not read it.
                AskPrice(item.ClassID, whole: null, BuyPriceMessage);
                break;
            case KindSellList:
                // The flag has to travel with the dialog, because the price answer arrives in a
                // later call and decides by it whether to ask for an amount.
                AskPrice(item.ServerID, whole, SellPriceMessage);
                break;
        }
    }

    public override void MoveItemBottomToTop(int index, bool whole)
    {
        var item = new ItemInfo();
        if (m_type == 0 || !UIAPI_ITEMWINDOW.GetItem(BottomList, index, ref item))
            return;

        if (m_type == KindBuy && m_bBulk)
        {
            foreach (var cell in Cells(BottomList))
                Put(TopList, cell);
            UIAPI_ITEMWINDOW.Clear(BottomList);
            Recount();
        }
        else if (whole || !IsStackableItem(item.ConsumeType) || item.ItemNum < 2)
        {
            UIAPI_ITEMWINDOW.DeleteItem(BottomList, index);
            // In KindBuyList the upper entry was never taken away when the item was listed, so
            // removing the lower one is enough; merging it back would raise the upper count.
            if (m_type != KindBuyList)
                Merge(TopList, item, item.ItemNum);
            Recount();
        }
        else
            AskStoreAmount(DIALOG_BOTTOM_TO_TOP, item, m_type == KindBuyList ? BuyBackMessage : AmountMessage);

        if (m_type == KindBuy)
            AdjustWeight();
    }

    public virtual void HandleDialogOK()
    {
        // The dialog is shared, so an answer to a question from elsewhere must not move anything
        // here.
        if (!DialogIsMine())
            return;

        // Read before dispatching, because an answer may open the next question, which sets a new
        // id and key in the same dialog.
        var (id, n, key) = (DialogGetID(), U.ToInt(DialogGetString()), DialogGetReservedInt());
        // The same dialog ids are used by several kinds with different effects, so the kind is
        // chosen first and the id second.
        switch (m_type)
        {
            case KindBuy or KindSell:
                AnswerDeal(id, n, key);
                break;
            case KindBuyList:
                AnswerBuyList(id, n, key);
                break;
            case KindSellList:
                AnswerSellList(id, n, key);
                break;
        }

        if (m_type == KindBuy)
            AdjustWeight();
    }

    private void AnswerDeal(int id, int n, int key)
    {
        switch (id)
        {
            case DIALOG_TOP_TO_BOTTOM when n > 0:
                // The entry may be gone by the time the answer comes, and then nothing moves. The
                // last pattern matches any cell and only gives it a name.
                if (Find(TopList, key) is >= 0 and var top && Cell(TopList, top) is var wanted)
                {
                    // What the buy store still takes of that item.
                    if (m_type == KindSell && wanted.Reserved < n)
                    {
                        DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(OverWantedMessage));
                        return;
                    }

                    // Typing more than the stack holds is harmless to the totals: 10 asked from a
                    // cell of 4 adds 4 below and removes the upper cell.
                    Shift(TopList, top, wanted, BottomList, n);
                }

                Recount();
                break;
            case DIALOG_BOTTOM_TO_TOP when n > 0:
                ReturnToTop(key, n);
                Recount();
                break;
            case DIALOG_CONFIRM_PRICE_FINAL:
                HandleOKButton(false);
                break;
        }
    }

    private void AnswerBuyList(int id, int n, int classId)
    {
        var top = Find(TopList, classId);
        // The default stands in when the entry is gone; each case below checks top before using
        // it.
        var wanted = top >= 0 ? Cell(TopList, top) : default;
        switch (id)
        {
            // A proper price leads on to the amount question, any other to a warning whose OK
            // arrives as DIALOG_CONFIRM_PRICE. Zero or less ends the chain.
            case DIALOG_ASK_PRICE when n > 0 && top >= 0:
                if (n > HighestPrice)
                    DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(TooDearMessage));
                else if (IsProperPrice(wanted, n))
                    AskBuyAmount(wanted, n);
                else
                    WarnPrice(classId, n);
                break;
            case DIALOG_CONFIRM_PRICE when top >= 0:
                // A warning returns no price, so null keeps the one WarnPrice stored for AddWanted
                // to read.
                AskBuyAmount(wanted, null);
                break;
            case DIALOG_TOP_TO_BOTTOM when n > 0:
                if (top >= 0)
                    AddWanted(wanted, n, DialogGetReservedInt2());
                Recount();
                break;
            case DIALOG_BOTTOM_TO_TOP when n > 0:
                // Only the lower count drops. Nothing is given back above, where the wanted entry
                // has stayed all along.
                if (Find(BottomList, classId) is >= 0 and var bottom)
                {
                    Lower(BottomList, bottom, Cell(BottomList, bottom), n);
                    Recount();
                }
                break;
            case DIALOG_EDIT_SHOP_MESSAGE:
                SetPrivateShopMessage("buy", DialogGetString());
                break;
        }
    }

    private void AnswerSellList(int id, int n, int serverId)
    {
        var top = Find(TopList, serverId);
        var offered = top >= 0 ? Cell(TopList, top) : default;
        // Taken before the cases below write to these integers. The price is meaningful only after
        // a price question was answered; in the DIALOG_ASK_PRICE case the new price is still n.
        var (price, whole) = (DialogGetReservedInt2(), DialogGetReservedInt3() != 0);
        var stacks = IsStackableItem(offered.ConsumeType);
        switch (id)
        {
            case DIALOG_ASK_PRICE when n > 0 && top >= 0:
                if (n > HighestPrice)
                    DialogShow(EDialogType.DIALOG_Notice, GetSystemMessage(TooDearMessage));
                else if (!IsProperPrice(offered, n))
                    WarnPrice(serverId, n);
                else if (!whole && stacks)
                {
                    // AskStoreAmount sets only the id and key, so the price must be stored here
                    // for the amount answer. With 500 typed for a stack of 20 and then 8, the
                    // lower list gets 8 at 500 and 12 stay above.
                    DialogSetReservedInt2(n);
                    DialogSetReservedInt3(0);
                    AskStoreAmount(DIALOG_TOP_TO_BOTTOM, offered, AmountMessage);
                }
                else
                    PutOnSale(top, offered, n, stacks ? offered.ItemNum : 1);
                Recount();
                break;
            case DIALOG_CONFIRM_PRICE when top >= 0:
                if (!whole && stacks && offered.ItemNum != 1)
                {
                    // Only the id changes: the key and price are still those WarnPrice set, and
                    // the amount answer needs both.
                    DialogSetID(DIALOG_TOP_TO_BOTTOM);
                    DialogSetParamInt(offered.ItemNum == 0 ? 1 : offered.ItemNum);
                    DialogSetDefaultOK();
                    DialogShow(EDialogType.DIALOG_NumberPad, NamedMessage(AmountMessage, offered));
                }
                else
                    PutOnSale(top, offered, price, whole ? offered.ItemNum : 1);
                Recount();
                break;
            case DIALOG_TOP_TO_BOTTOM when n > 0:
                if (top >= 0)
                {
                    // The price goes to the lower entry only, and a stack already listed there is
                    // repriced as a whole. What remains above keeps its old price.
                    Shift(TopList, top, offered, BottomList, n, price);
                }
                Recount();
                break;
            case DIALOG_BOTTOM_TO_TOP when n > 0:
                ReturnToTop(serverId, n);
                Recount();
                break;
            case DIALOG_EDIT_SHOP_MESSAGE:
                SetPrivateShopMessage("sell", DialogGetString());
                break;
        }
    }

    /// <summary>
    /// A wanted item that does not stack takes one cell a piece. The count is held to the room the buy list has
    /// left, and to one cell when it is full, so that a typed count of two billion cannot build two billion cells.
    /// </summary>
    private void AddWanted(ItemInfo wanted, int n, int price)
    {
        var stacks = IsStackableItem(wanted.ConsumeType);
        var took = false;
        if (Find(BottomList, wanted.ClassID) is >= 0 and var bottom)
        {
            var listed = Cell(BottomList, bottom);
            // A listed stack grows and takes the latest price for all of it: 5 at 100 followed by
            // 3 at 120 becomes 8 at 120.
            if (IsStackableItem(listed.ConsumeType))
            {
                (listed.Price, listed.ItemNum) = (price, listed.ItemNum + n);
                Replace(BottomList, bottom, listed);
                took = true;
            }
            else
            {
                // For items that do not stack, a new answer replaces the old cells instead of
                // adding to them. The search runs again after each delete because positions can
                // shift.
                while (Find(BottomList, wanted.ClassID) is >= 0 and var same)
                    UIAPI_ITEMWINDOW.DeleteItem(BottomList, same);
            }
        }

        if (took)
            return;

        wanted.Price = price;
        if (stacks)
        {
            wanted.ItemNum = n;
            Put(BottomList, wanted);
            return;
        }

        wanted.ItemNum = 1;
        // Measured after the old cells are gone, so their places count as free. With a limit of 10
        // and 8 cells listed, 3 of them this item, 5 remain and room is 5; asking for 7 then adds
        // 5.
        var room = Math.Max(m_buyMaxCount - UIAPI_ITEMWINDOW.GetItemNum(BottomList), 1);
        for (var copy = 0; copy < Math.Min(n, room); copy++)
            Put(BottomList, wanted);
    }

    /// <summary>An own sell entry goes down whole at its price, joining its stack where it is listed already.</summary>
    private void PutOnSale(int top, ItemInfo offered, int price, int amount)
    {
        (offered.Price, offered.ItemNum) = (price, amount);
        // Passing the price matters when the stack is already listed, since Merge would otherwise
        // keep the price of the listed entry.
        Merge(BottomList, offered, amount, price: price);
        UIAPI_ITEMWINDOW.DeleteItem(TopList, top);
    }

    /// <summary>Moves up to an amount of a cell from one list to the other.</summary>
    private void Shift(string from, int index, ItemInfo cell, string to, int amount, int? price = null)
    {
        // The cap keeps the receiving list from gaining more than the cell held. Lower can take
        // the uncapped amount, because any result below one deletes the cell.
        Merge(to, cell, Math.Min(amount, cell.ItemNum), price);
        Lower(from, index, cell, amount);
    }

    /// <summary>Adds an amount of an item to a list: a stackable item joins its stack, anything else goes at the end.</summary>
    private void Merge(string list, ItemInfo item, int amount, int? price = null)
    {
        // The -1 sends items that do not stack to the end even when the list holds the same key.
        var index = IsStackableItem(item.ConsumeType) ? Find(list, Key(item)) : -1;
        // A new entry starts from zero so that the sum below gives exactly the amount, not the
        // amount on top of the source count.
        var entry = index >= 0 ? Cell(list, index) : item with { ItemNum = 0 };
        (entry.ItemNum, entry.Price) = (entry.ItemNum + amount, price ?? entry.Price);
        if (index >= 0)
            Replace(list, index, entry);
        else
            Put(list, entry);
    }

    /// <summary>Takes an amount off a cell, which goes when less than one remains.</summary>
    private static void Lower(string list, int index, ItemInfo item, int amount)
    {
        // The item passed in must match the cell's present content, because it is written back
        // over the cell when something remains.
        item.ItemNum -= amount;
        if (item.ItemNum < 1)
            UIAPI_ITEMWINDOW.DeleteItem(list, index);
        else
            Replace(list, index, item);
    }

    /// <summary>
    /// Weight is left out; callers adjust it themselves, and only for KindBuy.
    /// </summary>
    private void Recount()
    {
        AdjustPrice();
        AdjustCount();
    }

    private void AskStoreAmount(int id, in ItemInfo item, int message)
    {
        DialogSetID(id);
        // The value must be the one Find searches by, as the answer has no other way back to this
        // entry.
        DialogSetReservedInt(Key(item));
        DialogSetParamInt(item.ItemNum);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_NumberPad, NamedMessage(message, item));
    }

    /// <param name="whole">The whole-stack flag of an own sell entry; none for a buy entry.</param>
    private void AskPrice(int key, bool? whole, int message)
    {
        DialogSetID(DIALOG_ASK_PRICE);
        DialogSetReservedInt(key);
        if (whole is { } flag)
            DialogSetReservedInt3(flag ? 1 : 0);
        DialogSetEditType("number");
        DialogSetParamInt(-1);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_NumberPad, GetSystemMessage(message));
    }

    /// <param name="price">A new price to keep with the question; none keeps the one asked before.</param>
    private void AskBuyAmount(in ItemInfo wanted, int? price)
    {
        // Shares its id with the store amount question, so in KindBuyList the answer ends in
        // AddWanted.
        DialogSetID(DIALOG_TOP_TO_BOTTOM);
        DialogSetReservedInt(wanted.ClassID);
        if (price is { } value)
            DialogSetReservedInt2(value);
        DialogSetParamInt(wanted.ItemNum);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_NumberPad, NamedMessage(BuyAmountMessage, wanted));
    }

    /// <summary>
    /// Leaves the third reserved integer untouched, so the whole-stack flag of a sell entry
    /// outlasts the warning.
    /// </summary>
    private void WarnPrice(int key, int price)
    {
        DialogSetID(DIALOG_CONFIRM_PRICE);
        DialogSetReservedInt(key);
        DialogSetReservedInt2(price);
        DialogSetDefaultOK();
        DialogShow(EDialogType.DIALOG_Warning, GetSystemMessage(PriceWarning));
    }

    private static string NamedMessage(int message, in ItemInfo item) =>
        MakeFullSystemMsg(GetSystemMessage(message), item.Name, "");

    /// <summary>Every amount that changes gets its badge again.</summary>
    private static void Put(string list, ItemInfo item)
    {
        // The badge is made from the item as it stands, so the amount must be final before this
        // call.
        AddItemNumTex(item, ref item);
        UIAPI_ITEMWINDOW.AddItem(list, item);
    }

    private static void Replace(string list, int index, ItemInfo item)
    {
        AddItemNumTex(item, ref item);
        UIAPI_ITEMWINDOW.SetItem(list, index, item);
    }

    /// <summary>
    /// Whether the read succeeded is not reported, so callers pass an index they have just got from
    /// Find.
    /// </summary>
    private static ItemInfo Cell(string list, int index)
    {
        var item = new ItemInfo();
        UIAPI_ITEMWINDOW.GetItem(list, index, ref item);
        return item;
    }

    /// <summary>Takes a count of the listed item with this key back from the lower list to the upper one.</summary>
    private void ReturnToTop(int key, int n)
    {
        // No price is passed: a stack still in the upper list keeps its own price, while a newly
        // added entry brings the one it had below.
        if (Find(BottomList, key) is >= 0 and var bottom && Cell(BottomList, bottom) is var listed)
            Shift(BottomList, bottom, listed, TopList, n);
    }
}
