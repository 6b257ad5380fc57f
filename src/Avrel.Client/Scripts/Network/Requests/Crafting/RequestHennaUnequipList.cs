namespace Avrel.Client.Network;

/// <summary>Asks for the symbols that can be removed.</summary>
public sealed record RequestHennaUnequipListCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaUnequipListCommand))]
internal sealed class RequestHennaUnequipList()
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaRemoveList, new(0));
