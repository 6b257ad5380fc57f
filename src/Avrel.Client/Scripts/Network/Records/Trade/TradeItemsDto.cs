/*
 * Reads trade rows into two parallel lists, items and change codes. A derived type that overrides
 * HasChange makes ReadFrom expect a short before each row; ReadItem reads the row itself and can
 * be called alone.
 */
namespace Avrel.Client.Network;

/// <summary>Items on one side of a trade.</summary>
public abstract class TradeItemsDto : IWireDto
{
    /// <summary>
    /// 28 is the row without a change code: 2 skipped, 14 read, 2 skipped, 6 read, 4 skipped.
    /// </summary>
    public const int ItemBytes = 28;

    public List<ItemInstance> Items { get; } = [];

    /// <summary>One change code per item; 0 where the packet has none.</summary>
    public List<int> Changes { get; } = [];
    public virtual bool HasChange => false;

    public virtual void ReadFrom(PacketReader reader)
    {
        var count = reader.Bound(reader.ReadSh(), ItemBytes);
        for (var i = 0; i < count; i++)
        {
            // The code precedes its item, so it must be read first; adding 0 keeps both lists the
            // same length.
            Changes.Add(HasChange ? reader.ReadSh() : 0);
            Items.Add(ReadItem(reader, i));
        }
    }

    /// <summary>
    /// The index becomes the item's slot.
    /// </summary>
    public static ItemInstance ReadItem(PacketReader reader, int index)
    {
        reader.SkipSh();
        var (objectId, itemId, count, type2) = (reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadSh());
        reader.SkipSh();
        var (mask, enchant) = (reader.ReadI(), reader.ReadSh());
        reader.SkipSh(2);

        var item = ItemEntry.Loose(
            objectId,
            itemId,
            ItemLocation.Inventory,
            index,
            count,
            ItemsType.ParceCategory(type2),
            ItemsType.ParceSlot(mask),
            enchant
        );
        item.SlotBitType = mask;
        return item;
    }
}
