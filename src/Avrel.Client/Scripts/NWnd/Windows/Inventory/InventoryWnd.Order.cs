/*
 * Keeps the bag's layout and the figures shown around it. The main grid's order is a list of class
 * ids, written by SaveItemOrder, read by LoadItemOrder and applied by OrderItem, all through
 * m_itemOrder. Button names arrive from OnClickButton at OnOrderButton, which sorts the selected
 * tab's grid or switches m_selectedItemTab; setTexTab then repaints the tabs and refreshes the
 * count, whose figures depend on that tab.
 */
namespace Avrel.Client.NWnd;

// The saved order of the bag, the tabs, and the direv and item counts.
public partial class InventoryWnd
{
    private const int QuestLimit = 30;
    private const int Tabs = 5;

    /// <summary>
    /// Class ids in cell order, with one entry for each cell of the main grid when it was last
    /// saved.
    /// </summary>
    public UArray<int> m_itemOrder;

    public virtual void SaveItemOrder()
    {
        // Emptied first, because the loop appends; otherwise each save would add to the previous
        // list.
        m_itemOrder.Length = 0;
        foreach (var item in m_invenItem.Items)
            m_itemOrder.Add(item.ClassID);
        SaveInventoryOrder(m_itemOrder);
    }

    public virtual void LoadItemOrder() => LoadInventoryOrder(ref m_itemOrder);

    /// <summary>Items the saved order does not know gather in front; then each saved class takes the next place.</summary>
    public virtual void OrderItem()
    {
        var count = m_invenItem.GetItemNum();
        var next = 0;
        // `next` never passes `index`, so each swap pulls an unknown item forward and pushes a
        // known one back. With cells A X B Y and saved order A B, this gives X Y B A, and the
        // second loop then makes it X Y A B.
        for (var index = 0; index < count; index++)
        {
            if (!m_itemOrder.Contains(m_invenItem.Items[index].ClassID))
                m_invenItem.SwapItems(index, next++);
        }

        if (count == 0)
            return;

        foreach (var classId in m_itemOrder)
        {
            var index = m_invenItem.FindItem(item => item.ClassID == classId && item.ServerID >= 1);
            // A saved class that is no longer in the bag uses up no place, so the following ones
            // close the gap.
            if (index >= 0)
                m_invenItem.SwapItems(index, next++);
        }
    }

    /// <summary>
    /// Sorts the four category grids, not the main or quest grid, and does nothing while the KvUtil
    /// script is absent.
    /// </summary>
    public virtual void SortAll()
    {
        foreach (var grid in (ItemWindowHandle[])[m_invenItem_1, m_invenItem_2, m_invenItem_3, m_invenItem_4])
            kvUtilScript?.SortItem(grid);
    }

    /// <summary>Packs the quest items to the front, the highest server id first.</summary>
    public virtual void SortQuestItem()
    {
        // ToArray copies the items out before Clear; a deferred query would read the grid after it
        // had been emptied.
        var items = m_questItem.Items.Where(item => xxIsValidItemID(item)).ToArray();
        m_questItem.Clear();
        ItemboxUpdate(m_questItem, QuestLimit);
        // An exchange sort in descending order: server ids 3, 9, 5 become 9, 3, 5 after the first
        // pass and 9, 5, 3 after the second.
        for (var i = 0; i < items.Length; i++)
        {
            for (var j = i; j < items.Length; j++)
            {
                if (items[i].ServerID < items[j].ServerID)
                    (items[i], items[j]) = (items[j], items[i]);
            }
        }

        // The grid has no cells left after clearing, so the items go back in order; setting cells would lose them.
        foreach (var item in items)
            m_questItem.AddItem(item);
    }

    public virtual void setTexTab()
    {
        // Icons are numbered one below their tab: tab 3 lights iconTab2. Tab 0 has no icon in this
        // loop, so selecting it leaves all five unlit.
        for (var tab = 1; tab <= Tabs; tab++)
        {
            var texture = $"KvUI_CH3.InventoryWnd.Inventory_Tab_{tab - 1}";
            UIAPI_TEXTURECTRL.SetTexture(
                $"InventoryWnd.iconTab{tab - 1}",
                tab == m_selectedItemTab ? texture + "_Select" : texture
            );
        }

        SetItemCount();
    }

