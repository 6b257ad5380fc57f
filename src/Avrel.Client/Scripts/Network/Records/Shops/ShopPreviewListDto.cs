/*
 * Reads the money, the list id and the rows of goods, and gives each row as a Product with neutral
 * values for what the packet lacks.
 */
namespace Avrel.Client.Network;

/// <summary>The goods that can be tried on.</summary>
public sealed class ShopPreviewListDto : IWireDto
{
    private const int RowBytes = 12;

    public List<Product> Products { get; private set; } = [];
    public int CurrentMoney { get; private set; }
    public int ListID { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipB(4);
        CurrentMoney = reader.ReadI();
        ListID = reader.ReadI();
        Products = reader.ReadList(reader.ReadSh(), RowBytes, ReadRow);
    }

    /// <summary>
    /// With object id 0 in each row, two rows of the same item id are equal as Products. The reads
    /// add up to RowBytes: 4 + 2 + 2 + 4.
    /// </summary>
    private static Product ReadRow(PacketReader reader)
    {
        var (itemId, type2, bodyPart, price) = (reader.ReadI(), reader.ReadSh(), reader.ReadSh(), reader.ReadI());
        return new Product(itemType1: 0, objId: 0, count: 1, type2, isEquip: 0, bodyPart, enchant: 0, price, itemId);
    }
}
