/*
 * Shows or hides the observer bar as events tell it, and keeps the mode in a flag so that entering
 * the gaming state brings the bar back while observation lasts. The end button only sends a
 * request; the bar stays until the hide event arrives.
 */
namespace Avrel.Client.NWnd;

/// <summary>The small bar shown while the player watches in observation mode, with one button to leave it.</summary>
public class ObserverWnd : UICommonAPI
{
    public bool m_bObserverMode;

    public override void OnLoad()
    {
        m_bObserverMode = false;
        RegisterEvent(EV_ObserverWndShow, EV_ObserverWndHide, EV_GamingStateEnter);
    }

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ObserverWndShow)
        {
            m_bObserverMode = true;
            ShowWindow("ObserverWnd");
        }
        else if (id == EV_ObserverWndHide)
        {
            m_bObserverMode = false;
            HideWindow("ObserverWnd");
        }
        else if (id == EV_GamingStateEnter && m_bObserverMode)
            ShowWindow("ObserverWnd");
    }

    public override void OnClickButton(string name)
    {
        if (name == "BtnEnd")
            RequestObserverModeEnd();
    }
}
