namespace Avrel.Client.Login;

/// <summary>The first scene: brings the content up to date, activates it and loads the lobby.</summary>
public sealed partial class KvPatcher : Behaviour
{
    private const int FrameRate = 60;
    private const float MusicVolume = 0.6f;
    private const float SkipPauseSeconds = 0.5f;

    private readonly CancellationTokenSource _destroyed = new();

    [Authored]
    private string _nextScene = "Lobby";

    [Authored]
    private string _musicFile = "Patcher/INTRO.ogg";

    private KvPatcherView _view = null!;
    private ContentServer _server = null!;
    private Sound? _music;
    private SoundChannel _musicChannel;

    /// <summary>The login server's address, as the build's settings give it; empty when they do not.</summary>
    public static string LoginServer => App.Settings.GetString("loginAddress");

    private static string ClientLine => KvLang.Fill("Клиент {0}", App.Version);

    protected override void OnWake()
    {
        Screen.TargetFrameRate = FrameRate;
        App.Host.KeepAwake = true;
        _view = Object.GetOrAdd<KvPatcherView>();

        var settings = App.Settings;
        _server = new(settings.GetString("manifestUrl"), settings.GetString("fileUrlTemplate"));
        if (settings.GetString("telegramBotToken") is { Length: > 0 } token)
            TelegramBugReport.Configure(
                token,
                settings.GetString("telegramChatId"),
                settings.GetInt("telegramThreadId")
            );
    }

    protected override void OnStart()
    {
        _view.SetVersion(ClientLine);
        PlayMusic();
        PatchAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _server.Dispose();
        StopMusic();
    }

    private async Task PatchAsync()
    {
        if (App.IsDeveloper && !App.Settings.GetBool("patchInEditor"))
        {
            _view.SetStatus("Редактор: патч пропущен");
            await MainThread.Delay(SkipPauseSeconds, _destroyed.Token);
        }
        else
        {
            while (!await RunGuardedAsync()) { }
        }

        StartRoutine(OpenGame());
    }

    private IEnumerator<Wait> OpenGame()
    {
        FileLog.Boot("open game");
        _view.SetStatus("Запуск игры...");
        yield return Wait.For(KvContent.ActivateAsync());

        FileLog.Boot("catalog ready");
        KvEnvWorldLut.ReadAhead();
        AvrelLoadingScreen.PrepareBoot();
        _view.SetProgress(1f);
        // The lobby's model is decoded on a worker while the boot screen comes up and the lobby's load reads what
        // comes before it, which waits then only for what is left of it.
        yield return Wait.For(KvContent.PrepareScene(_nextScene, named: true, untilDecoded: false));

        // Files whose digests were right may still not open, when the server itself sent them damaged.
        if (AssetStore.FindScene(_nextScene) is null)
        {
            Log.Error($"[Patcher] the content has no scene {_nextScene}");
            PatchAgainAsync().Forget();
            yield break;
        }

        // The windows are built once the lobby is in; their descriptions are decoded meanwhile.
        NRes.ReadWindowsAhead();
        AvrelLoadingScreen.ShowBoot();
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;

        StopMusic();
        App.Host.KeepAwake = false;
        // Behind the boot screen the lobby may load with the larger share of each frame; the scene loader ends that
        // once the lobby's stages are in.
        MobileCuller.BeginFastLoad();
        FileLog.Boot($"load scene {_nextScene}");
        Stage.LoadAsync(_nextScene, LoadMode.Single);
    }

    private async Task PatchAgainAsync()
    {
        _view.SetStatus("Ошибка запуска");
        await OfferRetry("Ошибка запуска", "Данные игры повреждены.\nПовторите, чтобы проверить и скачать их заново.");
        await PatchAsync();
    }

    private void PlayMusic()
    {
        var path = Path.Combine(App.BuiltInDataFolder, _musicFile);
        _music = File.Exists(path) ? Sound.Stream(path) : null;
        _musicChannel = _music?.Play(new() { Loop = true, Volume = MusicVolume }) ?? default;
    }

    private void StopMusic()
    {
        _musicChannel.Stop();
        _music?.DestroyNow();
    }
}
