/*
 * Decodes a mode and then the room's members, each read in full by PartyRoomMember.Read.
 */
namespace Avrel.Client.Network;

/// <summary>Everybody in the character's room.</summary>
public sealed class ExPartyRoomMemberDto : IWireDto
{
    public int Mode { get; private set; }
    public List<PartyRoomMember> Members { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Mode = reader.ReadI();
        // The size covers only the id that starts a row, not the whole row.
        Members = reader.ReadPresent(sizeof(int), PartyRoomMember.Read);
    }
}
