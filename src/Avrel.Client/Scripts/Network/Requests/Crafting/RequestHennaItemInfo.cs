namespace Avrel.Client.Network;

/// <summary>Asks what drawing a symbol costs and changes.</summary>
public sealed record RequestHennaItemInfoCommand(int SymbolId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaItemInfoCommand))]
internal sealed class RequestHennaItemInfo(RequestHennaItemInfoCommand command)
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaItemInfo, new(command.SymbolId));
