/*
 * Creates the window system on the first call, wiring its log, sounds and options and then putting
 * it in the none state; later calls return the running instance untouched.
 */
namespace Avrel.Client.NWnd;

/// <summary>Starts the script window system, once for the whole run.</summary>
public static class NWindowBoot
{
    public static NWindowSystem Start()
    {
        if (NWindowSystem.Instance is { } running)
            return running;

        U.Log = text => Log.Info(text);
        var windows = NWindowSystem.Create();
        windows.UISound = PlaySound;
        NOptionsBridge.Bind();
        windows.SetUIState(NGameBridge.NoneState);
        return windows;
    }

    /// <summary>
    /// Types other than open and close get the click sound, and without an audio manager nothing
    /// plays.
    /// </summary>
    private static void PlaySound(int type) =>
        AudioManager.Instance?.PlayUISound(
            type switch
            {
                NWindowSystem.OpenSound => "window_open",
                NWindowSystem.CloseSound => "window_close",
                _ => "click_01",
            }
        );
}
