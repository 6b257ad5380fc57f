namespace Avrel.Client.Network;

/// <summary>Names the item for the enchant scroll in use.</summary>
public sealed record RequestEnchantItemCommand(int ObjectId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestEnchantItemCommand))]
internal sealed class RequestEnchantItem(RequestEnchantItemCommand command)
    : OutgoingWirePacket<RequestEnchantItemDto>(GameClientPacketType.RequestEnchantItem, new(command.ObjectId));

internal readonly record struct RequestEnchantItemDto(int ObjectId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId);
}
