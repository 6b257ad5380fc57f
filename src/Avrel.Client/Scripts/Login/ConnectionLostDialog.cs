namespace Avrel.Client.Login;

/// <summary>Tells the player that the connection is gone.</summary>
public static class ConnectionLostDialog
{
    public static void Show(string? reason, bool relogin, Action onOk) => NotYetBuilt.Reached();
}
