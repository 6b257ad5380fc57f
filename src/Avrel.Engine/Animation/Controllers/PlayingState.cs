namespace Avrel.Engine.Animation;

/// <summary>One visit to a state. Times are normalised.</summary>
internal record struct PlayingState(AnimatorState State, AnimationClip?[] StateClips, double Time)
{
    public double PreviousTime { get; set; } = Time;

    // The time before which no event of that clip comes, as seen at the last look at its events.
    private AnimationClip? _quietFor;
    private double _quietUntil;

    /// <summary>Whether no time has passed in it yet, so that an event at its very start is still to come.</summary>
    public bool IsFresh { get; set; } = true;

    public readonly AnimationClip? Clip => StateClips[State.Index];

    public readonly float Speed(double[] values) =>
        State.Speed * (State.SpeedParameter is { } index ? (float)values[index] : 1f);

    public readonly StateInfo Info(double[] values) => new(State.Name, Clip, (float)Time, Speed(values));

    /// <summary>Adds the events that the clip passes to a list, and tells whether there were any.</summary>
    public bool Advance(float seconds, double[] values, List<ClipEvent> passed)
    {
        var clip = Clip;
        var length = AnimatorState.LengthOf(clip);
        var step = seconds * Speed(values) / length;
        PreviousTime = Time;

        // A speed worked out from a server's number can be infinite, which would leave the time so for good.
        if (!float.IsFinite(step) || step == 0)
            return false;

        Time += step;
        if (clip is not { EventArray: { Length: > 0 } events })
        {
            IsFresh = false;
            return false;
        }

        // Going forwards from where the events were last looked at, none passes before the nearest that was still to come.
        if (step > 0 && !IsFresh && ReferenceEquals(clip, _quietFor) && Time < _quietUntil)
            return false;

        var raised = false;
        var quietUntil = double.PositiveInfinity;
        foreach (ref readonly var clipEvent in events.AsSpan())
        {
            var at = Math.Min(clipEvent.Time / length, 1.0);
            var round = clip.Loops ? Math.Max(0, Math.Floor(Time - at)) : 0;
            var latest = at + round;
            if (latest <= Time && (latest > PreviousTime || (IsFresh && latest == PreviousTime)))
            {
                passed.Add(clipEvent);
                raised = true;
            }

            // Worked out as the look above will work it out when that time comes, so that both agree to the last bit.
            var following =
                latest > Time ? latest
                : clip.Loops ? at + (round + 1)
                : double.PositiveInfinity;
            quietUntil = Math.Min(quietUntil, following);
        }

        (_quietFor, _quietUntil, IsFresh) = (clip, quietUntil, false);
        return raised;
    }

    public readonly void Collect(float weight, List<ClipSample> samples)
    {
        if (weight > 0 && Clip is { } clip)
            samples.Add(new(clip, clip.Wrap(Time * clip.Length, clip.Loops), weight));
    }
}
