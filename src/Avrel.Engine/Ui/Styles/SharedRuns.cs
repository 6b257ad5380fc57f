namespace Avrel.Engine.Ui;

/// <summary>
/// Runs of resolved values that elements hold in common. Most elements of an interface repeat the values of many
/// others, the inherited font and colour, a slot's frame, a hidden window's display, and a copy for each made up half
/// of what the interface kept on the heap. A run found here is never changed: its holders copy it first.
/// </summary>
internal static class SharedRuns
{
    /// <summary>
    /// Past this many runs the table starts afresh. The runs in use stay shared by their holders, and only the finding of
    /// them is forgotten, so that values which come and go, such as the steps of a gauge, cannot fill it for good.
    /// </summary>
    internal const int MostKept = 16384;

    // Each thread that builds interfaces keeps its own: engines of tests run side by side.
    [ThreadStatic]
    private static HashSet<StyleValue[]>? t_kept;

    internal static int Count => t_kept?.Count ?? 0;

    /// <summary>The run already kept with the same values, or this one, kept from now on.</summary>
    public static StyleValue[] Intern(StyleValue[] run)
    {
        var kept = t_kept ??= new HashSet<StyleValue[]>(SameValues.Instance);
        if (kept.TryGetValue(run, out var shared))
            return shared;

        if (kept.Count >= MostKept)
            kept.Clear();
        kept.Add(run);
        return run;
    }

    private sealed class SameValues : IEqualityComparer<StyleValue[]>
    {
        public static readonly SameValues Instance = new();

        public bool Equals(StyleValue[]? x, StyleValue[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(StyleValue[] run)
        {
            HashCode hash = default;
            foreach (ref readonly var value in run.AsSpan())
                hash.Add(value);
            return hash.ToHashCode();
        }
    }
}
