/*
 * Toggles an HTML help window and fills its viewer from a file path or from HTML text, both taken
 * from event parameters. The open flag follows the window's own show and hide callbacks, so it
 * also holds when something else closes the window.
 */
namespace Avrel.Client.NWnd;

/// <summary>A help page that each help event opens, or closes when it is open.</summary>
public sealed class HelpHtmlWnd : UIScript
{
    public bool m_bShow;

    public static new HelpHtmlWnd __Default => DefaultOf<HelpHtmlWnd>();

    public override void OnLoad()
    {
        RegisterState("HelpHtmlWnd", "GamingState");
        RegisterState("HelpHtmlWnd", "LoginState");
        RegisterEvent(EV_ShowHelp, EV_LoadHelpHtml);
        m_bShow = false;
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowHelp)
            HandleShowHelp(param);
        else if (id == EV_LoadHelpHtml)
            HandleLoadHelpHtml(param);
    }

    public void HandleShowHelp(string param)
    {
        // An open window is closed whatever path the event carries, so showing another page this
        // way takes a second event.
        if (m_bShow)
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            UIAPI_WINDOW.HideWindow("HelpHtmlWnd");
            return;
        }

        var path = "";
        ParseString(param, "FilePath", ref path);
        if (path.Length == 0)
            return;

        UIAPI_HTMLCTRL.LoadHtml("HelpHtmlWnd.HtmlViewer", path);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
        UIAPI_WINDOW.ShowWindow("HelpHtmlWnd");
        UIAPI_WINDOW.SetFocus("HelpHtmlWnd");
    }

    /// <summary>
    /// Replaces the viewer's content only; it neither shows the window nor changes m_bShow, and
    /// empty text leaves the current page.
    /// </summary>
    public void HandleLoadHelpHtml(string param)
    {
        var html = "";
        ParseString(param, "HtmlString", ref html);
        if (html.Length > 0)
            UIAPI_HTMLCTRL.LoadHtmlFromString("HelpHtmlWnd.HtmlViewer", html);
    }
}
