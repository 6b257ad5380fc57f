/*
 * Keeps the state of the one running application in static members, which Attach fills and Detach
 * empties. In between, Handle turns the host's notices into flags and events, changing a flag
 * before raising its event so that handlers read the new value. Quitting takes two steps: Quit
 * only sets a flag, and AnnounceQuit raises the event. Whatever goes through Host throws while
 * nothing is attached.
 */
namespace Avrel.Engine.Hosting;

/// <summary>The running application: its host, its settings and its life cycle.</summary>
public static class App
{
    private static IHost? _host;
    private static AppOptions _options = new();

    public static IHost Host => _host ?? throw new InvalidOperationException("The engine is not running.");
    public static bool IsRunning => _host is not null;
    public static AppSettings Settings => _options.Settings;
    public static bool IsDeveloper => _options.Developer;
    public static bool IsMobile => Device.IsMobile;
    public static DeviceFacts Device => Host.Device;
    public static string DataFolder => Host.DataFolder;

    /// <summary>Plain files that ship beside the program.</summary>
    public static string BuiltInDataFolder { get; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);
    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }

    /// <summary>True from the request to quit on; the frame in progress is the last.</summary>
    public static bool IsQuitting { get; private set; }

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? LowMemory;

    /// <summary>Raised after the last frame, while every object still lives.</summary>
    public static event Action? Quitting;

    public static void Quit() => IsQuitting = true;

    public static void Restart()
    {
        // Comes first: without a host it throws, and IsQuitting stays as it was.
        Host.RestartAfterExit();
        Quit();
    }

    /// <summary>Opens an absolute link. Local files are refused, since opening one may run it.</summary>
    public static bool OpenLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && !uri.IsFile && Host.OpenLink(uri);

    /// <summary>
    /// Resets the flags because statics outlast a run: an IsQuitting left true would carry over
    /// into the next.
    /// </summary>
    internal static void Attach(IHost host, AppOptions options)
    {
        (_host, _options) = (host, options);
        (HasFocus, IsPaused, IsQuitting) = (true, false, false);
    }

    internal static void Detach()
    {
        (_host, _options) = (null, new());
        // Static events would otherwise hold on to the subscribers of the ended run and call them
        // in the next.
        FocusChanged = PauseChanged = null;
        LowMemory = Quitting = null;
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        Guarded.Raise(Quitting);
    }

    internal static void Handle(HostEvent notice)
    {
        switch (notice)
        {
            // Only a real change passes: with HasFocus true, FocusGained compares true with true
            // and is dropped, while FocusLost compares true with false and flips it.
            case HostEvent.FocusGained or HostEvent.FocusLost when HasFocus != (notice == HostEvent.FocusGained):
                HasFocus = !HasFocus;
                Guarded.Raise(FocusChanged, HasFocus);
                break;
            case HostEvent.Paused or HostEvent.Resumed when IsPaused != (notice == HostEvent.Paused):
                IsPaused = !IsPaused;
                Guarded.Raise(PauseChanged, IsPaused);
                // After the event, so that preferences set by its handlers are there to be saved.
                if (IsPaused)
                    Preferences.Save();
                break;
            case HostEvent.LowMemory:
                Guarded.Raise(LowMemory);
                break;
            case HostEvent.CloseRequested:
                Quit();
                break;
        }
    }
}
