namespace Avrel.Client.NWnd;

/// <summary>
/// The party options, opened beside either party window: the one setting chooses between the party window and the
/// compact one, and is kept in the interface settings.
/// </summary>
public class PartyWndOption : UIScript
{
    private const string Window = "PartyWndOption";
    private const string Small = "SmallPartyWnd";

    public bool m_OptionShow;
    public WindowHandle m_PartyOption = WindowHandle.__Default;

    private CheckBoxHandle SmallCheck => GetHandle<CheckBoxHandle>("PartyWndOption.ShowSmallPartyWndCheck");

    public override void OnLoad()
    {
        m_OptionShow = false;
        m_PartyOption = GetHandle(Window);
    }

    public override void OnShow()
    {
        SmallCheck.SetCheck(GetOptionBool("Game", Small));
        m_PartyOption.SetFocus();
        m_OptionShow = true;
    }

    /// <summary>The box is read only when the choice is confirmed.</summary>
    public override void OnClickCheckBox(string name) { }

    public override void OnClickButton(string name)
    {
        if (name != "okbtn")
            return;

        SetOptionBool("Game", Small, SmallCheck.IsChecked());
        SwapBigandSmall();
        m_PartyOption.HideWindow();
        m_OptionShow = false;
    }

    /// <summary>
    /// Puts the compact window where the full one is, and lets each show or hide by the setting. Content without the
    /// compact window has nothing to place.
    /// </summary>
    public virtual void SwapBigandSmall()
    {
        var compact = GetScript("PartyWndCompact") as PartyWndCompact;
        if (compact is not null)
            UIAPI_WINDOW.SetAnchor("PartyWndCompact", "PartyWnd", "TopLeft", "TopLeft", 0, 0);
        if (GetScript("PartyWnd") is PartyWnd party)
            party.ResizeWnd();
        compact?.ResizeWnd();
    }

    /// <summary>Opens the options, or closes them when they are open.</summary>
    public virtual void ShowPartyWndOption()
    {
        if (m_OptionShow)
            m_PartyOption.HideWindow();
        else
            m_PartyOption.ShowWindow();
        m_OptionShow = !m_OptionShow;
    }
}
