namespace Avrel.Client.Core;

/// <summary>Knows where the client stands in a session, and moves it on as the servers answer. Main thread only.</summary>
[Service(ServiceScope.App)]
[RunOrder(1)]
public sealed partial class GameManager : Singleton<GameManager>
{
    private const float LobbyWaitSeconds = 30f;

    private static readonly LimitedWarning OutOfPlaceCharSelect = new();
    private static readonly LimitedWarning OutOfPlaceLobbyPacket = new();

    [Authored]
    private Camera? _loadingCamera = null;

    [Inject]
    private GameClient? _gameClient = null;

    [Inject]
    private LoginClient? _loginClient = null;

    [Inject]
    private SceneLoader? _sceneLoader = null;

    private bool _lobbyWaitExpired;
    private CharSelectionInfoDto? _pendingCharSelect;

    public static bool TablesReady { get; private set; }

    [Authored]
    public GameState GameState { get; set; }

    public int ProtocolVersion => NetworkSettings.ProtocolVersion;

    /// <summary>The login connection is being traded for the game connection, so a drop is no loss.</summary>
    public bool IsSwitchingServer { get; set; }

    /// <summary>The own character stands in the loaded world, and world packets may be applied.</summary>
    public bool WorldSpawnReady { get; private set; }

    public bool ReturningToCharSelect { get; private set; }
    public bool LobbyReady => Scenes is { IsLobbyReady: true };
    public SceneLoader? Scenes => _sceneLoader.IfAlive() ?? SceneLoader.Instance;

    private static KvLoginUI? LoginUi => KvLoginUI.Instance;
    private bool LobbyIsLoading => Scenes is { IsLobbyReady: false };

    public void OnLoginServerConnected() => GameState = GameState.LOGIN_CONNECTED;

    public void OnLoginServerAuthAllowed()
    {
        GameState = GameState.READING_LICENSE;
        if (LoginClient.Instance is { } login)
            login.Send(new RequestServerListCommand(login.SessionKey1, login.SessionKey2));
    }

    public void OnReceivedServerList(byte lastServer, List<ServerData> servers, Dictionary<int, int> charsOnServers)
    {
        GameState = GameState.SERVER_LIST;
        LoginUi?.ShowServerSelectWindow();
        ServerSelectWindow.Instance?.UpdateServerList(lastServer, servers, charsOnServers);
        AutoReconnect.OnServerList(servers);
    }

    public void OnLoginServerPlayOk() => GameState = GameState.READY_TO_CONNECT;

    public void OnConnectingToGameServer() => GameState = GameState.CONNECTING_TO_GAMESERVER;

    /// <summary>Enters character select, as soon as the lobby is there to show it in.</summary>
    public void OnAuthAllowed()
    {
        var waitedLongEnough = _lobbyWaitExpired;
        _lobbyWaitExpired = false;
        if (LobbyIsLoading && !waitedLongEnough)
        {
            LoginUi?.StartLoading();
            StartRoutine(WaitForLobby());
            return;
        }

        GameState = GameState.CHAR_SELECT;
        LoginCameraManager.Instance?.SwitchCamera(LoginCameraManager.CharSelect);
        LoginUi?.ShowCharSelectWindow();
        AutoReconnect.OnCharSelect();
    }

    public void OnCreateUser(List<PlayerTemplates> templates)
    {
        GameState = GameState.CHAR_CREATION;
        LoginCameraManager.Instance?.SwitchCamera(LoginCameraManager.Create);
        LoginUi?.SetCharTemplations(templates);
        LoginUi?.ShowCharCreationWindow();
    }

    public void OnCreateUserFail(string text) => LoginUi?.ShowCharCreationError(text);

    /// <summary>
    /// Keeps a character list that arrives while the lobby reloads, and drops one that arrives in the world, which only
    /// a restart that the server has accepted leaves. False when the caller should show it.
    /// </summary>
    public bool HoldCharSelect(CharSelectionInfoDto list)
    {
        if (ReturningToCharSelect)
            _pendingCharSelect = list;
        else if (GameState == GameState.IN_GAME)
            OutOfPlaceCharSelect.Warn("[CharSelect] a character list in the world is ignored");
        return ReturningToCharSelect || GameState == GameState.IN_GAME;
    }

    /// <summary>
    /// Whether character select or creation is up, for a packet of the character screens named by the caller; one
    /// that comes elsewhere, in the world above all, is ignored, as the server keeps the character where it is.
    /// </summary>
    public bool AtCharacterScreens(string what)
    {
        if (GameState is (GameState.CHAR_SELECT or GameState.CHAR_CREATION) && !WorldSpawnReady)
            return true;

        OutOfPlaceLobbyPacket.Warn($"[CharSelect] ignored at {GameState}: {what}");
        return false;
    }

    /// <summary>The lobby is ready.</summary>
    public void OnGameLaunched()
    {
        if (_reloginAfterLobby)
        {
            _reloginAfterLobby = false;
            if (!AutoReconnect.Active)
                LoginUi?.StopLoading();
            OnRelogin();
            AutoReconnect.AfterLobby();
        }
        else if (ReturningToCharSelect)
        {
            ReturningToCharSelect = false;
            LoginUi?.StopLoading();
            var held = _pendingCharSelect;
            _pendingCharSelect = null;
            if (held is not null)
                CharSelectionInfoIncoming.ShowList(held);
        }
        else if (GameState == GameState.IN_GAME)
        {
            LoginUi?.StopLoading();
            CharacterCreator.Instance?.SpawnAllPawns();
        }
    }

    public void StartLoading()
    {
        _loadingCamera.IfAlive()?.Enabled = true;
        KvGameUI.Instance?.StartLoading();
        LoginUi?.StartLoading();
    }

    public void LogOut() => _loginClient?.Disconnect();

    protected override void OnInstanceWake()
    {
        if (Stage.Find<AppLifetimeScope>() is null)
            Object.Add<AppLifetimeScope>();
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        FileLog.Boot("game manager start");
        yield return Wait.NextFrame;

        LoginUi?.StartLoading();

        // Fixes the content folder before the first table reads a file.
        _ = KvContent.DataPath;
        var steps = new StartupSteps(this);
        yield return Wait.For(steps.Run());
        TablesReady = true;
        Log.Warning(steps.Summary);
        Scenes?.LoadLobby();
    }

    private IEnumerator<Wait> WaitForLobby()
    {
        var deadline = Time.Realtime + LobbyWaitSeconds;
        yield return Wait.Until(() => !LobbyIsLoading || Time.Realtime >= deadline);
        if (LobbyIsLoading)
        {
            Log.Warning("[Net] lobby not ready after 30 s, showing character select anyway");
            _lobbyWaitExpired = true;
        }

        LoginUi?.StopLoading();
        OnAuthAllowed();
    }
}
