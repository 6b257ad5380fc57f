namespace Avrel.Client.Network;

/// <summary>A player asks to become friends.</summary>
public sealed class FriendAddRequestDto : IWireDto
{
    public string Name { get; private set; } = "";

    public void ReadFrom(PacketReader reader) => Name = reader.ReadOtherS();
}
