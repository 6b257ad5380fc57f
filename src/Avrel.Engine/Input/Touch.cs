namespace Avrel.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>A finger during this frame. Every finger is seen to begin, and to end in a later frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
