namespace Avrel.Client.Network;

/// <summary>Asks for the symbols that can be drawn.</summary>
public sealed record RequestHennaItemListCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaItemListCommand))]
internal sealed class RequestHennaItemList()
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaItemList, new(0));
