namespace Avrel.Client.Network;

/// <summary>The item entry that the inventory packets share.</summary>
public static class ItemEntry
{
    public const int Bytes = 36;

    /// <summary>The remaining time of an item whose packet carries none.</summary>
    public const long NoTimeGiven = 9999;

    /// <summary>The item stands in slot 0 until its list gives it one.</summary>
    public static ItemInstance Read(PacketReader reader)
    {
        var item = ReadPlain(reader, slot: 0);
        item.Augmentation = reader.ReadI();
        reader.SkipI();
        return item;
    }

    /// <summary>An entry that ends before the augmentation, as a pet's does.</summary>
    public static ItemInstance ReadPlain(PacketReader reader, int slot)
    {
        reader.SkipSh();
        var (objectId, itemId, count, type2) = (reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadSh());
        reader.SkipSh();
        var (worn, mask, enchant) = (reader.ReadSh() == 1, reader.ReadI(), reader.ReadSh());
        reader.SkipSh();

        return new ItemInstance(
            objectId,
            itemId,
            worn ? ItemLocation.Equipped : ItemLocation.Inventory,
            slot,
            count,
            ItemsType.ParceCategory(type2),
            worn,
            ItemsType.ParceSlot(mask),
            enchant,
            NoTimeGiven
        )
        {
            SlotBitType = mask,
        };
    }

    /// <summary>An item of a list, which nobody wears.</summary>
    public static ItemInstance Loose(
        int objectId,
        int itemId,
        ItemLocation location,
        int slot,
        int count,
        ItemCategory category,
        ItemSlot bodyPart = ItemSlot.none,
        int enchant = 0
    ) => new(objectId, itemId, location, slot, count, category, equipped: false, bodyPart, enchant, NoTimeGiven);
}
