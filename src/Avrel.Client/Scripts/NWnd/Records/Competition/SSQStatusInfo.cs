/*
 * Holds both teams' marks in paired fields. The totals are stored, not computed, so changing a
 * hunting or main event mark leaves the total as it was.
 */
namespace Avrel.Client.NWnd;

/// <summary>The state of the seven-omens contest.</summary>
public struct SSQStatusInfo
{
    public int m_nSSQStatus;
    public int m_nSSQTeam;
    public int m_nSelectedSeal;
    public int m_nContribution;
    public int m_nTeam1HuntingMark;
    public int m_nTeam2HuntingMark;
    public int m_nTeam1MainEventMark;
    public int m_nTeam2MainEventMark;
    public int m_nTeam1Per;
    public int m_nTeam2Per;
    public int m_nTeam1TotalMark;
    public int m_nTeam2TotalMark;
    public int m_nPeriod;
    public int m_nMsgNum1;
    public int m_nMsgNum2;
    public int m_nSealStoneDirev;
}
