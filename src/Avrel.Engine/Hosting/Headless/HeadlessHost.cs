/*
 * Stands in for a machine by keeping its state in settable properties and recording what the
 * engine asks of it. Injected events wait in two lists until PollEvents hands them over, and
 * EndFrame then moves time on, either by stepping the clock or by sleeping. The kind of clock
 * chosen at construction decides which.
 */
namespace Avrel.Engine.Hosting;

/// <summary>The window's twin for tests: input is injected, sound is captured, and drawing is off-screen or absent.</summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>The off-screen surface cannot grow, so it is made for the largest screen that a test may set.</summary>
    private static readonly (int Width, int Height) LargestScreen = (1920, 1200);

    private readonly List<InputEvent> _input = [];
    private readonly List<HostEvent> _notices = [];
    private readonly FramePacer _pacer = new();
    private readonly SdlSurface? _surface;

    /// <param name="clock">Null for real time.</param>
    public HeadlessHost(HostOptions options, SteppedClock? clock = null, bool draw = false)
    {
        // FullName is absolute, so a later change of working directory does not move the folder.
        DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        ScreenSize = options.Size;
        Device = new() { IsMobile = options.IsMobile };
        // Must be set before Audio, which is built on the same clock and so keeps step with it.
        Clock = (IClock?)clock ?? new SystemClock();
        Audio = new(Clock);
        _surface = draw ? SdlSurface.OffScreen(LargestScreen) : null;
    }

    public IClock Clock { get; }
    public IGraphicsSurface? Surface => _surface;
    public CapturedAudioDevice Audio { get; }
    IAudioDevice IHost.Audio => Audio;
    public DeviceFacts Device { get; set; }
    public string DataFolder { get; }
    public long FreeBytes { get; set; } = 64L << 30;
    public (int Width, int Height) ScreenSize { get; set; }
    public Rect? SafeAreaOverride { get; set; }
    /// <summary>
    /// Follows ScreenSize until an override is set.
    /// </summary>
    public Rect SafeArea => SafeAreaOverride ?? new(0, 0, ScreenSize.Width, ScreenSize.Height);
    public float RefreshRate { get; set; } = 60f;
    public (BatteryState State, float Level) Battery { get; set; } = (BatteryState.Discharging, 0.8f);
    public NetworkKind Network { get; set; } = NetworkKind.Local;
    public string Clipboard { get; set; } = "";
    public bool KeepAwake { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool CursorConfined { get; set; }
    public bool HasCustomCursor { get; private set; }
    public bool TakesText { get; private set; }
    public bool HasTouchKeyboard { get; set; }
    public bool RestartRequested { get; private set; }
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>In real time, frames are paced as on a display of this rate; 0 lets them run free.</summary>
    public int FrameRateCap { get; set; } = 60;

    /// <summary>The event arrives with the next frame.</summary>
    public void Inject(InputEvent input) => _input.Add(input);

    /// <inheritdoc cref="Inject(InputEvent)"/>
    public void Inject(HostEvent notice) => _notices.Add(notice);

    public void PollEvents(List<InputEvent> input, List<HostEvent> notices)
    {
        // Appends without clearing the caller's lists, then empties its own, so each event is
        // delivered once. Order is kept within each list, but not between input and notices.
        input.AddRange(_input);
        notices.AddRange(_notices);
        _input.Clear();
        _notices.Clear();
    }

    public void EndFrame(double shortestSeconds)
    {
        // A stepped clock never sleeps and ignores both the shortest length and the cap: at the
        // default 1/60, sixty frames make one second however fast they ran.
        if (Clock is SteppedClock stepped)
            stepped.Advance(stepped.FrameSeconds);
        else if (FrameRateCap > 0)
            _pacer.Wait(Math.Max(shortestSeconds, 1.0 / FrameRateCap));
    }

    public void SetTextInput(Rect? caretArea) => TakesText = caretArea is not null;

    public void SetCursor(ReadOnlySpan<Color32> pixels, int width, Vector2 hotSpot) =>
        HasCustomCursor = !pixels.IsEmpty;

    /// <summary>
    /// The move is queued like any injected input, so it is seen at the next PollEvents, not at
    /// once.
    /// </summary>
    public void WarpCursor(Vector2 screenPosition) =>
        Inject(new InputEvent(InputEventKind.MouseMove) { Position = screenPosition });

    public bool OpenLink(Uri link)
    {
        OpenedLinks.Add(link);
        return true;
    }

    public void RestartAfterExit() => RestartRequested = true;

    public void Dispose() => _surface?.Dispose();
}
