namespace Avrel.Client.Network;

/// <summary>Removes a symbol.</summary>
public sealed record RequestHennaUnequipCommand(int SymbolId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaUnequipCommand))]
internal sealed class RequestHennaUnequip(RequestHennaUnequipCommand command)
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaRemove, new(command.SymbolId));
