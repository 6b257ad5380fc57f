namespace Avrel.Client.Rendering;

/// <summary>
/// Chooses a phone's frame rate and render scale while its settings leave them on "Авто". It judges the frames in
/// windows of four seconds: a GPU-bound device first gives up resolution, a CPU-bound one frame rate.
/// </summary>
public sealed class AutoQuality : Behaviour
{
    public const float Window = 4;
    public const float MissShare = 0.12f;
    public const float MaxScale = 0.8f;
    public const float ScaleStep = 0.05f;

    private const string Tag = "[Auto] ";
    private const int Room = 256;
    private const float LongestFrameMs = 400;
    private const float LateFactor = 1.25f;
    private const int FewestFrames = 20;
    private const float StartSkip = 5;
    private const float LoadingSkip = 3;
    private const float MissScaleWait = 3;
    private const float ScaleWait = 20;
    private const float HoldAfterFall = 30;
    private const float HoldAfterRise = 20;
    private const int GoodWindowsToRise = 3;
    private const float RiseRoom = 0.85f;
    private const float GpuBoundShare = 0.9f;
    private const float TradeRoom = 0.8f;
    private const float GpuLimitShare = 0.85f;
    private const float GpuSpareShare = 0.7f;
    private const float FastDisplay = 119;

    private static AutoQuality? _instance;

    private readonly List<float> _dt = new(Room);
    private readonly List<float> _work = new(Room);
    private readonly List<float> _sorted = new(Room);
    private int[] _levels = [60, 30];
    private int _level;
    private double _gpuSum;
    private int _gpuN;
    private float _windowEnd,
        _skipUntil,
        _holdUpUntil;
    private float _lastScaleChange = -100;
    private int _goodWindows;

    static AutoQuality()
    {
        var weak = MobileSettings.WeakDevice;
        (MinScale, KeepScale, Scale) = weak ? (0.4f, 0.55f, 0.5f) : (0.5f, 0.65f, 0.65f);
    }

    public static float MinScale { get; private set; }

    /// <summary>Below it resolution is won back before frame rate.</summary>
    public static float KeepScale { get; private set; }

    public static int Fps { get; set; } = 60;

    public static float Scale { get; set; }

    public static AutoQuality? Instance => _instance;

    public IReadOnlyList<int> Levels => _levels;

    public int Level => _level;

    /// <summary>On a phone, makes the governor once.</summary>
    public static void Ensure()
    {
        if (!App.IsMobile || _instance.IsAlive())
            return;

        var host = new SceneObject(nameof(AutoQuality));
        host.KeepAcrossScenes();
        _instance = host.Add<AutoQuality>();
    }

    /// <summary>Levels of frame rate, fastest first; a display of 120 Hz still starts at 60.</summary>
    public static int[] LevelsFor(float displayHz) => displayHz >= FastDisplay ? [60, 40, 30] : [60, 30];

    /// <summary>In twentieths, halves to even, within the governor's range.</summary>
    public static float Snapped(float scale) =>
        Math.Clamp(MathF.Round(scale * 20, MidpointRounding.ToEven) / 20, MinScale, MaxScale);

    public static float Percentile(List<float> values, float p, List<float>? scratch = null)
    {
        if (values.Count == 0)
            return 0;

        scratch ??= [];
        scratch.Clear();
        scratch.AddRange(values);
        scratch.Sort();
        return scratch[Math.Clamp((int)(scratch.Count * p), 0, scratch.Count - 1)];
    }

