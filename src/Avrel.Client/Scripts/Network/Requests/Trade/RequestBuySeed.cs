/*
 * Sends the manor id, then the wanted seeds as pairs of item id and count, built as GameNoPad.
 */
namespace Avrel.Client.Network;

/// <summary>Buys seeds from a manor's seed shop.</summary>
public sealed record RequestBuySeedCommand(int ManorId, IReadOnlyList<Product> Seeds) : INetworkCommand
{
    /// <summary>
    /// The initializer reads the constructor parameter, not the property, and stores what Snapshot
    /// returns; no setter can replace it later.
    /// </summary>
    public IReadOnlyList<Product> Seeds { get; } = Product.Snapshot(Seeds);
}

[OutgoingCommandPacket(typeof(RequestBuySeedCommand))]
internal sealed class RequestBuySeed(RequestBuySeedCommand command)
    : OutgoingWirePacket<RequestBuySeedDto>(
        GameClientPacketType.RequestBuySeed,
        new(command.ManorId, command.Seeds),
        OutgoingBuildKind.GameNoPad
    );

internal readonly record struct RequestBuySeedDto(int ManorId, IReadOnlyList<Product> Seeds) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) =>
        writer.WriteI(ManorId).WriteList(Seeds, (w, row) => w.WriteI(row.ItemId, row.Count));
}
