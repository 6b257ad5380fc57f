namespace Avrel.Client.NWnd;

/// <summary>The system messages' own list, which carries the chat filter and the three small button windows.</summary>
public class SystemMsgWnd : UIScript
{
    public static new SystemMsgWnd __Default => DefaultOf<SystemMsgWnd>();

    public override void OnLoad() => RegisterEvent(EV_GamingStateEnter);

    public override void OnEvent(int id, string param)
    {
        if (id != EV_GamingStateEnter)
            return;

        if (GetOptionBool("Game", "SystemMsgWnd"))
            UIAPI_WINDOW.ShowWindow("SystemMsgWnd");
        else
            UIAPI_WINDOW.HideWindow("SystemMsgWnd");
    }

    public override void OnShow()
    {
        UIAPI_WINDOW.SetAnchor("ChatFilterWnd", "SystemMsgWnd", "TopLeft", "BottomLeft", 0, -5);
        ChangeAnchorEffectButton("SystemMsgWnd");
    }

    public override void OnHide()
    {
        UIAPI_WINDOW.SetAnchor("ChatFilterWnd", "ChatWnd", "TopLeft", "BottomLeft", 0, -5);
        ChangeAnchorEffectButton("ChatWnd");
    }

    /// <summary>The tutorial, quest and mail buttons stand in a row, 37 apart, on the window's top left edge.</summary>
    public virtual void ChangeAnchorEffectButton(string window)
    {
        UIAPI_WINDOW.SetAnchor("TutorialBtnWnd", window, "TopLeft", "BottomLeft", 5, -5);
        UIAPI_WINDOW.SetAnchor("QuestBtnWnd", window, "TopLeft", "BottomLeft", 42, -5);
        UIAPI_WINDOW.SetAnchor("MailBtnWnd", window, "TopLeft", "BottomLeft", 79, -5);
    }
}
