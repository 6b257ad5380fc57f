namespace Avrel.Client.Network;

/// <summary>The room that the character is in, without its leader and its head count.</summary>
public sealed class PartyMatchDetailDto : IWireDto
{
    public PartyRoomInfo Room { get; private set; } = new();

    public void ReadFrom(PacketReader reader) =>
        Room = new()
        {
            Id = reader.ReadI(),
            Max = reader.ReadI(),
            MinLv = reader.ReadI(),
            MaxLv = reader.ReadI(),
            Loot = reader.ReadI(),
            Zone = reader.ReadI(),
            Title = reader.ReadOtherS(),
        };
}
