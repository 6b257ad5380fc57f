namespace Avrel.Client.NWnd;

/// <summary>The clan and its units. The invitation popup reads the units and the player's own unit from here.</summary>
public class ClanWnd : UICommonAPI
{
    public const int ClanUnitSlots = CLAN_KNIGHTHOOD_COUNT;

    /// <summary>The player's own unit type, found by name in the member lists; 0 when not found.</summary>
    public int m_myClanType;

    /// <summary>The own clan's reputation, which the multisell window shows as held.</summary>
    public int m_clanNameValue;

    /// <summary>The eight unit slots, in the order 0, 100, 200, 1001, 1002, 2001, 2002, -1.</summary>
    public UArray<ClanInfo> zzm_memberList = new(new ClanInfo[ClanUnitSlots]);

    public override void OnLoad() => NotYetBuilt.Reached();
}
