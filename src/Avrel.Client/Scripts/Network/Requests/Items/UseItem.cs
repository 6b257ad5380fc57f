namespace Avrel.Client.Network;

/// <summary>Uses an item, or puts it on.</summary>
public sealed record UseItemCommand(int ObjectId, int CtrlPressed) : INetworkCommand;

[OutgoingCommandPacket(typeof(UseItemCommand))]
internal sealed class UseItem(UseItemCommand command)
    : OutgoingWirePacket<UseItemDto>(GameClientPacketType.UseItem, new(command.ObjectId, command.CtrlPressed));

internal readonly record struct UseItemDto(int ObjectId, int CtrlPressed) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, CtrlPressed);
}
