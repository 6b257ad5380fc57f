/*
 * Reads a manor id and the player's crops, each built as a trade item and then given its offer and
 * its seed.
 */
namespace Avrel.Client.Network;

/// <summary>The own crops that a manor would buy.</summary>
public sealed class ExShowSellCropListDto : IWireDto
{
    /// <summary>
    /// Six ints and a byte make 25; with the block's 14, an entry takes 39.
    /// </summary>
    private const int EntryBytes = 25 + RewardBlock.Bytes;

    public List<CastleCrop> List { get; private set; } = [];
    public int ManorId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ManorId = reader.ReadI();
        List = reader.ReadList(EntryBytes, ReadEntry);
    }

    private static CastleCrop ReadEntry(PacketReader reader)
    {
        var (objectId, itemId, seed) = (reader.ReadI(), reader.ReadI(), RewardBlock.Read(reader));
        reader.SkipI();
        var (amount, price, reward) = (reader.ReadI(), reader.ReadI(), reader.ReadB());
        // The count is the entry's last int and is read inside this call, so the call must follow
        // the reads above.
        var crop = new CastleCrop(
            objectId,
            itemId,
            ItemLocation.Trade,
            slot: 0,
            count: reader.ReadI(),
            ItemCategory.Item,
            equipped: false,
            ItemSlot.none,
            enchantLevel: 0,
            ItemEntry.NoTimeGiven
        );
        crop.SetCrop(amount, price, reward);
        crop.SetSeed(seed);
        return crop;
    }
}
