/*
 * Turns the server's numbers into the item model's enums, without state and without failing: a
 * number that has no case becomes Item or none.
 */
namespace Avrel.Client.Items;

/// <summary>The item model's values for the server's item kinds and body-part masks.</summary>
public static class ItemsType
{
    /// <summary>
    /// The cast relies on the first five enum members being 0 to 4: 3 gives Quest, while 6 gives
    /// Item, not RequiredItem.
    /// </summary>
    public static ItemCategory ParceCategory(int type2) =>
        type2 is >= 0 and <= (int)ItemCategory.Direv ? (ItemCategory)type2 : ItemCategory.Item;

    public static ItemSlot ParceSlot(int mask) =>
        mask switch
        {
            6 => ItemSlot.lear,
            8 => ItemSlot.neck,
            48 => ItemSlot.lfinger,
            64 => ItemSlot.head,
            100 or 256 => ItemSlot.lhand,
            128 => ItemSlot.rhand,
            512 => ItemSlot.gloves,
            1000 => ItemSlot.feet,
            1024 => ItemSlot.chest,
            2048 => ItemSlot.legs,
            4096 => ItemSlot.boots,
            16384 => ItemSlot.lrhand,
            32768 => ItemSlot.fullarmor,
            _ => ItemSlot.none,
        };
}
