/*
 * Reads the freight list: an object id, the money, then rows that ProductRow.ReadFreight turns
 * into products, all priced at its fixed fee.
 */
namespace Avrel.Client.Network;

/// <summary>The items that can be sent by freight.</summary>
public sealed class PackageSendableListDto : IWireDto
{
    /// <summary>The receiver.</summary>
    public int CurrentMoney { get; private set; }
    public int PlayerObject { get; private set; }
    public List<Product> Items { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        PlayerObject = reader.ReadI();
        CurrentMoney = reader.ReadI();
        // Bytes must match what ReadFreight consumes per row.
        Items = reader.ReadList(ProductRow.Bytes, ProductRow.ReadFreight);
    }
}
