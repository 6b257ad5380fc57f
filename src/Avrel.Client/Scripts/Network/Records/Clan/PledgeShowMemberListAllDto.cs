/*
 * Reads the head of a clan or unit, then its member rows through ClanMember.Read. The head has a
 * fixed order with texts of varying length in it, so a read left out would garble the head's rest
 * and the rows alike. Members is replaced as a whole, not added to.
 */
namespace Avrel.Client.Network;

/// <summary>A clan or one of its units, with every member.</summary>
public sealed class PledgeShowMemberListAllDto : IWireDto
{
    /// <summary>
    /// The smallest row: an empty name of 2 bytes and six ints, 2 + 6 * 4 = 26. It must follow any
    /// change to ClanMember.Read.
    /// </summary>
    private const int MinMemberBytes = 26;

    public List<ClanMember> Members { get; set; } = [];
    public int PledgeTypeEnabled { get; set; }
    public int PledgeType { get; set; }
    public int ClanId { get; set; }

    /// <summary>Not on the wire: 0 until a status change names the leader.</summary>
    public int LeaderId { get; set; }
    public string PledgeName { get; set; } = "";
    public string SubPledgeLeaderName { get; set; } = "";
    public int CrestId { get; set; }
    public int Level { get; set; }
    public int CastleId { get; set; }
    public int ClanHallId { get; set; }
    public int Rank { get; set; }
    public int ReputationScore { get; set; }
    public int DissolvingExpiryTime { get; set; }
    public int AllyId { get; set; }
    public string AllyName { get; set; } = "";
    public int AllyCrestId { get; set; }
    public bool IsWar { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        PledgeTypeEnabled = reader.ReadI();
        ClanId = reader.ReadI();
        // Comes after the clan's id, although it is declared before it.
        PledgeType = reader.ReadI();
        PledgeName = reader.ReadOtherS();
        SubPledgeLeaderName = reader.ReadOtherS();
        CrestId = reader.ReadI();
        Level = reader.ReadI();
        CastleId = reader.ReadI();
        ClanHallId = reader.ReadI();
        Rank = reader.ReadI();
        ReputationScore = reader.ReadI();
        DissolvingExpiryTime = reader.ReadI();
        // An int that is not kept, in the same place as in PledgeShowInfoUpdateDto.
        reader.SkipI();
        AllyId = reader.ReadI();
        AllyName = reader.ReadOtherS();
        AllyCrestId = reader.ReadI();
        // Exactly 1 means war; 0 or 2 gives false.
        IsWar = reader.ReadI() == 1;
        Members = reader.ReadList(MinMemberBytes, ClanMember.Read);
    }
}
