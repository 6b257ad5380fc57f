/*
 * Decodes the leader, the loot rule and then the list of members, each read by PartyMemberDto with
 * two unused ints after it.
 */
namespace Avrel.Client.Network;

/// <summary>The whole party.</summary>
public sealed class PartySmallWindowAllDto : IWireDto
{
    public int LeaderObjectId { get; set; }
    public PartyDistributionType Distribution { get; set; }
    public List<PartyMemberDto> Members { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        LeaderObjectId = reader.ReadI();
        Distribution = PartyDistributionTypeExtensions.FindById(reader.ReadI()) ?? default;
        // The smallest row is 38 + 2 * 4 = 46 bytes, because ReadMember also steps over two ints.
        Members = reader.ReadList(PartyMemberDto.MinBytes + 2 * sizeof(int), ReadMember);
    }

    private static PartyMemberDto ReadMember(PacketReader reader)
    {
        var member = PartyMemberDto.ReadStats(reader);
        // Without this skip the next member would start 8 bytes too early.
        reader.SkipI(2);
        return member;
    }
}
