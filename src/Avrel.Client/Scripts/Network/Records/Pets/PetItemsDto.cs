/*
 * Decodes the pet's items, either as a full list or, in PetInventoryUpdateDto, as a list of
 * changes. The subclass only switches HasChange on, and ReadItem does the rest.
 */
namespace Avrel.Client.Network;

/// <summary>What the pet carries.</summary>
public class PetItemsDto : IWireDto
{
    /// <summary>
    /// The size of a row without the change field; with it a row is one short longer.
    /// </summary>
    private const int ItemBytes = 28;
    private const int Added = 1;

    public List<ItemInstance> Items { get; } = [];
    protected virtual bool HasChange => false;

    public void ReadFrom(PacketReader reader)
    {
        var count = reader.Bound(reader.ReadSh(), ItemBytes);
        // Items are appended to the list, so a record is meant for one packet.
        for (var slot = 0; slot < count; slot++)
            Items.Add(ReadItem(reader, slot));
    }

    private ItemInstance ReadItem(PacketReader reader, int slot)
    {
        // The change stands before the item's own fields. A full list has none, and its items
        // count as added.
        var change = HasChange ? reader.ReadSh() : Added;
        var item = ItemEntry.ReadPlain(reader, slot);
        item.LastChange = change;
        return item;
    }
}
