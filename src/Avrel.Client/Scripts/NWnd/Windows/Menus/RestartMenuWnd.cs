/*
 * Remembers which restart points the death event allows and offers a button for each once the menu
 * is asked for. EV_Die only stores the five flags; EV_RestartMenuShow brings up the window through
 * ShowMe, which reads them, so the death event has to come first. A click requests the chosen
 * point and hides the menu, as the restart and hide events also do. OnEnterState uses m_bRestartON
 * to bring the menu back, or keep it away, when the interface changes state.
 */
namespace Avrel.Client.NWnd;

/// <summary>The places where a dead character may come back: one button for each that the server allows.</summary>
public class RestartMenuWnd : UICommonAPI
{
    /// <summary>
    /// Follows the window itself through OnShow and OnHide, whereas m_bRestartON records what
    /// ShowMe or HideMe last asked for.
    /// </summary>
    public bool m_bShow;
    public bool m_bRestartON;
    /// <summary>
    /// These five flags stay as the last EV_Die set them; HideMe does not clear them, so a menu
    /// shown again offers the same places.
    /// </summary>
    public bool m_bVillage;
    public bool m_bAgit;
    public bool m_bCastle;
    public bool m_bBattleCamp;
    public bool m_bOriginal;
    public WindowHandle m_wndTop = WindowHandle.__Default;
    public ButtonHandle m_btnVillage = new();
    public ButtonHandle m_btnAgit = new();
    public ButtonHandle m_btnCastle = new();
    public ButtonHandle m_btnBattleCamp = new();
    public ButtonHandle m_btnOriginal = new();

    public static new RestartMenuWnd __Default => DefaultOf<RestartMenuWnd>();

    public override void OnLoad()
    {
        RegisterEvent(EV_Die, EV_Restart, EV_RestartMenuShow, EV_RestartMenuHide);
        (m_bShow, m_bRestartON) = (false, false);
        m_wndTop = GetHandle("RestartMenuWnd");
        m_btnVillage = GetHandle<ButtonHandle>("RestartMenuWnd.btnVillage");
        m_btnAgit = GetHandle<ButtonHandle>("RestartMenuWnd.btnAgit");
        m_btnCastle = GetHandle<ButtonHandle>("RestartMenuWnd.btnCastle");
        m_btnBattleCamp = GetHandle<ButtonHandle>("RestartMenuWnd.btnBattleCamp");
        m_btnOriginal = GetHandle<ButtonHandle>("RestartMenuWnd.btnOriginal");
    }

    public override void OnShow() => m_bShow = true;

    public override void OnHide() => m_bShow = false;

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_Die:
                HandleDie(param);
                break;
            case EV_Restart:
                HandleRestart();
                break;
            case EV_RestartMenuShow:
                HandleRestartMenuShow();
                break;
            case EV_RestartMenuHide:
                HandleRestartMenuHide();
                break;
        }
    }

    public override void OnEnterState(string previousState)
    {
        // Goes through ShowMe rather than showing the bare window, so the buttons are set from the
        // flags again as well.
        if (m_bRestartON)
            ShowMe();
        else
            HideMe();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "btnVillage":
                OnVillageClick();
                break;
            case "btnAgit":
                OnAgitClick();
                break;
            case "btnCastle":
                OnCastleClick();
                break;
            case "btnBattleCamp":
                OnBattleCampClick();
                break;
            case "btnOriginal":
                OnOriginalClick();
                break;
        }
    }

    public virtual void OnVillageClick() => RestartAt(0);

    public virtual void OnAgitClick() => RestartAt(1);

    public virtual void OnCastleClick() => RestartAt(2);

    public virtual void OnBattleCampClick() => RestartAt(3);

    public virtual void OnOriginalClick() => RestartAt(4);

    /// <summary>
    /// The number is cast straight to ERestartPointType, so the 0 to 4 passed by the click methods
    /// must agree with that enum's values. The menu closes at once, without waiting for an answer.
    /// </summary>
    private void RestartAt(int point)
    {
        RequestRestartPoint((ERestartPointType)point);
        HideMe();
    }

    public virtual void HandleDie(string param)
    {
        // Starting from 0 leaves a place refused unless the event gives it a positive number. With
        // Village=1 and Castle=1, only m_bVillage and m_bCastle become true, and places allowed at
        // an earlier death are dropped.
        var (village, agit, castle, camp, original) = (0, 0, 0, 0, 0);
        ParseInt(param, "Village", ref village);
        ParseInt(param, "Agit", ref agit);
        ParseInt(param, "Castle", ref castle);
        ParseInt(param, "BattleCamp", ref camp);
        ParseInt(param, "Original", ref original);
        (m_bVillage, m_bAgit, m_bCastle, m_bBattleCamp, m_bOriginal) = (
            village > 0,
            agit > 0,
            castle > 0,
            camp > 0,
            original > 0
        );
    }

    public virtual void HandleRestartMenuShow() => ShowMe();

    public virtual void HandleRestartMenuHide() => HideMe();

    public virtual void HandleRestart() => HideMe();

    public virtual void ShowMe()
    {
        m_bRestartON = true;
        m_wndTop.ShowWindow();
        // The flags reach the buttons only here, so an EV_Die that arrives while the menu is up
        // changes nothing on screen until the next ShowMe.
        m_btnVillage.SetShown(m_bVillage);
        m_btnAgit.SetShown(m_bAgit);
        m_btnCastle.SetShown(m_bCastle);
        m_btnBattleCamp.SetShown(m_bBattleCamp);
        m_btnOriginal.SetShown(m_bOriginal);
    }

    public virtual void HideMe()
    {
        // Cleared along with the hiding, because a flag left true would make the next OnEnterState
        // bring the menu back.
        m_bRestartON = false;
        m_wndTop.HideWindow();
    }
}
