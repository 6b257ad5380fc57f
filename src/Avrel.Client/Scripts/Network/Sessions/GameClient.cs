namespace Avrel.Client.Network;

/// <summary>The session with the game server. Every request of the game passes its gate, which knows what the server can take.</summary>
[Service(ServiceScope.App)]
public sealed class GameClient : DefaultClient<GameClient>
{
    private const int MaxHeld = 300;
    private const int MaxDropWarnings = 30;

    private readonly Lock _gate = new();
    private readonly List<INetworkCommand> _held = [];
    private int _droppedLogged;
    private volatile bool _isLoadComplete;
    private bool _restartAsked;

    public enum ServerStage
    {
        /// <summary>Not yet authenticated.</summary>
        Connected,

        /// <summary>At character select.</summary>
        Authed,

        /// <summary>The world is loading; requests are held.</summary>
        Entering,
        InGame,
    }

    public ServerStage Stage { get; private set; }
    public PlayerInfoPellion PlayerInfo { get; set; }
    public string? CurrentPlayer => PlayerInfo.Identity?.Name;
    public int ServerId { get; set; }
    public int PlayKey1 { get; set; }
    public int PlayKey2 { get; set; }

    /// <summary>Whether this connection's key packet has been acted on. Every new connection clears it.</summary>
    public bool KeyAuthCompleted { get; set; }

    public void Send(INetworkCommand? command) => EnqueueGame(command, IsCryptEnabled());

    public void SendPlain(INetworkCommand? command) => EnqueueGame(command, encrypt: false);

    /// <summary>Any thread.</summary>
    public void EnqueueGame(INetworkCommand? command, bool encrypt)
    {
        if (command is null || Network?.SendGame is not { } queue)
            return;

        // Queuing under the lock keeps another thread's request from overtaking the held ones.
        lock (_gate)
        {
            if (!Admit(command))
                return;

            queue.AddItem(command, encrypt);
            if (command is not EnterWorldCommand)
                return;

            foreach (var held in _held)
                queue.AddItem(held, IsCryptEnabled());
            _held.Clear();
        }
    }

    public void EnableCrypt(byte[] key)
    {
        Network?.Protocol.SetGameCryptKey(key);
        Connection?.CryptEnabled = true;
    }

    public bool IsCryptEnabled() => Connection is { CryptEnabled: true };

    public void EndLoadWorld() => Send(new RequestSkillCoolTimeCommand());

    public void OnBackToCharSelect() => ResetGate(ServerStage.Authed);

    /// <summary>
    /// Whether a request to return to character select went out on this connection and has had no answer yet, and
    /// forgets it: an answer that nobody asked for would take the player to a lobby where the server never follows.
    /// </summary>
    public bool TakeRestartAsked()
    {
        lock (_gate)
        {
            var asked = _restartAsked;
            _restartAsked = false;
            return asked;
        }
    }

    public bool DataPreparationCompleted() => _isLoadComplete;

    public bool SetDataPreparationCompleted(bool value) => _isLoadComplete = value;

    public override void OnConnectionSuccess()
    {
        base.OnConnectionSuccess();
        GameManager.Instance?.IsSwitchingServer = false;
        SendPlain(new ProtocolVersionCommand(GameManager.Instance?.ProtocolVersion ?? NetworkSettings.ProtocolVersion));
    }

    public override void OnConnectionFailed()
    {
        base.OnConnectionFailed();
        GameManager.Instance?.IsSwitchingServer = false;
        GameManager.Instance?.OnRelogin();
    }

    public override void OnAuthAllowed() => GameManager.Instance?.OnAuthAllowed();

    protected override AsynchronousClient CreateAsyncClient(NetworkRuntime network)
    {
        // A new connection begins with its own greeting: nothing meant for the last one may go out ahead of it.
        ResetGate(ServerStage.Connected);
        network.SendGame.Stop();
        KeyAuthCompleted = false;
        return new(
            ServerIp,
            ServerPort,
            this,
            new GameClientPacketHandler(),
            new GameServerPacketHandler(network.Protocol, network.Dispatcher),
            network
        );
    }

    protected override void OnDisconnect()
    {
        // Without a connection nothing is admitted, so nothing waits in the queue for the next one.
        ResetGate(ServerStage.Connected);
        base.OnDisconnect();
    }

    protected override void WhileConnecting(AsynchronousClient connection) =>
        GameManager.Instance?.OnConnectingToGameServer();

    private void ResetGate(ServerStage stage)
    {
        lock (_gate)
        {
            Stage = stage;
            _held.Clear();
            _restartAsked = false;
        }
    }

    /// <summary>Whether the command goes out now. Moves the stage on, or holds or drops the command.</summary>
    private bool Admit(INetworkCommand command)
    {
        ServerStage? next = command switch
        {
            ProtocolVersionCommand => ServerStage.Connected,
            AuthLoginCommand => ServerStage.Authed,
            CharacterSelectCommand when Stage == ServerStage.Authed => ServerStage.Entering,
            EnterWorldCommand => ServerStage.InGame,
            _ => null,
        };
        Stage = next ?? Stage;
        if (Stage == ServerStage.InGame && command is RequestRestartCommand)
            _restartAsked = true;
        if (next is not null || Stage == ServerStage.InGame || (Stage == ServerStage.Authed && BelongsToLobby(command)))
            return true;

        if (Stage != ServerStage.Entering)
            Dropped(command);
        else if (command is not CharacterSelectCommand && _held.Count < MaxHeld) // A repeated choice must not reach the world.
            _held.Add(command);
        return false;
    }

    private static bool BelongsToLobby(INetworkCommand command) =>
        command
            is LogoutCommand
                or CharacterCreateCommand
                or CharacterDeleteCommand
                or NewCharacterCommand
                or CharacterRestoreCommand
                or ClanRequestCommand { Opcode: (byte)GameClientPacketType.RequestPledgeCrest };

    private void Dropped(INetworkCommand command)
    {
        if (_droppedLogged == MaxDropWarnings)
            return;

        _droppedLogged++;
        var name = command is ClanRequestCommand raw ? $"0x{raw.Opcode:X2}" : command.GetType().Name;
        Log.Warning($"[Net] not sent at {(Stage == ServerStage.Connected ? "connected" : "char select")}: {name}");
    }
}
