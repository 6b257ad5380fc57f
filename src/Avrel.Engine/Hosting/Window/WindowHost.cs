using System.Net.NetworkInformation;
using SDL;
using static SDL.SDL3;

namespace Avrel.Engine.Hosting;

/// <summary>The desktop: a resizable window, the real devices and the real clock.</summary>
public sealed unsafe class WindowHost : IHost
{
    private const float UsualRefreshRate = 60f;

    // An event stamped this little before its reading began may have been stamped by the reading itself.
    private const double StampedOnReading = 0.001;

    private readonly SdlSurface _surface;
    private readonly FramePacer _pacer = new();
    private SDL_Cursor* _cursor;
    private (Color32[] Pixels, int Width, Vector2 HotSpot)? _cursorShown;

    /// <summary>When the window's events were last read, on the frame clocks; null before the first reading.</summary>
    private double? _lastReading;

    /// <param name="icon">An encoded picture.</param>
    public WindowHost(HostOptions options, string title, byte[]? icon = null)
    {
        try
        {
            DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot use the data folder {options.DataFolder}: {e.Message}");
        }

        // Fingers and the mouse are separate pointers; neither may pose as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        _surface = SdlSurface.OnScreen(title, options.Size);
        SDL_SetWindowMinimumSize(Window, 480, 270);
        HasTouchKeyboard = SDL_HasScreenKeyboardSupport();
        if (!HasTouchKeyboard)
            SDL_StartTextInput(Window);
        if (icon is not null)
            SetIcon(icon);

        Audio = (IAudioDevice?)SdlAudioDevice.Open() ?? new SilentAudioDevice(Clock);
        Device = new() { IsMobile = options.IsMobile, Language = ReadLanguage() };
    }

    public IClock Clock { get; } = new SystemClock();
    public IGraphicsSurface? Surface => _surface;
    public IAudioDevice Audio { get; }
    public DeviceFacts Device { get; }
    public string DataFolder { get; }
    public long FreeBytes => new DriveInfo(DataFolder).AvailableFreeSpace;
    public Rect SafeArea => new(0, 0, ScreenSize.Width, ScreenSize.Height);
    public NetworkKind Network => NetworkInterface.GetIsNetworkAvailable() ? NetworkKind.Local : NetworkKind.None;

    /// <summary>Whoever made the host starts the program again when this is set at the end of the run.</summary>
    public bool RestartRequested { get; private set; }

