using K = Avrel.Engine.Ui.UiEventKind;

namespace Avrel.Engine.Ui;

/// <summary>The input events of an element, on their way down (<see cref="UiElement.Trickle"/>) or back up.</summary>
public class UiEventSource
{
    private Delegate?[]? _handlers;

    internal UiEventSource() { }

    public event Action<PointerEvent> PointerDown
    {
        add => Add(K.PointerDown, value);
        remove => Remove(K.PointerDown, value);
    }

    public event Action<PointerEvent> PointerMove
    {
        add => Add(K.PointerMove, value);
        remove => Remove(K.PointerMove, value);
    }

    public event Action<PointerEvent> PointerUp
    {
        add => Add(K.PointerUp, value);
        remove => Remove(K.PointerUp, value);
    }

    /// <summary>The press ended without a release: the system or a scroll view took it.</summary>
    public event Action<PointerEvent> PointerCancel
    {
        add => Add(K.PointerCancel, value);
        remove => Remove(K.PointerCancel, value);
    }

    /// <summary>The pointer came onto the element or one of its descendants. Does not travel.</summary>
    public event Action<PointerEvent> PointerEnter
    {
        add => Add(K.PointerEnter, value);
        remove => Remove(K.PointerEnter, value);
    }

    public event Action<PointerEvent> PointerLeave
    {
        add => Add(K.PointerLeave, value);
        remove => Remove(K.PointerLeave, value);
    }

    /// <summary>Like enter, but for the topmost element only, and it travels.</summary>
    public event Action<PointerEvent> PointerOver
    {
        add => Add(K.PointerOver, value);
        remove => Remove(K.PointerOver, value);
    }

    public event Action<PointerEvent> PointerOut
    {
        add => Add(K.PointerOut, value);
        remove => Remove(K.PointerOut, value);
    }

    /// <summary>Follows the pointer event of the same name, for touches too.</summary>
    public event Action<PointerEvent> MouseDown
    {
        add => Add(K.MouseDown, value);
        remove => Remove(K.MouseDown, value);
    }

    public event Action<PointerEvent> MouseMove
    {
        add => Add(K.MouseMove, value);
        remove => Remove(K.MouseMove, value);
    }

    public event Action<PointerEvent> MouseUp
    {
        add => Add(K.MouseUp, value);
        remove => Remove(K.MouseUp, value);
    }

    public event Action<PointerEvent> MouseEnter
    {
        add => Add(K.MouseEnter, value);
        remove => Remove(K.MouseEnter, value);
    }

    public event Action<PointerEvent> MouseLeave
    {
        add => Add(K.MouseLeave, value);
        remove => Remove(K.MouseLeave, value);
    }

    public event Action<PointerEvent> MouseOver
    {
        add => Add(K.MouseOver, value);
        remove => Remove(K.MouseOver, value);
    }

    public event Action<PointerEvent> MouseOut
    {
        add => Add(K.MouseOut, value);
        remove => Remove(K.MouseOut, value);
    }

    /// <summary>The primary button or a finger went down and up on the element.</summary>
    public event Action<PointerEvent> Click
    {
        add => Add(K.Click, value);
        remove => Remove(K.Click, value);
    }

    public event Action<PointerEvent> Wheel
    {
        add => Add(K.Wheel, value);
        remove => Remove(K.Wheel, value);
    }

    public event Action<PointerEvent> CaptureLost
    {
        add => Add(K.CaptureLost, value);
        remove => Remove(K.CaptureLost, value);
    }

    /// <summary>Goes to the focused element, and repeats while the key is held.</summary>
    public event Action<KeyEvent> KeyDown
    {
        add => Add(K.KeyDown, value);
        remove => Remove(K.KeyDown, value);
    }

    public event Action<KeyEvent> KeyUp
    {
        add => Add(K.KeyUp, value);
        remove => Remove(K.KeyUp, value);
    }

    /// <summary>Enter was pressed and no key handler stopped it.</summary>
    public event Action<KeyEvent> Submit
    {
        add => Add(K.Submit, value);
        remove => Remove(K.Submit, value);
    }

    public event Action<FocusEvent> FocusIn
    {
        add => Add(K.FocusIn, value);
        remove => Remove(K.FocusIn, value);
    }

    public event Action<FocusEvent> FocusOut
    {
        add => Add(K.FocusOut, value);
        remove => Remove(K.FocusOut, value);
    }

    internal void Notify<T>(T e)
        where T : UiEvent
    {
        foreach (var handler in Delegate.EnumerateInvocationList((Action<T>?)_handlers?[(int)e.Kind]))
        {
            Guarded.Raise(handler, e);
            if (e.IsStoppedNow)
                return;
        }
    }

    // Removing first makes a second subscription of the same handler harmless, as when a window is wired again.
    private void Add(K kind, Delegate handler)
    {
        _handlers ??= new Delegate?[(int)K.FocusOut + 1];
        _handlers[(int)kind] = Delegate.Combine(Delegate.Remove(_handlers[(int)kind], handler), handler);
    }

    private void Remove(K kind, Delegate handler) =>
        _handlers?[(int)kind] = Delegate.Remove(_handlers[(int)kind], handler);
}
