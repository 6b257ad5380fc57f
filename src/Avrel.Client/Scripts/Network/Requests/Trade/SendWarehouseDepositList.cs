/*
 * Sends the items to store as a bare list with no leading id, built as GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Puts items into the warehouse.</summary>
public sealed record SendWarehouseDepositListCommand(IReadOnlyList<Product> SellList) : INetworkCommand
{
    /// <summary>
    /// Passes the constructor argument through Snapshot once, when the command is built.
    /// </summary>
    public IReadOnlyList<Product> SellList { get; } = Product.Snapshot(SellList);
}

[OutgoingCommandPacket(typeof(SendWarehouseDepositListCommand))]
internal sealed class SendWarehouseDepositList(SendWarehouseDepositListCommand command)
    : OutgoingWirePacket<SendWarehouseDepositListDto>(
        GameClientPacketType.SendWareHouseDepositList,
        new(command.SellList),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct SendWarehouseDepositListDto(IReadOnlyList<Product> Items) : IOutgoingDto
{
    /// <summary>
    /// Rows hold ObjId and count only; the item id is left out, unlike in a sale.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteList(Items, (w, row) => w.WriteI(row.ObjId, row.Count));
}
