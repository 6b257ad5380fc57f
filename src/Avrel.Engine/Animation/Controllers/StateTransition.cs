namespace Avrel.Engine.Animation;

/// <summary>A way into the state of index <paramref name="To"/>, taken when all its conditions hold.</summary>
/// <param name="ExitTime">The normalised time before which the state is not left.</param>
/// <param name="ToSelf">Whether a transition from any state also restarts the state it leads to.</param>
internal sealed record StateTransition(int To, Condition[] Conditions, float Seconds, float? ExitTime, bool ToSelf)
{
    /// <summary>Whether all its conditions hold, which depends on the values only.</summary>
    public bool Holds(double[] values)
    {
        foreach (var condition in Conditions)
        {
            if (!condition.Holds(values))
                return false;
        }

        return true;
    }

    /// <summary>Whether its exit time, if any, has come in the state that it leaves.</summary>
    public bool HasCome(in PlayingState from)
    {
        if (ExitTime is not { } exit)
            return true;

        // A looping state offers its exit once in every round, as that moment passes.
        return exit < 1 && from.Clip is { Loops: true }
            ? Math.Floor(from.Time - exit) > Math.Floor(from.PreviousTime - exit)
            : from.Time >= exit;
    }
}
