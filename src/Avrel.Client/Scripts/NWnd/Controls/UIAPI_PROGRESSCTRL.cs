namespace Avrel.Client.NWnd;

/// <summary>Bars that count milliseconds down, by control id.</summary>
public class UIAPI_PROGRESSCTRL : UIAPI_WINDOW
{
    public static void SetProgressTime(string id, int milliseconds) => B(id)?.SetProgressTime(milliseconds);

    public static void SetPos(string id, int remaining) => B(id)?.SetTimePos(remaining);

    public static void Start(string id) => B(id)?.StartTimer(true);

    /// <summary>Goes on counting down from where it stopped.</summary>
    public static void Resume(string id) => B(id)?.StartTimer(true);

    public static void Stop(string id) => B(id)?.StartTimer(false);

    public static void Reset(string id)
    {
        Stop(id);
        SetPos(id, int.MaxValue);
    }

    private static NBarC? B(string id) => NApi.Ctrl<NBarC>(id);
}