    public virtual void InvenLimitUpdate()
    {
        foreach (
            var grid in (ItemWindowHandle[])[m_invenItem, m_invenItem_1, m_invenItem_2, m_invenItem_3, m_invenItem_4]
        )
            ItemboxUpdate(grid, GetMyInventoryLimit());
        ItemboxUpdate(m_questItem, GetQuestItemInventoryLimit());
    }

    /// <summary>Takes empty cells off the end while the grid is longer than the limit; items always stay.</summary>
    public virtual void ItemboxUpdate(ItemWindowHandle grid, int limit)
    {
        // Walks backwards so that a deletion does not shift the cells still to be visited. With
        // limit 3, the cells A _ B _ _ become A _ B; with limit 2, the inner gap goes as well,
        // leaving A B. It only shortens and adds no cells to a short grid.
        for (var index = grid.GetItemNum() - 1; index >= 0 && grid.GetItemNum() > limit; index--)
        {
            if (!xxIsValidItemID(grid.Items[index]))
                grid.DeleteItem(index);
        }
    }

    public virtual int GetMyInventoryLimit() => UIDATA_PLAYER.GetInventoryLimit();

    public virtual int GetQuestItemInventoryLimit() => QuestLimit;

    /// <summary>
    /// The colour is chosen from the formatted text, and the tooltip gets the amount through
    /// ConvertNumToText. The experience bar repeats text and colour when it is present.
    /// </summary>
    public virtual void SetDirevText()
    {
        var amount = GetDirev();
        var text = MakeCostString(U.Str(amount));
        m_hDirevTextBox.SetTextColor(GetNumColor(text));
        m_hDirevTextBox.SetText(text);
        m_hDirevTextBox.SetTooltipString(ConvertNumToText(amount));
        if (ExpBarText("textDirevCount") is { } bar)
        {
            bar.SetText(text);
            bar.SetTextColor(GetNumColor(text));
        }
    }

    public virtual void SetItemCount()
    {
        // Worn items count against the ordinary limit along with the bag; quest items have their
        // own limit.
        var (count, limit) =
            m_selectedItemTab == QUEST_ITEM_TAB
                ? (m_QuestInvenCount, GetQuestItemInventoryLimit())
                : (m_NormalInvenCount + EquipItemGetItemNum(), GetMyInventoryLimit());
        // The fraction is cut off, so 45 of 80 shows 56%. A limit of 0 gives 0% instead of a
        // division by zero.
        var percent = limit > 0 ? (int)((float)count / limit * 100) : 0;
        m_itemCount.SetText($"{percent}% ({count}/{limit})");
        // Uses the ordinary figures even while the quest tab is selected.
        ExpBarText("textInventoryCount")
            ?.SetText($"({m_NormalInvenCount + EquipItemGetItemNum()}/{GetMyInventoryLimit()})");
    }

    /// <summary>A text box of the experience bar, which mirrors the bag's figures; none while the bar is absent.</summary>
    private TextBoxHandle? ExpBarText(string name) =>
        s_expBar is null ? null : GetHandle<TextBoxHandle>($"ExpBarWnd.{name}");

    private void OnOrderButton(string name)
    {
        if (name == "btnSort")
        {
            switch (m_selectedItemTab)
            {
                case >= INVENTORY_ITEM_1_TAB and <= INVENTORY_ITEM_4_TAB:
                    // Tabs 1 to 4 map to array places 0 to 3. Their order is not saved; only the
                    // main grid, in the default case, has a saved order.
                    kvUtilScript?.SortItem(
                        ((ItemWindowHandle[])[m_invenItem_1, m_invenItem_2, m_invenItem_3, m_invenItem_4])[
                            m_selectedItemTab - 1
                        ]
                    );
                    break;
                case QUEST_ITEM_TAB:
                    break;
                default:
                    kvUtilScript?.SortItem(m_invenItem);
                    SaveItemOrder();
                    break;
            }
        }
        else if (name is ['I', 'n', 'v', 'e', 'n', 't', 'o', 'r', 'y', 'T', 'a', 'b', >= '0' and <= '5' and var tab])
        {
            // The pattern admits one digit from 0 to 5 after "InventoryTab", so "InventoryTab3"
            // selects tab 3 and no out-of-range tab can be set here.
            m_selectedItemTab = tab - '0';
            setTexTab();
        }
    }
}
