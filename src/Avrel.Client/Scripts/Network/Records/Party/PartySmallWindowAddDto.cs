/*
 * Decodes the leader, the loot rule and the one member who joins, whose fields PartyMemberDto
 * reads.
 */
namespace Avrel.Client.Network;

/// <summary>A member joins the party.</summary>
public sealed class PartySmallWindowAddDto : IWireDto
{
    public int LeaderObjectId { get; set; }
    public PartyDistributionType Distribution { get; set; }
    public PartyMemberDto Member { get; set; } = new();

    public void ReadFrom(PacketReader reader)
    {
        LeaderObjectId = reader.ReadI();
        Distribution = PartyDistributionTypeExtensions.FindById(reader.ReadI()) ?? default;
        Member.ReadFrom(reader);
        // Two ints follow the member's stats here, as they do in each row of
        // PartySmallWindowAllDto.
        reader.SkipI(2);
    }
}
