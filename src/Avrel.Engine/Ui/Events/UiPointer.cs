/*
 * Turns one pointer's positions and buttons into hover, press, click, wheel and capture events.
 * Move, Down and Up first go through Arrive, which stores the position and refreshes the hover
 * chain, so that events reach what is under the pointer now. Down remembers that chain as pressed,
 * Up looks for the click in it, and the release of the last button ends the capture. While an
 * element holds the capture, it takes the place of the picked one. Handlers run in between and may
 * change the tree, so some steps check the panel again.
 */
using K = Avrel.Engine.Ui.UiEventKind;

namespace Avrel.Engine.Ui;

/// <summary>The mouse or one finger: what it is over, what it pressed and who has captured it.</summary>
internal sealed class UiPointer(int id)
{
    private const double DoubleClickSeconds = 0.4;
    private const float DoubleClickPixels = 16;

    /// <summary>Stamp: the event's own time, when the host gave one.</summary>
    private static (double Time, double? Stamp, Vector2 Position, int Button, int Count) _lastPress;

    /// <summary>
    /// The target comes first, then its ancestors. A change of hover replaces the list instead of
    /// editing it, so _pressed can share it.
    /// </summary>
    private List<UiElement> _hovered = [];
    private List<UiElement> _pressed = [];
    private Vector2 _previous;
    private int _held;
    private int _clickCount;

    public int Id { get; } = id;

    /// <summary>In screen pixels; null for a mouse that has not been seen and for a lifted finger.</summary>
    public Vector2? Position { get; private set; }

    public UiElement? Captor { get; private set; }

    /// <summary>Where its events go.</summary>
    private UiElement? Target => _hovered.Count > 0 ? _hovered[0] : null;

    public static void ForgetClicks() => _lastPress = default;

    public void Move(Vector2 position)
    {
        Arrive(position);
        SendPair(K.PointerMove, K.MouseMove, Target);
    }

    public void Down(Vector2 position, int button)
    {
        Arrive(position);
        var stamp = Time.EventSeconds;
        // Host times are compared only if both presses have one; otherwise the UI clock measures
        // the gap.
        var since =
            stamp is { } at && _lastPress.Stamp is { } before
                ? (Time.EventEarliest ?? at) - before
                : UiClock.Now - _lastPress.Time;
        bool again =
            button == _lastPress.Button
            && since < DoubleClickSeconds
            && Vector2.Distance(position, _lastPress.Position) < DoubleClickPixels;
        // A second press 0.3 s later and 5 pixels away with the same button counts as 2; after 0.5
        // s it counts as 1. ForgetClicks leaves a count of 0, so the next press is 1 either way.
        _clickCount = again ? _lastPress.Count + 1 : 1;
        _lastPress = (UiClock.Now, stamp, position, button, _clickCount);
        _held |= 1 << button;

        // Read once, because the focus handlers run by FollowPress may change the hover before the
        // press is sent.
        var target = Target;
        if (Id == PointerEvent.MouseId && target is not null)
            UiPointers.PressesTaken |= 1 << button;
        if (button == PointerEvent.Primary)
            SetPressed(_hovered);
        UiFocus.FollowPress(target);
        SendPair(K.PointerDown, K.MouseDown, target, button);
    }

    public void Up(Vector2 position, int button)
    {
        Arrive(position);
        _held &= ~(1 << button);
        UiElement? clicked = null;
        if (button == PointerEvent.Primary)
        {
            // Picked afresh, since Target would be the captor while the pointer is captured.
            var under = UiPanel.PickOnScreen(position);
            // Searches from the innermost pressed element outwards, so a press on one child and a
            // release on its sibling clicks their common parent.
            clicked = _pressed.Find(element => element.Contains(under));
            SetPressed([]);
        }

        SendPair(K.PointerUp, K.MouseUp, Target, button);
        // A handler of the release may have removed the element from its panel, and then it gets
        // no click.
        if (clicked?.Panel is not null)
            Send(K.Click, clicked, button);
        if (_held == 0)
            EndPress();
    }

    public void Cancel()
    {
        if (_held == 0)
            return;

        _held = 0;
        SetPressed([]);
        Send(K.PointerCancel, Target);
        EndPress();
    }

    public void Scroll(Vector2 notches)
    {
        RefreshHover();
        Send(K.Wheel, Target, wheel: notches);
    }

