namespace Avrel.Client.UI;

/// <summary>A cell that holds an item.</summary>
public class InventorySlot(int position, UiElement element, KvSlot.SlotType type)
    : KvDraggableSlot(position, element, type, isDragged: false)
{
    public int ObjectId { get; set; }

    public int Count { get; set; }

    public ItemCategory ItemCategory { get; set; }

    public virtual void UseItem() => NotYetBuilt.Reached();
}
