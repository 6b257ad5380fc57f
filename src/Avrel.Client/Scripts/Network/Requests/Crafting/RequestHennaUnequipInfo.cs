namespace Avrel.Client.Network;

/// <summary>Asks what removing a symbol costs and changes.</summary>
public sealed record RequestHennaUnequipInfoCommand(int SymbolId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaUnequipInfoCommand))]
internal sealed class RequestHennaUnequipInfo(RequestHennaUnequipInfoCommand command)
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaItemRemoveInfo, new(command.SymbolId));
