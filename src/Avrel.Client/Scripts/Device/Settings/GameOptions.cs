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

    /// <summary>
    /// Whether the delayed save still waits for its second. The file is then written on a worker, which
    /// <see cref="Preferences.WritingInBackground"/> tells.
    /// </summary>
    public static bool SavePending => _saveAt >= 0;

    public static float UiScale
    {
        get => ReadFloat(Prefix + nameof(UiScale), 1);
        set => Set(nameof(UiScale), value);
    }

    /// <summary>Off a phone only.</summary>
    public static float RenderScale
    {
        get => ReadFloat(Prefix + nameof(RenderScale), 1);
        set => Set(nameof(RenderScale), value);
    }

    /// <summary>Metres; negative for the pipeline's own distance.</summary>
    public static float ShadowDistance
    {
        get => ReadFloat(Prefix + nameof(ShadowDistance), -1);
        set => Set(nameof(ShadowDistance), value);
    }

    public static float Master
    {
        get => ReadFloat(Prefix + nameof(Master), 1);
        set => Set(nameof(Master), value);
    }

    public static float Music
    {
        get => ReadFloat(Prefix + nameof(Music), 1);
        set => Set(nameof(Music), value);
    }

    public static float Effects
    {
        get => ReadFloat(Prefix + nameof(Effects), 1);
        set => Set(nameof(Effects), value);
    }

    public static float Interface
    {
        get => ReadFloat(Prefix + nameof(Interface), 1);
        set => Set(nameof(Interface), value);
    }

    public static float Ambient
    {
        get => ReadFloat(Prefix + nameof(Ambient), 1);
        set => Set(nameof(Ambient), value);
    }

    /// <summary>On only for a stored 1.</summary>
    public static bool Mute
    {
        get => ReadBool(Prefix + nameof(Mute), false);
        set => SetBool(nameof(Mute), value);
    }

    /// <summary>On only for a stored 1.</summary>
    public static bool SoundInBackground
    {
        get => ReadBool(Prefix + nameof(SoundInBackground), false);
        set => SetBool(nameof(SoundInBackground), value);
    }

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

    public static float Get(string name, float fallback) => ReadFloat(Prefix + name, fallback);

    public static void Set(string name, float value)
    {
        Preferences.SetFloat(Prefix + name, value);
        MarkDirty();
        Apply();
    }

    /// <summary>True only for a stored 1.</summary>
    public static bool GetBool(string name, bool fallback) => ReadBool(Prefix + name, fallback);

    public static void SetBool(string name, bool value)
    {
        Preferences.SetInt(Prefix + name, value ? 1 : 0);
        MarkDirty();
        Apply();
    }

    // Each getter passes its whole key, made when compiled, so that a read joins no strings and allocates nothing.
    private static float ReadFloat(string key, float fallback) => Preferences.GetFloat(key, fallback);

    private static bool ReadBool(string key, bool fallback) => Preferences.GetInt(key, fallback ? 1 : 0) == 1;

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
        Quality.RenderScale = Scalar.Clamp(RenderScale, LeastRenderScale, MostRenderScale);
        if (_assetShadowDistance < 0)
            _assetShadowDistance = Quality.ShadowDistance;
        Quality.ShadowDistance = ShadowDistance >= 0 ? ShadowDistance : _assetShadowDistance;

        if (AudioManager.Instance is { } audio)
        {
            audio.MasterVolume = Master;
            audio.MusicVolume = Music;
            audio.SfxVolume = Effects;
            audio.UiVolume = Interface;
            audio.AmbientVolume = Ambient;
            audio.Muted = Mute;
            audio.MuteWhenNotFocused = !SoundInBackground;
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

    /// <summary>
    /// Writes the store once the second after the last change has passed; lives for the whole run. The file is written
    /// on a worker, since waiting for the disk held a frame of the start for tens of milliseconds; going to the
    /// background and quitting still write it before they go on.
    /// </summary>
    private sealed class Saver : Behaviour
    {
        protected override void OnUpdate()
        {
            if (_saveAt < 0 || Time.UnscaledNow < _saveAt)
                return;

            _saveAt = -1;
            Preferences.SaveInBackground();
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
