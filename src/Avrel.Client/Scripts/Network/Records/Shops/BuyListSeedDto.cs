/*
 * Decodes a manor's seeds into the same Product type that shops use, filling what the row does not
 * give with fixed values.
 */
namespace Avrel.Client.Network;

/// <summary>The seeds that a manor sells.</summary>
public sealed class BuyListSeedDto : IWireDto
{
    /// <summary>
    /// Three shorts and four ints, skipped ones included: 6 + 16 = 22.
    /// </summary>
    private const int RowBytes = 22;

    public int ManorId { get; private set; }
    public List<Product> List { get; private set; } = [];
    public int CurrentMoney { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        CurrentMoney = reader.ReadI();
        ManorId = reader.ReadI();
        List = reader.ReadList(reader.ReadSh(), RowBytes, ReadRow);
    }

    private static Product ReadRow(PacketReader reader)
    {
        reader.SkipSh();
        var itemId = reader.ReadI();
        reader.SkipI();
        var count = reader.ReadI();
        // Must come before the price, which is read last, while the constructor's arguments are
        // evaluated.
        reader.SkipSh(2);
        return new Product(
            itemType1: 0,
            objId: -1,
            count,
            itemType2: -1,
            isEquip: 0,
            bodyPart: 0,
            enchant: 0,
            price: reader.ReadI(),
            itemId
        );
    }
}
