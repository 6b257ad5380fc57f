/*
 * Sets up the cells of the dealer's two grids and adds, merges or removes entries in the product
 * lists behind them. The grids, tabs and lists belong to the DealerWindow, and this class keeps no
 * state of its own beyond the constructor's values. Both grids are made through InitEmpty, which
 * reuses cells where it can and hands the result to the tab. The list methods touch no cells, so a
 * caller that changes a list must also redraw the grid that shows it.
 */
namespace Avrel.Client.UI;

/// <summary>Builds the dealer's two grids and edits its two lists.</summary>
public sealed class ShopInventoryController(DealerWindow dealerWindow, int defaultCount)
{
    private const int Row = 6;

    /// <summary>24 at least, else rounded up to whole rows of six.</summary>
    public int GetCountCells(int entries) => entries <= defaultCount ? defaultCount : GetNextMultipleOfSix(entries);

    /// <summary>
    /// Integer division drops the remainder, so adding 5 first rounds up: 25 gives 30 / 6 * 6 = 30,
    /// while 24 gives 29 / 6 * 6 = 24.
    /// </summary>
    public static int GetNextMultipleOfSix(int value) => (value + Row - 1) / Row * Row;

    public void CreateSell(List<Product> listBuy, UiElement windowEle)
    {
        // The tab is made once and kept, because reused cells stay bound to the tab they were
        // constructed with.
        var tab = dealerWindow.TabSell ??= NewTab(windowEle, dealerWindow.ContentSell);
        // Clearing comes before InitEmpty, which puts the elements of the reused cells back into
        // the container.
        dealerWindow.ContentSell?.Clear();
        ToolTipManager.GetInstance().SetSellData(listBuy);
        var cells = InitEmpty(
            GetCountCells(listBuy.Count),
            tab,
            dealerWindow.InventorySlotsSell,
            KvSlot.SlotType.PriceSell,
            dealerWindow.ContentSell
        );
        // A cell can be null when the container or the slot template is missing, and its product
        // is then passed over.
        for (int i = 0; i < listBuy.Count && i < cells.Length; i++)
            cells[i]?.AssignProduct(listBuy[i]);
        dealerWindow.InventorySlotsSell = cells;
    }

    /// <summary>
    /// The list only sets the size of the grid. The cells stay empty and the tooltips start from a
    /// new, empty list.
    /// </summary>
    public void CreateBuy(List<Product> listBuy, UiElement windowEle)
    {
        var tab = dealerWindow.TabBuy ??= NewTab(windowEle, dealerWindow.ContentBuy);
        dealerWindow.ContentBuy?.Clear();
        ToolTipManager.GetInstance().SetBuyData(new List<Product>());
        dealerWindow.InventorySlotsBuy = InitEmpty(
            GetCountCells(listBuy.Count),
            tab,
            dealerWindow.InventorySlotsBuy,
            KvSlot.SlotType.PriceBuy,
            dealerWindow.ContentBuy
        );
    }

    /// <summary>
    /// Empties the cells in place, keeping the array and its elements, and drops the tab's selected
    /// slot.
    /// </summary>
    public void ClearBuy()
    {
        foreach (var cell in dealerWindow.InventorySlotsBuy)
            cell?.AssignEmpty();
        dealerWindow.TabBuy?.ResetSelectSlot();
        dealerWindow.TabBuy?.UpdateInventorySlots(dealerWindow.InventorySlotsBuy);
    }

    /// <summary>
    /// Takes the count as given, without the minimum or the rounding of GetCountCells.
    /// </summary>
    public void CreateEmptyBuy(int count)
    {
        var tab = dealerWindow.TabBuy ??= NewTab(dealerWindow.WindowEle, dealerWindow.ContentBuy);
        dealerWindow.InventorySlotsBuy = InitEmpty(
            count,
            tab,
            dealerWindow.InventorySlotsBuy,
            KvSlot.SlotType.PriceBuy,
            dealerWindow.ContentBuy
        );
    }

    /// <summary>Ordinary etc items make one entry per object; anything else is a new entry.</summary>
    public List<Product> AddProduct(List<Product>? list, Product product)
    {
        // The first product creates the list, so callers must keep the returned list and not rely
        // on the one they passed.
        if (list is null)
            return [product];

        // On a merge the product itself does not enter the list: an entry of 5 plus a product of 3
        // with the same ObjId leaves one entry of 8.
        if (!UpdateList(product.GetTypeItem() == EnumType2.TYPE2_OTHER, list, product, plus: true))
            list.Add(product);
        return list;
    }

    public List<Product>? RemoveProduct(List<Product>? list, Product product, bool isRemoval)
    {
        if (isRemoval)
            list?.Remove(product);
        return list;
    }

    /// <summary>
    /// Returns true when a matching entry exists, which tells AddProduct not to append. With plus
    /// false the counts stay as they are.
    /// </summary>
    public bool UpdateList(bool isUpdate, List<Product> list, Product product, bool plus)
    {
        if (!isUpdate || !list.Exists(entry => entry.ObjId == product.ObjId))
            return false;

        if (plus)
            UpdateProductPlus(list, product);
        return true;
    }

    private static void UpdateProductPlus(List<Product> list, Product product)
    {
        foreach (var entry in list.Where(entry => entry.ObjId == product.ObjId))
            entry.SetCount(entry.Count + product.Count);
    }

    private static InventoryTab NewTab(UiElement windowEle, UiElement? container)
    {
        var tab = new InventoryTab();
        tab.Initialize(windowEle, container, tabHeader: null, initEmpty: false, isSwitchTab: false);
        return tab;
    }

    private InventorySlot?[] InitEmpty(
        int count,
        InventoryTab tab,
        InventorySlot?[] existing,
        KvSlot.SlotType type,
        UiElement? container
    )
    {
        // An array of the right length is refilled in place; otherwise a new one takes over the
        // old cells by index, up to count.
        var cells = existing.Length == count ? existing : new InventorySlot?[count];
        for (int i = 0; i < count; i++)
        {
            // Only a cell that still has its element can be reused, and it is emptied so that no
            // earlier product shows.
            if (i < existing.Length && existing[i] is { SlotElement: { } element } old)
            {
                old.AssignEmpty();
                container?.Add(element);
                cells[i] = old;
                continue;
            }

            if (container is null || dealerWindow.InventorySlotTemplate is null)
                continue;

            var cell = container.Add(ToolTipsUtils.CloneOne(dealerWindow.InventorySlotTemplate));
            cells[i] = new InventorySlot(i, cell, tab, type, rightMouseUp: false);
            cells[i]!.AssignEmpty();
        }

        tab.UpdateInventorySlots(cells);
        return cells;
    }
}
