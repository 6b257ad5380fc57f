/*
 * Applies what the server says about the own character's items. SetInventory swaps in whole new
 * maps, while UpdateInventory works entry by entry under the lock: it reports gains, adds and
 * removes, modifies, and then wears. Each step reads what the earlier ones left in the maps, so
 * their order matters. The window is refreshed later on the main thread, from lists and counts
 * taken beforehand, and NGameBridge is told directly.
 */
namespace Avrel.Client.Items;

public sealed partial class PlayerInventory
{
    /// <summary>
    /// The id comes from the character in the world, or else from the client's player info, and is
    /// 0 when neither has one.
    /// </summary>
    private static int OwnObjectId =>
        PlayerEntity.Instance?.Identity?.Id ?? GameClient.Instance?.PlayerInfo.Identity?.Id ?? 0;

    /// <summary>Replaces everything. The inventory keeps the two maps.</summary>
    public void SetInventory(
        Dictionary<int, ItemInstance> items,
        Dictionary<int, ItemInstance> equipItems,
        bool openInventory,
        int direvCount,
        int usedSlot
    )
    {
        (_bag, _worn) = (items, equipItems);
        // Copies, because the posted refresh may run after the maps have changed again.
        var (bag, worn) = (GetPlayerInvetoryToList(), GetPlayerEquipToList());
        AutoShots.RestoreWanted();
        NGameBridge.OnItemList(bag, worn);
        RefreshWindow(window =>
        {
            window.SetItemList(bag, worn, direvCount, usedSlot, OwnObjectId);
            if (openInventory)
                window.ShowWindow();
        });
    }

    /// <summary>Applies the entries of an update: those that are not worn, and those that are.</summary>
    /// <returns>What moved between the bag and the body.</returns>
    public ChangeInventoryData UpdateInventory(
        Dictionary<int, ItemInstance> items,
        Dictionary<int, ItemInstance> equipitems
    )
    {
        List<ItemInstance> carried = [.. items.Values];
        List<ItemInstance> worn = [.. equipitems.Values];
        var addedOrRemoved = carried.FindAll(item => item.LastChange is ItemChange.Added or ItemChange.Removed);
        var modified = carried.FindAll(item => item.LastChange == ItemChange.Modified);
        // Entries of gear that stays on or was just put on; Modify looks among them for the item
        // that took a place.
        var stillWorn = worn.FindAll(item => item.LastChange != ItemChange.Removed);

        // The window reads the record later, when the next update may have come, so each has its own.
        var changes = new ChangeInventoryData();
        // Read under the lock after the last step, so the window gets the totals of this update.
        // The slot count includes worn gear.
        int direv,
            usedSlots;
        lock (_lock)
        {
            // Must come first, since it compares with the old count: once AddOrRemove has run, a
            // new item would already be found in the bag.
            ApplyEach(carried, ReportGain);
            ApplyEach(addedOrRemoved, item => AddOrRemove(item, changes));
            // In a swap of worn A for carried B, this step moves A to the bag and records B as
            // replacing A. The next step then takes B out of the bag, so B is also listed in
            // ItemsInventory.
            ApplyEach(modified, item => Modify(item, stillWorn, changes));
            ApplyEach(worn, item => Wear(item, changes));
            (direv, usedSlots) = (GetDirevCount(), _bag.Count + _worn.Count);
        }

        RefreshWindow(window =>
        {
            window.UpdateItemList(addedOrRemoved, modified, stillWorn, direv, usedSlots, changes, OwnObjectId);
            window.RemoveOldEquipItemOrNoQuipItem(changes, OwnObjectId);
        });
        NGameBridge.OnInventoryUpdate(carried, worn);
        return changes;
    }

    /// <summary>Puts an item into the first free slot of the bag.</summary>
    public void AddInventory(ItemInstance item)
    {
        // The window has not yet seen the earlier items of this update.
        var slot = InventoryWindow.Instance?.GetEmptySlot() ?? 0;
        // Starts at the window's free slot, or at 0 without a window, and steps past slots the bag
        // already uses: with 3 and 4 taken, 3 becomes 5. A negative slot is kept as it is.
        var taken = _bag.Values.Select(other => other.Slot).ToHashSet();
        while (slot >= 0 && taken.Contains(slot))
            slot++;

        item.SetSlot(slot);
        _bag[item.ObjectId] = item;
    }

