/*
 * Fills an InventoryTab of a few cells and checks which object id each cell holds afterwards, 0
 * meaning an empty one. Grid builds the tab and its slots, and Bag makes items that differ only in
 * their object id.
 */
namespace Avrel.Client.Tests;

public sealed class InventoryGridTests : FrameworkTest
{
    [Fact]
    public void AFillLaysEachItemInItsCellAndEmptiesTheRest()
    {
        var tab = Grid(5);
        tab.SetItemList([Bag(11), Bag(12), Bag(13), Bag(14)]);
        // The second list is shorter, so the cells that held 13 and 14 must be emptied and not
        // keep old items.
        tab.SetItemList([Bag(21), Bag(22)]);

        Assert.Equal([21, 22, 0, 0, 0], tab.InventorySlots.Select(slot => slot!.ObjectId));
        Assert.Equal(2, tab.GetEmptySlot());

        // Empties the cells from index 1 onward and leaves the first alone.
        tab.AddAllEmptyInventory(1);
        Assert.Equal([21, 0, 0, 0, 0], tab.InventorySlots.Select(slot => slot!.ObjectId));
    }

    [Fact]
    public void RemovingAnItemMovesTheLaterOnesForwardOnce()
    {
        var tab = Grid(4);
        tab.SetItemList([Bag(1), Bag(2), Bag(3), Bag(4)]);

        tab.ModifiedRemove(Bag(2));
        Assert.Equal([1, 3, 4, 0], tab.InventorySlots.Select(slot => slot!.ObjectId));

        // Item 4 now sits in the third cell, so the removal must go by its new place and not by
        // the one it was filled into.
        tab.ModifiedRemove(Bag(4));
        Assert.Equal([1, 3, 0, 0], tab.InventorySlots.Select(slot => slot!.ObjectId));
        Assert.True(tab.InventorySlots[2]!.IsEmpty);
    }

    private static InventoryTab Grid(int cells)
    {
        var tab = new InventoryTab();
        tab.UpdateInventorySlots([
            .. Enumerable
                .Range(0, cells)
                .Select(i => new InventorySlot(i, null, tab, KvSlot.SlotType.Inventory, false)),
        ]);
        return tab;
    }

    private static ItemInstance Bag(int objectId) =>
        new(objectId, 57, ItemLocation.Inventory, 0, 1, ItemCategory.Item, false, ItemSlot.none, 0, -1);
}
