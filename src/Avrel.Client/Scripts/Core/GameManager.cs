/*
 * Keeps the session state and the server-switch flag as plain values that callers set, and passes
 * on the protocol version from NetworkSettings. LobbyReady and the connection callbacks hand over
 * to NotYetBuilt.Reached and touch neither value themselves.
 */
namespace Avrel.Client.Core;

/// <summary>The state machine of a session, from the login screen to the world and back.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public GameState GameState { get; set; }

    public bool IsSwitchingServer { get; set; }

    public int ProtocolVersion => NetworkSettings.ProtocolVersion;

    public bool LobbyReady => NotYetBuilt.Reached<bool>();

    public void OnLoginServerConnected() => NotYetBuilt.Reached();

    public void OnLoginServerAuthAllowed() => NotYetBuilt.Reached();

    public void OnReceivedServerList(byte lastServer, List<ServerData> servers, Dictionary<int, int> charsOnServers) =>
        NotYetBuilt.Reached();

    public void OnConnectingToGameServer() => NotYetBuilt.Reached();

    public void OnAuthAllowed() => NotYetBuilt.Reached();

    public void OnRelogin() => NotYetBuilt.Reached();

    public void OnDisconnect() => NotYetBuilt.Reached();
}
