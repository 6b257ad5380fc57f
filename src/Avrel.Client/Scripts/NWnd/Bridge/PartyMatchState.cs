namespace Avrel.Client.NWnd;

/// <summary>The party rooms as last reported.</summary>
public static class PartyMatchState
{
    public static void OnClosed() => NotYetBuilt.Reached();
}
