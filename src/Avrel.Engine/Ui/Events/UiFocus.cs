/*
 * Keeps the one focused element and turns key presses and releases into events sent to it. Focus
 * changes end in MoveTo, which updates the state flags before it sends FocusOut and FocusIn. A
 * press goes out as KeyDown first; only if that is not stopped and the focus has not moved does
 * Enter become Submit or Tab step on.
 */
namespace Avrel.Engine.Ui;

/// <summary>The keyboard focus: one element at most, across all panels.</summary>
public static class UiFocus
{
    public static UiElement? Current { get; private set; }

    /// <summary>Keys are going into a text field, so the game should leave them alone.</summary>
    public static bool IsTyping => Current is TextField;

    public static void Clear() => MoveTo(null);

    internal static void MoveTo(UiElement? element)
    {
        var previous = Current;
        if (previous == element)
            return;

        Current = element;
        previous?.SetState(ElementState.Focus, false);
        element?.SetState(ElementState.Focus, true);
        if (previous is not null)
            UiEvent.Send(new FocusEvent(UiEventKind.FocusOut, previous, element));
        // A FocusOut handler may itself have moved the focus; that nested call has sent its own
        // events, and this FocusIn would be stale.
        if (element is not null && Current == element)
            UiEvent.Send(new FocusEvent(UiEventKind.FocusIn, element, previous));
    }

    /// <summary>An element that has been removed, hidden or disabled must not go on swallowing keys.</summary>
    internal static void DropIfUnreachable()
    {
        if (Current is { } element && !(element.IsShown && element.IsEnabledInTree))
            Clear();
    }

    internal static void FollowPress(UiElement? pressed)
    {
        // Climbs to the nearest ancestor that takes focus; if there is none, the null clears the
        // focus.
        while (pressed is not null && !(pressed.Focusable && pressed.TakesFocusOnPress && pressed.IsEnabledInTree))
            pressed = pressed.Parent;
        MoveTo(pressed);
    }

    internal static void Press(Key key, KeyModifiers modifiers)
    {
        if (Current is not { } target)
            return;

        var e = UiEvent.Send(new KeyEvent(UiEventKind.KeyDown, target, key) { Modifiers = modifiers });
        if (e.IsStopped || Current != target)
            return;

        if (e.IsEnter)
            UiEvent.Send(new KeyEvent(UiEventKind.Submit, target, key) { Modifiers = modifiers });
        else if (key == Key.Tab)
            Step(target, e.Shift ? -1 : 1);
    }

    internal static void Release(Key key, KeyModifiers modifiers)
    {
        if (Current is { } target)
            UiEvent.Send(new KeyEvent(UiEventKind.KeyUp, target, key) { Modifiers = modifiers });
    }

    private static void Step(UiElement from, int direction)
    {
        if (from.Panel is not { } panel)
            return;

        // Positive tab indexes come first, in ascending order; the rest follow in tree order,
        // because OrderBy is stable.
        var stops = panel
            .Root.SelfAndDescendants()
            .Where(element =>
                element == from || element is { Focusable: true, TabIndex: >= 0, IsEnabledInTree: true, IsShown: true }
            )
            .OrderBy(element => element.TabIndex > 0 ? element.TabIndex : int.MaxValue)
            .ToList();
        // Adding the count lets a backward step wrap: from index 0 of 3, (0 - 1 + 3) % 3 gives 2.
        stops[(stops.IndexOf(from) + direction + stops.Count) % stops.Count].Focus();
    }
}
