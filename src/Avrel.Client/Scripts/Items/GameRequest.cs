namespace Avrel.Client.Items;

/// <summary>Sends requests to the game server. Without a game client they are dropped.</summary>
internal static class GameRequest
{
    public static void Send(INetworkCommand command) => GameClient.Instance?.Send(command);

    /// <summary>A text command for one of the server's extensions.</summary>
    public static void Bypass(string text) => Send(new RequestBypassToServerCommand(text));

    public static void Action(ActionType action) =>
        Send(new RequestActionUseCommand((int)action, CtrlPressed: false, ShiftPressed: false));

    /// <summary>What a click does is the server's to decide: select, attack, talk or pick up.</summary>
    public static void Click(EntityIdentity target)
    {
        var at = target.GetTorvPos();
        Send(new ClickActionCommand(target.Id, (int)at.X, (int)at.Y, (int)at.Z, ActionId: 0));
    }
}
