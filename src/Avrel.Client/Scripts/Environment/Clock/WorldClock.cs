namespace Avrel.Client.Sky;

/// <summary>
/// The world's time of day. A scene's clock only lends its timer to the one persistent driver, which everybody reads
/// and which stands at <see cref="PinnedHour"/> unless it is told otherwise.
/// </summary>
public sealed class WorldClock : Behaviour
{
    public const float PinnedHour = 13;

    private const string DriverName = "KvClockDriver";
    private const float DefaultDayMinutes = 2.5f;
    private const float ShortestDayMinutes = 0.5f;
    private const float LongestDayMinutes = 5;

    private static bool _bootstrapping;

    [Authored]
    private float _dayDurationMinutes = DefaultDayMinutes;

    [Authored]
    private float _heldHour = PinnedHour;

    [Authored]
    private WorldTimer _worldTimer;

    private float _timeElapsed;
    private bool _persistentDriver;

    public static WorldClock? Instance { get; private set; }

    [Authored]
    public bool StartClock { get; set; } = true;

    [Authored]
    public bool HoldAtHour { get; set; } = true;

    public Clock Clock { get; private set; }

    public float WorldHours => Clock.TotalRatio * DayHours.PerDay;

    /// <summary>For display, such as "13:00:00".</summary>
    public string TimeHour =>
        TimeSpan.FromSeconds((int)(Clock.TotalRatio * TimeSpan.SecondsPerDay)).ToString(@"hh\:mm\:ss");

    private float DaySeconds => _dayDurationMinutes * 60;

    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void ResetStatics() => (Instance, _bootstrapping) = (null, false);

    /// <summary>The driver, made if need be. Every call pins it at <see cref="PinnedHour"/> again.</summary>
    public static WorldClock? EnsurePersistent()
    {
        if (Instance is not { _persistentDriver: true })
        {
            if (_bootstrapping)
                return Instance;

            var source = Instance ?? Stage.Find<WorldClock>(includeInactive: true);
            var host = new SceneObject(DriverName);
            host.KeepAcrossScenes();
            _bootstrapping = true;
            Instance = host.Add<WorldClock>();
            _bootstrapping = false;
            Instance._persistentDriver = true;
            Instance._worldTimer = source?._worldTimer ?? default;
        }

        var driver = Instance;
        driver.Enabled = true;
        driver.Object.SetActive(true);
        driver.StartClock = true;
        driver._dayDurationMinutes = DefaultDayMinutes;
        driver.PinAtHour(PinnedHour);
        return driver;
    }

    /// <summary>Also true in the first quarter of the daytime.</summary>
    public bool IsNightTime() => Clock.NightRatio is > 0 and <= 1 || Clock.DayRatio < 0.25f;

    public void SetWorldHours(float hours)
    {
        Clock = Clock.At(DayHours.Wrap(hours) / DayHours.PerDay, _worldTimer);
        _timeElapsed = Clock.TotalRatio * DaySeconds;
    }

    public void PinAtHour(float hours)
    {
        (_heldHour, HoldAtHour) = (hours, true);
        SetWorldHours(hours);
    }

    /// <summary>Takes the time from the server's ticks, unless the clock runs by itself. The ratios stay as they are.</summary>
    public void SynchronizeClock(long gameTicks, int tickDurationMs, int dayDurationMinutes)
    {
        if (StartClock)
            return;

        _dayDurationMinutes = dayDurationMinutes;
        _timeElapsed = (float)(gameTicks * (tickDurationMs / 1000.0) % DaySeconds);
    }

    protected override void OnWake() => ClaimInstance();

    protected override void OnEnable()
    {
        StartClock = true;
        if (_dayDurationMinutes is < ShortestDayMinutes or > LongestDayMinutes)
            _dayDurationMinutes = DefaultDayMinutes;
        ClaimInstance();
    }

    /// <summary>The running step alone: the time moves on, but the ratios are not worked out again.</summary>
    public void UpdateClock()
    {
        if (!StartClock)
            return;

        // Time beyond the day's length is dropped rather than carried into the next day.
        _timeElapsed = _timeElapsed + Time.Delta is var elapsed && elapsed < DaySeconds ? elapsed : 0;
        Clock = Clock with { TotalRatio = _timeElapsed / DaySeconds };
    }

    protected override void OnUpdate()
    {
        if (!_persistentDriver && Instance is not null && Instance != this)
            return;

        if (HoldAtHour)
        {
            SetWorldHours(_heldHour);
            return;
        }

        UpdateClock();
        Clock = Clock.At(Clock.TotalRatio, _worldTimer);
    }

    protected override void OnDisable()
    {
        if (!_persistentDriver && Instance == this)
            Instance = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void ClaimInstance()
    {
        if (_bootstrapping || _persistentDriver)
            (Instance, _persistentDriver) = (this, true);
        else
            EnsurePersistent();
    }
}
