/*
 * Puts both teams' scores and member names side by side for one event; the two name lists may
 * differ in length.
 */
namespace Avrel.Client.NWnd;

/// <summary>A main event of the seven-omens contest.</summary>
public struct SSQMainEventInfo
{
    public int m_nSSQStatus;
    public int m_nEventType;
    public int m_nEventNo;
    public int m_nWinPoint;
    public int m_nTeam1Score;
    public int m_nTeam2Score;
    public UArray<string> m_Team1MemberName;
    public UArray<string> m_Team2MemberName;
}
