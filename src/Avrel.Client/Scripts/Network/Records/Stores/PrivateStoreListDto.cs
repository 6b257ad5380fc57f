/*
 * Reads four kinds of store list, with Kind choosing the header and the row readers. Kind is set
 * only by the constructor, so it must be given before ReadFrom runs. The row readers build on each
 * other: ReadForSale extends ReadSellable, while ReadOrder and ReadWanted extend ReadBuyable. They
 * rely on C# evaluating initialisers in written order, which must stay the packet's order.
 */
namespace Avrel.Client.Network;

/// <summary>The goods of a private store. While one's own is set up, <see cref="Top"/> is what could be offered and <see cref="Bottom"/> what is.</summary>
public sealed class PrivateStoreListDto : IWireDto
{
    /// <summary>
    /// Leaves Kind at its enum default.
    /// </summary>
    public PrivateStoreListDto() { }

    public PrivateStoreListDto(GameServerPacketType kind) => Kind = kind;

    /// <summary>The packet that carries the list, and so its layout.</summary>
    public GameServerPacketType Kind { get; }
    public int ObjectId { get; private set; }
    /// <summary>
    /// Read only for the two sell kinds; 0 for the others.
    /// </summary>
    public int Bulk { get; private set; }
    public int Direv { get; private set; }
    public List<StoreItem> Top { get; private set; } = [];
    public List<StoreItem> Bottom { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        if (Kind is GameServerPacketType.PrivateStoreManageListSell or GameServerPacketType.PrivateStoreListSell)
            Bulk = reader.ReadI();
        Direv = reader.ReadI();
        (Top, Bottom) = Kind switch
        {
            GameServerPacketType.PrivateStoreManageListSell => (Rows(ReadSellable), Rows(ReadForSale)),
            GameServerPacketType.PrivateStoreListSell => (Rows(ReadForSale), Bottom),
            GameServerPacketType.PrivateStoreManageListBuy => (Rows(ReadBuyable), Rows(ReadOrder)),
            GameServerPacketType.PrivateStoreListBuy => (Rows(ReadWanted), Bottom),
            _ => (Top, Bottom),
        };

        // Tuple elements are evaluated left to right, so the Top rows are read before the Bottom
        // ones. The two store lists of other players fill Top alone.
        List<StoreItem> Rows(Func<PacketReader, StoreItem> read) => reader.ReadPresent(sizeof(int), read);
    }

    private static StoreItem ReadSellable(PacketReader reader)
    {
        var item = new StoreItem
        {
            Type2 = reader.ReadI(),
            ObjectId = reader.ReadI(),
            ItemId = reader.ReadI(),
            Count = reader.ReadI(),
        };
        reader.SkipSh();
        var enchant = reader.ReadSh();
        reader.SkipSh();
        // Enchant waits in a local because a skipped short lies between it and the body part. The
        // row is 30 bytes here, 34 with the RefPrice of ReadForSale.
        return item with { Enchant = enchant, BodyPart = reader.ReadI(), Price = reader.ReadI() };
    }

    private static StoreItem ReadForSale(PacketReader reader) =>
        ReadSellable(reader) with
        {
            RefPrice = reader.ReadI(),
        };

    private static StoreItem ReadBuyable(PacketReader reader)
    {
        var item = new StoreItem
        {
            ItemId = reader.ReadI(),
            Enchant = reader.ReadSh(),
            Count = reader.ReadI(),
            RefPrice = reader.ReadI(),
        };
        reader.SkipSh();
        return item with { BodyPart = reader.ReadI(), Type2 = reader.ReadSh() };
    }

    private static StoreItem ReadOrder(PacketReader reader)
    {
        var item = ReadBuyable(reader) with { Price = reader.ReadI() };
        // This int stands where ReadWanted finds Wanted; it is skipped, so Wanted stays 0.
        reader.SkipI();
        return item;
    }

    private static StoreItem ReadWanted(PacketReader reader)
    {
        // The object id comes before the shared part, so it must be read before ReadBuyable is
        // called.
        var objectId = reader.ReadI();
        return ReadBuyable(reader) with { ObjectId = objectId, Price = reader.ReadI(), Wanted = reader.ReadI() };
    }
}
