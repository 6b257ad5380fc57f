namespace Avrel.Client.Network;

/// <summary>Asks for the whole inventory.</summary>
public sealed record RequestItemListCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestItemListCommand))]
internal sealed class RequestItemList()
    : OutgoingWirePacket<RequestItemListDto>(GameClientPacketType.RequestItemList, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestItemListDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