    /// <summary>
    /// The window is looked up when the posted action runs, not when it is posted, so a refresh
    /// without a window does nothing.
    /// </summary>
    private static void RefreshWindow(Action<InventoryWindow> refresh) =>
        MainThread.Post(() =>
        {
            if (InventoryWindow.Instance is { } window)
                refresh(window);
        });

    /// <summary>An entry that fails is logged, and the rest of the update still applies.</summary>
    private static void ApplyEach(List<ItemInstance> entries, Action<ItemInstance> apply)
    {
        foreach (var entry in entries)
            Guarded.Run(entry, apply);
    }

    /// <summary>Slots and windows hold the known instance, so it stays, in its slot.</summary>
    private static void Refresh(ItemInstance known, ItemInstance entry)
    {
        entry.SetSlot(known.Slot);
        known.Update(entry);
    }

    private void ReportGain(ItemInstance entry)
    {
        // The worn check applies to both kinds of change: gear that comes back to the bag is not a
        // gain.
        var isGain = entry.LastChange is ItemChange.Added or ItemChange.Modified && !_worn.ContainsKey(entry.ObjectId);
        if (!isGain || entry.Category == ItemCategory.Quest)
            return;

        // Looked up by item id, not object id, so a new object is compared with the first one of
        // its kind in the bag, or with 0.
        var oldCount = GetItemByItemId(entry.ItemId)?.Count ?? 0;
        var isDirev = entry.Category == ItemCategory.Direv;
        if (isDirev)
            PlayReport.OnDirev(entry.Count, oldCount);

        var stackable = isDirev || entry.GetConsumeCategory() != ConsumeCategory.Normal;
        PlayReport.OnItem(entry.ItemId, entry.Count, entry.LastChange == ItemChange.Added, stackable, oldCount);
    }

    private void AddOrRemove(ItemInstance entry, ChangeInventoryData changes)
    {
        // An added entry whose object id is already in the bag is ignored, which keeps the known
        // instance and its slot.
        if (entry.LastChange == ItemChange.Removed)
            Remove(entry.ObjectId, changes);
        else if (!_bag.ContainsKey(entry.ObjectId))
            AddInventory(entry);
    }

    private void Remove(int objectId, ChangeInventoryData changes)
    {
        // The item may be in either map, but only the loss of worn gear is recorded in the
        // changes.
        _bag.Remove(objectId);
        if (_worn.Remove(objectId, out var gear))
            changes.AddRemoveGear(gear);
    }

    private void Modify(ItemInstance entry, List<ItemInstance> nowWorn, ChangeInventoryData changes)
    {
        // A carried entry that is still in the worn map has just been taken off.
        if (_worn.Remove(entry.ObjectId, out var takenOff))
        {
            if (nowWorn.Find(item => item.EqualsBodyPart(entry.BodyPart, entry.IsBow())) is { } successor)
                changes.AddReplaceGear(successor, entry);
            else
                changes.AddRemoveGear(takenOff);
        }

        if (_bag.TryGetValue(entry.ObjectId, out var known))
            Refresh(known, entry);
        else
            AddInventory(entry);
    }

    private void Wear(ItemInstance entry, ChangeInventoryData changes)
    {
        if (entry.LastChange == ItemChange.Removed)
        {
            Remove(entry.ObjectId, changes);
            return;
        }

        // The record gets the bag's old instance, while the worn map below takes the new entry.
        if (_bag.Remove(entry.ObjectId, out var fromBag))
            changes.AddRemoveInventory(fromBag);

        // TryAdd fails when the item is already worn; the known instance is then updated instead
        // of replaced.
        if (!_worn.TryAdd(entry.ObjectId, entry))
            Refresh(_worn[entry.ObjectId], entry);
    }
}
