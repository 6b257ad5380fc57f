/*
 * Lets a pointer drag a knob along a gauge and turns its position into a value between two bounds.
 * Grab captures a pointer, Follow recomputes the value and raises Moved, and Release ends the drag
 * and raises Released. Draw places gauge and knob from Value, and runs again when the track's
 * geometry changes, because the knob's offset depends on the laid-out width.
 */
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>A knob on a gauge, held by one pointer at a time.</summary>
internal sealed class FormSlider
{
    private const string Knob = "KvUI_CH3.etc.Slider_Curser";
    private const float KnobWidth = 22;

    private readonly MUi.Gauge _gauge = new("Time", 16);
    private readonly UiElement _knob = Image(Knob, 15, 21, KnobWidth, 32).Pinned(top: 6);
    private readonly float _min;
    private readonly float _max;
    /// <summary>
    /// Id of the pointer that holds the knob, or null when idle. Events of other pointers are
    /// ignored.
    /// </summary>
    private int? _pointer;

    public FormSlider(float min, float max, float value)
    {
        (_min, _max, Value) = (min, max, Math.Clamp(value, min, max));
        Track.Add(_gauge.Root.Spaced(left: KnobWidth / 2, right: KnobWidth / 2), _knob);
        Track.GeometryChanged += _ => Draw();
        Track.PointerDown += Grab;
        Track.PointerMove += Follow;
        Track.PointerUp += Release;
        Track.PointerCancel += Release;
        // Losing the capture ends the drag like lifting the finger, so the knob does not stay
        // pressed.
        Track.CaptureLost += Release;
        Draw();
    }

    public event Action<float>? Moved;
    public event Action<float>? Released;

    public UiElement Track { get; } = new UiElement("Slider").Tall(44).Filling().Justified(Justify.Center);

    public float Value { get; private set; }

    /// <summary>NaN before the first layout.</summary>
    private float Travel => Track.Size.X - KnobWidth;

    private void Grab(PointerEvent e)
    {
        if (_pointer is not null)
            return;

        // The finger moves the knob, and not the list the slider lies in.
        e.Stop();
        _pointer = e.PointerId;
        Track.CapturePointer(e.PointerId);
        _knob.Style.BackgroundImage = Tex("KvUI_CH3.etc.Slider_Curser_Down");
        // A press moves the knob at once, without waiting for the first move.
        Follow(e);
    }

    private void Follow(PointerEvent e)
    {
        // The pattern also rejects NaN, for which a plain "Travel <= 0" would be false.
        if (e.PointerId != _pointer || Travel is not > 0)
            return;

        e.Stop();
        // Half a knob is taken off because the knob's centre follows the finger. With bounds 0 to
        // 100 and a track 222 wide, Travel is 200, and a local X of 61 gives (61 - 11) / 200 =
        // 0.25, so 25.
        Value = _min + (_max - _min) * Scalar.Clamp01((Track.ToLocal(e.Position).X - KnobWidth / 2) / Travel);
        Draw();
        Moved?.Invoke(Value);
    }

    private void Release(PointerEvent e)
    {
        if (e.PointerId != _pointer)
            return;

        // Cleared before the capture is given up, so that a CaptureLost arriving as a result no
        // longer matches and Released is not raised twice for one drag.
        _pointer = null;
        Track.ReleasePointer(e.PointerId);
        _knob.Style.BackgroundImage = Tex(Knob);
        Released?.Invoke(Value);
    }

    private void Draw()
    {
        // Equal bounds give 0 instead of a division by zero.
        var fraction = _max > _min ? (Value - _min) / (_max - _min) : 0;
        _gauge.Set(fraction);
        if (Travel > 0)
            _knob.Style.Left = fraction * Travel;
    }
}
