namespace Avrel.Client.NWnd;

/// <summary>A member of a clan, in the unit <see cref="clanType"/>.</summary>
public struct ClanMemberInfo
{
    public int clanType;
    public string? sName;
    public int level;
    public int classID;
    public int gender;
    public int race;
    public int id;
    public bool bHaveMaster;
}
