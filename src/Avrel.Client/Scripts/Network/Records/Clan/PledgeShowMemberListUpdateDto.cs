/*
 * Reads the new values of one member, identified by name as no id is read. The first six values
 * have the order of a ClanMember row, but then the unit type comes before the sponsor value.
 */
namespace Avrel.Client.Network;

/// <summary>A clan member has changed.</summary>
public sealed class PledgeShowMemberListUpdateDto : IWireDto
{
    public string MemberName { get; private set; } = "";
    public int Level { get; private set; }
    public int ClassId { get; private set; }
    public int Sex { get; private set; }
    public int Race { get; private set; }
    public int IsOnline { get; private set; }
    public int PledgeType { get; private set; }
    public int HasSponsor { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        MemberName = reader.ReadOtherS();
        Level = reader.ReadI();
        ClassId = reader.ReadI();
        Sex = reader.ReadI();
        Race = reader.ReadI();
        IsOnline = reader.ReadI();
        // A ClanMember row has its sponsor value in this place, so the two layouts can't share one
        // reader.
        PledgeType = reader.ReadI();
        HasSponsor = reader.ReadI();
    }
}
