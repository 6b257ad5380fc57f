namespace Avrel.Client.Network;

/// <summary>Tries on a shop's goods.</summary>
public sealed record RequestPreviewItemCommand(int ListId, IReadOnlyList<Product> BuyList) : INetworkCommand
{
    public IReadOnlyList<Product> BuyList { get; } = Product.Snapshot(BuyList);
}

[OutgoingCommandPacket(typeof(RequestPreviewItemCommand))]
internal sealed class RequestPreviewItem(RequestPreviewItemCommand command)
    : OutgoingWirePacket<RequestPreviewItemDto>(
        GameClientPacketType.RequestPreviewItem,
        new(command.ListId, command.BuyList)
    );

internal readonly record struct RequestPreviewItemDto(int ListId, IReadOnlyList<Product> BuyList) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(0, ListId).WriteList(BuyList, (w, row) => w.WriteI(row.ItemId));
}
