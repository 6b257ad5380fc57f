/*
 * Sends each button of the system menu on its way: the board, the macro list and both play reports
 * are raised as events, help runs in the board window's HTML viewer, and the petition and option
 * windows are toggled directly. It also answers the OK of its own dialogs by restarting or
 * quitting. The board and petition captions are set on load and again whenever the language
 * changes.
 */
namespace Avrel.Client.NWnd;

/// <summary>The system menu: the board, help, macros, petitions, options, and the way out by the play report.</summary>
public class SystemMenuWnd : UICommonAPI
{
    /// <summary>Opens the play report for quitting, at once.</summary>
    public const int EV_QuitReport = 70695;

    /// <summary>Opens the play report for a restart, at once.</summary>
    public const int EV_RestartReport = 70694;

    public static new SystemMenuWnd __Default => DefaultOf<SystemMenuWnd>();

    public override void OnLoad()
    {
        RegisterEvent(EV_DialogOK, EV_LanguageChanged);
        SetMenuString();
    }

    public override void OnEvent(int id, string param)
    {
        // DialogIsMine guards the second branch, so an OK given to another window's dialog neither
        // restarts nor quits the game.
        if (id == EV_LanguageChanged)
            SetMenuString();
        else if (id == EV_DialogOK && DialogIsMine())
        {
            // Number 0 stands for restart and every other number quits, so a further dialog owned
            // by this window would need its own case before the else.
            if (DialogGetID() == 0)
            {
                HideWindow("SystemMenuWnd");
                ExecRestart();
            }
            else
                ExecQuit();
        }
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnBBS":
                HandleShowBoardWnd();
                break;
            case "btnHelpHtml":
                HandleShowHelpHtmlWnd();
                break;
            case "btnMacro":
                HandleShowMacroListWnd();
                break;
            case "btnPetition":
                HandleShowPetitionBegin();
                break;
            case "btnOption":
                HandleShowOptionWnd();
                break;
            case "btnQuit":
                // The click only raises the report's event; ExecQuit and ExecRestart are called
                // from the dialog branch of OnEvent.
                ExecuteEvent(EV_QuitReport);
                break;
            case "btnRestart":
                ExecuteEvent(EV_RestartReport);
                break;
        }
    }

    public virtual void HandleShowBoardWnd()
    {
        var param = "";
        ParamAdd(ref param, "Init", "1");
        ExecuteEvent(EV_ShowBBS, param);
    }

    /// <summary>
    /// Depends on the path of a control inside BoardWnd, so renaming that viewer breaks the help
    /// button.
    /// </summary>
    public virtual void HandleShowHelpHtmlWnd() =>
        UIAPI_HTMLCTRL.ControllerExecution("BoardWnd.HtmlViewer", "bypass _bbspag;Brannoc.htm");

    public virtual void HandleShowMacroListWnd() => ExecuteEvent(EV_MacroShowListWnd);

    public virtual void HandleShowPetitionBegin() => ToggleWithConsoleSound("UserPetitionWnd");

    public virtual void HandleShowOptionWnd() => ToggleWithConsoleSound("OptionWnd");

    public virtual void SetMenuString()
    {
        // Each call fetches the text afresh; captions already set would keep the old language if
        // EV_LanguageChanged did not lead back here.
        GetHandle<TextBoxHandle>("SystemMenuWnd.txtBBS").SetText(GetSystemString(387));
        GetHandle<TextBoxHandle>("SystemMenuWnd.txtPetition").SetText(GetSystemString(470));
    }

    /// <summary>Closes a shown window with the closing sound, or opens it with the opening one.</summary>
    public static void ToggleWithConsoleSound(string window)
    {
        // A window that is not found gives an empty handle that counts as hidden, so the opening
        // sound plays and nothing appears. Unlike MenuWnd's Toggle, the sound here comes before
        // the window changes.
        var handle = OptionalWindow.Of(window);
        if (handle.IsShowWindow())
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
            handle.HideWindow();
        }
        else
        {
            PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_OPEN);
            handle.ShowWindow();
            handle.SetFocus();
        }
    }
}
