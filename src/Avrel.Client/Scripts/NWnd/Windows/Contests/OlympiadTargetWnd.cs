/*
 * Shows the opponent's name, CP and HP in a single window. EV_OlympiadTargetShow empties the
 * panel, stores which side the opponent has and opens the window; each EV_OlympiadUserInfo for
 * that side then updates the values. Until a side is stored, user info changes nothing. The end of
 * a match and entering a state set everything back to zero.
 */
namespace Avrel.Client.NWnd;

/// <summary>The opponent's name and bars while the player fights an arena match.</summary>
public class OlympiadTargetWnd : UIScript
{
    private const int FullWidth = 150;
    private const int BarHeight = 6;

    /// <summary>
    /// The opponent's side, or 0 while none is set, which HandleUserInfo never accepts.
    /// </summary>
    public int m_PlayerNum;
    public int m_ID;
    public string m_Name = "";
    public int m_ClassID;
    public int m_MaxHP;
    public int m_CurHP;
    public int m_MaxCP;
    public int m_CurCP;

    public override void OnLoad() => RegisterEvent(EV_OlympiadTargetShow, EV_OlympiadUserInfo, EV_OlympiadMatchEnd);

    public override void OnEnterState(string previousState) => Clear();

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_OlympiadTargetShow:
                // Has to run before the side is read, because it also sets m_PlayerNum to 0.
                Clear();
                ParseInt(param, "PlayerNum", ref m_PlayerNum);
                UIAPI_WINDOW.ShowWindow("OlympiadTargetWnd");
                break;
            case EV_OlympiadUserInfo:
                HandleUserInfo(param);
                break;
            case EV_OlympiadMatchEnd:
                Clear();
                break;
        }
    }

    public void Clear()
    {
        (m_PlayerNum, m_ID, m_Name, m_ClassID) = (0, 0, "", 0);
        (m_MaxHP, m_CurHP, m_MaxCP, m_CurCP) = (0, 0, 0, 0);
        // With both maximums at 0 the bars are drawn with no width and the name is empty.
        UpdateStatus();
    }

    /// <summary>A bar's width: none without a maximum, and longer than full for a value above it.</summary>
    internal static int Width(int value, int max, int full) => max < 1 ? 0 : value * full / max;

    private void HandleUserInfo(string param)
    {
        var (isPlayer, side) = (0, 0);
        ParseInt(param, "IsPlayer", ref isPlayer);
        ParseInt(param, "PlayerNum", ref side);
        // The reverse of the test in OlympiadPlayerWnd: only entries with IsPlayer 0 count here,
        // and only for the stored side.
        if (isPlayer == 0 && side > 0 && side == m_PlayerNum)
        {
            string? name = m_Name;
            ParseInt(param, "ID", ref m_ID);
            ParseString(param, "Name", ref name);
            m_Name = name ?? "";
            ParseInt(param, "ClassID", ref m_ClassID);
            ParseInt(param, "MaxHP", ref m_MaxHP);
            ParseInt(param, "CurHP", ref m_CurHP);
            ParseInt(param, "MaxCP", ref m_MaxCP);
            ParseInt(param, "CurCP", ref m_CurCP);
        }

        UpdateStatus();
    }

    private void UpdateStatus()
    {
        GetHandle<TextBoxHandle>("OlympiadTargetWnd.txtName").SetText(m_Name);
        // Width multiplies before it divides, since whole-number division first would give 0 for
        // any value below the maximum. CP 200 of 300 gives 200 * 150 / 300 = 100.
        GetHandle("OlympiadTargetWnd.texCP").SetWindowSize(Width(m_CurCP, m_MaxCP, FullWidth), BarHeight);
        GetHandle("OlympiadTargetWnd.texHP").SetWindowSize(Width(m_CurHP, m_MaxHP, FullWidth), BarHeight);
    }
}
