namespace Avrel.Client.NWnd;

/// <summary>Joins the game to the script windows.</summary>
public static class NGameBridge
{
    public static void EnterGame() => NotYetBuilt.Reached();

    public static void LeaveGame() => NotYetBuilt.Reached();
}
