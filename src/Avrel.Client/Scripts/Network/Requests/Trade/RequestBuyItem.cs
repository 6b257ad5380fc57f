/*
 * Sends a shop list id, then the wanted products as pairs of item id and count, built as
 * GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Buys from a shop list.</summary>
public sealed record RequestBuyItemCommand(int ListId, IReadOnlyList<Product> BuyList) : INetworkCommand
{
    /// <summary>
    /// Takes the place of the property the record would generate, so readers get what Snapshot
    /// returned. Without a setter, a with expression cannot swap the list.
    /// </summary>
    public IReadOnlyList<Product> BuyList { get; } = Product.Snapshot(BuyList);
}

[OutgoingCommandPacket(typeof(RequestBuyItemCommand))]
internal sealed class RequestBuyItem(RequestBuyItemCommand command)
    : OutgoingWirePacket<RequestBuyItemDto>(
        GameClientPacketType.RequestBuyItem,
        new(command.ListId, command.BuyList),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct RequestBuyItemDto(int ListId, IReadOnlyList<Product> Items) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(ListId).WriteList(Items, (w, row) => w.WriteI(row.ItemId, row.Count));
}
