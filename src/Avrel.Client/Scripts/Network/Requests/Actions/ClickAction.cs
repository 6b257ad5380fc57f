namespace Avrel.Client.Network;

/// <summary>Selects an object, or acts on the selected one. The origin is in server units.</summary>
public sealed record ClickActionCommand(int ObjectId, int OriginX, int OriginY, int OriginZ, int ActionId)
    : INetworkCommand;

[OutgoingCommandPacket(typeof(ClickActionCommand))]
internal sealed class ClickAction(ClickActionCommand command)
    : OutgoingWirePacket<ClickActionDto>(
        GameClientPacketType.Action,
        new(command.ObjectId, command.OriginX, command.OriginY, command.OriginZ, command.ActionId)
    );

internal readonly record struct ClickActionDto(int ObjectId, int OriginX, int OriginY, int OriginZ, int ActionId)
    : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, OriginX, OriginY, OriginZ).WriteB(ActionId);
}
