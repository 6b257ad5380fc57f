namespace Avrel.Client.Device;

public static partial class MobileSettings
{
    private const int WeakMemoryMegabytes = 4600;
    private const int WeakProcessorCount = 4;
    private const float LowMemoryPauseSeconds = 20;

    /// <summary>Graphics chips, lower-cased, that cannot keep the full settings smooth.</summary>
    private static readonly string[] WeakGraphics =
    [
        "mali-g31",
        "mali-g51",
        "mali-g52",
        "mali-g57 mc1",
        "mali-t",
        "mali-4",
        "adreno (tm) 3",
        "adreno (tm) 4",
        "adreno (tm) 5",
        "adreno (tm) 605",
        "adreno (tm) 606",
        "adreno (tm) 608",
        "adreno (tm) 610",
        "adreno (tm) 612",
        "adreno (tm) 613",
        "powervr",
        "img bxm",
    ];

    private static Camera? _farCamera;
    private static float _baseFar = -1;
    private static float _lastUnload = -100;

    /// <summary>Run by the engine once the first scene has loaded; the game options' hook may come before or after.</summary>
    [LoadHook(LoadStage.AfterFirstScene)]
    public static void ApplyAtStart()
    {
        if (App.IsMobile)
        {
            MigratePrefs();
            ApplyWeakDefaults();
        }

        Apply();
        if (!App.IsMobile)
            return;

        if (!App.IsDeveloper && Preferences.GetInt(DebugLogKey) == 0)
        {
            Log.Least = LogLevel.Warning;
            KvPawnAnimator.LogEnabled = false;
        }

        App.LowMemory -= OnLowMemory;
        App.LowMemory += OnLowMemory;
        Stage.SceneLoaded -= OnSceneLoaded;
        Stage.SceneLoaded += OnSceneLoaded;
        TrimPostProcess();
    }

    /// <summary>The far clip of the main camera, as a share of what it had when first seen.</summary>
    public static void ApplyFar()
    {
        if (!App.IsMobile || Camera.Main is not { } camera)
            return;

        if (camera != _farCamera)
            (_farCamera, _baseFar) = (camera, camera.Far);
        camera.Far = Math.Max(camera.Near + 1, _baseFar * FarValues[Get(Far)]);
    }

    /// <param name="graphics">The graphics device's name as the driver gives it; null when unknown.</param>
    public static bool IsWeak(int memoryMegabytes, string? graphics, int processors)
    {
        var chip = (graphics ?? "").ToLowerInvariant();
        return memoryMegabytes is > 0 and <= WeakMemoryMegabytes
            || Array.Exists(WeakGraphics, name => chip.Contains(name, StringComparison.Ordinal))
            || processors is > 0 and <= WeakProcessorCount;
    }

    /// <summary>Brings stored values of an older table up to date, once.</summary>
    internal static void MigratePrefs()
    {
        var version = Preferences.GetInt(VersionKey, 1);
        if (version >= PrefsVersion)
            return;

        var scaleKey = Choices[Scale].Key;
        if (version == 3 && Preferences.Has(scaleKey))
        {
            // Version 4 put "40%" in front of the scales.
            var stored = Preferences.GetInt(scaleKey);
            if (stored >= 1)
                Preferences.SetInt(scaleKey, stored + 1);
        }
        else
        {
            foreach (var setting in (int[])[Scale, FpsLimit, Msaa])
                Preferences.SetInt(Choices[setting].Key, Choices[setting].Default);
        }

        Preferences.SetInt(VersionKey, PrefsVersion);
        // Before the first frame, where making the file and waiting for the disk held a first start for tens of
        // milliseconds; values lost to a kill before the worker has written are worked out again at the next start.
        Preferences.SaveInBackground();
    }

    /// <summary>Written once, so that later choices of the player are never overwritten.</summary>
    internal static void ApplyWeakDefaults()
    {
        if (!WeakDevice || Preferences.GetInt(WeakDoneKey) == 1)
            return;

        Preferences.SetInt(WeakDoneKey, 1);
        Preferences.SetInt(Choices[Textures].Key, 2);
        Preferences.SetInt(Choices[Far].Key, 0);
        Preferences.SetInt(Choices[Grass].Key, 1);
        Preferences.SetInt(Choices[Post].Key, 1);
        Preferences.SetInt(Choices[Msaa].Key, 0);
        Preferences.SaveInBackground();
        var device = App.Device;
        Log.Warning(
            $"[Perf] weak device ({device.MemoryMegabytes} MB, {GraphicsDevice.Name}, {device.ProcessorCount} cores): economy defaults"
        );
    }

    private static bool DetectWeak()
    {
        try
        {
            if (!App.IsMobile || App.IsDeveloper)
                return false;
            var device = App.Device;
            return IsWeak(device.MemoryMegabytes, GraphicsDevice.Name, device.ProcessorCount);
        }
        catch (Exception failure) when (failure is InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static void OnSceneLoaded(Scene scene)
    {
        TrimPostProcess();
        DisableLightShadows();
        ApplyFar();
    }

    /// <summary>Phones cannot afford the costly effects, whatever the scene asks for.</summary>
    private static void TrimPostProcess()
    {
        if (!App.IsMobile || App.IsDeveloper)
            return;

        foreach (var volume in Stage.FindAll<PostVolume>(includeInactive: true))
        {
            if (volume.Bloom is { } bloom)
                bloom.Active = false;
        }
    }

    private static void DisableLightShadows()
    {
        if (!App.IsMobile || App.IsDeveloper)
            return;

        foreach (var light in Light.Running)
            light.Shadows = LightShadows.None;
    }

    private static void OnLowMemory()
    {
        if (Time.Realtime - _lastUnload < LowMemoryPauseSeconds)
            return;

        _lastUnload = Time.Realtime;
        Log.Warning("[Memory] low memory: unloading unused assets");
        AssetStore.UnloadUnused();
        GC.Collect();
    }
}