    public void Capture(UiElement? element)
    {
        var previous = Captor;
        // Set before CaptureLost goes out, so that its handlers already see the new captor.
        Captor = element;
        if (previous != element)
            Send(K.CaptureLost, previous);
    }

    /// <summary>Takes a press away from whatever it began on, which hears of it as a cancel and gets no click.</summary>
    public void Steal(UiElement thief)
    {
        var pressed = _pressed.FirstOrDefault();
        // With the pressed list empty, the later release finds nothing to click. The button stays
        // in _held, so that release still ends the capture.
        SetPressed([]);
        Send(K.PointerCancel, pressed);
        Capture(thief);
        RefreshHover();
    }

    /// <summary>Sends the enters and leaves that a move of the pointer, or of the elements under it, calls for.</summary>
    public void RefreshHover()
    {
        // A captor without a panel would go on taking the events, so it is let go and picking
        // resumes.
        if (Captor is { Panel: null })
            Capture(null);

        var target = Captor ?? (Position is { } position ? UiPanel.PickOnScreen(position) : null);
        if (IsHovering(target))
            return;

        var before = _hovered;
        // Replaced before any event is sent, so a nested refresh compares against the new chain.
        var now = _hovered = [];
        for (var element = target; element is not null; element = element.Parent)
            now.Add(element);

        SendPair(K.PointerOut, K.MouseOut, before.FirstOrDefault());
        foreach (var left in before.Except(now))
        {
            // Several pointers may share an element, so its hover state goes only when none of
            // them is over it.
            left.SetState(ElementState.Hover, UiPointers.All.Exists(pointer => pointer._hovered.Contains(left)));
            SendPair(K.PointerLeave, K.MouseLeave, left);
        }

        // Reversed so that ancestors are entered before their descendants; leaves run from the
        // inside out.
        foreach (var entered in now.Except(before).Reverse())
        {
            entered.SetState(ElementState.Hover, true);
            SendPair(K.PointerEnter, K.MouseEnter, entered);
        }

        SendPair(K.PointerOver, K.MouseOver, target);
        if (Id == PointerEvent.MouseId && Position is { } at)
            HoverHint.Follow(now.Find(element => !string.IsNullOrEmpty(element.Tooltip)), at);
    }

    private bool IsHovering(UiElement? element)
    {
        foreach (var hovered in _hovered)
        {
            if (hovered != element)
                return false;
            element = element.Parent;
        }

        // The chains match only if both end together. A null target matches an empty chain, and a
        // changed parent counts as a change.
        return element is null;
    }

    private void Arrive(Vector2 position)
    {
        // The first position serves as its own predecessor, which makes the first delta zero.
        _previous = Position ?? position;
        Position = position;
        RefreshHover();
    }

    private void EndPress()
    {
        Capture(null);
        // Without a position the refresh below picks nothing and sends the leaves, and
        // UiPointers.Refresh later drops the finger.
        if (Id != PointerEvent.MouseId)
            Position = null;
        RefreshHover();
    }

    private void SetPressed(List<UiElement> elements)
    {
        var before = _pressed;
        _pressed = elements;
        foreach (var element in before.Concat(elements))
            element.SetState(ElementState.Active, UiPointers.All.Exists(pointer => pointer._pressed.Contains(element)));
    }

    private void SendPair(K pointerKind, K mouseKind, UiElement? target, int button = PointerEvent.NoButton)
    {
        // If a handler of the first event detaches the target, the mouse event is skipped. A
        // target already detached beforehand still gets both.
        bool attached = target?.Panel is not null;
        Send(pointerKind, target, button);
        if (!attached || target?.Panel is not null)
            Send(mouseKind, target, button);
    }

    private void Send(K kind, UiElement? target, int button = PointerEvent.NoButton, Vector2 wheel = default)
    {
        if (target is null)
            return;

        // A lifted finger has no position, so its last leaves report the previous one.
        var screen = Position ?? _previous;
        var position = target.Panel?.FromScreen(screen) ?? default;
        UiEvent.Send(
            new PointerEvent(kind, target)
            {
                PointerId = Id,
                Position = position,
                Delta = position - (target.Panel?.FromScreen(_previous) ?? default),
                Button = button,
                HeldButtons = _held,
                ClickCount = _clickCount,
                WheelDelta = wheel,
                Modifiers = UiPointers.Modifiers,
            }
        );
    }
}
