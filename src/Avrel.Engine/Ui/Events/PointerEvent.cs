namespace Avrel.Engine.Ui;

/// <summary>An event of the mouse or of one finger. Positions are in panel units, from the top left.</summary>
public sealed class PointerEvent(UiEventKind kind, UiElement target) : UiEvent(kind, target)
{
    public const int MouseId = 0;
    public const int NoButton = -1;
    public const int Primary = 0;
    public const int Secondary = 1;
    public const int Middle = 2;

    public int PointerId { get; init; }
    public bool IsTouch => PointerId != MouseId;
    public Vector2 Position { get; init; }

    /// <summary>From the top left corner of <see cref="UiEvent.Current"/>, in its own space.</summary>
    public Vector2 LocalPosition => Current.ToLocal(Position);

    /// <summary>The way the pointer has moved since its last event.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>The button that went down or up; a finger is <see cref="Primary"/>.</summary>
    public int Button { get; init; } = NoButton;

    /// <summary>Bit n is set while button n is held.</summary>
    public int HeldButtons { get; init; }

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int ClickCount { get; init; }

    /// <summary>In notches; down and right are positive.</summary>
    public Vector2 WheelDelta { get; init; }
}
