/*
 * Replays the frame's raw input in order, after dropping a focus that can no longer be held and
 * clearing the record of taken presses. For each event the modifiers and times go into shared
 * static state, which UiPointer reads while it handles that event. The event then reaches the
 * mouse, a finger's pointer or the focused element, and the times are reset even if handling
 * throws.
 */
namespace Avrel.Engine.Ui;

/// <summary>Feeds the frame's raw input to the pointers and to the focus.</summary>
internal static class UiInput
{
    public static void Dispatch()
    {
        UiFocus.DropIfUnreachable();
        UiPointers.PressesTaken = 0;
        foreach (ref readonly var input in InputState.Events)
        {
            (UiPointers.Modifiers, Time.EventSeconds, Time.EventEarliest) = (
                input.Modifiers,
                input.Seconds,
                input.Earliest
            );
            // Runs before the dispatch, so it judges by the focus as it was before this event
            // could move it.
            UiTypeAhead.Note(input);
            try
            {
                Dispatch(input);
            }
            finally
            {
                (Time.EventSeconds, Time.EventEarliest) = (null, null);
            }
        }
    }

    private static void Dispatch(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.MouseMove:
                UiPointers.Mouse.Move(input.Position);
                break;
            case InputEventKind.MouseDown:
                UiPointers.Mouse.Down(input.Position, (int)input.Button);
                break;
            case InputEventKind.MouseUp:
                UiPointers.Mouse.Up(input.Position, (int)input.Button);
                break;
            case InputEventKind.Wheel:
                UiPointers.Mouse.Scroll(input.Delta);
                break;
            case InputEventKind.TouchDown:
                Finger(input).Down(input.Position, PointerEvent.Primary);
                break;
            // A finger that was lifted or cancelled has no position, so a late move or release
            // matches no case and is ignored.
            case InputEventKind.TouchMove when Finger(input).Position is not null:
                Finger(input).Move(input.Position);
                break;
            case InputEventKind.TouchUp when Finger(input).Position is not null:
                Finger(input).Up(input.Position, PointerEvent.Primary);
                break;
            case InputEventKind.TouchCancel:
                Finger(input).Cancel();
                break;
            case InputEventKind.KeyDown:
                UiFocus.Press(input.Key, input.Modifiers);
                break;
            case InputEventKind.KeyUp:
                UiFocus.Release(input.Key, input.Modifiers);
                break;
            case InputEventKind.Text:
                (UiFocus.Current as TextField)?.Type(input.Text ?? "");
                break;
            case InputEventKind.Composition:
                (UiFocus.Current as TextField)?.Compose(input.Text ?? "");
                break;
        }
    }

    /// <summary>
    /// Shifts finger ids past the mouse's id, so finger 0 becomes pointer 1 and cannot collide with
    /// it.
    /// </summary>
    private static UiPointer Finger(in InputEvent input) => UiPointers.Get(PointerEvent.MouseId + 1 + input.FingerId);
}
