namespace Avrel.Client.NWnd;

/// <summary>A match message raised by the game master's message event that hides itself five seconds after it last showed.</summary>
public abstract class EventMatchTimedMsgWnd : UICommonAPI
{
    public const int TIMERID_Hide = 1;
    public const int ShownMs = 5000;

    public override void OnLoad() => RegisterEvent(EV_EventMatchGMMessage);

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
        OnHidden();
        m_hOwnerWnd.KillTimer(TIMERID_Hide);
    }

    public abstract void HandleEventMatchGMMessage(string param);

    /// <summary>Clears what the window showed once it has been hidden.</summary>
    protected virtual void OnHidden() { }

    /// <summary>Shows the window and restarts its hide timer.</summary>
    protected void ShowForAWhile()
    {
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.KillTimer(TIMERID_Hide);
        m_hOwnerWnd.SetTimer(TIMERID_Hide, ShownMs);
    }
}
