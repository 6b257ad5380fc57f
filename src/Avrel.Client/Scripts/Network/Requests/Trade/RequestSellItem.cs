/*
 * Sends a shop list id, then the items to sell, built as GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Sells to a shop.</summary>
public sealed record RequestSellItemCommand(int ListId, IReadOnlyList<Product> SellList) : INetworkCommand
{
    /// <summary>
    /// Holds what Snapshot returned for the constructor argument, and has no setter.
    /// </summary>
    public IReadOnlyList<Product> SellList { get; } = Product.Snapshot(SellList);
}

[OutgoingCommandPacket(typeof(RequestSellItemCommand))]
internal sealed class RequestSellItem(RequestSellItemCommand command)
    : OutgoingWirePacket<RequestSellItemDto>(
        GameClientPacketType.RequestSellItem,
        new(command.ListId, command.SellList),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct RequestSellItemDto(int ListId, IReadOnlyList<Product> Items) : IOutgoingDto
{
    /// <summary>
    /// A sale row has three values where a purchase has two: the ObjId goes first, then the item id
    /// and count.
    /// </summary>
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(ListId).WriteList(Items, (w, row) => w.WriteI(row.ObjId, row.ItemId, row.Count));
}
