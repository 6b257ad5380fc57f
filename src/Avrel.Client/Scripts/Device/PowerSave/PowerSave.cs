/*
 * Runs the power-save mode from start to finish. Boot creates a Runner that survives scene
 * changes; it calls Enter after enough idle time, refreshes the screen while Active is true, and
 * calls Exit when the character is gone. Enter records baselines, switches cameras off, lowers the
 * frame rate and hides other panels, and Exit undoes this from _cameras and _hiddenPanels. The
 * slider's Unlock also ends in Exit.
 */
namespace Avrel.Client.Device;

/// <summary>
/// The idle power save of a phone: the game keeps running while every camera is off, the frame rate is 10 and a dark
/// summary covers the other panels. Static state, main thread only.
/// </summary>
public static partial class PowerSave
{
    public const string IdleKey = "powersave.idle";
    public const int Fps = 10;

    /// <summary>Panels below it are hidden while the screen is up.</summary>
    public const float SortOrder = 950;

    private const float RefreshSeconds = 0.5f;
    private const float DriftSeconds = 60;
    private const string ProfilePath = "Data/UI/_Elements/Varnoth2";

    /// <summary>
    /// Holds only the cameras that Enter switched off itself, so Exit does not turn on one that was
    /// already off.
    /// </summary>
    private static readonly List<Camera> _cameras = [];
    /// <summary>
    /// Keeps each root's own Display setting, null included, so that restoring brings back the
    /// exact style and not a forced value.
    /// </summary>
    private static readonly List<(UiElement Root, bool? Display)> _hiddenPanels = [];
    /// <summary>
    /// Report totals per item at entry, which LootSinceEntry subtracts.
    /// </summary>
    private static readonly Dictionary<int, int> _items0 = [];

    private static bool _leaving;
    private static float _lastInput;
    private static float _lastTick;
    private static float _since;
    private static float _nextShift;
    private static long _direv0;
    private static double _expAbs0;
    private static int _level0;
    private static int _reportVersion = -1;
    private static int _killCount;
    private static UiScreen? _doc;

    /// <summary>The idle timeouts offered to the player, in minutes; 0 is off.</summary>
    public static int[] IdleMinutes { get; } = [0, 3, 5, 10];

    public static bool Active { get; private set; }

    /// <summary>Kills counted since the screen came up.</summary>
    public static int Kills => _killCount;

    /// <summary>Minutes without input before the screen comes up by itself; 0 for never.</summary>
    public static int IdleSetting
    {
        get => Preferences.GetInt(IdleKey);
        set
        {
            Preferences.SetInt(IdleKey, value);
            Preferences.Save();
        }
    }

    /// <summary>Whether the in-game interface shows its loading screen.</summary>
    public static bool Loading => IncomingPacketActions.Ui is { IsLoadingShown: true };

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot()
    {
        var host = new SceneObject("PowerSave");
        host.KeepAcrossScenes();
        host.Add<Runner>();
        _lastInput = Time.UnscaledNow;
    }

    public static void Enter()
    {
        // Ensure stands last because it may build the screen, which is needless work when the mode
        // is already on or there is no player.
        if (Active || PlayerEntity.Instance is not { } player || !Ensure())
            return;

        (Active, _leaving, _since, _killCount) = (true, false, Time.UnscaledNow, 0);
        _direv0 = PlayReport.Direv;
        _expAbs0 = player.Stats is PlayerStats own ? own.Exp : 0;
        _level0 = player.Stats?.Level ?? 0;
        _items0.Clear();
        // An item may have several entries, so they are summed just as LootSinceEntry sums the
        // current report.
        foreach (var entry in PlayReport.Items())
            _items0[entry.ItemId] = _items0.GetValueOrDefault(entry.ItemId) + entry.Count;
        _reportVersion = -1;

        _cameras.Clear();
        // Works on a copy, since switching a camera off may change the collection being walked.
        foreach (var camera in Camera.All.ToArray())
        {
            if (camera.IsAlive() && camera.Enabled)
            {
                _cameras.Add(camera);
                camera.Enabled = false;
            }
        }

        Screen.TargetFrameRate = Fps;
        HidePanelsBelow();
        SetKnob(0);
        _root!.Displayed = true;
        // Unlock leaves the opacity at 0, so it has to be raised again for each session.
        _root.Style.Opacity = 1;
        _root.BringToFront();
        _content!.Style.Translate = 0;
        _nextShift = Time.UnscaledNow + DriftSeconds;
        FileLog.Info($"[PowerSave] on, cameras {_cameras.Count}");
        // Fills in the values at once, so the screen does not open with those of the last session.
        Tick();
    }