    public (int Width, int Height) ScreenSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Window, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Window));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    public (BatteryState State, float Level) Battery
    {
        get
        {
            int percent;
            var state = SDL_GetPowerInfo(null, &percent) switch
            {
                SDL_PowerState.SDL_POWERSTATE_ON_BATTERY => BatteryState.Discharging,
                SDL_PowerState.SDL_POWERSTATE_CHARGING => BatteryState.Charging,
                SDL_PowerState.SDL_POWERSTATE_CHARGED => BatteryState.Full,
                _ => BatteryState.Unknown,
            };
            return (state, percent < 0 ? -1f : percent / 100f);
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepAwake
    {
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool CursorConfined
    {
        set => SDL_SetWindowMouseGrab(Window, value);
    }

    public bool CursorVisible
    {
        set => _ = value ? SDL_ShowCursor() : SDL_HideCursor();
    }

    private SDL_Window* Window => _surface.Window;
    private float Density => SDL_GetWindowPixelDensity(Window);

    public void PollEvents(List<InputEvent> input, List<HostEvent> notices)
    {
        // Some video drivers stamp an event only as it is read, here: it came at some moment since the last reading,
        // which after a slow frame may be long before its stamp.
        var reading = Time.PreciseRealtime - StampedOnReading;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (SdlEvents.ToNotice(e) is { } notice)
                notices.Add(notice);
            else if (SdlEvents.ToInput(e, SafeArea.Size, Density) is { } translated)
            {
                var at = SdlEvents.When(e);
                input.Add(translated with { Seconds = at, Earliest = at >= reading ? _lastReading : null });
            }
        }

        _lastReading = Time.PreciseRealtime;
    }

    // Some drivers ignore vertical sync, and the loop would then spin.
    public void EndFrame(double shortestSeconds) =>
        _pacer.Wait(Math.Max(shortestSeconds, Screen.VerticalSync ? 0.9 / RefreshRate : 0));

    /// <summary>Asked once the video is up: the chat asks every frame, and the machine keeps its keyboard.</summary>
    public bool HasTouchKeyboard { get; }

    public void SetTextInput(Rect? caretArea)
    {
        // A key is made into text only while text input is on, and that happens as the window's events are read: at a
        // low frame rate, the keys typed just after a click on a field are read in the same batch as the click, before
        // the field has the focus. So where no keyboard comes up on the screen, text input stays on, and what is typed
        // while no field has the focus is dropped later.
        if (caretArea is not { } area)
        {
            if (HasTouchKeyboard)
                SDL_StopTextInput(Window);
            return;
        }

        var corner = ToWindow(new(area.X, area.YMax));
        var rect = new SDL_Rect
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)(area.Width / Density),
            h = (int)(area.Height / Density),
        };
        SDL_SetTextInputArea(Window, &rect, 0);
        SDL_StartTextInput(Window);
    }

    public void SetCursor(ReadOnlySpan<Color32> pixels, int width, Vector2 hotSpot)
    {
        // Asked for every frame: the system cursor is made again only when the picture changes.
        if (
            _cursorShown is { } shown
            && shown.Width == width
            && shown.HotSpot == hotSpot
            && pixels.SequenceEqual(shown.Pixels)
        )
            return;

        _cursorShown = (pixels.ToArray(), width, hotSpot);
        var previous = _cursor;
        _cursor = null;
        if (!pixels.IsEmpty)
        {
            fixed (Color32* first = pixels.ToArray())
            {
                var picture = Wrap((nint)first, width, pixels.Length / width);
                SDL_FlipSurface(picture, SDL_FlipMode.SDL_FLIP_VERTICAL);
                _cursor = SDL_CreateColorCursor(picture, (int)hotSpot.X, (int)hotSpot.Y);
                SDL_DestroySurface(picture);
            }
        }

        SDL_SetCursor(_cursor is null ? SDL_GetDefaultCursor() : _cursor);
        if (previous is not null)
            SDL_DestroyCursor(previous);
    }

    public void WarpCursor(Vector2 screenPosition) =>
        SDL_WarpMouseInWindow(Window, ToWindow(screenPosition).X, ToWindow(screenPosition).Y);

    public bool OpenLink(Uri link) => SDL_OpenURL(link.AbsoluteUri);

    public void RestartAfterExit() => RestartRequested = true;

    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        _surface.Dispose();
        SDL_Quit();
    }

    private static SDL_Surface* Wrap(nint rgba, int width, int height) =>
        SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, rgba, width * sizeof(Color32));

    private static string ReadLanguage()
    {
        using var locales = SDL_GetPreferredLocales();
        return locales is { Count: > 0 } ? PtrToStringUTF8(locales[0].language) ?? "en" : "en";
    }

    private Vector2 ToWindow(Vector2 screenPosition) =>
        new Vector2(screenPosition.X, ScreenSize.Height - screenPosition.Y) / Density;

    private void SetIcon(byte[] encoded)
    {
        var layout = SkiaSharp
            .SKBitmap.DecodeBounds(encoded)
            .WithColorType(SkiaSharp.SKColorType.Rgba8888)
            .WithAlphaType(SkiaSharp.SKAlphaType.Unpremul);
        using var bitmap = SkiaSharp.SKBitmap.Decode(encoded, layout);
        var picture = Wrap(bitmap.GetPixels(), bitmap.Width, bitmap.Height);
        SDL_SetWindowIcon(Window, picture);
        SDL_DestroySurface(picture);
    }
}
