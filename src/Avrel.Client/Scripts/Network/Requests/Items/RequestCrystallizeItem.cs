namespace Avrel.Client.Network;

/// <summary>Breaks an item into crystals.</summary>
public sealed record RequestCrystallizeItemCommand(int ObjectId, int Count) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestCrystallizeItemCommand))]
internal sealed class RequestCrystallizeItem(RequestCrystallizeItemCommand command)
    : OutgoingWirePacket<RequestCrystallizeItemDto>(
        GameClientPacketType.RequestCrystallizeItem,
        new(command.ObjectId, command.Count)
    );

internal readonly record struct RequestCrystallizeItemDto(int ObjectId, int Count) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId, Count);
}