    public static void Exit()
    {
        // A second call does nothing, which matters because both the slider's timer and Runner can
        // get here.
        if (!Active)
            return;

        (Active, _leaving) = (false, false);
        foreach (var camera in _cameras)
            camera.IfAlive()?.Enabled = true;
        _cameras.Clear();
        RestorePanels();
        _root?.Displayed = false;
        // Restarts the idle count; otherwise Runner could bring the screen straight back.
        _lastInput = Time.UnscaledNow;
        // The rate is taken from the settings as they are now, not from a value saved at entry.
        Screen.TargetFrameRate = App.IsMobile ? MobileSettings.TargetFps : GameOptions.FpsLimit;
        FileLog.Info("[PowerSave] off");
    }

    /// <summary>The server's experience message: one kill while the screen is up.</summary>
    public static void OnExpMessage()
    {
        if (Active)
            _killCount++;
    }

    private static bool Ensure()
    {
        // Both are checked because a destroyed screen object leaves _root pointing at its old
        // elements; the whole screen is then built anew.
        if (_doc.IsAlive() && _root is not null)
            return true;

        // Copied so that the changes below do not reach the loaded profile itself.
        var profile = KvRes.TryLoad<PanelProfile>(ProfilePath)?.Copy() ?? new();
        (profile.Scaling, profile.Scale, profile.SortOrder) = (PanelScaling.Constant, 1f, SortOrder);
        KvUiScale.Apply(profile);
        var host = new SceneObject("PowerSaveScreen");
        host.KeepAcrossScenes();
        _doc = host.Add(new UiScreen { Profile = profile });
        if (_doc.Root is not { } root)
            return false;

        Build(root);
        return true;
    }

    private static void HidePanelsBelow()
    {
        _hiddenPanels.Clear();
        try
        {
            foreach (var screen in UiScreen.All.ToArray())
            {
                if (
                    !screen.IsAlive()
                    || screen == _doc
                    || !screen.Enabled
                    || !screen.Object.IsActive
                    || screen.Profile.SortOrder >= SortOrder
                )
                    continue;

                var root = screen.Root;
                // Panels already hidden stay off the list, so leaving the mode does not reveal
                // them.
                if (!root.Displayed)
                    continue;
                // Recorded before the change, so panels hidden before a failure below can still be
                // restored.
                _hiddenPanels.Add((root, root.Style.Display));
                root.Displayed = false;
            }
        }
        catch (Exception failure) when (failure is InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"[PowerSave] hide panels: {failure.Message}");
        }
    }

    private static void RestorePanels()
    {
        foreach (var (root, display) in _hiddenPanels)
            root.Style.Display = display;
        _hiddenPanels.Clear();
    }

    /// <summary>Watches input, and brings the screen up after the idle time or down when the character is gone.</summary>
    private sealed class Runner : Behaviour
    {
        protected override void OnEnable() => App.PauseChanged += OnPause;

        protected override void OnDisable() => App.PauseChanged -= OnPause;

        protected override void OnUpdate()
        {
            var now = Time.UnscaledNow;
            // Any held input, wheel turn or mouse movement restarts the idle count.
            if (InputState.AnyHeld || InputState.Wheel.LengthSquared() > 0 || InputState.MouseDelta != Vector2.Zero)
                _lastInput = now;

            var present = PlayerEntity.Instance is { Status: not null };
            if (Active)
            {
                // Leaves at once, before Animate and Tick, when the player or its Status is gone.
                if (!present)
                {
                    Exit();
                    return;
                }

                Animate(now);
                if (now - _lastTick >= RefreshSeconds)
                {
                    _lastTick = now;
                    Tick();
                }

                return;
            }

            var minutes = IdleSetting;
            // A setting of 3 means more than 180 seconds without input. A loading screen holds
            // entry back, but the count goes on meanwhile.
            if (present && minutes > 0 && now - _lastInput > minutes * 60 && !Loading)
                Enter();
        }

        /// <summary>
        /// Pausing and resuming both restart the count, so time spent in the background is not
        /// taken for idling.
        /// </summary>
        private static void OnPause(bool paused) => _lastInput = Time.UnscaledNow;
    }
}
