namespace Avrel.Client.Network;

/// <summary>Drops items at a server position.</summary>
public sealed record RequestDropItemCommand(int ObjectId, int Count, int X, int Y, int Z) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestDropItemCommand))]
internal sealed class RequestDropItem(RequestDropItemCommand command)
    : OutgoingWirePacket<RequestDropItemDto>(
        GameClientPacketType.RequestDropItem,
        new(command.ObjectId, command.Count, command.X, command.Y, command.Z)
    );

internal readonly record struct RequestDropItemDto(int ObjectId, int Count, int X, int Y, int Z) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, Count, X, Y, Z);
}
