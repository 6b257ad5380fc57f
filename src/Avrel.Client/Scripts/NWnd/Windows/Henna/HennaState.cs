namespace Avrel.Client.NWnd;

/// <summary>The own character's hennas, as last reported. Main thread only.</summary>
public static class HennaState
{
    public static int Slots { get; private set; }
    public static IReadOnlyList<int> Symbols { get; private set; } = [];

    /// <summary>For each symbol, whether it is in effect.</summary>
    public static IReadOnlyList<bool> Active { get; private set; } = [];

    public static void Set(int slots, int[] symbols, bool[] active) =>
        (Slots, Symbols, Active) = (slots, symbols, active);
}
