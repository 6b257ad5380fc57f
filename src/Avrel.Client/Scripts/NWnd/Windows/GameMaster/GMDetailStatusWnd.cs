namespace Avrel.Client.NWnd;

/// <summary>
/// Another character's sheet, for the game master, on controls of its own. It fills from the observed character's
/// record, which this client never receives, so the sheet stays empty and hidden.
/// </summary>
public class GMDetailStatusWnd : DetailStatusWnd
{
    public bool bShow;
    public UserInfo m_ObservingUserInfo;

    public GMDetailStatusWnd() => m_WindowName = "GMDetailStatusWnd";

    public override void OnLoad()
    {
        RegisterEvent(EV_GMObservingUserInfoUpdate, EV_GMUpdateHennaInfo);
        bShow = false;
        // The sheet's class mark is its own, not the player's.
        texClass = GetTextureHandle(m_WindowName + ".texClass");
        animRace = GetAnimTextureHandle(m_WindowName + ".texClassLight");
    }

    public override void OnShow() { }

    public override void OnHide() { }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GMObservingUserInfoUpdate:
                HandleGMObservingUserInfoUpdate();
                break;
            case EV_GMUpdateHennaInfo:
                HandleGMUpdateHennaInfo(param);
                break;
        }
    }

    /// <summary>Asks for the character's sheet, or closes the view when it has asked already.</summary>
    public virtual void ShowStatus(string name) =>
        GMView.Toggle(ref bShow, name, EGMCommandType.GMCOMMAND_StatusInfo, m_hOwnerWnd.HideWindow);

    /// <summary>Fills and shows the sheet once the observed character's record can be read.</summary>
    public virtual void HandleGMObservingUserInfoUpdate()
    {
        if (!GMAPI.GetObservingUserInfo(ref m_ObservingUserInfo))
            return;

        HandleUpdateUserInfo();
        m_hOwnerWnd.ShowWindow();
        m_hOwnerWnd.SetFocus();
    }

    public virtual void HandleGMUpdateHennaInfo(string param)
    {
        HandleUpdateHennaInfo(param);
        HandleGMObservingUserInfoUpdate();
    }

    public override bool GetMyUserInfo(ref UserInfo info)
    {
        var known = GMAPI.GetObservingUserInfo(ref m_ObservingUserInfo);
        if (known)
            info = m_ObservingUserInfo;
        return known;
    }

    /// <summary>
    /// All six speeds, since how the character moves is not known here: in water, in the air and on the ground, each
    /// as the fast and the slow one joined by a comma, the three pairs by slashes.
    /// </summary>
    public override string GetMovingSpeed(in UserInfo info)
    {
        var modifier = info.fNonAttackSpeedModifier;
        string Pair(int fast, int slow) => U.Str((int)(fast * modifier)) + "," + U.Str((int)(slow * modifier));

        return Pair(info.nWaterMaxSpeed, info.nWaterMinSpeed)
            + "/"
            + Pair(info.nAirMaxSpeed, info.nAirMinSpeed)
            + "/"
            + Pair(info.nGroundMaxSpeed, info.nGroundMinSpeed);
    }

    public override float GetMyExpRate() => GetExpRate(m_ObservingUserInfo.nCurExp, m_ObservingUserInfo.nLevel) * 100f;
}
