/*
 * Turns one row of the shared layout into a Product. The three public readers differ only in the
 * price they pass to Read, and ReadStored also consumes a trailing long.
 */
namespace Avrel.Client.Network;

/// <summary>The row that the shop, warehouse and freight lists share. Its last word is a price only in a shop.</summary>
internal static class ProductRow
{
    /// <summary>
    /// 14 bytes up to count, 10 up to enchant, 4 skipped, 4 for the last word.
    /// </summary>
    public const int Bytes = 32;
    public const int StoredBytes = Bytes + sizeof(long);

    private const int FreightFee = 1000;

    public static Product ReadPriced(PacketReader reader) => Read(reader, fixedPrice: null);

    public static Product ReadFreight(PacketReader reader) => Read(reader, FreightFee);

    public static Product ReadStored(PacketReader reader)
    {
        var product = Read(reader, fixedPrice: 0);
        reader.ReadLOther();
        return product;
    }

    /// <summary>
    /// A null fixedPrice keeps the row's own price and equip flag. Any other value, 0 included,
    /// replaces the price and clears the flag; the last word is still read, to keep the reader
    /// aligned.
    /// </summary>
    private static Product Read(PacketReader reader, int? fixedPrice)
    {
        var (type1, objId, itemId, count) = (reader.ReadSh(), reader.ReadI(), reader.ReadI(), reader.ReadI());
        var (type2, isEquip, bodyPart, enchant) = (reader.ReadSh(), reader.ReadSh(), reader.ReadI(), reader.ReadSh());
        reader.SkipSh(2);
        var price = reader.ReadI();
        return new Product(
            type1,
            objId,
            count,
            type2,
            fixedPrice is null ? isEquip : 0,
            bodyPart,
            enchant,
            fixedPrice ?? price,
            itemId
        );
    }
}
