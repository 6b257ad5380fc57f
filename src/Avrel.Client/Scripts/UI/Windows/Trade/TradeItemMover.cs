/*
 * Carries products between the dealer's source list and the player's selection, and brings the
 * cells, tooltips, price and weight along. The names cross over: ListSell holds the selection and
 * is drawn in InventorySlotsBuy, while ListBuy holds the source and is drawn in
 * InventorySlotsSell. MovePanelPriceSell moves towards the selection and MovePanelPriceBuy moves
 * back, each choosing between a whole entry and a part by comparing n with the entry's count. The
 * isModifySell flag says whether whole moves out of the source, and returns to it, change the
 * source list and its cells.
 */
namespace Avrel.Client.UI;

/// <summary>Moves a whole entry or part of a stack between the dealer's panels, keeping lists, cells and totals in step.</summary>
public sealed class TradeItemMover(
    ShopInventoryController shopCellCreator,
    ShopItemEvaluator itemEvaluator,
    DealerWindow dealerWindow
)
{
    /// <summary>For an ordinary etc item the entry that it merged into, else the last.</summary>
    public static int GetNewPosition(List<Product> list, Product product)
    {
        // Expects the list after the product was added. An empty list gives -1, for which ShowAt
        // draws nothing.
        int merged =
            product.GetTypeItem() == EnumType2.TYPE2_OTHER ? list.FindIndex(entry => entry.ObjId == product.ObjId) : -1;
        return merged >= 0 ? merged : list.Count - 1;
    }

    public List<Product> MovingSellWithRemoval(
        bool isModifySell,
        List<Product>? selection,
        Product entry,
        List<Product> sourceList,
        int position
    )
    {
        selection = shopCellCreator.AddProduct(selection, entry);
        // Stored at once because AddProduct creates the list on the first pick.
        dealerWindow.ListSell = selection;
        RefreshToolTips(selection);
        if (selection.Count > 0)
            ShowAt(dealerWindow.InventorySlotsBuy, dealerWindow.TabBuy, selection, entry);
        if (isModifySell)
        {
            // The position is the entry's cell in the source grid; the cells after it close the
            // gap as the entry leaves the list.
            ShiftElements.ShiftElementsLeft(dealerWindow.InventorySlotsSell, position);
            shopCellCreator.RemoveProduct(sourceList, entry, isRemoval: true);
        }

        UpdatePriceAndWeight(selection, dealerWindow.CurrentDataWeight, dealerWindow.MaxWeight);
        return selection;
    }

    /// <summary>
    /// The copy must already hold the moved amount. The source is not touched here, since
    /// MovePanelPriceSell has dealt with it.
    /// </summary>
    public void MovingWithCopy(Product copy)
    {
        var selection = shopCellCreator.AddProduct(dealerWindow.ListSell, copy);
        dealerWindow.ListSell = selection;
        RefreshToolTips(selection);
        ShowAt(dealerWindow.InventorySlotsBuy, dealerWindow.TabBuy, selection, copy);
        UpdatePriceAndWeight(selection, dealerWindow.CurrentDataWeight, dealerWindow.MaxWeight);
    }

    /// <summary>
    /// A count below 1 does nothing, and so does one above the entry's count when the consume
    /// category is Normal.
    /// </summary>
    public void MovePanelPriceSell(int n, Product entry, bool isModifySell, int position, List<Product> sourceList)
    {
        if (n <= 0)
            return;

        if (n == entry.Count)
            dealerWindow.ListSell = MovingSellWithRemoval(
                isModifySell,
                dealerWindow.ListSell,
                entry,
                sourceList,
                position
            );
        else if (n < entry.Count)
        {
            // The stack is split: taking 3 of 10 leaves 7 in the source entry and puts a copy of 3
            // in the selection.
            var copy = entry.Clone();
            entry.SetCount(entry.Count - n);
            copy.SetCount(n);
            MovingWithCopy(copy);
        }
        else if (entry.GetConsumeCategory() != ConsumeCategory.Normal)
        {
            // Outside the Normal category more may be taken than the entry shows. With a count of
            // 1 and n of 50, the entry stays at 1 and the selection gains 50.
            var copy = entry.Clone();
            copy.SetCount(n);
            MovingWithCopy(copy);
        }
    }

    public void MovingBuyWithRemoval(bool isModifySell, Product entry, int position)
    {
        if (dealerWindow.ListSell is not { } selection)
            return;

        if (isModifySell)
        {
            // An ordinary etc item merges with what remains of its stack: 3 returned to a source
            // entry of 7 make 10.
            var source = shopCellCreator.AddProduct(dealerWindow.ListBuy, entry);
            ShowAt(dealerWindow.InventorySlotsSell, dealerWindow.TabSell, source, entry);
        }

        ShiftElements.ShiftElementsLeft(dealerWindow.InventorySlotsBuy, position);
        shopCellCreator.RemoveProduct(selection, entry, isRemoval: true);
        RefreshToolTips(selection);
        UpdatePriceAndWeight(selection, dealerWindow.CurrentDataWeight, dealerWindow.MaxWeight);
    }

    /// <summary>
    /// Unlike the way in, more than the entry holds is refused for any category.
    /// </summary>
    public void MovePanelPriceBuy(int n, Product entry, bool isModifySell, int position)
    {
        if (n <= 0 || n > entry.Count)
            return;

        if (n == entry.Count)
        {
            // This path refreshes the totals itself, hence the return before the update at the
            // end.
            MovingBuyWithRemoval(isModifySell, entry, position);
            return;
        }

        // Here n is below the count, so at least 1 stays selected. Returning 4 of 10 leaves 6, and
        // a copy of 4 goes to the source only when isModifySell is set.
        entry.SetCount(entry.Count - n);
        if (isModifySell)
        {
            var copy = entry.Clone();
            copy.SetCount(n);
            MovingBuyWithCopy(copy, position);
        }

        UpdatePriceAndWeight(dealerWindow.ListSell, dealerWindow.CurrentDataWeight, dealerWindow.MaxWeight);
    }

    /// <summary>The returned part joins the source list; the selection keeps what is left.</summary>
    public void MovingBuyWithCopy(Product copy, int position)
    {
        // Leaves the totals to the caller, which has already lowered the selected entry.
        var source = shopCellCreator.AddProduct(dealerWindow.ListBuy, copy);
        ShowAt(dealerWindow.InventorySlotsSell, dealerWindow.TabSell, source, copy);
    }

    /// <summary>
    /// A position outside the grid draws nothing, yet the tab still receives the cells.
    /// </summary>
    public void Move(InventorySlot?[] cells, InventoryTab? tab, int position, Product product)
    {
        if (position >= 0 && position < cells.Length)
            cells[position]?.AssignProduct(product);
        tab?.UpdateInventorySlots(cells);
    }

    /// <summary>
    /// A null selection counts as empty: the price becomes 0 and the gauge shows currentWeight
    /// alone.
    /// </summary>
    public void UpdatePriceAndWeight(List<Product>? selection, int currentWeight, int maxWeight)
    {
        itemEvaluator.UpdateAllPrice(selection);
        itemEvaluator.UpdateWeight(selection, currentWeight, maxWeight);
    }

    public void RefreshToolTips(List<Product>? selection) => ToolTipManager.GetInstance().SetBuyData(selection);

    /// <summary>
    /// Draws the entry found in the list and not the product passed in, because after a merge only
    /// the list's entry has the summed count.
    /// </summary>
    private void ShowAt(InventorySlot?[] cells, InventoryTab? tab, List<Product> list, Product product)
    {
        int position = GetNewPosition(list, product);
        if (list.ElementAtOrDefault(position) is { } shown)
            Move(cells, tab, position, shown);
    }
}
