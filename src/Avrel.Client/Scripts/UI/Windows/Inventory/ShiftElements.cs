/*
 * Moves the content of cells one place forward after a removal, while the cells themselves stay
 * put. ShiftElementsLeft fills the emptied cell from its neighbour, then HandleSlotsAfterCurrent
 * repeats this down the array. A slot's Position must equal its index, since the walk steps by it.
 * With four cells A, B, C, D and position 1, cell 1 takes C, cell 2 takes D and cell 3 is emptied.
 */
namespace Avrel.Client.UI;

/// <summary>Closes the gap that an emptied cell leaves: everything after it moves one cell towards the front.</summary>
public static class ShiftElements
{
    public static void ShiftElementsLeft(InventorySlot?[] slots, int position)
    {
        if (position < 0 || position >= slots.Length || slots[position] is not { } current)
            return;

        var next = GetNextSlot(position, slots);
        HandleCurrentPosition(slots, current, next);
        if (next is not null)
            HandleSlotsAfterCurrent(slots, current, next);
    }

    public static InventorySlot? GetNextSlot(int i, InventorySlot?[] slots) =>
        i + 1 < slots.Length ? slots[i + 1] : null;

    public static void HandleCurrentPosition(InventorySlot?[] slots, InventorySlot current, InventorySlot? next)
    {
        if (next is null)
        {
            current.AssignEmpty();
            return;
        }

        ElseNextSlotEmpty(slots, next, current);
    }

    public static void HandleSlotsAfterCurrent(InventorySlot?[] slots, InventorySlot current, InventorySlot next)
    {
        var slot = next;
        // Ends at the array's end or at a null entry; an empty cell does not stop it.
        while (GetNextSlot(slot.Position, slots) is { } following && slot.Position + 1 < slots.Length)
        {
            ElseNextSlotEmpty(slots, following, slot);
            slot = following;
        }

        slot.AssignEmpty();
    }

    /// <summary>The slot takes the next one's content, or is emptied when that is empty.</summary>
    public static void ElseNextSlotEmpty(InventorySlot?[] slots, InventorySlot next, InventorySlot slot)
    {
        if (next.IsEmpty)
        {
            slot.ManualHideToolTips();
            slot.AssignEmpty();
        }
        else
            slot.AssignUniversal(next.GetUseElement());
    }
}
