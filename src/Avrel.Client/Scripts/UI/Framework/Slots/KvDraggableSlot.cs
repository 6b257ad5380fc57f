namespace Avrel.Client.UI;

/// <summary>A slot whose content can be dragged to another; <see cref="KvSlotManager"/> decides what a drop means.</summary>
public class KvDraggableSlot : KvClickableSlot
{
    /// <summary>Dragging starts switched off: switch it on while the cell holds something.</summary>
    public KvDraggableSlot(int position, UiElement? slotElement, SlotType type, bool leftMouseUp, bool rightMouseUp)
        : base(slotElement, position, type, leftMouseUp, rightMouseUp)
    {
        if (slotElement is not null)
            SlotDragManipulator = new SlotDragManipulator(slotElement, this);
    }

    public KvDraggableSlot(int position, UiElement? slotElement, SlotType type, bool isDragged)
        : this(position, slotElement, type, leftMouseUp: true, rightMouseUp: false) => SetDragged(isDragged);

    protected SlotDragManipulator? SlotDragManipulator { get; set; }

    public void SetDragged(bool enabled) => SlotDragManipulator?.Enabled = enabled;

    public override void ClearManipulators()
    {
        base.ClearManipulators();
        SlotDragManipulator?.Detach();
        SlotDragManipulator = null;
    }
}
