/*
 * Captures the pointer on a primary press, tells KvSlotManager which slot is held, and treats the
 * press as a drag once it travels DragThreshold. Moves then steer the icon and the release becomes
 * a drop, while a shorter press is simply cancelled. Losing the capture or detaching goes through
 * Abandon, which calls off a drag under way. The time of the last drag's end is shared by all
 * slots, so a clickable slot can ignore that release.
 */
namespace Avrel.Client.UI;

/// <summary>Turns a press that travels into a drag of the slot.</summary>
public sealed class SlotDragManipulator : Manipulator
{
    public const float DragThreshold = 12;
    private const float NoClickSeconds = 0.2f;

    private readonly KvSlot _slot;
    private Vector2 _startPointer;
    private bool _dragged;

    public SlotDragManipulator(UiElement element, KvSlot slot, bool isEnabled = false)
    {
        (_slot, Enabled) = (slot, isEnabled);
        AttachTo(element);
    }

    /// <summary>In unscaled seconds.</summary>
    public static float LastDragEnd { get; private set; } = -1;

    /// <summary>The release that ends a drag must not also click.</summary>
    public static bool JustDragged => Time.UnscaledNow - LastDragEnd is >= 0 and < NoClickSeconds;

    public bool Enabled { get; set; }

    protected override void Subscribe(UiElement target)
    {
        target.Trickle.PointerDown += OnDown;
        target.PointerMove += OnMove;
        target.PointerUp += OnUp;
        target.CaptureLost += OnCaptureLost;
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.Trickle.PointerDown -= OnDown;
        target.PointerMove -= OnMove;
        target.PointerUp -= OnUp;
        target.CaptureLost -= OnCaptureLost;
        Abandon();
    }

    private void OnDown(PointerEvent e)
    {
        if (!Enabled)
            return;

        e.Stop();
        if (e.Button != PointerEvent.Primary)
            return;

        KvSlotManager.Instance?.SetDraggedSlot(_slot);
        _dragged = false;
        _startPointer = e.Position;
        Target.CapturePointer(e.PointerId);
    }

    private void OnMove(PointerEvent e)
    {
        if (!Enabled || !Target.HasCapture(e.PointerId))
            return;
        // From (100, 100), a move to (108, 106) is 10 away and still a press, while (112, 100) is
        // 12 away and starts the drag. After that, coming back closer does not undo it.
        if (!_dragged && Vector2.Distance(e.Position, _startPointer) < DragThreshold)
            return;

        _dragged = true;
        KvSlotManager.Instance?.DragSlotAt(e.Position);
        e.Stop();
    }

    private void OnUp(PointerEvent e)
    {
        // Enabled is not checked, so a press captured before dragging was switched off still lets
        // go of the pointer.
        if (!Target.HasCapture(e.PointerId))
            return;

        bool dragged = _dragged;
        // Cleared before the capture is released: if that raises CaptureLost, Abandon would
        // otherwise cancel the drag and empty the manager's slots before ReleaseDragAt reads them.
        _dragged = false;
        Target.ReleasePointer(e.PointerId);
        if (!dragged)
        {
            KvSlotManager.Instance?.CancelDrag();
            return;
        }

        LastDragEnd = Time.UnscaledNow;
        KvSlotManager.Instance?.ReleaseDragAt(e.Position);
        e.Stop();
    }

    private void OnCaptureLost(PointerEvent e) => Abandon();

    private void Abandon()
    {
        if (_dragged)
            KvSlotManager.Instance?.CancelDrag();
        _dragged = false;
    }
}
