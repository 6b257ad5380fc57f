/*
 * Turns dragging and the wheel over the scenery into Drag and Zoom events for a listener to apply.
 */
namespace Avrel.Client.Login;

// What the pointer does over the scenery.
public sealed partial class AvrelCharCreate
{
    private const float DegreesPerUnit = 0.6f;

    private float _dragX;
    private bool _zoomed;

    /// <summary>In degrees.</summary>
    public event Action<float>? Drag;
    public event Action<bool>? Zoom;

    private UiElement BuildDragLayer()
    {
        var layer = GfxUi.Host("DragLayer");
        layer.Pickable = true;
        layer.PointerDown += e =>
        {
            _dragX = e.Position.X;
            layer.CapturePointer(e.PointerId);
        };
        layer.PointerMove += e =>
        {
            if (!layer.HasCapture(e.PointerId))
                return;

            // Sends only the step since the last move; going 10 units left gives +6 degrees.
            Drag?.Invoke((_dragX - e.Position.X) * DegreesPerUnit);
            _dragX = e.Position.X;
        };
        layer.Wheel += e =>
        {
            // Compares the state with "delta below zero", so Zoom is raised only on a change:
            // negative zooms in, anything else zooms out.
            if (_zoomed != e.WheelDelta.Y < 0f)
                Zoom?.Invoke(_zoomed = !_zoomed);
        };
        return layer;
    }
}
