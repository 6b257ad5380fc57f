namespace Avrel.Client.Network;

/// <summary>Takes off what is worn on a body part, given as the server's mask.</summary>
public sealed record RequestUnEquipItemCommand(int Slot) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestUnEquipItemCommand))]
internal sealed class RequestUnEquipItem(RequestUnEquipItemCommand command)
    : OutgoingWirePacket<RequestUnEquipItemDto>(GameClientPacketType.RequestUnEquipItem, new(command.Slot));

internal readonly record struct RequestUnEquipItemDto(int Slot) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(Slot);
}
