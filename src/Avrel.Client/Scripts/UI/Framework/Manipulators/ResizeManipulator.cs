/*
 * Turns a drag on the target handle into calls of Resize, where a derived class sizes the root. A
 * primary press records the pointer and the root's size, then captures the pointer. Moves under
 * that capture pass the recorded size with the whole travel since the press, not the step since
 * the last move.
 */
namespace Avrel.Client.UI;

/// <summary>Resizes a window by dragging a handle.</summary>
public abstract class ResizeManipulator(UiElement root) : Manipulator
{
    private Vector2 _startMousePosition;
    private Vector2 _originalSize;

    protected UiElement Root => root;

    protected abstract void Resize(Vector2 originalSize, Vector2 travel);

    /// <summary>The start is brought into the limits first, so the edge follows the pointer from the first unit.</summary>
    protected static float Stretch(float original, float by, float min, float max) =>
        Math.Clamp(Math.Clamp(original, min, max) + by, min, max);

    protected override void Subscribe(UiElement target)
    {
        target.PointerDown += OnDown;
        target.PointerMove += OnMove;
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.PointerDown -= OnDown;
        target.PointerMove -= OnMove;
    }

    private void OnDown(PointerEvent e)
    {
        e.Stop();
        if (e.Button != PointerEvent.Primary)
            return;

        _startMousePosition = e.Position;
        // A root without width leaves the size of an earlier press in place, or zero if there was
        // none.
        if (root.Size.X > 0)
            _originalSize = root.Size;
        Target.CapturePointer(e.PointerId);
    }

    private void OnMove(PointerEvent e)
    {
        e.Stop();
        if (Target.HasCapture(e.PointerId))
            Resize(_originalSize, e.Position - _startMousePosition);
    }
}
