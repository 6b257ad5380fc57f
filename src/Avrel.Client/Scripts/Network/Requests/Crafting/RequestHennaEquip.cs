namespace Avrel.Client.Network;

/// <summary>Draws a symbol.</summary>
public sealed record RequestHennaEquipCommand(int SymbolId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestHennaEquipCommand))]
internal sealed class RequestHennaEquip(RequestHennaEquipCommand command)
    : OutgoingWirePacket<RequestHennaDto>(GameClientPacketType.RequestHennaEquip, new(command.SymbolId));
