/*
 * Sends the items to take back as a bare list with no leading id, built as GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Takes items out of the warehouse.</summary>
public sealed record SendWarehouseWithdrawListCommand(IReadOnlyList<Product> SellList) : INetworkCommand
{
    /// <summary>
    /// SellList is the name here too, although the items are being withdrawn; it holds Snapshot's
    /// result.
    /// </summary>
    public IReadOnlyList<Product> SellList { get; } = Product.Snapshot(SellList);
}

[OutgoingCommandPacket(typeof(SendWarehouseWithdrawListCommand))]
internal sealed class SendWarehouseWithdrawList(SendWarehouseWithdrawListCommand command)
    : OutgoingWirePacket<SendWarehouseWithdrawListDto>(
        GameClientPacketType.SendWareHouseWithDrawList,
        new(command.SellList),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct SendWarehouseWithdrawListDto(IReadOnlyList<Product> Items) : IOutgoingDto
{
    /// <summary>
    /// Same row layout as the deposit: ObjId, then count.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteList(Items, (w, row) => w.WriteI(row.ObjId, row.Count));
}
