namespace Avrel.Client.NWnd;

/// <summary>A game master's announcement to the match, shown for five seconds.</summary>
public class EventMatchGMMsgWnd : UICommonAPI
{
    public const int TIMERID_Hide = 1;
    public const int ShownMs = 5000;

    public TextBoxHandle MessageTextBox = new();

    public override void OnLoad()
    {
        MessageTextBox = GetTextBoxHandle("EventMatchGMMsgWnd.MsgTextBox");
        RegisterEvent(EV_EventMatchGMMessage);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_EventMatchGMMessage)
            HandleEventMatchGMMessage(param);
    }

    public override void OnTimer(int id)
    {
        if (id != TIMERID_Hide)
            return;
        m_hOwnerWnd.HideWindow();
        MessageTextBox.SetText("");
        m_hOwnerWnd.KillTimer(TIMERID_Hide);
    }

    public virtual void HandleEventMatchGMMessage(string param)
    {
        var type = 0;
        string? message = "";
        ParseInt(param, "Type", ref type);
        ParseString(param, "Message", ref message);
        if (type != 0)
            return;

        m_hOwnerWnd.ShowWindow();
        MessageTextBox.SetText(message);
        m_hOwnerWnd.KillTimer(TIMERID_Hide);
        m_hOwnerWnd.SetTimer(TIMERID_Hide, ShownMs);
    }
}
