/*
 * Sorts items into worn slots, the quest grid or the bag, and applies the server's add, update and
 * delete records to them. A bag item sits in two grids at once: m_invenItem, which holds the whole
 * bag, and the category grid chosen by getItemWindowHandleByItemType. Both have to change
 * together, along with m_NormalInvenCount. HandleAddItem only places an item, and
 * HandleItemListEnd then refreshes the texts and the order once for the list. HandleUpdateItem
 * refreshes the texts after each record.
 */
namespace Avrel.Client.NWnd;

// Which grid an item belongs to, and keeping the grids in step with the server's item events.
public partial class InventoryWnd
{
    private const int EtcKinds = 24;
    private const int DirevClass = 57;

    public virtual void HandleAddItem(string param)
    {
        var item = ParamToItemInfo(param);
        if (IsEquipItem(item))
            EquipItemUpdate(item);
        else if (IsQuestItem(item))
            QuestInvenAddItem(item);
        else
            NormalInvenAddItem(item);
    }

    public virtual void NormalInvenAddItem(ItemInfo item)
    {
        // Read before the item goes in, so only the cells that were there are searched. The
        // category grid may be shorter, and PutIntoFirstGap limits the search to its own length.
        var count = m_invenItem.GetItemNum();
        isDirev(item);
        PutIntoFirstGap(m_invenItem, item, count);
        // Counts items, not cells, so filling a gap raises it just as appending does.
        m_NormalInvenCount++;
        PutIntoFirstGap(getItemWindowHandleByItemType(item), item, count);
    }

    public virtual void QuestInvenAddItem(ItemInfo item)
    {
        PutIntoFirstGap(m_questItem, item, m_questItem.GetItemNum());
        m_QuestInvenCount++;
    }

    /// <summary>
    /// Picks the category grid of a bag item. Adding, updating and deleting all ask here, so the
    /// answer must stay the same for an item while it is in the bag.
    /// </summary>
    public virtual ItemWindowHandle getItemWindowHandleByItemType(in ItemInfo info)
    {
        if (!xxIsValidItemID(info))
            return m_invenItem_4;
        if (info.ItemType is EItemType.ITEM_WEAPON or EItemType.ITEM_ARMOR or EItemType.ITEM_ACCESSARY)
            return m_invenItem_1;
        if (info.ItemType != EItemType.ITEM_ETCITEM)
            return m_invenItem_4;

        // Only the low byte gives the kind: 0x105 is read as 5 and goes to m_invenItem_3. Kinds 1
        // to 3, 16 and 19 to 24 reach the last arm.
        return (info.ItemSubType & 0xFF) switch
        {
            > EtcKinds => m_invenItem_4,
            0 or 4 or (>= 7 and <= 15) or 17 or 18 => xxisConsumable(info.ClassID) ? m_invenItem_2 : m_invenItem_4,
            5 or 6 => m_invenItem_3,
            _ => m_invenItem_2,
        };
    }

    /// <summary>
    /// Turns a grid's name into its handle, with null for any other name, so callers have to check.
    /// </summary>
    public virtual ItemWindowHandle? getItemWindowHandleBystrTarget(string name) =>
        name == "InventoryItem" ? m_invenItem
        : name == InventoryItem_1 ? m_invenItem_1
        : name == InventoryItem_2 ? m_invenItem_2
        : name == InventoryItem_3 ? m_invenItem_3
        : name == InventoryItem_4 ? m_invenItem_4
        : null;

    /// <summary>
    /// A record without a known type matches no case, yet the potion slot, the experience bar and
    /// the texts are still brought up to date.
    /// </summary>
    public virtual void HandleUpdateItem(string param)
    {
        var type = "";
        ParseString(param, "type", ref type);
        var item = ParamToItemInfo(param);
        // A deleted stack is gone, whatever count its last record carried: the potion slot then switches off.
        if (GetPotionType(item.ClassID) >= 0)
            s_autoPotions?.InsertPotion(type == "delete" ? item with { ItemNum = 0 } : item);
        if (s_expBar is not null && item.ClassID == s_expBar.itemCountID)
            s_expBar.HandleItemIDcount(item.ItemNum);

        switch (type)
        {
            case "add" when IsEquipItem(item):
                EquipItemUpdate(item);
                break;
            case "add" when IsQuestItem(item):
                QuestInvenAddItem(item);
                break;
            case "add":
                QuitReportWndScript?.externalAddItem(item);
                NormalInvenAddItem(item);
                break;
            // A worn item not yet in a slot has come from the bag, so it is removed there first
            // and the bag count goes down with it.
            case "update" when IsEquipItem(item):
                if (!EquipItemFind(item.ServerID))
                    InvenDelete(item);
                EquipItemUpdate(item);
                break;
            case "update" when IsQuestItem(item):
                if (m_questItem.FindItemWithServerID(item.ServerID) is >= 0 and var quest)
                    m_questItem.SetItem(quest, item);
                else
                {
                    // Absent from the quest grid, the item may have just been taken off, so its
                    // worn slots are cleared before it is added.
                    EquipItemDelete(item.ServerID);
                    QuestInvenAddItem(item);
                }
                break;
            case "update":
                if (m_invenItem.FindItemWithServerID(item.ServerID) is >= 0 and var index)
                {
                    isDirev(item);
                    QuitReportWndScript?.externalAddItem(item);
                    // Replacing the cell in place keeps the item's position and leaves the count
                    // alone.
                    m_invenItem.SetItem(index, item);
                    var category = getItemWindowHandleByItemType(item);
                    if (category.FindItemWithServerID(item.ServerID) is >= 0 and var cell)
                        category.SetItem(cell, item);
                }
                else
                {
                    // The way back from the body: EquipItemDelete does nothing if no slot holds
                    // the item, and the bag then takes it as new.
                    EquipItemDelete(item.ServerID);
                    NormalInvenAddItem(item);
                }
                break;
            case "delete" when IsEquipItem(item):
                EquipItemDelete(item.ServerID);
                break;

            // Through the same step as the bag, so that the quest count goes down with the item.
            case "delete" when IsQuestItem(item):
                QuestInvenDelete(item);
                break;
            case "delete":
                InvenDelete(item);
                break;
        }

        SetDirevText();
        SetItemCount();
    }

