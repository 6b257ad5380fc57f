namespace Avrel.Client.Network;

/// <summary>A player invites the character to a room.</summary>
public sealed class ExAskJoinPartyRoomDto : IWireDto
{
    public string Name { get; private set; } = "";

    public void ReadFrom(PacketReader reader) => Name = reader.ReadOtherS();
}
