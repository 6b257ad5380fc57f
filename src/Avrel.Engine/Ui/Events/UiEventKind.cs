/*
 * Numbers the input events; UiEventSource uses each value as an index into its handler array,
 * sized by FocusOut, which must stay last.
 */
namespace Avrel.Engine.Ui;

/// <summary>What happened. See <see cref="UiEventSource"/>.</summary>
public enum UiEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    PointerCancel,
    PointerEnter,
    PointerLeave,
    PointerOver,
    PointerOut,
    MouseDown,
    MouseMove,
    MouseUp,
    MouseEnter,
    MouseLeave,
    MouseOver,
    MouseOut,
    Click,
    Wheel,
    CaptureLost,
    KeyDown,
    KeyUp,
    Submit,
    FocusIn,
    FocusOut,
}
