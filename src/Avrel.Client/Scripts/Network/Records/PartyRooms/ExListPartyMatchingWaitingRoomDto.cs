/*
 * Decodes the waiting players as PartyRoomMember objects with only name, class and level filled
 * in.
 */
namespace Avrel.Client.Network;

/// <summary>The players who are looking for a room.</summary>
public sealed class ExListPartyMatchingWaitingRoomDto : IWireDto
{
    public List<PartyRoomMember> Members { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI();
        // The size given is that of a char, as each row starts with a name.
        Members = reader.ReadPresent(sizeof(char), r => new PartyRoomMember
        {
            Name = r.ReadOtherS(),
            ClassId = r.ReadI(),
            Level = r.ReadI(),
        });
    }
}