    /// <summary>Direv passing through the bag moves the session report's direv along.</summary>
    public virtual void isDirev(in ItemInfo item)
    {
        if (item.ClassID == DirevClass && QuitReportWndScript is { } report)
            report.UpdateDirev(Int2Int64(GetDirev()));
    }

    /// <summary>The auto-potion slot a potion belongs in, or -1 for any other item.</summary>
    public virtual int GetPotionType(int classId) =>
        classId switch
        {
            728 => 2,
            1539 => 1,
            5592 => 0,
            _ => -1,
        };

    /// <summary>
    /// Removes the item from both bag grids. The count goes down only if the item was found, so a
    /// repeated delete does not lower it twice.
    /// </summary>
    public virtual void InvenDelete(ItemInfo item)
    {
        if (m_invenItem.FindItemWithServerID(item.ServerID) is not (>= 0 and var index))
            return;

        m_invenItem.DeleteItem(index);
        var category = getItemWindowHandleByItemType(item);
        if (category.FindItemWithServerID(item.ServerID) is >= 0 and var cell)
            category.DeleteItem(cell);
        m_NormalInvenCount--;
    }

    public virtual void QuestInvenDelete(ItemInfo item)
    {
        if (m_questItem.FindItemWithServerID(item.ServerID) is not (>= 0 and var index))
            return;

        m_questItem.DeleteItem(index);
        m_QuestInvenCount--;
    }

    /// <summary>
    /// Empties all grids and sets both counts to 0 before InvenLimitUpdate runs.
    /// </summary>
    public virtual void HandleClear()
    {
        InvenClear();
        invenItem_1Clear();
        invenItem_2Clear();
        invenItem_3Clear();
        invenItem_4Clear();
        QuestInvenClear();
        EquipItemClear();
        // An entry left here would keep a fresh record with the same ServerID from being added in
        // EquipItemUpdate.
        m_EarItemList.Length = 0;
        m_FingerItemLIst.Length = 0;
        InvenLimitUpdate();
    }

    public virtual void InvenClear()
    {
        m_invenItem.Clear();
        m_NormalInvenCount = 0;
    }

    public virtual void QuestInvenClear()
    {
        m_questItem.Clear();
        m_QuestInvenCount = 0;
    }

    public virtual void invenItem_1Clear() => m_invenItem_1.Clear();

    public virtual void invenItem_2Clear() => m_invenItem_2.Clear();

    public virtual void invenItem_3Clear() => m_invenItem_3.Clear();

    public virtual void invenItem_4Clear() => m_invenItem_4.Clear();

    /// <summary>
    /// Does once, after the items are in, what HandleAddItem leaves undone for each.
    /// </summary>
    public virtual void HandleItemListEnd()
    {
        SetDirevText();
        SetItemCount();
        OrderItem();
        SortAll();
    }

    /// <summary>Fills the first empty cell among the first <paramref name="within"/>, or else appends.</summary>
    private static void PutIntoFirstGap(ItemWindowHandle grid, in ItemInfo item, int within)
    {
        // GetItemNum includes empty cells. With A, a gap and C the item lands at index 1; with A
        // and B it is appended.
        var end = Math.Min(within, grid.GetItemNum());
        for (var index = 0; index < end; index++)
        {
            // A new blank for each cell, so the item read before cannot pass for this one's.
            var held = new ItemInfo();
            grid.GetItem(index, ref held);
            if (!xxIsValidItemID(held))
            {
                grid.SetItem(index, item);
                return;
            }
        }

        grid.AddItem(item);
    }
}
