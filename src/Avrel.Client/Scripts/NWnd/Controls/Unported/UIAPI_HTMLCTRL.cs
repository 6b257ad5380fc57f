/*
 * Hands each HTML view call to U.NotImplemented with the class name, dropping the id and the other
 * arguments, so no page or lock state is kept here.
 */
namespace Avrel.Client.NWnd;

/// <summary>HTML views, which this client does not serve.</summary>
public class UIAPI_HTMLCTRL : UIAPI_WINDOW
{
    public static void LoadHtml(string id, string file) => U.NotImplemented(nameof(UIAPI_HTMLCTRL));

    public static void LoadHtmlFromString(string id, string html) => U.NotImplemented(nameof(UIAPI_HTMLCTRL));

    /// <summary>
    /// Hides the Clear of UIAPI_WINDOW, so that the report names this class.
    /// </summary>
    public static new void Clear(string id) => U.NotImplemented(nameof(UIAPI_HTMLCTRL));

    public static int GetFrameMaxHeight(string id) => U.NotImplemented<int>(nameof(UIAPI_HTMLCTRL));

    public static int ControllerExecution(string id, string bypass) => U.NotImplemented<int>(nameof(UIAPI_HTMLCTRL));

    public static void SetHtmlBuffData(string id, string data) => U.NotImplemented(nameof(UIAPI_HTMLCTRL));

    public static void SetPageLock(string id, bool locked) => U.NotImplemented(nameof(UIAPI_HTMLCTRL));

    /// <summary>
    /// Does not reflect an earlier SetPageLock, which stores nothing.
    /// </summary>
    public static bool IsPageLock(string id) => U.NotImplemented<bool>(nameof(UIAPI_HTMLCTRL));
}
