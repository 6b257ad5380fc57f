/*
 * Shows the effects on one fighter as rows of icons in a window fitted around them. A subclass
 * sets the side, and with it the window's name, before it registers for events.
 * EV_OlympiadBuffShow then ties a player id to that side, and only after that does
 * EV_OlympiadBuffInfo for the same id fill the strip. The end of the match, or entering a state,
 * drops the id and hides the window until the next tie.
 */
namespace Avrel.Client.NWnd;

/// <summary>The effects on one fighter of a watched arena match. A subclass picks the side; used bare, it shows nothing.</summary>
public class OlympiadBuffWnd : UIScript
{
    /// <summary>
    /// Width added beside the icon strip for the window's frame.
    /// </summary>
    public const int NSTATUSICON_FRAMESIZE = 12;
    /// <summary>
    /// Icons in a row before the next row is begun.
    /// </summary>
    public const int NSTATUSICON_MAXCOL = 12;

    private const int IconSide = 24;

    public int m_PlayerNum;
    /// <summary>
    /// Zero while no fighter is tied to this side; HandleBuffInfo then ignores every effect list.
    /// </summary>
    public int m_PlayerID;
    /// <summary>
    /// Stays empty when no side was set, which makes Clear return before it addresses a window.
    /// </summary>
    public string m_WindowName = "";

    public void SetPlayerNum(int side)
    {
        // The side and the window's name must agree, so they are set together: side 2 gives
        // OlympiadBuff2Wnd.
        m_PlayerNum = side;
        m_WindowName = $"OlympiadBuff{side}Wnd";
    }

    public override void OnLoad() => RegisterEvent(EV_OlympiadBuffShow, EV_OlympiadBuffInfo, EV_OlympiadMatchEnd);

    public override void OnEnterState(string previousState) => Forget();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_OlympiadBuffShow:
                var side = 0;
                ParseInt(param, "PlayerNum", ref side);
                // The test for a positive side keeps an instance without a side, whose number is
                // 0, from matching an event that gives 0.
                if (side > 0 && side == m_PlayerNum)
                    ParseInt(param, "PlayerID", ref m_PlayerID);
                break;
            case EV_OlympiadBuffInfo:
                HandleBuffInfo(param);
                break;
            case EV_OlympiadMatchEnd:
                Forget();
                break;
        }
    }

    private void Forget()
    {
        Clear();
        m_PlayerID = 0;
    }

    private void Clear()
    {
        if (m_WindowName.Length == 0)
            return;

        UIAPI_STATUSICONCTRL.Clear($"{m_WindowName}.StatusIcon");
        UIAPI_WINDOW.HideWindow(m_WindowName);
    }

    private void HandleBuffInfo(string param)
    {
        var (fighter, count) = (0, 0);
        ParseInt(param, "PlayerID", ref fighter);
        // Each side's window gets the effect lists of both fighters and drops the other's. The
        // test for a positive id matters while m_PlayerID is 0, as 0 would otherwise match 0.
        if (fighter <= 0 || fighter != m_PlayerID)
            return;

        // An effect list replaces the previous one whole. Clearing comes before the count is
        // checked, so a list with a Max of 0 leaves the strip empty and the window hidden.
        Clear();
        ParseInt(param, "Max", ref count);
        if (count < 1)
            return;

        var strip = $"{m_WindowName}.StatusIcon";
        var icon = new StatusIconInfo
        {
            Size = IconSide,
            BackTex = "KvUI.EtcWndBack.AbnormalBack",
            bShow = true,
        };
        for (var i = 0; i < count; i++)
        {
            // A row has to exist before AddCol names it. Rows are added at icons 0, 12, 24 and so
            // on; icon 13 then goes to row 13 / 12 = 1.
            if (i % NSTATUSICON_MAXCOL == 0)
                UIAPI_STATUSICONCTRL.AddRow(strip);
            ParseString(param, $"Name_{i}", ref icon.Name);
            ParseString(param, $"IconName_{i}", ref icon.IconName);
            ParseString(param, $"Description_{i}", ref icon.Description);
            ParseInt(param, $"RemainTime_{i}", ref icon.RemainTime);
            ParseInt(param, $"SkillID_{i}", ref icon.ClassID);
            ParseInt(param, $"SkillLevel_{i}", ref icon.Level);
            UIAPI_STATUSICONCTRL.AddCol(strip, i / NSTATUSICON_MAXCOL, icon);
        }

        UIAPI_WINDOW.ShowWindow(m_WindowName);
        // The strip is measured only once it is filled, since the window takes its size from it: a
        // strip 288 wide gives a window 300 wide.
        var rect = UIAPI_WINDOW.GetRect(strip);
        UIAPI_WINDOW.SetWindowSize(m_WindowName, rect.nWidth + NSTATUSICON_FRAMESIZE, rect.nHeight);
        UIAPI_WINDOW.SetFrameSize(m_WindowName, NSTATUSICON_FRAMESIZE, rect.nHeight);
    }
}

/// <summary>The effects on the fighter of side 1.</summary>
public sealed class OlympiadBuff1Wnd : OlympiadBuffWnd
{
    public override void OnLoad()
    {
        // The side comes before the registration, so that no event is handled under an empty
        // window name.
        SetPlayerNum(1);
        RegisterEvent(EV_OlympiadBuffShow, EV_OlympiadBuffInfo, EV_OlympiadMatchEnd);
    }
}

/// <summary>The effects on the fighter of side 2.</summary>
public sealed class OlympiadBuff2Wnd : OlympiadBuffWnd
{
    public override void OnLoad()
    {
        SetPlayerNum(2);
        RegisterEvent(EV_OlympiadBuffShow, EV_OlympiadBuffInfo, EV_OlympiadMatchEnd);
    }
}
