/*
 * Offers a count of one item, named by its object id, in the given trade.
 */
namespace Avrel.Client.Network;

/// <summary>Puts items on the own side of a trade.</summary>
public sealed record AddTradeItemCommand(int Trade, int ObjectId, int Count) : INetworkCommand;

[OutgoingCommandPacket(typeof(AddTradeItemCommand))]
internal sealed class AddTradeItem(AddTradeItemCommand command)
    : OutgoingWirePacket<AddTradeItemDto>(
        GameClientPacketType.AddTradeItem,
        new(command.Trade, command.ObjectId, command.Count)
    );

/// <summary>
/// The command's Trade arrives here as TradeId; the constructor call matches them by position, not
/// by name.
/// </summary>
internal readonly record struct AddTradeItemDto(int TradeId, int ObjectId, int Count) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(TradeId, ObjectId, Count);
}
