namespace Avrel.Client.Device;

/// <summary>
/// The player's general options, stored under "Opt." keys and applied at once. The disk write waits until a second
/// after the last change, or until the app loses the focus. Main thread only.
/// </summary>
public static partial class GameOptions
{
    public const string Prefix = "Opt.";
    public const float LeastUiScale = 0.7f;
    public const float MostUiScale = 1.6f;
    public const float LeastRenderScale = 0.5f;
    public const float MostRenderScale = 1f;
    public const int DefaultFpsLimit = 60;

    private const float SaveDelaySeconds = 1;
    private const string PanelPath = "Data/UI/_Elements/Varnoth2";

    private static float _assetRenderScale = -1;
    private static float _assetShadowDistance = -1;
    private static PanelProfile? _uiPanel;
    private static float _uiBaseScale = -1;
    private static PanelScaling _uiBaseMode;
    private static float _saveAt = -1;
    private static Saver? _saver;

    public static IReadOnlyList<int> FpsChoices { get; } = [30, 60, 120];

    /// <summary>Whether a write to disk is due.</summary>
    public static bool SavePending => _saveAt >= 0;

    public static FloatOption UiScale { get; } = new(nameof(UiScale), 1);

    /// <summary>Off a phone only.</summary>
    public static FloatOption RenderScale { get; } = new(nameof(RenderScale), 1);

    /// <summary>Metres; negative for the pipeline's own distance.</summary>
    public static FloatOption ShadowDistance { get; } = new(nameof(ShadowDistance), -1);

    public static FloatOption Master { get; } = new(nameof(Master), 1);
    public static FloatOption Music { get; } = new(nameof(Music), 1);
    public static FloatOption Effects { get; } = new(nameof(Effects), 1);
    public static FloatOption Interface { get; } = new(nameof(Interface), 1);
    public static FloatOption Ambient { get; } = new(nameof(Ambient), 1);
    public static FlagOption Mute { get; } = new(nameof(Mute));
    public static FlagOption SoundInBackground { get; } = new(nameof(SoundInBackground));

    /// <summary>Off a phone only. Applied without a clamp, and saved by the next save of anyone.</summary>
    public static int FpsLimit
    {
        get => Preferences.GetInt(Prefix + nameof(FpsLimit), DefaultFpsLimit);
        set
        {
            Preferences.SetInt(Prefix + nameof(FpsLimit), value);
            Apply();
        }
    }

    public static float Get(string name, float fallback) => Preferences.GetFloat(Prefix + name, fallback);

    public static void Set(string name, float value)
    {
        Preferences.SetFloat(Prefix + name, value);
        MarkDirty();
        Apply();
    }

    /// <summary>True only for a stored 1.</summary>
    public static bool GetBool(string name, bool fallback) => Preferences.GetInt(Prefix + name, fallback ? 1 : 0) == 1;

    public static void SetBool(string name, bool value)
    {
        Preferences.SetInt(Prefix + name, value ? 1 : 0);
        MarkDirty();
        Apply();
    }

    /// <summary>Every call moves the save to a second from now.</summary>
    public static void MarkDirty() => _saveAt = Time.UnscaledNow + SaveDelaySeconds;

    public static void Save() => Preferences.Save();

    /// <summary>Run by the engine once the first scene has loaded.</summary>
    [LoadHook(LoadStage.AfterFirstScene)]
    public static void ApplyAtStart()
    {
        // A change made before the first scene is written now rather than left to a clock that has just started.
        SaveIfPending();
        Apply();
        App.FocusChanged -= OnFocus;
        App.FocusChanged += OnFocus;

        // A change made in the last second before quitting would otherwise never reach the disk.
        App.Quitting -= SaveIfPending;
        App.Quitting += SaveIfPending;
        if (!_saver.IsAlive())
        {
            var host = new SceneObject("GameOptionsSaver");
            host.KeepAcrossScenes();
            _saver = host.Add<Saver>();
        }
    }

    public static void Apply()
    {
        Screen.TargetFrameRate = FpsLimit;
        if (_assetRenderScale < 0)
            _assetRenderScale = Quality.RenderScale;
        Quality.RenderScale = Scalar.Clamp(RenderScale.Value, LeastRenderScale, MostRenderScale);
        if (_assetShadowDistance < 0)
            _assetShadowDistance = Quality.ShadowDistance;
        Quality.ShadowDistance = ShadowDistance.Value >= 0 ? ShadowDistance.Value : _assetShadowDistance;

        if (AudioManager.Instance is { } audio)
        {
            audio.MasterVolume = Master.Value;
            audio.MusicVolume = Music.Value;
            audio.SfxVolume = Effects.Value;
            audio.UiVolume = Interface.Value;
            audio.AmbientVolume = Ambient.Value;
            audio.Muted = Mute.Value;
            audio.MuteWhenNotFocused = !SoundInBackground.Value;
        }

        ApplyUiScale();
        App.Quitting -= RestoreUiScale;
        App.Quitting += RestoreUiScale;
        if (App.IsMobile)
            MobileSettings.Apply();
    }

    /// <summary>Saves a pending change at once when the app goes to the background.</summary>
    public static void OnFocus(bool focused)
    {
        if (!focused)
            SaveIfPending();
    }

    private static void SaveIfPending()
    {
        if (_saveAt < 0)
            return;
        _saveAt = -1;
        Save();
    }

    /// <summary>Writes the store once the second after the last change has passed; lives for the whole run.</summary>
    private sealed class Saver : Behaviour
    {
        protected override void OnUpdate()
        {
            if (_saveAt >= 0 && Time.UnscaledNow >= _saveAt)
                SaveIfPending();
        }

        protected override void OnEnable() => App.PauseChanged += OnPause;

        protected override void OnDisable() => App.PauseChanged -= OnPause;

        protected override void OnDestroy()
        {
            if (_saver == this)
                _saver = null;
        }

        private static void OnPause(bool paused)
        {
            if (paused)
                SaveIfPending();
        }
    }
}
