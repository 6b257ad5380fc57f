namespace Avrel.Client.Network;

/// <summary>Destroys items.</summary>
public sealed record RequestDestroyItemCommand(int ObjectId, int Count) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestDestroyItemCommand))]
internal sealed class RequestDestroyItem(RequestDestroyItemCommand command)
    : OutgoingWirePacket<RequestDestroyItemDto>(
        GameClientPacketType.RequestDestroyItem,
        new(command.ObjectId, command.Count)
    );

internal readonly record struct RequestDestroyItemDto(int ObjectId, int Count) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, Count);
}
