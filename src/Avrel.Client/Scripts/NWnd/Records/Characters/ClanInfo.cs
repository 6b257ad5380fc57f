namespace Avrel.Client.NWnd;

/// <summary>A clan, or one of its units.</summary>
public struct ClanInfo
{
    public UArray<ClanMemberInfo> m_array;
    public string? m_sName;
    public string? m_sMasterName;
}
