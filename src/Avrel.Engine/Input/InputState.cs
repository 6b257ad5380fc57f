/*
 * Turns the host's events into input state that stays fixed for one frame, shared by the whole
 * program as static data. Poll drops what belonged to the previous frame, lets the host append to
 * Arrived, then applies the events in order to the key and button sets, the mouse and the fingers,
 * copying each one into ThisFrame. The first event that must wait stops this, and it stays in
 * Arrived with everything behind it until the next Poll. InputAction reads the result through
 * Events, AnyHeld and the queries by key or button.
 */
using System.Runtime.InteropServices;

namespace Avrel.Engine.Input;

/// <summary>Keyboard, mouse and fingers as they are during this frame. Positions are screen pixels from the bottom left.</summary>
public static class InputState
{
    /// <summary>
    /// Read from the host but not yet applied. What a Poll leaves here is older than anything the
    /// host appends next, so the order holds.
    /// </summary>
    private static readonly List<InputEvent> Arrived = [];
    private static readonly List<InputEvent> ThisFrame = [];
    private static readonly List<Touch> Fingers = [];
    private static readonly Switches<Key> Keys = new();
    private static readonly Switches<MouseButton> Buttons = new();

    /// <summary>Everything that happened since the last frame, in order.</summary>
    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(ThisFrame);

    /// <summary>
    /// A view of the list itself, not a copy: the next Poll changes the entries beneath it, so it
    /// must not be kept across frames.
    /// </summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Fingers);
    public static Vector2 MousePosition { get; private set; }
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Notches; down is positive.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>
    /// A finger that ended in this frame still counts, as it leaves the list only when the next
    /// frame begins; a key released in this frame does not.
    /// </summary>
    public static bool AnyHeld => Keys.Held.Count + Buttons.Held.Count + Fingers.Count > 0;

