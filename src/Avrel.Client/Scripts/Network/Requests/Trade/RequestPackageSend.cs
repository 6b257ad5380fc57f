/*
 * Sends the receiving character's object id, then the freight rows, built as GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Sends items by freight to a character.</summary>
public sealed record RequestPackageSendCommand(int ObjectId, IReadOnlyList<Product> BuyList) : INetworkCommand
{
    /// <summary>
    /// Declared by hand so that the list passes through Snapshot when the command is built.
    /// </summary>
    public IReadOnlyList<Product> BuyList { get; } = Product.Snapshot(BuyList);
}

[OutgoingCommandPacket(typeof(RequestPackageSendCommand))]
internal sealed class RequestPackageSend(RequestPackageSendCommand command)
    : OutgoingWirePacket<RequestPackageSendDto>(
        GameClientPacketType.RequestPackageSend,
        new(command.ObjectId, command.BuyList),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct RequestPackageSendDto(int ObjectId, IReadOnlyList<Product> Items) : IOutgoingDto
{
    /// <summary>
    /// Rows name an item by ObjId, not by ItemId as a purchase does.
    /// </summary>
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(ObjectId).WriteList(Items, (w, row) => w.WriteI(row.ObjId, row.Count));
}
