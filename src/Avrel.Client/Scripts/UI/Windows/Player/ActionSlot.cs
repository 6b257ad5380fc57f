namespace Avrel.Client.UI;

/// <summary>A cell that holds an action.</summary>
public sealed class ActionSlot(int position, UiElement element)
    : KvDraggableSlot(position, element, SlotType.Action, isDragged: true)
{
    public int ActionId { get; set; }
}