    /// <summary>
    /// Worked out from the held keys at the moment of the call, so during Poll it changes from one
    /// event to the next.
    /// </summary>
    public static KeyModifiers Modifiers =>
        Modifier(Key.LeftCtrl, Key.RightCtrl, KeyModifiers.Ctrl)
        | Modifier(Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | Modifier(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt)
        | Modifier(Key.LeftCommand, Key.RightCommand, KeyModifiers.Command);

    public static bool IsHeld(Key key) => Keys.Held.Contains(key);

    public static bool WasPressed(Key key) => Keys.Pressed.Contains(key);

    public static bool WasReleased(Key key) => Keys.Released.Contains(key);

    public static bool IsHeld(MouseButton button) => Buttons.Held.Contains(button);

    public static bool WasPressed(MouseButton button) => Buttons.Pressed.Contains(button);

    public static bool WasReleased(MouseButton button) => Buttons.Released.Contains(button);

    internal static void Poll(IHost host, List<HostEvent> notices)
    {
        BeginFrame();
        host.PollEvents(Arrived, notices);

        var taken = 0;
        // If A down, A up and B down arrive together, only A down is applied now. B down waits as
        // well, since overtaking A up would break the order; the next frame has cleared Pressed,
        // and both go through.
        while (taken < Arrived.Count && !MustWait(Arrived[taken]))
        {
            Apply(Arrived[taken]);
            // Stamped after Apply, so the press of Ctrl itself carries Ctrl and its release does
            // not.
            ThisFrame.Add(Arrived[taken++] with { Modifiers = Modifiers });
        }

        Arrived.RemoveRange(0, taken);
    }

    /// <summary>
    /// Held keys and fingers vanish without being reported as released or ended. A KeyUp that comes
    /// later for such a key finds it not held and records nothing.
    /// </summary>
    internal static void Reset()
    {
        Arrived.Clear();
        Fingers.Clear();
        Keys.Held.Clear();
        Buttons.Held.Clear();
        MousePosition = default;
        BeginFrame();
    }

    private static KeyModifiers Modifier(Key left, Key right, KeyModifiers flag) =>
        IsHeld(left) || IsHeld(right) ? flag : KeyModifiers.None;

    private static void BeginFrame()
    {
        ThisFrame.Clear();
        Keys.BeginFrame();
        Buttons.BeginFrame();
        MouseDelta = Wheel = default;
        // Must come before the loop, which would turn an ended finger into a stationary one and so
        // bring it back.
        Fingers.RemoveAll(static finger => finger.IsOver);
        foreach (ref var finger in CollectionsMarshal.AsSpan(Fingers))
            finger = finger with { Phase = TouchPhase.Stationary, Delta = default };
    }

    /// <summary>
    /// A release in the very frame of its press is put off, or code that polls would never see it held: a key held down
    /// through a slow frame would walk nobody anywhere.
    /// </summary>
    private static bool MustWait(in InputEvent input) =>
        input.Kind switch
        {
            InputEventKind.KeyUp => WasPressed(input.Key),
            InputEventKind.MouseUp => WasPressed(input.Button),
            InputEventKind.TouchUp or InputEventKind.TouchCancel => IndexOfFinger(input.FingerId) is >= 0 and var i
                && Fingers[i].Phase == TouchPhase.Began,
            _ => false,
        };

    private static void Apply(in InputEvent input)
    {
        // Text and Composition match no case: they change no state and reach readers only through
        // Events.
        switch (input.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                Keys.Set(input.Key, input.Kind == InputEventKind.KeyDown);
                break;
            case InputEventKind.MouseDown or InputEventKind.MouseUp:
                MousePosition = input.Position;
                Buttons.Set(input.Button, input.Kind == InputEventKind.MouseDown);
                break;
            case InputEventKind.MouseMove:
                MousePosition = input.Position;
                MouseDelta += input.Delta;
                break;
            case InputEventKind.Wheel:
                Wheel += input.Delta;
                break;
            case InputEventKind.TouchDown:
                Fingers.Add(new(input.FingerId, TouchPhase.Began, input.Position, default));
                break;
            // When no live finger has this id, the guard fails and nothing changes, though the
            // event is still listed in Events.
            case InputEventKind.TouchMove
            or InputEventKind.TouchUp
            or InputEventKind.TouchCancel when IndexOfFinger(input.FingerId) is >= 0 and var index:
                var finger = Fingers[index];
                // A finger that begins and moves in one frame stays Began, so that its start is
                // seen and MustWait still holds back its lifting.
                var phase = input.Kind switch
                {
                    InputEventKind.TouchUp => TouchPhase.Ended,
                    InputEventKind.TouchCancel => TouchPhase.Cancelled,
                    _ => finger.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
                };
                // The delta adds up over the frame: from x 10 to 14 and then 19 it becomes 4, then
                // 9.
                Fingers[index] = new(
                    finger.FingerId,
                    phase,
                    input.Position,
                    finger.Delta + input.Position - finger.Position
                );
                break;
        }
    }

    /// <summary>
    /// Skips fingers that are over, since an ended one stays listed until the next frame and a new
    /// touch may already use its id.
    /// </summary>
    private static int IndexOfFinger(int id)
    {
        for (var i = 0; i < Fingers.Count; i++)
        {
            if (Fingers[i].FingerId == id && !Fingers[i].IsOver)
                return i;
        }

        return -1;
    }

    private sealed class Switches<T>
        where T : struct, Enum
    {
        public HashSet<T> Held { get; } = [];
        public HashSet<T> Pressed { get; } = [];
        public HashSet<T> Released { get; } = [];

        public void BeginFrame()
        {
            Pressed.Clear();
            Released.Clear();
        }

        public void Set(T which, bool down)
        {
            // Add and Remove return true only on a real change, so a repeated KeyDown or a stray
            // KeyUp is not recorded as pressed or released.
            if (down ? Held.Add(which) : Held.Remove(which))
                (down ? Pressed : Released).Add(which);
        }
    }
}