    public static string Pct(float value) =>
        MathF.Round(value * 100, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    public void Skip(float seconds)
    {
        _skipUntil = Math.Max(_skipUntil, Time.Realtime + seconds);
        ResetWindow();
    }

    /// <summary>One frame's measurement; <paramref name="gpuMs"/> and <paramref name="mainMs"/> are 0 when unknown.</summary>
    public void Sample(float now, float frameMs, double mainMs, double gpuMs)
    {
        if (frameMs >= LongestFrameMs)
            return;

        _dt.Add(frameMs);
        if (mainMs > 0 || gpuMs > 0)
        {
            _work.Add((float)Math.Max(Math.Max(0, mainMs), gpuMs));
            if (gpuMs > 0)
                (_gpuSum, _gpuN) = (_gpuSum + gpuMs, _gpuN + 1);
        }

        if (now < _windowEnd)
            return;

        if (_dt.Count >= FewestFrames)
            Decide(now);
        ResetWindow(now);
    }

    protected override void OnStart()
    {
        var display = Math.Max(60, Screen.RefreshRate);
        _levels = LevelsFor(display);
        (_level, Fps) = (0, _levels[0]);
        Stage.SceneLoaded += OnSceneLoaded;
        App.PauseChanged += OnPauseChanged;
        Skip(StartSkip);
        FileLog.Info(
            Tag
                + string.Create(
                    CultureInfo.InvariantCulture,
                    $"start: display {display:0} Hz, levels {string.Join("/", _levels)}, scale {Scale:0.00}"
                )
        );
    }

    protected override void OnUpdate()
    {
        if (!MobileSettings.AutoFps && !MobileSettings.AutoScale)
            return;

        var now = Time.Realtime;
        if (now < _skipUntil)
            return;
        // Only frames that draw the world tell what the world costs: an installer's video or a login screen is cheap
        // or dear for reasons of its own.
        if (Loading() || PowerSave.Active || !RenderPipeline.ShowsWorld)
        {
            Skip(LoadingSkip);
            return;
        }

        // On a software rasteriser the driver shades the vertices on the main thread while it takes the draws, so that
        // time is the GPU's: it is in the GPU's figure, and the main thread's own work is what is left.
        var gpu = RenderStats.GpuMilliseconds;
        var main =
            gpu > 0 ? FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds : FrameLoop.LastWorkMilliseconds;
        Sample(now, Time.UnscaledDelta * 1000, main, gpu);
    }

    protected override void OnDestroy()
    {
        Stage.SceneLoaded -= OnSceneLoaded;
        App.PauseChanged -= OnPauseChanged;
        if (_instance == this)
            _instance = null;
    }

    private static bool Loading() => IncomingPacketActions.Ui is { IsLoadingShown: true };

    private void OnSceneLoaded(Scene scene) => Skip(StartSkip);

    private void OnPauseChanged(bool paused)
    {
        if (!paused)
            Skip(StartSkip);
    }

    private void ResetWindow(float? now = null)
    {
        _dt.Clear();
        _work.Clear();
        (_gpuSum, _gpuN) = (0, 0);
        _windowEnd = (now ?? Time.Realtime) + Window;
    }

    private void Decide(float now)
    {
        // A rate the player holds is the one its frames are judged by: against the governor's own rate, a phone held at
        // 30 that keeps it would count every frame late and lose its resolution for nothing.
        var budget = 1000f / (MobileSettings.AutoFps ? Fps : MobileSettings.TargetFps);
        var late = 0;
        foreach (var ms in _dt)
            if (ms > budget * LateFactor)
                late++;
        var share = (float)late / _dt.Count;
        var gpu = _gpuN > 0 ? (float)(_gpuSum / _gpuN) : -1;
        var work90 = Percentile(_work, 0.9f, _sorted);
        // The GPU's mean is weighed against the work's mean: against its slowest tenth, a GPU that sets the pace of
        // every frame would read as idle whenever its own times vary from frame to frame.
        var gpuBound = gpu > 0 && gpu >= GpuBoundShare * Mean(_work);
        var (autoScale, autoFps) = (MobileSettings.AutoScale, MobileSettings.AutoFps);

        if (share > MissShare)
        {
            _goodWindows = 0;
            if (autoScale && gpuBound && Scale > MinScale + 0.001f && now - _lastScaleChange > MissScaleWait)
                SetScale(Scale - ScaleStep, now, $"miss {Pct(share)}, gpu {F1(gpu)}");
            else if (autoFps && _level < _levels.Length - 1)
            {
                var old = Fps;
                Fps = _levels[++_level];
                _holdUpUntil = now + HoldAfterFall;
                Screen.TargetFrameRate = Fps;
                FileLog.Info($"{Tag}fps {old} -> {Fps} (miss {Pct(share)}, work90 {F1(work90)} ms, gpu {F1(gpu)} ms)");
            }

            return;
        }

        if (autoFps && _level > 0 && now >= _holdUpUntil && _work.Count > 0)
        {
            var faster = _levels[_level - 1];
            var target = 1000f / faster;
            if (work90 < RiseRoom * target)
            {
                if (++_goodWindows >= GoodWindowsToRise)
                {
                    var old = Fps;
                    Fps = _levels[--_level];
                    _goodWindows = 0;
                    _holdUpUntil = now + HoldAfterRise;
                    Screen.TargetFrameRate = Fps;
                    FileLog.Info($"{Tag}fps {old} -> {Fps} (work90 {F1(work90)} ms)");
                    return;
                }
            }
            else
            {
                _goodWindows = 0;
                if (
                    autoScale
                    && gpuBound
                    && gpu > TradeRoom * target
                    && Scale > KeepScale + 0.001f
                    && now - _lastScaleChange > ScaleWait
                )
                {
                    SetScale(Scale - ScaleStep, now, $"room for {faster} fps, gpu {F1(gpu)}");
                    return;
                }
            }
        }

        if (!autoScale || gpu <= 0 || now - _lastScaleChange <= ScaleWait)
            return;

        var limit = budget * GpuLimitShare;
        if (gpu > limit)
        {
            if (Scale > MinScale + 0.001f)
                SetScale(Scale - ScaleStep, now, $"gpu {F1(gpu)} > {F1(limit)}");
        }
        else if (
            gpu < GpuSpareShare * limit
            && Scale < MaxScale - 0.001f
            && (Scale < KeepScale - 0.001f || _level == 0 || !autoFps)
        )
            SetScale(Scale + ScaleStep, now, $"gpu {F1(gpu)} < {F1(GpuSpareShare * limit)}");
    }

    private void SetScale(float scale, float now, string why)
    {
        var old = Scale;
        Scale = Snapped(scale);
        _lastScaleChange = now;
        if (!App.IsDeveloper)
        {
            Quality.RenderScale = Scale;
            Quality.Upscale = MobileSettings.FilterFor(Scale);
        }

        FileLog.Info(
            Tag + string.Create(CultureInfo.InvariantCulture, $"scale {old:0.00} -> {Scale:0.00} ({why}, fps {Fps})")
        );
    }

    private static float Mean(List<float> values)
    {
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        return values.Count > 0 ? sum / values.Count : 0;
    }

    private static string F1(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
