namespace Avrel.Client.Network;

/// <summary>A member joins, changes or leaves, as <see cref="Mode"/> says.</summary>
public sealed class ExManagePartyRoomMemberDto : IWireDto
{
    public int Mode { get; private set; }
    public PartyRoomMember Member { get; private set; } = new();

    public void ReadFrom(PacketReader reader)
    {
        Mode = reader.ReadI();
        Member = PartyRoomMember.Read(reader);
    }
}
