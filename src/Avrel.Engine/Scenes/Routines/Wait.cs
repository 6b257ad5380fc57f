namespace Avrel.Engine.Scenes;

internal enum WaitKind : byte
{
    Frame,
    EndOfFrame,
    FixedStep,
    Seconds,
    RealSeconds,
    Task,
    Routine,
    Nested,
    Until,
}

/// <summary>What a routine yields: when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait NextFrame => default;

    /// <summary>After this frame's layout and drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    public static Wait Seconds(float scaled) => new(WaitKind.Seconds, scaled);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until the task has ended, however it ends.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, subject: task);

    public static Wait For(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Runs another body as a part of this routine. One that never waits costs no frame.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, subject: nested);

    /// <summary>Asks at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);
}
