namespace Avrel.Client.NWnd;

/// <summary>The own character's hennas.</summary>
public static class HennaState
{
    public static void Set(int slots, int[] symbols, bool[] active) => NotYetBuilt.Reached();
}
