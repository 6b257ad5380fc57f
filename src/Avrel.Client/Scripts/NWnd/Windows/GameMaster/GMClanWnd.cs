namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's clan, for the game master, on controls of its own: its standing and its units' members. The
/// view only shows them: the clan window's buttons, which act for the player's own clan, are disabled and do nothing, a
/// member's row asks nothing, and the player's clan drawer, invitation and experience bar are left alone.
/// </summary>
public class GMClanWnd : ClanWnd
{
    public bool bShow;

    private static readonly string[] ClanButtons =
    [
        "ClanMemInfoBtn",
        "ClanMemAuthBtn",
        "ClanBoardBtn",
        "ClanInfoBtn",
        "ClanPenaltyBtn",
        "ClanQuitBtn",
        "ClanWarInfoBtn",
        "ClanWarDeclareBtn",
        "ClanWarCancleBtn",
        "ClanAskJoinBtn",
        "ClanAuthEditBtn",
        "ClanTitleManageBtn",
    ];

    public GMClanWnd() => m_WindowName = "GMClanWnd";

    /// <summary>The clan window's own loading, and then the view's buttons disabled.</summary>
    public override void OnLoad()
    {
        base.OnLoad();
        Load();
    }

    public override void RegisterEvents() =>
        RegisterEvent(EV_GMObservingClan, EV_GMObservingClanMemberStart, EV_GMObservingClanMember);

    /// <summary>Takes the view's controls; the clan drawer is the player's, and the view has none.</summary>
    public override void Init()
    {
        base.Init();
        zzdrawer_Script = null;
    }

    public virtual void Load()
    {
        bShow = false;
        foreach (var button in ClanButtons)
            DisableWindow(Id(button));
    }

    public override void OnShow() { }

    public override void OnHide() { }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingClan:
                HandleGMObservingClan(param);
                break;
            case EV_GMObservingClanMemberStart:
                HandleGMObservingClanMemberStart();
                break;
            case EV_GMObservingClanMember:
                HandleGMObservingClanMember(param);
                break;
        }
    }

    /// <summary>Opens the view empty and asks for the character's clan, or closes the view when it has asked already.</summary>
    public virtual void ShowClan(string name)
    {
        if (name.Length > 0 && !bShow)
            HandleGMObservingClan("");
        GMView.Toggle(ref bShow, name, EGMCommandType.GMCOMMAND_ClanInfo, () =>
        {
            Clear();
            m_hOwnerWnd.HideWindow();
        });
    }

    public virtual void HandleGMObservingClan(string param)
    {
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
        Clear();
        HandleClanInfo(param);
    }

    public virtual void HandleGMObservingClanMemberStart() { }

    public virtual void HandleGMObservingClanMember(string param) => HandleAddClanMember(param);

    protected override void CloseDrawers() { }

    /// <summary>The experience bar counts the player's own clan, not the one looked at.</summary>
    public override void SetEXPBarInfo() { }

    // The clan window's buttons and a member's row ask the server about the player's own clan, or open its drawer.
    public override void OnClickButton(string name) { }

    public override void OnClickListCtrlRecord(string name) { }

    public override void OnDBClickListCtrlRecord(string name) { }
}
