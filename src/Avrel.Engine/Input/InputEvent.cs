namespace Avrel.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public enum InputEventKind
{
    KeyDown,
    KeyUp,

    /// <summary>Finished text, typed or composed.</summary>
    Text,

    /// <summary>Text that an input method is still composing; empty when it stops.</summary>
    Composition,
    MouseMove,
    MouseDown,
    MouseUp,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
}

/// <summary>One thing that the user did.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    public Key Key { get; init; }
    public bool IsRepeat { get; init; }

    /// <summary>Those held at the time. The engine fills this in; hosts need not.</summary>
    public KeyModifiers Modifiers { get; init; }

    public string? Text { get; init; }
    public MouseButton Button { get; init; }
    public int FingerId { get; init; }

    /// <summary>Screen pixels, from the bottom left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Pixels moved (y up), or wheel notches (towards the user, "down", is positive).</summary>
    public Vector2 Delta { get; init; }

    /// <summary>
    /// When it happened, on the clock of <see cref="Time.UnscaledNow"/>; null when the host does not say. A frame may
    /// gather events from a long stretch of time, and only this tells how far apart two presses were.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>
    /// The earliest it can have happened, on the same clock, when the host stamped it only as it read it: it then came
    /// at some moment after the host's previous reading, and <see cref="Seconds"/> is the latest. Null when
    /// <see cref="Seconds"/> is exact.
    /// </summary>
    public double? Earliest { get; init; }
}
