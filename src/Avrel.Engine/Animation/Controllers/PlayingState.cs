namespace Avrel.Engine.Animation;

/// <summary>One visit to a state. Times are normalised.</summary>
internal record struct PlayingState(AnimatorState State, AnimationClip?[] StateClips, double Time)
{
    public double PreviousTime { get; set; } = Time;

    /// <summary>Whether no time has passed in it yet, so that an event at its very start is still to come.</summary>
    public bool IsFresh { get; set; } = true;

    public readonly AnimationClip? Clip => StateClips[State.Index];

    public readonly float Speed(double[] values) =>
        State.Speed * (State.SpeedParameter is { } index ? (float)values[index] : 1f);

    public readonly StateInfo Info(double[] values) => new(State.Name, Clip, (float)Time, Speed(values));

    /// <summary>Adds the events that the clip passes to a list, and tells whether there were any.</summary>
    public bool Advance(float seconds, double[] values, List<ClipEvent> passed)
    {
        var length = AnimatorState.LengthOf(Clip);
        var step = seconds * Speed(values) / length;
        PreviousTime = Time;

        // A speed worked out from a server's number can be infinite, which would leave the time so for good.
        if (!float.IsFinite(step) || step == 0)
            return false;

        Time += step;
        var raised = false;
        if (Clip is { EventArray: { Length: > 0 } events } clip)
        {
            foreach (ref readonly var clipEvent in events.AsSpan())
            {
                var at = Math.Min(clipEvent.Time / length, 1.0);
                var latest = clip.Loops ? at + Math.Max(0, Math.Floor(Time - at)) : at;
                if (latest <= Time && (latest > PreviousTime || (IsFresh && latest == PreviousTime)))
                {
                    passed.Add(clipEvent);
                    raised = true;
                }
            }
        }

        IsFresh = false;
        return raised;
    }

    public readonly void Collect(float weight, List<ClipSample> samples)
    {
        if (weight > 0 && Clip is { } clip)
            samples.Add(new(clip, clip.Wrap(Time * clip.Length, clip.Loops), weight));
    }
}
