namespace Avrel.Engine.Hosting;

/// <summary>The frame's clocks, in seconds. Scaled ones follow <see cref="Scale"/> and skip long stalls.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long in scaled time, so that a stall does not fling things about.</summary>
    public static float MaxDelta { get; set; } = DefaultMaxDelta;

    private const float DefaultMaxDelta = 1f / 3f;

    private static IClock _clock = new SystemClock();
    private static double _origin;
    private static double _scaled;
    private static double _unscaled;
    private static double _fixed;
    private static float _frameDelta;

    public static int Frame { get; private set; }
    public static float Scale { get; set; } = 1f;
    public static bool InFixedStep { get; private set; }

    /// <summary>Scaled time at the start of this frame, or of this fixed step.</summary>
    public static float Now => (float)(InFixedStep ? _fixed : _scaled);

    /// <summary>Scaled length of the last frame, or of the fixed step inside one.</summary>
    public static float Delta => InFixedStep ? FixedDelta : _frameDelta;

    public static float UnscaledNow => (float)_unscaled;

    /// <summary>
    /// While the interface handles an input event, the unscaled time at which it happened, when the host says;
    /// otherwise <see cref="UnscaledNow"/>. Double clicks are timed from it, with <see cref="SinceEvent"/>, so that a long
    /// frame does not split one.
    /// </summary>
    public static float EventNow => (float)(EventSeconds ?? _unscaled);

    internal static double? EventSeconds { get; set; }

    /// <summary>The earliest that the event being handled can have happened, when the host knows only a stretch of time.</summary>
    internal static double? EventEarliest { get; set; }

    /// <summary>
    /// The shortest time that can have passed between a moment of <see cref="EventNow"/> and the input event being
    /// handled. A host that stamps its events only as it reads them knows just that an event came since its previous
    /// reading: two clicks read either side of a slow frame are then judged by the least time between them, and are
    /// still one double click.
    /// </summary>
    public static float SinceEvent(float earlier) => (float)(EventEarliest ?? EventSeconds ?? _unscaled) - earlier;

    public static float UnscaledDelta { get; private set; }

    /// <summary>The host's clock at this very moment. Safe on any thread.</summary>
    public static float Realtime => (float)PreciseRealtime;

    /// <inheritdoc cref="Realtime"/>
    public static double PreciseRealtime => _clock.Seconds - _origin;

    /// <summary><see cref="Now"/> without the loss of precision that hours of play bring.</summary>
    public static double PreciseNow => _scaled;

    internal static void Reset(IClock clock)
    {
        _clock = clock;
        _origin = clock.Seconds;
        _scaled = _unscaled = _fixed = 0;
        _frameDelta = UnscaledDelta = 0f;
        Scale = 1f;
        MaxDelta = DefaultMaxDelta;
        Frame = 0;
    }

    internal static void BeginFrame()
    {
        var now = PreciseRealtime;
        UnscaledDelta = (float)(now - _unscaled);
        _unscaled = now;
        _frameDelta = MathF.Min(UnscaledDelta, MaxDelta) * Scale;
        _scaled += _frameDelta;
        Frame++;
    }

    /// <summary>Enters the next fixed step that is due, or leaves the fixed steps when none is.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = _fixed + FixedDelta <= _scaled + 1e-6;
        if (InFixedStep)
            _fixed += FixedDelta;
        return InFixedStep;
    }
}
