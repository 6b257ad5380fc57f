/*
 * Holds two independent tutorial windows: a button that appears with an effect when a question
 * arrives and hides on a click, and a viewer that loads HTML from its show event and lays itself
 * out before appearing. The viewer's height comes from constants, so a long page does not stretch
 * it.
 */
namespace Avrel.Client.NWnd;

/// <summary>A button that tells of a new tutorial question.</summary>
public sealed class TutorialBtnWnd : UICommonAPI
{
    public override void OnLoad() => RegisterEvent(EV_ArriveNewTutorialQuestion);

    public override void OnEvent(int id, string param)
    {
        // Parsed before the event is checked, but used only once the check has passed.
        var question = 0;
        ParseInt(param, "QuestionID", ref question);
        if (id != EV_ArriveNewTutorialQuestion)
            return;

        ShowWindowWithFocus("TutorialBtnWnd");
        UIAPI_EFFECTBUTTON.BeginEffect("TutorialBtnWnd.btnTutorial", question);
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnTutorial")
            HideWindow("TutorialBtnWnd");
    }
}

/// <summary>A tutorial page, in a frame of fixed height.</summary>
public sealed class TutorialViewerWnd : UICommonAPI
{
    public const int FrameHeight = 296;
    public const int PageHeight = 255;

    public override void OnLoad() => RegisterEvent(EV_TutorialViewerWndShow, EV_TutorialViewerWndHide);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_TutorialViewerWndHide)
        {
            HideWindow("TutorialViewerWnd");
            return;
        }

        if (id != EV_TutorialViewerWndShow)
            return;

        var html = "";
        ParseString(param, "HtmlString", ref html);
        UIAPI_HTMLCTRL.LoadHtmlFromString("TutorialViewerWnd.HtmlTutorialViewer", html);
        // Only the position and width are taken from the current window; the height is replaced
        // below.
        var rect = UIAPI_WINDOW.GetRect("TutorialViewerWnd");
        UIAPI_HTMLCTRL.GetFrameMaxHeight("TutorialViewerWnd.HtmlTutorialViewer");
        UIAPI_WINDOW.SetWindowSize("TutorialViewerWnd", rect.nWidth, FrameHeight);
        UIAPI_WINDOW.SetWindowSize("TutorialViewerWnd.texTutorialViewerBack2", rect.nWidth, PageHeight);
        // The offset is added to the window's own position: with the window at Y 100 this piece
        // goes to 387, 9 above the frame's lower edge at 396.
        UIAPI_WINDOW.MoveTo("TutorialViewerWnd.texTutorialViewerBack3", rect.nX, rect.nY + 287);
        UIAPI_WINDOW.SetWindowSize("TutorialViewerWnd.HtmlTutorialViewer", rect.nWidth - 15, PageHeight);
        ShowWindowWithFocus("TutorialViewerWnd");
    }
}
