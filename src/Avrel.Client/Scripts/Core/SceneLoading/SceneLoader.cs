namespace Avrel.Client.Core;

/// <summary>Owns every scene change: the lobby, the world scene loaded ahead behind it, and the map tiles.</summary>
[Service(ServiceScope.App)]
public sealed partial class SceneLoader : Singleton<SceneLoader>
{
    public const string SelectScene = "Lobby01";
    public const string CreateScene = "Lobby02";

    private const float GameUiWaitSeconds = 8f;

    [Authored]
    private string _lobbyScene = "Lobby";

    /// <summary>The lobby or world routine under way. Either is abandoned when the other, or a new one, begins.</summary>
    private Routine? _transition;

    /// <summary>The lobby routine holds the loading screen up through the game's preload on a return.</summary>
    private bool _coverHeld;

    /// <summary>
    /// The preparation of the lobby's stages and of the world scene, begun as the lobby's own scene is in, so that the
    /// models that they name are decoded on a worker while the main thread builds the lobby's windows, rather than on
    /// the main thread as each is placed after them.
    /// </summary>
    private readonly Dictionary<string, Routine> _preparing = [];

    [Authored]
    public string GameScene { get; private set; } = "Game";

    public bool IsLobbyReady { get; private set; }

    private static GameManager? Manager => GameManager.Instance;
    private string[] LobbyScenes => [_lobbyScene, SelectScene, CreateScene];

    public static KvGameUI? GetGameUi() => KvGameUI.Instance ?? Stage.Find<KvGameUI>(includeInactive: true);

    public void LoadLobby()
    {
        StopStreaming();
        IsLobbyReady = false;
        Begin(LoadLobbyAndCacheGame());
    }

    public void LoadSWMap()
    {
        if (GameClient.Instance?.PlayerInfo.Identity is { } identity)
            Begin(LoadSWMapRoutine(identity.GetTorvPos()));
    }

    private static void SetGameHudVisible(bool visible) => GetGameUi()?.SetHudVisible(visible);

    private static void SetSceneRootsActive(string sceneName, bool active, bool keepGameUi = false)
    {
        foreach (var root in Stage.GetScene(sceneName)?.Roots ?? [])
        {
            if (root.IsAlive() && !(keepGameUi && root.GetInChildren<KvGameUI>(includeInactive: true) is not null))
                root.SetActive(active);
        }
    }

    private static Task UnloadScene(string sceneName)
    {
        SetSceneRootsActive(sceneName, active: false);
        return Stage.GetScene(sceneName) is { } scene ? Stage.UnloadAsync(scene) : Task.CompletedTask;
    }

    private IEnumerator<Wait> LoadScene(string sceneName, LoadMode mode)
    {
        yield return _preparing.Remove(sceneName, out var early)
            ? Wait.For(early)
            : Wait.For(KvContent.PrepareScene(sceneName));
        if (Stage.LoadAsync(sceneName, mode) is { } loading)
            yield return Wait.For(loading);
    }

    private IEnumerator<Wait> LoadSceneAdditiveIfNeeded(string sceneName)
    {
        // An abandoned routine may have left this very scene loading.
        yield return Wait.Until(() => !Stage.IsBusy);
        if (Stage.GetScene(sceneName) is null)
            yield return Wait.For(LoadScene(sceneName, LoadMode.Additive));
    }

    private void Begin(IEnumerator<Wait> transition)
    {
        // A routine that is stopped never reaches its own release.
        ReleaseCover();
        _transition?.Stop();
        _transition = StartRoutine(transition);
    }

    private IEnumerator<Wait> LoadLobbyAndCacheGame()
    {
        yield return Wait.Until(() => !Stage.IsBusy);
        if (Stage.Active.Name != _lobbyScene)
        {
            yield return Wait.For(LoadScene(_lobbyScene, LoadMode.Single));
            DestroyPersistentGameRoot();
            ForgetTheWorld();
        }

        PrepareAhead(AvrelLobby.Enabled ? [SelectScene, CreateScene, GameScene] : [GameScene]);
        MobileCuller.BeginFastLoad();
        var firstLaunch = Manager?.GameState < GameState.CHAR_SELECT;
        if (firstLaunch)
            KvLoginUI.Instance?.StartLoading();
        else
        {
            // Back from the world the game's windows are built again behind the lobby, and they raise their loading
            // screen for a moment as they are: the cover stays up until then, so that the lobby appears once.
            _coverHeld = true;
            AvrelLoadingScreen.ShowBoot();
            Manager?.StartLoading();
        }

        yield return Wait.For(LoadLobbyStages());
        if (CharacterSelector.Instance is { } selector)
            yield return Wait.For(selector.WarmUpPawn());
        if (!firstLaunch)
        {
            // The world has just gone, and the loading screen still hides the pause.
            AssetStore.CompactMemory();
            AnnounceLobby();
        }
        yield return Wait.For(PreloadGameScene());
        if (firstLaunch)
        {
            AnnounceLobby();
            if (!AutoReconnect.Active)
                KvLoginUI.Instance?.StopLoading();
            AvrelLoadingScreen.ReleaseBoot();
        }

        ReleaseCover();
        MobileCuller.EndFastLoad();
    }

