namespace Avrel.Client.Login;

/// <summary>The video and music behind the login screens, until the lobby's own scenery takes over.</summary>
public sealed class LoginBackdrop : Behaviour
{
    public const string VideoFile = "Video/login_avrel.mp4";
    public const string MusicFile = "Music/INTRO.ogg";
    public const float MusicVolume = 0.6f;
    public const int VideoWidth = 1920,
        VideoHeight = 1200;

    private readonly UiElement _element = new("LoginBackdrop")
    {
        Pickable = false,
        Style =
        {
            Inset = 0,
            BackgroundColor = Color.Black,
            BackgroundFit = PictureFit.Cover,
        },
    };

    private SeamlessVideo? _video;
    private Texture2D? _still;
    private Sound? _music;
    private SoundChannel _channel;

    /// <summary>
    /// Null until the first frame, which applies the state either way: a game that is past the login screens by then
    /// must not keep the video's decoders waiting behind them.
    /// </summary>
    private bool? _shown;

    /// <summary>Whether the video runs: it waits on its first frame while a loading screen covers it.</summary>
    private bool _playing;

    private static float Volume => MusicVolume * (AudioManager.Instance?.LoginMusicLevel ?? 1f);

    protected override void OnStart()
    {
        _element.Displayed = false;
        var path = LocalVideo.PathNow(VideoFile);
        var still = Path.ChangeExtension(path, ".png");
        if (!App.IsMobile && !File.Exists(path) && !File.Exists(still))
            return;

        // The picture of the video's first frame stands behind the login screen until the video has one of its own.
        _still = LoadStill(still);
        _element.Style.BackgroundImage = _still;
        _video = new(Object, path, VideoWidth, VideoHeight, ShowVideo);
    }

    protected override void OnUpdate()
    {
        if (_element.Parent is null)
            Get<KvUI>()?.RootElement?.Insert(0, _element);
        if (_channel.IsPlaying)
            _channel.SetVolume(Volume);

        var wanted = GameManager.Instance is not { GameState: >= GameState.CHAR_SELECT };
        if (wanted != _shown)
        {
            _shown = wanted;
            _element.Displayed = AudioManager.SuppressWorldAudio = wanted;
            _channel.Stop();
            if (wanted)
                PlayMusic();
            else
            {
                _playing = false;
                _video?.SetPlaying(false);
            }
        }

        // Unseen, each of its frames would still be copied into the picture; it starts when the login screen shows.
        var playing = wanted && !AvrelLoadingScreen.Visible;
        if (playing == _playing)
            return;

        _playing = playing;
        if (playing)
            _video?.SetPlaying(true);
        else
            _video?.Pause();
    }

    protected override void OnDestroy()
    {
        AudioManager.SuppressWorldAudio = false;
        _channel.Stop();
        _music?.DestroyNow();
        _element.Detach();
        _video?.Dispose();
        _still?.DestroyNow();
    }

    private static Texture2D? LoadStill(string file)
    {
        try
        {
            return File.Exists(file) ? Texture2D.Decode(File.ReadAllBytes(file)) : null;
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"[Video] {file} cannot be read: {exception.Message}");
            return null;
        }
    }

    private void ShowVideo(RenderTexture picture)
    {
        _element.Style.BackgroundImage = picture;
        _still?.DestroyNow();
        _still = null;
    }

    private void PlayMusic()
    {
        _music ??= KvContent.FindDataFile(MusicFile) is { } file ? Sound.Stream(file) : null;
        _channel = _music?.Play(new() { Loop = true, Volume = Volume }) ?? default;
    }
}
