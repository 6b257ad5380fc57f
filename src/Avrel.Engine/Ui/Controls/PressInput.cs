namespace Avrel.Engine.Ui;

/// <summary>The input that operates a button-like control.</summary>
internal static class PressInput
{
    /// <returns>Whether the event operates the control.</returns>
    public static bool Handle(UiEvent e)
    {
        // A press on a control must not also start dragging the window around it.
        if (e is PointerEvent { Kind: UiEventKind.PointerDown or UiEventKind.MouseDown, Button: PointerEvent.Primary })
            e.Stop();

        return e.Kind == UiEventKind.Click
            || (
                e.Target == e.Current
                && e is { Kind: UiEventKind.Submit } or KeyEvent { Kind: UiEventKind.KeyDown, Key: Key.Space }
            );
    }
}
