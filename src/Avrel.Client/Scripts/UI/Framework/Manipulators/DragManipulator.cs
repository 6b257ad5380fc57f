namespace Avrel.Client.UI;

/// <summary>Moves a window by a handle. It stays inside its area, anchored to the nearer edges.</summary>
public sealed class DragManipulator : Manipulator
{
    private readonly UiElement _root;
    private Vector2 _startMousePosition;
    private Vector2 _startPosition;

    public DragManipulator(UiElement handle, UiElement root)
    {
        _root = root;
        AttachTo(handle);
    }

    /// <summary>The last press moved the window, so it was no click.</summary>
    public bool Dragged { get; private set; }

    protected override void Subscribe(UiElement target)
    {
        target.Trickle.PointerDown += OnDown;
        target.PointerMove += OnMove;
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.Trickle.PointerDown -= OnDown;
        target.PointerMove -= OnMove;
    }

    private void OnDown(PointerEvent e)
    {
        // A button on the handle would lose its click to the capture.
        if (e.Button != PointerEvent.Primary || (e.Target.Closest<Button>() is { } button && button != Target))
            return;

        Dragged = false;
        _startMousePosition = e.Position;
        _startPosition = _root.Layout.Position;
        Target.CapturePointer(e.PointerId);
    }

    private void OnMove(PointerEvent e)
    {
        if (!Target.HasCapture(e.PointerId))
            return;

        Dragged = true;
        MoveTo(_startPosition + e.Position - _startMousePosition);
        e.Stop();
    }

    private void MoveTo(Vector2 wanted)
    {
        var area = KvScreenFit.Area(_root) is { X: > 0 } known ? known : Screen.Size;
        var (layout, drawn, margin) = (_root.Layout, _root.Bounds, _root.Resolved.Margin);

        // A scaled or translated window is drawn away from its layout position.
        var shift = drawn.Position - (_root.Parent?.Bounds.Position ?? Vector2.Zero) - layout.Position;
        var near = Vector2.Clamp(wanted, -shift, Vector2.Max(-shift, area - drawn.Size - shift));
        var far = area - near - layout.Size;

        var style = _root.Style;
        (style.Left, style.Right) = Anchored(near.X, far.X, margin.Left, margin.Right);
        (style.Top, style.Bottom) = Anchored(near.Y, far.Y, margin.Top, margin.Bottom);
    }

    private static (Length Near, Length Far) Anchored(float near, float far, float nearMargin, float farMargin) =>
        far <= near ? (Length.Auto, far - farMargin) : (near - nearMargin, Length.Auto);
}
