/*
 * Dresses the screens from login to character selection and runs the tabs of the main window. Each
 * login frame does its work in OnShow: it hides windows that may be left from another stage,
 * places the stage's own window where there is one, and writes the footer text. They share
 * TrueWnd.PatchSetting, which reads the settings at each call, so nothing is kept between the
 * frames. MainWnd stands apart: its tab table drives both the title after a click and the icon
 * when minimized, and it calls on the clan window's script if that was found on load.
 */
namespace Avrel.Client.NWnd;

/// <summary>The frame of the desktop login: logo, the field labels round the login window, a footer, replays and options.</summary>
public class TrueWnd : UICommonAPI
{
    public string zzlogo = "";

    public override void OnShow()
    {
        OptionalWindow.Of("LoginFunctionWnd").HideWindow();
        OptionalWindow.Of("MessageWnd").HideWindow();
        UIAPI_WINDOW.SetAlpha("TrueWnd.alert", 0);
        // Read at each showing; a missing key gives an empty name, which is passed on as it is.
        zzlogo = PatchSetting("LOGO_PATH");
        UIAPI_TEXTURECTRL.SetTexture("TrueWnd.Logo", zzlogo);
        OptionalWindow.Of("AuthWnd").SetAnchor("", "CenterCenter", "CenterCenter", 0, 62);
        Init();
    }

    public override void OnClickButton(string name)
    {
        if (name == "btnReplay")
        {
            SetUIState("ReplayState");
            ShowWindow("ReplayListWnd");
        }
        else if (name == "btnOption")
            HandleShowWnd("OptionWnd");
    }

    /// <summary>
    /// Fills in the texts and field pictures, and is called at the end of each OnShow.
    /// </summary>
    public virtual void Init()
    {
        var footer = PatchSetting("BOTTOM_TEXT");
        UIAPI_TEXTURECTRL.SetTexture("TrueWnd.ID.idtex", "KvUI_CH3.LoginWnd.editboxlogin_over");
        UIAPI_TEXTURECTRL.SetTexture("TrueWnd.ID.passtex", "KvUI_CH3.LoginWnd.editboxlogin_over");
        UIAPI_TEXTBOX.SetText("TrueWnd.idtext", NRes.Literal("ID:"));
        UIAPI_TEXTBOX.SetText("TrueWnd.passtext", NRes.Literal("Password:"));
        UIAPI_TEXTBOX.SetText("TrueWnd.footer", footer);
    }

    public virtual void HandleShowWnd(string window) => SystemMenuWnd.ToggleWithConsoleSound(window);

    /// <summary>A value of the patcher's settings; empty when the key is missing.</summary>
    public static string PatchSetting(string key)
    {
        // Stays empty unless the call fills it in, so callers need no null check.
        var value = "";
        GetINIString("PatchSettings", key, ref value, "PatchSettings");
        return value;
    }
}

/// <summary>The frame of the user agreement.</summary>
public class EulaAvrelWnd : UICommonAPI
{
    public override void OnShow()
    {
        var footer = TrueWnd.PatchSetting("BOTTOM_TEXT");
        OptionalWindow.Of("EulaWnd").SetAnchor("", "CenterCenter", "CenterCenter", 0, 40);
        OptionalWindow.Of("MessageWnd").HideWindow();
        UIAPI_TEXTBOX.SetText("TrueWnd.footer", footer);
    }
}

/// <summary>The frame of the server list.</summary>
public class ServerAvrelWnd : UICommonAPI
{
    public override void OnShow()
    {
        var footer = TrueWnd.PatchSetting("BOTTOM_TEXT");
        OptionalWindow.Of("ServerSelectWnd").SetAnchor("", "CenterCenter", "CenterCenter", 0, 30);
        OptionalWindow.Of("ServerInfoWnd").HideWindow();
        OptionalWindow.Of("MessageWnd").HideWindow();
        UIAPI_TEXTBOX.SetText("ServerAvrelWnd.footer", footer);
    }
}

/// <summary>The frame of the character selection.</summary>
public class CharSelectAvrelWnd : UICommonAPI
{
    public override void OnShow()
    {
        var footer = TrueWnd.PatchSetting("BOTTOM_TEXT");
        OptionalWindow.Of("MessageWnd").HideWindow();
        UIAPI_TEXTBOX.SetText("CharSelectAvrelWnd.footer", footer);
    }
}

/// <summary>The desktop main window: five tabs, a title after the chosen one, and the clan window's opening kept in step.</summary>
public class MainWnd : UIScript
{
    /// <summary>
    /// The position is the tab's index, used by both OnClickButton and OnMinimize, so the order
    /// must follow the tab control. Only the fourth entry keeps the clan drawer open.
    /// </summary>
    private static readonly (int Title, bool HidesDrawer, string Icon, int Tooltip)[] Tabs =
    [
        (433, true, "KvUI_CH3.TABBUTTON.MainWndTabIcon1", 194),
        (119, true, "KvUI_CH3.TABBUTTON.MainWndTabIcon2", 196),
        (127, true, "KvUI_CH3.TABBUTTON.MainWndTabIcon3", 197),
        (439, false, "KvUI_CH3.TABBUTTON.MainWndTabIcon4", 895),
        (118, true, "KvUI_CH3.TABBUTTON.MainWndTabIcon5", 198),
    ];

    /// <summary>
    /// Null when no such script was found on load; each use checks for it.
    /// </summary>
    public ClanWnd? ClanWndScript;

    public override void OnLoad()
    {
        UIAPI_WINDOW.SetWindowTitle("MainWnd", 433);
        ClanWndScript = GetScript("ClanWnd") as ClanWnd;
    }

    public override void OnHide() { }

    public override void OnClickButton(string name)
    {
        // Matches exactly twelve characters, the last a digit from 0 to 4: "MainTabCtrl3" picks
        // index 3, while "MainTabCtrl10" and other buttons are ignored. The range also keeps the
        // index inside Tabs.
        if (name is not ['M', 'a', 'i', 'n', 'T', 'a', 'b', 'C', 't', 'r', 'l', var digit and >= '0' and <= '4'])
            return;

        var tab = Tabs[digit - '0'];
        UIAPI_WINDOW.SetWindowTitle("MainWnd", tab.Title);
        if (tab.HidesDrawer)
            UIAPI_WINDOW.HideWindow("ClanDrawerWnd");
        else if (ClanWndScript is not null)
        {
            ClanWndScript.getmyClanInfo();
            ClanWndScript.NoblessMenuValidate();
        }

        ClanWndScript?.ResetOpeningVariables();
    }

    public override void OnMinimize()
    {
        var index = UIAPI_TABCTRL.GetTopIndex("MainWnd.MainTabCtrl");
        // With no valid top tab the window gets no icon from here, but the clan window's variables
        // are still reset.
        if (index is >= 0 and < 5)
            UIAPI_WINDOW.Iconize("MainWnd", Tabs[index].Icon, Tabs[index].Tooltip);
        ClanWndScript?.ResetOpeningVariables();
    }
}
