namespace Avrel.Engine.Ui;

/// <summary>
/// Runs of resolved values that elements hold in common. Most elements of an interface repeat the values of many
/// others, the inherited font and colour, a slot's frame, a hidden window's display, and a copy for each made up a
/// third of what the interface kept on the heap. A run found here is never changed: its holders copy it first.
/// </summary>
internal static class SharedRuns
{
    // One for each thread that styles elements, since nothing here is locked.
    [ThreadStatic]
    private static WeakTable<StyleValue[], StyleValue[]>? t_kept;

    /// <summary>
    /// Runs that were filled and then found equal to one kept already, for the next element to fill: styling the windows
    /// at the start made most of its runs only to drop them here.
    /// </summary>
    [ThreadStatic]
    private static Stack<StyleValue[]>? t_spare;

    private const int MostSpare = 256;

    /// <summary>The run already kept with the same values, or this one, kept from now on.</summary>
    public static StyleValue[] Intern(StyleValue[] run) => (t_kept ??= new(SameValues.Instance)).Intern(run);

    /// <summary>A run of the usual length, to be filled in full before it is read.</summary>
    public static StyleValue[] Rent() =>
        t_spare is { Count: > 0 } spare ? spare.Pop() : new StyleValue[ResolvedStyle.RunLength];

    /// <summary>Takes back a run that nothing refers to any more.</summary>
    public static void Return(StyleValue[] run)
    {
        if ((t_spare ??= new()).Count < MostSpare)
            t_spare.Push(run);
    }

    private sealed class SameValues : IAlternateEqualityComparer<StyleValue[], StyleValue[]>
    {
        public static readonly SameValues Instance = new();

        public bool Equals(StyleValue[] alternate, StyleValue[] other) =>
            ReferenceEquals(alternate, other) || alternate.AsSpan().SequenceEqual(other);

        public int GetHashCode(StyleValue[] alternate)
        {
            HashCode hash = default;
            foreach (ref readonly var value in alternate.AsSpan())
                hash.Add(value);
            return hash.ToHashCode();
        }

        public StyleValue[] Create(StyleValue[] alternate) => alternate;
    }
}
