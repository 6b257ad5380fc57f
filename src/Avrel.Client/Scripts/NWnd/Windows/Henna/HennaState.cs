namespace Avrel.Client.NWnd;

/// <summary>
/// The own character's hennas, as last reported. Every access takes <see cref="Lock"/>, so that the three values are
/// always seen together even if the packet that replaces them is applied off the main thread.
/// </summary>
public static class HennaState
{
    public static readonly Lock Lock = new();

    public static int Slots { get; private set; }
    public static int[] Symbols { get; private set; } = [];

    /// <summary>For each symbol, whether it is in effect.</summary>
    public static bool[] Active { get; private set; } = [];

    public static void Set(int slots, int[] symbols, bool[] active)
    {
        lock (Lock)
            (Slots, Symbols, Active) = (slots, symbols, active);
    }
}
