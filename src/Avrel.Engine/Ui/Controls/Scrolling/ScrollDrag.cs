/*
 * Press notes where a pointer went down, and Move turns it into a drag once it has wandered far
 * enough, taking the capture for the view. While dragging, Move sets the position and the timer's
 * Step only measures speed. After Release the same timer keeps running, and Step spends that speed
 * as a fling and pulls any overshoot back to the nearest end.
 */
namespace Avrel.Engine.Ui;

/// <summary>Lets a pointer drag and fling a scroll view's content.</summary>
internal sealed class ScrollDrag
{
    /// <summary>Units that a press may wander and still be a tap on what is under it.</summary>
    private const float Threshold = 10;

    private const float RestSpeed = 8;
    private const float SpeedMemorySeconds = 0.05f;

    /// <summary>The share of a drag past an end that the content follows.</summary>
    private const float Resistance = 0.35f;

    private readonly ScrollView _view;
    private readonly UiTimer _timer;
    private int? _pointer;
    private bool _dragging;
    /// <summary>
    /// Where the content is held, along the scroll axis in the view's own space; TryBegin shifts it
    /// by the threshold.
    /// </summary>
    private float _pressedAt;
    private float _startPosition;
    private float _lastPosition;
    private float _speed;

    public ScrollDrag(ScrollView view)
    {
        _view = view;
        _timer = view.Every(0, Step);
        _timer.Pause();
        view.Trickle.PointerDown += Press;
        view.Trickle.PointerMove += Move;
        view.Trickle.PointerUp += Release;
        view.Trickle.PointerCancel += Release;
        view.CaptureLost += e =>
        {
            // Losing a capture held by something inside the view must not end the drag.
            if (e.Target == view)
                Release(e);
        };
    }

    public bool IsMoving => _timer.IsRunning;

    public void Halt()
    {
        _speed = 0;
        // During a drag the timer must go on, since Step measures the speed for the fling.
        if (!_dragging)
            _timer.Pause();
    }

    private float PositionOf(PointerEvent e) => _view.Along(_view.ToLocal(e.Position));

    private void Press(PointerEvent e)
    {
        if (_dragging || e.Button != PointerEvent.Primary || _view.Bar.Contains(e.Target))
            return;

        _pointer = e.PointerId;
        _pressedAt = PositionOf(e);
        _speed = 0;
    }

    private void Move(PointerEvent e)
    {
        if (e.PointerId != _pointer || (e.HeldButtons & 1) == 0 || (!_dragging && !TryBegin(e)))
            return;

        float wanted = _startPosition + _pressedAt - PositionOf(e);
        float inside = Math.Clamp(wanted, 0, _view.MaxOffset);
        // Past an end the content lags: with MaxOffset 300, a wanted 340 gives 300 + 40 * 0.35 =
        // 314. Without elasticity it stops at 300.
        _view.Position = inside + (_view.Elasticity > 0 ? (wanted - inside) * Resistance : 0);
    }

    private bool TryBegin(PointerEvent e)
    {
        // Whatever has captured the pointer, a slider or a dragged slot, keeps it.
        if (
            _view.MaxOffset <= 0
            || MathF.Abs(PositionOf(e) - _pressedAt) < Threshold
            || UiPointers.Find(e.PointerId) is not { Captor: null } pointer
        )
            return false;

        pointer.Steal(_view);
        _pointer = e.PointerId;
        _dragging = true;
        // Keeps the content from jumping by the threshold: pressed at 100 and now at 85, the hold
        // moves to 90, so the content starts 5 units on, not 15.
        _pressedAt += MathF.CopySign(Threshold, PositionOf(e) - _pressedAt);
        _startPosition = _lastPosition = _view.Position;
        _timer.Resume();
        return true;
    }

    private void Release(PointerEvent e)
    {
        // The timer is left running, so that Step can carry on with the measured speed.
        if (e.PointerId == _pointer)
            (_pointer, _dragging) = (null, false);
    }

    private void Step()
    {
        float seconds = UiClock.Delta;
        // The speed below is divided by this time.
        if (seconds <= 0)
            return;

        if (_dragging)
        {
            // Blends in each frame's speed by its length: 0.01 s counts for a fifth, 0.05 s or
            // more replaces the old value. A pointer that rests before release thus loses its
            // fling.
            _speed = float.Lerp(
                _speed,
                (_view.Position - _lastPosition) / seconds,
                Math.Min(1, seconds / SpeedMemorySeconds)
            );
            _lastPosition = _view.Position;
            return;
        }

        // Deceleration is the share of speed left after one second, whatever the frame rate.
        _speed *= MathF.Pow(_view.Deceleration, seconds);
        float position = _view.Position + _speed * seconds;
        float inside = Math.Clamp(position, 0, _view.MaxOffset);
        float overshoot = position - inside;
        if (overshoot != 0)
        {
            // A step as long as Elasticity keeps about 37% of the overshoot; zero elasticity drops
            // overshoot and speed at once.
            float kept = _view.Elasticity > 0 ? MathF.Exp(-seconds / _view.Elasticity) : 0;
            overshoot *= kept;
            _speed *= kept * kept;
        }

        if (MathF.Abs(_speed) < RestSpeed && MathF.Abs(overshoot) < 0.5f)
            _view.Offset = inside;
        else
            _view.Position = inside + overshoot;
    }
}