    private void ReleaseCover()
    {
        if (!_coverHeld)
            return;

        _coverHeld = false;
        AvrelLoadingScreen.ReleaseBoot();
    }

    private void PrepareAhead(string[] scenes)
    {
        foreach (var scene in scenes)
        {
            if (Stage.GetScene(scene) is null && _preparing.GetValueOrDefault(scene) is not { IsDone: false })
                _preparing[scene] = StartRoutine(KvContent.PrepareScene(scene, named: true));
        }
    }

    private IEnumerator<Wait> LoadLobbyStages()
    {
        if (!AvrelLobby.Enabled)
            yield break;

        yield return Wait.For(LoadSceneAdditiveIfNeeded(SelectScene));
        yield return Wait.For(LoadSceneAdditiveIfNeeded(CreateScene));
        if (Manager?.GameState != GameState.CHAR_CREATION)
            AvrelCreateStage.Show(false);
        if (Manager?.GameState < GameState.CHAR_SELECT)
            AvrelLobby.HideMaps();
        else
            AvrelLobby.Show(false);
    }

    private void AnnounceLobby()
    {
        IsLobbyReady = true;
        Manager?.OnGameLaunched();
    }

    private IEnumerator<Wait> PreloadGameScene()
    {
        yield return Wait.For(LoadSceneAdditiveIfNeeded(GameScene));
        yield return Wait.For(WaitGameUiBuilt());
        SetGameHudVisible(false);
        SetSceneRootsActive(GameScene, active: false, keepGameUi: true);
    }

    private static IEnumerator<Wait> WaitGameUiBuilt()
    {
        var deadline = Time.Realtime + GameUiWaitSeconds;
        yield return Wait.Until(() => Time.Realtime >= deadline || GetGameUi() is not { AreWindowsReady: false });
    }

    private IEnumerator<Wait> LoadSWMapRoutine(Vector3 serverPosition)
    {
        FirstStepsCompiler.Begin();
        MobileCuller.BeginFastLoad();
        yield return Wait.For(LoadSceneAdditiveIfNeeded(GameScene));

        // A character chosen at once, as by the automatic reconnect, gets here before the preload has finished.
        yield return Wait.For(WaitGameUiBuilt());
        SetSceneRootsActive(GameScene, active: true, keepGameUi: true);
        Stage.Active = Stage.GetScene(GameScene) ?? Stage.Active;
        Manager?.OnWorldLoading();
        SetGameHudVisible(true);
        foreach (var scene in LobbyScenes)
            SetSceneRootsActive(scene, active: false);

        yield return Wait.For(LoadTile(VectorUtils.GetSwMapName(serverPosition)));
        MobileCuller.EndFastLoad();
        if (World.Instance is not null)
            Manager?.OnWorldSceneLoaded();
        foreach (var scene in LobbyScenes)
            UnloadScene(scene);
        WorldClock.EnsurePersistent();
        _worldStreaming = true;
    }

    /// <summary>
    /// The services that outlive scenes let go of the world's objects, which its scene took with it, so that the lobby
    /// does not hold the last stay's characters, lights and interface.
    /// </summary>
    private static void ForgetTheWorld()
    {
        KvActorPointLights.Refresh();
        SkillSoundPlayer.ForgetTheGoneCasters();
        AnimationManager.Instance.ForgetTheGone();
        CooldownAnimationService.ForgetOverlays();
        KvAvrelSkillFx.ForgetTheGone();
        NameplateUiOverlay.Release();
    }

    /// <summary>Ends the services that made themselves persistent for one stay in the world.</summary>
    private static void DestroyPersistentGameRoot()
    {
        Component?[] services =
        [
            EventBus.Instance,
            HitManager.Instance,
            SkillExecutor.Instance,
            FNManagerLight.Instance,
            ListenerCharacterGear.Instance,
        ];
        foreach (
            var root in services
                .Where(service => service.IsAlive())
                .Select(service => service!.Transform.Root.Object)
                .Distinct()
                .ToList()
        )
        {
            if (
                root.Scene != Stage.Persistent
                || root.GetInChildren<SceneLoader>(true) is not null
                || root.GetInChildren<GameManager>(true) is not null
            )
                continue;

            Log.Info($"[SceneLoader] destroy persistent root {root.Name}");
            root.DestroyNow();
        }
    }
}
