namespace Avrel.Client.Device;

/// <summary>
/// The graphics settings of a phone: eleven choices stored as indexes under "mob." keys, pushed into the renderer at
/// start, on every change and on every scene load. Main thread only.
/// </summary>
public static partial class MobileSettings
{
    public const int FpsShow = 0,
        FpsLimit = 1,
        Scale = 2,
        Msaa = 3,
        Shadows = 4,
        Textures = 5,
        Far = 6,
        Effects = 7,
        Grass = 8,
        Post = 9,
        Fsr = 10;

    public const int PrefsVersion = 4;
    public const string VersionKey = "mob.prefsVer";
    public const string WeakDoneKey = "mob.weakDone";
    public const string DebugLogKey = "mob.debugLog";

    /// <summary>Below it the picture is enlarged, and sharpening is worth its cost.</summary>
    private const float FullScale = 0.99f;

    public static IReadOnlyList<int> FpsValues { get; } = [0, 30, 40, 60, 120];
    public static IReadOnlyList<float> ScaleValues { get; } = [0, 0.4f, 0.5f, 0.65f, 0.75f, 0.85f, 1f];
    public static IReadOnlyList<int> MsaaValues { get; } = [1, 2, 4];
    public static IReadOnlyList<float> FarValues { get; } = [0.5f, 0.75f, 1f];

    /// <summary>Built once, so a later change of language does not retranslate the titles.</summary>
    public static IReadOnlyList<Choice> Choices { get; } = BuildChoices();

    private static bool? _weak;

    /// <summary>Taken once, when first asked.</summary>
    public static bool WeakDevice => _weak ??= DetectWeak();

    public static bool ShowFps => Get(FpsShow) == 1;
    public static bool AutoFps => Get(FpsLimit) == 0;
    public static bool AutoScale => Get(Scale) == 0;
    public static int TargetFps => AutoFps ? AutoQuality.Fps : FpsValues[Get(FpsLimit)];
    public static float RenderScale => AutoScale ? AutoQuality.Scale : ScaleValues[Get(Scale)];
    public static bool EffectsEnabled => Get(Effects) == 0;
    public static bool GrassEnabled => Get(Grass) == 0;
    public static bool LightPost => App.IsMobile && Get(Post) == 1;

    /// <summary>The clamped indexes as last read from the store, taken again whenever the store has changed since.</summary>
    private static readonly int[] _read = new int[Fsr + 1];

    /// <summary>The store's change count when <see cref="_read"/> was taken; never a count the store has had before.</summary>
    private static int _readAt = Preferences.Changes - 1;

    /// <summary>The stored index, clamped to the captions; the stored value itself is left alone.</summary>
    public static int Get(int setting)
    {
        if (_readAt != Preferences.Changes)
            ReadAll();
        return _read[setting];
    }

    /// <summary>
    /// Parses every choice at once: a write of any value of the store, its load from disk or its reset moves the
    /// change count, so that the next read sees what was written.
    /// </summary>
    private static void ReadAll()
    {
        var changes = Preferences.Changes;
        var choices = Choices;
        for (var i = 0; i < _read.Length; i++)
        {
            var choice = choices[i];
            _read[i] = Math.Clamp(Preferences.GetInt(choice.Key, choice.Default), 0, choice.Names.Length - 1);
        }

        _readAt = changes;
    }

    public static void Set(int setting, int value)
    {
        Preferences.SetInt(Choices[setting].Key, value);
        Preferences.Save();
        Apply();
    }

    public static void ResetDefaults()
    {
        foreach (var choice in Choices)
            Preferences.SetInt(choice.Key, choice.Default);
        Preferences.Save();
        Apply();
    }

    /// <summary>The filter for a picture drawn at this scale: sharpening only when it is enlarged and allowed.</summary>
    public static UpscaleFilter FilterFor(float scale) =>
        Get(Fsr) == 0 && scale < FullScale ? UpscaleFilter.Sharpen : UpscaleFilter.Linear;

    public static void Apply()
    {
        if (App.IsMobile)
        {
            Screen.VerticalSync = false;
            AutoQuality.Ensure();
            Screen.TargetFrameRate = TargetFps;
            Quality.MipLimit = Get(Textures);
            if (!App.IsDeveloper)
            {
                Quality.RenderScale = RenderScale;
                Quality.Samples = MsaaValues[Get(Msaa)];
                Quality.ShadowDistance = 0;
                Quality.Upscale = FilterFor(Quality.RenderScale);
            }

            ApplyFar();
            DisableLightShadows();
        }

        FpsCounter.Refresh();
    }

    private static Choice[] BuildChoices()
    {
        string[] onOff = [KvLang.Tr("Вкл"), KvLang.Tr("Выкл")];
        string[] offOn = [KvLang.Tr("Выкл"), KvLang.Tr("Вкл")];
        string[] nearFar = [KvLang.Tr("Выкл"), KvLang.Tr("Близко"), KvLang.Tr("Далеко")];
        return
        [
            new("mob.fpsShow", KvLang.Tr("Счётчик FPS"), offOn, 0),
            new("mob.fpsLimit", KvLang.Tr("Ограничение FPS"), [KvLang.Tr("Авто"), "30", "40", "60", "120"], 0),
            new(
                "mob.scale",
                KvLang.Tr("Разрешение рендера"),
                [KvLang.Tr("Авто"), "40%", "50%", "65%", "75%", "85%", "100%"],
                0
            ),
            new("mob.msaa", KvLang.Tr("Сглаживание"), [KvLang.Tr("Выкл"), "2x", "4x"], 0),
            new("mob.shadows", KvLang.Tr("Тени"), nearFar, 1),
            new(
                "mob.textures",
                KvLang.Tr("Текстуры"),
                [KvLang.Tr("Высокие"), KvLang.Tr("Средние"), KvLang.Tr("Низкие")],
                1
            ),
            new(
                "mob.far",
                KvLang.Tr("Дальность прорисовки"),
                [KvLang.Tr("Близко"), KvLang.Tr("Средне"), KvLang.Tr("Далеко")],
                2
            ),
            new("mob.effects", KvLang.Tr("Эффекты навыков"), onOff, 0),
            new("mob.grass", KvLang.Tr("Трава"), onOff, 0),
            new("mob.post", KvLang.Tr("Пост-эффекты"), [KvLang.Tr("Полные"), KvLang.Tr("Лёгкие")], 0),
            new("mob.fsr", KvLang.Tr("Чёткость (FSR)"), onOff, 0),
        ];
    }

    /// <param name="Names">The captions in index order; their count bounds the stored index.</param>
    public sealed record Choice(string Key, string Title, string[] Names, int Default);
}
