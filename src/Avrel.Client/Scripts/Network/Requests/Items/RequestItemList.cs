namespace Avrel.Client.Network;

/// <summary>Asks for the whole inventory.</summary>
public sealed record RequestItemListCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestItemListCommand))]
internal sealed class RequestItemList()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestItemList, new());
