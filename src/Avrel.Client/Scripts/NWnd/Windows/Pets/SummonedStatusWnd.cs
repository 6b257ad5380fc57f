/*
 * Keeps a small bar in step with the summon: figures, effects and the time it has left. Figures
 * come from GetPetInfo at each update, effects from the event's text through CompanionEffects. The
 * lifetime bar runs by itself once the first time event has started it; later ones only correct
 * its position, until the close event resets it. m_bSummonedStarted holds which of these stages
 * applies, and m_bBuff whether the strip is shown.
 */
namespace Avrel.Client.NWnd;

/// <summary>The summon's small bar: name, HP, MP, the time it has left and its effects.</summary>
public class SummonedStatusWnd : UIScript
{
    public const int NSTATUSICON_MAXCOL = CompanionEffects.IconsPerRow;

    private const string Window = "SummonedStatusWnd";
    private const string Strip = "SummonedStatusWnd.StatusIcon";
    private const string Lifetime = "SummonedStatusWnd.progFATIGUE";
    private const int SummonType = 1;

    public bool m_bBuff;
    public bool m_bShow;
    public int m_PetID;
    /// <summary>
    /// True from the first time event until InitFATIGUEBar; it separates starting the lifetime bar
    /// from correcting it.
    /// </summary>
    public bool m_bSummonedStarted;

    public override void OnLoad() =>
        RegisterEvent(
            EV_UpdatePetInfo,
            EV_ShowBuffIcon,
            EV_SummonedStatusShow,
            EV_SummonedStatusSpelledList,
            EV_SummonedStatusRemainTime,
            EV_PetSummonedStatusClose
        );

    public override void OnShow()
    {
        var (id, kind) = (UIDATA_PET.GetPetID(), UIDATA_PET.GetIsPetOrSummoned());
        // An id of 0 or more and the summon kind are both needed; otherwise the window hides
        // itself, since a pet has its own bar.
        if (id >= 0 && kind == SummonType)
        {
            m_bShow = true;
            UIAPI_WINDOW.ShowWindow(Window);
            return;
        }

        Debug($"Hide {kind} {id}");
        UIAPI_WINDOW.HideWindow(Window);
    }

    public override void OnHide() => m_bShow = false;

    public override void OnEnterState(string previousState)
    {
        m_bBuff = false;
        // Checks the companion anew on entering a state, so the bar appears or goes according to
        // what is out at that moment.
        OnShow();
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_UpdatePetInfo:
                HandlePetInfoUpdate();
                break;
            case EV_ShowBuffIcon:
                HandleShowBuffIcon(param);
                break;
            case EV_SummonedStatusShow:
                HandleSummonedStatusShow();
                break;
            case EV_SummonedStatusSpelledList:
                HandleSummonedStatusSpelledList(param);
                break;
            case EV_SummonedStatusRemainTime:
                HandleSummonedStatusRemainTime(param);
                break;
            case EV_PetSummonedStatusClose:
                HandlePetSummonedStatusClose();
                break;
        }
    }

    public virtual void Clear()
    {
        // The lifetime bar is left out on purpose of order: showing the window again must not stop
        // a countdown already running.
        ClearBuff();
        GetHandle<NameCtrlHandle>("SummonedStatusWnd.PetName").SetName("", ETextAlign.TA_Center);
        UpdateHPBar(0, 0);
        UpdateMPBar(0, 0);
    }

    public virtual void ClearBuff() => UIAPI_STATUSICONCTRL.Clear(Strip);

    public virtual void HandleSummonedStatusRemainTime(string param)
    {
        var (remain, max) = (0, 0);
        ParseInt(param, "RemainTime", ref remain);
        ParseInt(param, "MaxTime", ref max);
        // With MaxTime=1200, the first event sets the bar's length to 1200 and starts it. A later
        // one with RemainTime=900 only moves it to 900, without a restart.
        if (m_bSummonedStarted)
        {
            UIAPI_PROGRESSCTRL.SetPos(Lifetime, remain);
            return;
        }

        ClearBuff();
        UIAPI_PROGRESSCTRL.SetProgressTime(Lifetime, max);
        UIAPI_PROGRESSCTRL.Start(Lifetime);
        m_bSummonedStarted = true;
    }

    public virtual void HandlePetSummonedStatusClose()
    {
        // Stops the countdown and lowers the flag, so that the next summon's first time event
        // starts a fresh one with its own MaxTime.
        InitFATIGUEBar();
        UIAPI_WINDOW.HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void HandlePetInfoUpdate()
    {
        // Zeroed before the read, so a press on the body cannot use the id of a summon that is
        // gone.
        m_PetID = 0;
        var info = new PetInfo();
        if (GetPetInfo(ref info))
            m_PetID = info.nID;
        else
            info = new();

        GetHandle<NameCtrlHandle>("SummonedStatusWnd.PetName").SetName(info.Name ?? "", ETextAlign.TA_Center);
        UpdateHPBar(info.nCurHP, info.nMaxHP);
        UpdateMPBar(info.nCurMP, info.nMaxMP);
    }

    public virtual void HandleSummonedStatusShow()
    {
        Clear();
        UIAPI_WINDOW.ShowWindow(Window);
        UIAPI_WINDOW.SetFocus(Window);
        Debug("HandleSummonedStatusShow");
    }

    public virtual void HandleSummonedStatusSpelledList(string param)
    {
        CompanionEffects.Fill(Strip, param);
        // The rebuilt strip gets back the visibility chosen before, so new effects do not open a
        // strip the player has folded.
        UpdateBuff(m_bBuff);
    }

    public virtual void HandleShowBuffIcon(string param)
    {
        var show = 0;
        ParseInt(param, "Show", ref show);
        UpdateBuff(show == 1);
    }

    public virtual void OnBuffButton() => UpdateBuff(!m_bBuff);

    public virtual void UpdateBuff(bool show)
    {
        // Events and the button both come through here, which keeps the flag equal to what is on
        // screen for the next toggle.
        GetHandle(Strip).SetShown(show);
        m_bBuff = show;
    }

    /// <summary>
    /// SetValue takes the maximum first, the reverse of this method's own parameters.
    /// </summary>
    public virtual void UpdateHPBar(int value, int max) =>
        GetHandle<BarHandle>("SummonedStatusWnd.barHP").SetValue(max, value);

    public virtual void UpdateMPBar(int value, int max) =>
        GetHandle<BarHandle>("SummonedStatusWnd.barMP").SetValue(max, value);

    public virtual void InitFATIGUEBar()
    {
        UIAPI_PROGRESSCTRL.Stop(Lifetime);
        UIAPI_PROGRESSCTRL.Reset(Lifetime);
        m_bSummonedStarted = false;
    }

    /// <summary>
    /// The press is judged by x alone, between the bands at the window's left and right edges, and
    /// goes to the summon last read into m_PetID.
    /// </summary>
    public override void OnLButtonDown(WindowHandle window, int x, int y) =>
        CompanionEffects.PressBody(Window, m_PetID, x);

    public override void OnClickButton(string name)
    {
        if (name == "btnBuff")
            OnBuffButton();
    }
}
