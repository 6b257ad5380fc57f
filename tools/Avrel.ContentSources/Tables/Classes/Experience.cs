namespace Avrel.ContentSources;

/// <summary>The total experience at which each level starts. The client has the same figures built in.</summary>
public sealed class Experience(long[] starts)
{
    public int MaxLevel => starts.Length;

    public long StartOf(int level) => starts[Math.Clamp(level, 1, MaxLevel) - 1];

    public int LevelOf(long experience) => Math.Max(1, starts.Count(start => start <= experience));
}
