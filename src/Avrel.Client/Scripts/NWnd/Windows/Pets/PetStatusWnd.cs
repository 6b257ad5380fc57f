/*
 * Keeps a small bar in step with the pet: events bring new figures, effects, and orders to show or
 * close. Figures are read from GetPetInfo at each update, while the effect strip is rebuilt from
 * the event's own text by CompanionEffects. m_bBuff remembers whether the strip is shown, and
 * m_PetID is the target of a press on the body.
 */
namespace Avrel.Client.NWnd;

/// <summary>The pet's small bar: name, HP, MP, food and its effects.</summary>
public class PetStatusWnd : UIScript
{
    public const int NSTATUSICON_MAXCOL = CompanionEffects.IconsPerRow;

    private const string Window = "PetStatusWnd";
    private const string Strip = "PetStatusWnd.StatusIcon";

    public bool m_bBuff;
    public bool m_bShow;
    /// <summary>
    /// The pet a press on the body acts on; 0 when the last update found none.
    /// </summary>
    public int m_PetID;

    public override void OnLoad() =>
        RegisterEvent(
            EV_UpdatePetInfo,
            EV_ShowBuffIcon,
            EV_PetStatusShow,
            EV_PetStatusSpelledList,
            EV_PetSummonedStatusClose
        );

    public override void OnShow()
    {
        // The window hides itself again if there is no pet or the companion is of the other kind,
        // so m_bShow turns true just for a real pet.
        if (UIDATA_PET.GetPetID() < 0 || UIDATA_PET.GetIsPetOrSummoned() != UIDATA_PET.PetType)
            UIAPI_WINDOW.HideWindow(Window);
        else
            m_bShow = true;
    }

    public override void OnHide() => m_bShow = false;

    public override void OnEnterState(string previousState) => m_bBuff = false;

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
            case EV_PetStatusShow:
                HandlePetStatusShow();
                break;
            case EV_PetStatusSpelledList:
                HandlePetStatusSpelledList(param);
                break;
            case EV_PetSummonedStatusClose:
                HandlePetStatusClose();
                break;
        }
    }

    public virtual void Clear()
    {
        UIAPI_STATUSICONCTRL.Clear(Strip);
        GetHandle<NameCtrlHandle>("PetStatusWnd.PetName").SetName("", ETextAlign.TA_Center);
        UpdateHPBar(0, 0);
        UpdateMPBar(0, 0);
        UpdateFatigueBar(0, 0);
    }

    public virtual void HandlePetStatusClose()
    {
        UIAPI_WINDOW.HideWindow(Window);
        PlayConsoleSound(EInterfaceSoundType.IFST_WINDOW_CLOSE);
    }

    public virtual void HandlePetInfoUpdate()
    {
        // Reset first so that a failed read leaves no old id behind. The blank info then empties
        // the name and zeroes the bars.
        m_PetID = 0;
        var info = new PetInfo();
        if (!GetPetInfo(ref info))
            info = new();
        else
            m_PetID = info.nID;

        GetHandle<NameCtrlHandle>("PetStatusWnd.PetName").SetName(info.Name ?? "", ETextAlign.TA_Center);
        UpdateHPBar(info.nCurHP, info.nMaxHP);
        UpdateMPBar(info.nCurMP, info.nMaxMP);
        UpdateFatigueBar(info.nFatigue, info.nMaxFatigue);
    }

    public virtual void HandlePetStatusShow()
    {
        Clear();
        UIAPI_WINDOW.ShowWindow(Window);
        UIAPI_WINDOW.SetFocus(Window);
    }

    public virtual void HandlePetStatusSpelledList(string param)
    {
        CompanionEffects.Fill(Strip, param);
        // Filling changes the icons, not the player's choice, so the remembered visibility is
        // applied again.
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
        // Strip and flag change together; OnBuffButton toggles from the flag, so showing the strip
        // elsewhere would put the button out of step.
        GetHandle(Strip).SetShown(show);
        m_bBuff = show;
    }

    /// <summary>
    /// The parameters run value, max, but SetValue takes the maximum first; the same holds for the
    /// two bars below.
    /// </summary>
    public virtual void UpdateHPBar(int value, int max) =>
        GetHandle<BarHandle>("PetStatusWnd.barHP").SetValue(max, value);

    public virtual void UpdateMPBar(int value, int max) =>
        GetHandle<BarHandle>("PetStatusWnd.barMP").SetValue(max, value);

    public virtual void UpdateFatigueBar(int value, int max) =>
        GetHandle<BarHandle>("PetStatusWnd.barFatigue").SetValue(max, value);

    /// <summary>
    /// Only x counts. For a window at 100 that is 200 wide, presses from 114 to 289 act on the pet.
    /// </summary>
    public override void OnLButtonDown(WindowHandle window, int x, int y) =>
        CompanionEffects.PressBody(Window, m_PetID, x);

    public override void OnClickButton(string name)
    {
        if (name == "btnBuff")
            OnBuffButton();
    }
}
