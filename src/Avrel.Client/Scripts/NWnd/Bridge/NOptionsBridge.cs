using System.Runtime.CompilerServices;

namespace Avrel.Client.NWnd;

/// <summary>Turns the options that scripts store by section and name into the game's real settings.</summary>
public static class NOptionsBridge
{
    private const string Video = "Video";
    private const string Audio = "Audio";
    private const float DefaultVolume = 0.4f;
    private const int GlowLevel = 2;
    private const float GlowBMultiplier = 2;

    private static readonly float[] ClipFactors = [1, 0.8f, 0.6f, 0.45f, 0.3f];
    private static readonly string[] VideoOptions =
    [
        "TextureDetail",
        "TerrainClippingRange",
        "AntiAliasing",
        "Gamma",
        "RenderDeco",
        "PostProc",
    ];

    /// <summary>The intensity that each bloom was authored with.</summary>
    private static readonly ConditionalWeakTable<Bloom, StrongBox<float>> BaseBloom = [];

    /// <summary>Multiplies the draw distance of decorations.</summary>
    public static float ClipFactor { get; private set; } = 1;

    public static bool RenderDeco { get; private set; } = true;

    /// <summary>Kept for the options window, between 0.5 and 1.5; nothing draws with it.</summary>
    public static float Gamma { get; private set; } = 0.8f;

    /// <summary>After every option that reached the bridge, whether or not it changed anything.</summary>
    public static event Action<string, string, string>? Changed;

    /// <summary>0 for no post-processing, 1 for it as authored, 2 for a stronger glow.</summary>
    public static int PostProc { get; private set; } = 1;

    public static void Bind()
    {
        NGame.OptionChanged = Apply;
        NGame.Volume = SetLiveVolume;
        RenderPipeline.CameraStarting -= OnBeginCamera;
        RenderPipeline.CameraStarting += OnBeginCamera;
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneLoaded += OnSceneLoaded;

        foreach (var name in VideoOptions)
            Apply(Video, name, Get(Video, name));
        SeedGameOptions();
        if (GetBool(Audio, "AudioMuteOn", fallback: false))
        {
            SetLiveVolume("Sound", 0);
            SetLiveVolume("Music", 0);
        }
    }

    public static void Apply(string section, string name, string value)
    {
        switch (section, name)
        {
            case (Video, "TextureDetail"):
                Quality.MipLimit = Step(value, 2);
                break;
            case (Video, "PawnShadow"):
                GameOptions.ShadowDistance = U.ToBool(value) ? -1 : 0;
                break;
            case (Video, "TerrainClippingRange"):
                ClipFactor = ClipFactors[Step(value, ClipFactors.Length - 1)];
                break;
            case (Video, "AntiAliasing") when !App.IsMobile:
                Quality.Samples = 1 << Step(value, 2);
                break;
            case (Video, "Gamma"):
                Gamma = Math.Clamp(U.ToFloat(value), 0.5f, 1.5f);
                break;
            case (Video, "RenderDeco"):
                RenderDeco = U.ToBool(value);
                break;
            case (Video, "PostProc"):
                PostProc = Step(value, GlowLevel);
                ApplyBloom();
                break;
            case (Audio, "SoundVolume"):
                SetVolume("Sound", U.ToFloat(value));
                break;
            case (Audio, "MusicVolume"):
                SetVolume("Music", U.ToFloat(value));
                break;
        }

        Changed?.Invoke(section, name, value);
    }

    /// <summary>The stored option, else its default from the options file, else empty text.</summary>
    public static string Get(string section, string name) => UIScript.GetOptionString(section, name);

    public static float GetFloat(string section, string name, float fallback) =>
        Get(section, name) is { Length: > 0 } text ? U.ToFloat(text) : fallback;

    public static bool GetBool(string section, string name, bool fallback) =>
        Get(section, name) is { Length: > 0 } text ? U.ToBool(text) : fallback;

    /// <summary>The volume that the game keeps; the voice kinds have none of their own.</summary>
    public static void SetVolume(string kind, float volume)
    {
        if (kind == "Sound")
            GameOptions.Effects = GameOptions.Interface = Scalar.Clamp01(volume);
        else if (kind == "Music")
            GameOptions.Music = Scalar.Clamp01(volume);
    }

    /// <summary>For a slider on the move: nothing is stored.</summary>
    public static void SetLiveVolume(string kind, float volume)
    {
        if (AudioManager.Instance is not { } audio)
            return;

        if (kind == "Sound")
            audio.SfxVolume = audio.UiVolume = Scalar.Clamp01(volume);
        else if (kind == "Music")
            audio.MusicVolume = Scalar.Clamp01(volume);
    }

    // The game's options keep these themselves, and its settings page changes them. So a start fills in only what was never saved.
    private static void SeedGameOptions()
    {
        if (!IsSaved(nameof(GameOptions.ShadowDistance)))
            Apply(Video, "PawnShadow", Get(Video, "PawnShadow"));
        if (!IsSaved(nameof(GameOptions.Effects)))
            GameOptions.Effects = Volume("SoundVolume");
        if (!IsSaved(nameof(GameOptions.Interface)))
            GameOptions.Interface = Volume("SoundVolume");
        if (!IsSaved(nameof(GameOptions.Music)))
            GameOptions.Music = Volume("MusicVolume");

        static bool IsSaved(string option) => Preferences.Has($"Opt.{option}");

        static float Volume(string name) => Scalar.Clamp01(GetFloat(Audio, name, DefaultVolume));
    }

    private static int Step(string value, int last) => Math.Clamp(U.ToInt(value), 0, last);

    private static void OnSceneLoaded(Scene scene) => ApplyBloom();

    private static void ApplyBloom()
    {
        foreach (var volume in PostVolume.Running)
        {
            if (volume is not { IsGlobal: true, Bloom: { } bloom })
                continue;

            var authored = BaseBloom.GetValue(bloom, first => new(first.Intensity)).Value;
            bloom.Intensity = authored * (PostProc == GlowLevel ? GlowBMultiplier : 1);
        }
    }

    // A camera that keeps the colours under it is an overlay, which leaves post-processing to the base one.
    private static void OnBeginCamera(Camera camera)
    {
        if (camera is { Kind: CameraKind.Game, Target: null, Clear: CameraClear.Sky or CameraClear.Color })
            camera.PostProcessing = PostProc > 0;
    }
}
