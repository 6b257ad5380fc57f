/*
 * Sends a shop list id and the item ids to try on, with no build kind named, unlike
 * RequestBuyItem.
 */
namespace Avrel.Client.Network;

/// <summary>Tries on a shop's goods.</summary>
public sealed record RequestPreviewItemCommand(int ListId, IReadOnlyList<Product> BuyList) : INetworkCommand
{
    /// <summary>
    /// Holds the result of Snapshot in place of the raw constructor argument.
    /// </summary>
    public IReadOnlyList<Product> BuyList { get; } = Product.Snapshot(BuyList);
}

[OutgoingCommandPacket(typeof(RequestPreviewItemCommand))]
internal sealed class RequestPreviewItem(RequestPreviewItemCommand command)
    : OutgoingWirePacket<RequestPreviewItemDto>(
        GameClientPacketType.RequestPreviewItem,
        new(Unknown: 0, command.ListId, command.BuyList)
    );

internal readonly record struct RequestPreviewItemDto(int Unknown, int ListId, IReadOnlyList<Product> Items)
    : IOutgoingDto
{
    /// <summary>
    /// A fixed zero comes before the list id, and a row's count is not sent.
    /// </summary>
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(Unknown, ListId).WriteList(Items, (w, row) => w.WriteI(row.ItemId));
}
