namespace Avrel.Client.NWnd;

/// <summary>The outcome of the last seven-omens contest.</summary>
public struct SSQPreStatusInfo
{
    public int m_nWinner;
    public int m_nRoomNum;
    public UArray<int> m_nSealNumArray;
    public UArray<int> m_nWinnerArray;
    public UArray<int> m_nMsgArray;
}
