namespace Avrel.Client.NWnd;

public partial class UIScript
{
    private const string Video = "Video";
    private const int ColorBits = 32;
    private const int UsualRefreshRate = 60;

    public static void SetTextureDetail(int level) => SetOptionInt(Video, "TextureDetail", level);

    public static void SetModelingDetail(int level) => SetOptionInt(Video, "ModelDetail", level);

    public static void SetMotionDetail(int level) => SetOptionInt(Video, "SkipAnim", level);

    public static void SetShadow(bool on) => SetOptionBool(Video, "PawnShadow", on);

    public static void SetBackgroundEffect(bool on) => SetOptionBool(Video, "RenderDeco", on);

    public static void SetTerrainClippingRange(int level) => SetOptionInt(Video, "TerrainClippingRange", level);

    public static void SetPawnClippingRange(int level) => SetOptionInt(Video, "PawnClippingRange", level);

    public static void SetReflectionEffect(int level) => SetOptionInt("KvWaterEffect", "EffectType", level);

    public static void SetHDR(int level) => SetOptionInt(Video, "PostProc", level);

    public static void SetWeatherEffect(int level) => SetOptionInt(Video, "WeatherEffect", level);

    // The volumes are heard at once and not stored.
    public static void SetSoundVolume(float volume) => NGame.Volume?.Invoke("Sound", volume);

    public static void SetMusicVolume(float volume) => NGame.Volume?.Invoke("Music", volume);

    public static void SetWavVoiceVolume(float volume) => NGame.Volume?.Invoke("WavVoice", volume);

    public static void SetOggVoiceVolume(float volume) => NGame.Volume?.Invoke("OggVoice", volume);

    public static void SetDefaultPosition() => Sys?.ResetPositions();

    /// <summary>The size of the interface's root, in its own units.</summary>
    public static (int Width, int Height) GetCurrentResolution() => Sys?.ScreenSize ?? default;

    // The host has no full-screen modes to choose from, so the screen as it is stands as the only one.
    public static UArray<ResolutionInfo> GetResolutionList() => [new(Screen.Width, Screen.Height, ColorBits)];

    public static UArray<int> GetRefreshRateList() =>
        [Screen.RefreshRate > 0 ? Scalar.RoundToInt(Screen.RefreshRate) : UsualRefreshRate];

    public static int GetResolutionIndex() => 0;

    /// <summary>The one mode is the screen's own size, so choosing it leaves the screen as it is.</summary>
    public static void SetResolution(int resolutionIndex, int refreshRateIndex) { }

    public static int GetMultiSample() => 4;

    public static (int Pixel, int Vertex) GetShaderVersion() => (30, 30);

    public static bool CanUseAudio() => true;

    public static bool CanUseJoystick() => false;

    public static bool CanUseHDR() => false;

    public static bool IsEnableEngSelection() => false;

    public static bool IsUseKeyCrypt() => false;

    public static bool IsCheckKeyCrypt() => false;

    public static bool IsEnableKeyCrypt() => false;

    /// <summary>The keyboard is never encrypted here.</summary>
    public static void SetKeyCrypt(bool on) { }

    public static ELanguageType GetLanguage() => ELanguageType.LANG_English;
}
