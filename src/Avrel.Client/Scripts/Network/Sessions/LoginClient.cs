/*
 * Runs the login session on top of DefaultClient: it checks the credentials' length, opens the
 * connection under the static key, and holds what the server hands over for the later steps.
 * Commands go straight to the login send queue, with no gate as in GameClient. Once connected,
 * OnUpdate limits how long the session may stay in LOGIN_CONNECTED. Failures and losses reach the
 * player through TellPlayer, which stays silent while AutoReconnect is active.
 */
namespace Avrel.Client.Network;

/// <summary>The session with the login server: account, server list and play key.</summary>
[Service(ServiceScope.App)]
public sealed class LoginClient : DefaultClient<LoginClient>
{
    private const float AnswerLimitSeconds = 15;

    private float _connectedAt;

    /// <summary>The key under which every login connection starts, until the server's first packet brings another.</summary>
    public static byte[] STATIC_BLOWFISH_KEY => NetworkSettings.LoginKey;

    [Authored]
    public bool LogSentPackets { get; set; }
    public string Account { get; set; } = "";
    public string Password { get; set; } = "";

    /// <summary>The server's key for the credentials; null before its first packet.</summary>
    public RSACrypt? Rsa { get; private set; }
    public int SessionId { get; private set; }

    /// <summary>Credentials that the protocol has no room for get an error text instead of a connection.</summary>
    public override void Connect()
    {
        if (RequestAuthLoginCommand.Fits(Account, Password))
            base.Connect();
        else
            IncomingPacketActions.LoginWindow?.ShowErrorText(KvLang.Tr("Логин или пароль слишком длинный."));
    }

    public void Send(INetworkCommand? command)
    {
        if (command is not null)
            Network?.SendLogin.AddItem(command);
    }

    /// <summary>
    /// The key goes in before the flag goes up, so encryption is not switched on over an earlier
    /// key.
    /// </summary>
    public void SetBlowFishKey(byte[] key)
    {
        Network?.Protocol.SetLoginBlowfishKey(key);
        Connection?.CryptEnabled = true;
    }

    public void SetRSAKey(byte[] modulus) => Rsa = new RSACrypt(modulus, needUnscramble: true);

    public void SetSessionId(int id) => SessionId = id;

    /// <summary>
    /// A login connection starts with InitPacket true; until this clears it, the next packet is
    /// still taken for the first.
    /// </summary>
    public void CompleteInitPacket() => Connection?.InitPacket = false;

    public void OnServerListReceived(byte lastServer, List<ServerData> servers, Dictionary<int, int> charsOnServers) =>
        GameManager.Instance?.OnReceivedServerList(lastServer, servers, charsOnServers);

    /// <summary>
    /// SessionKey1 and SessionKey2 must be set before this, as they are read when the command is
    /// built.
    /// </summary>
    public void OnServerSelected(int serverId) =>
        Send(new RequestServerLoginCommand(serverId, SessionKey1, SessionKey2));

    public override void OnConnectionSuccess()
    {
        base.OnConnectionSuccess();
        // Stamped before GameManager is told, so the answer limit never runs from an earlier
        // connection's time.
        _connectedAt = Time.Realtime;
        GameManager.Instance?.OnLoginServerConnected();
    }

    public override void OnConnectionFailed()
    {
        base.OnConnectionFailed();
        TellPlayer("Не удалось подключиться к серверу.");
    }

    public override void OnAuthAllowed() => GameManager.Instance?.OnLoginServerAuthAllowed();

    protected override void OnInstanceWake()
    {
        ServerIp = string.IsNullOrWhiteSpace(KvPatcher.LoginServer)
            ? NetworkSettings.LoginAddress
            : KvPatcher.LoginServer;
        ServerPort = NetworkSettings.LoginPort;
    }

    // A reconnect keeps its own time.
    protected override void OnUpdate()
    {
        // Connected at 100 s and still in LOGIN_CONNECTED after 115 s, the session is dropped and
        // OnLost tells the player. Later updates do no harm, since DropDeadConnection returns when
        // IsConnected is false.
        if (
            GameManager.Instance?.GameState == GameState.LOGIN_CONNECTED
            && !AutoReconnect.Active
            && Time.Realtime - _connectedAt > AnswerLimitSeconds
        )
            DropDeadConnection();
    }

    protected override void OnLost() => TellPlayer("Соединение с сервером разорвано");

    /// <summary>
    /// The LoginServerPacketHandler is what makes AsynchronousClient use the login queues and
    /// expect a first packet. LogSentPackets is read here, so a change takes effect with the next
    /// connection.
    /// </summary>
    protected override AsynchronousClient CreateAsyncClient(NetworkRuntime network) =>
        new(
            ServerIp,
            ServerPort,
            this,
            new LoginClientPacketHandler(LogSentPackets),
            new LoginServerPacketHandler(network.Protocol, network.Dispatcher),
            network
        );

    /// <summary>
    /// Runs when the new connection is already in Connection but not yet opened, so key and flag
    /// are ready before the first packet.
    /// </summary>
    protected override void WhileConnecting(AsynchronousClient connection) => SetBlowFishKey(STATIC_BLOWFISH_KEY);

    private static void TellPlayer(string text)
    {
        if (!AutoReconnect.Active)
            IncomingPacketActions.LoginWindow?.ShowErrorText(KvLang.Tr(text));
    }
}
