namespace Avrel.Client.Effects;

/// <summary>How many particles a stream owes: a fraction carried from step to step, and the spawns so far.</summary>
public struct SpawnScheduler
{
    public float Accumulator;
    public int SpawnedTotal;
    public bool BurstFinished;

    public void Reset() => this = default;

    public int ConsumeRate(float delta, float countPerSecond, int remaining)
    {
        if (delta <= 0f || countPerSecond < 1f || remaining < 1)
            return 0;

        Accumulator += countPerSecond * delta;
        var whole = MathF.Floor(Accumulator);
        var owed = float.IsPositiveInfinity(whole) || whole >= int.MaxValue ? int.MinValue : (int)whole;
        var n = Math.Min(remaining, owed);
        Accumulator -= n;
        return n;
    }
}
