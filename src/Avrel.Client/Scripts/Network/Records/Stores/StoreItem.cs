/*
 * Holds a store row as plain numbers, filled by PrivateStoreListDto, and converts it to an item
 * instance on request.
 */
namespace Avrel.Client.Network;

/// <summary>A row of a private store. What its list does not carry is 0.</summary>
public sealed record StoreItem
{
    public int ObjectId { get; init; }
    public int ItemId { get; init; }
    public int Count { get; init; }
    public int Enchant { get; init; }
    public int BodyPart { get; init; }
    public int Type2 { get; init; }
    public int Price { get; init; }
    public int RefPrice { get; init; }
    public int Wanted { get; init; }

    /// <summary>
    /// Prices and Wanted are not carried over, so keep the row where they are needed.
    /// </summary>
    public ItemInstance ToInstance()
    {
        var item = ItemEntry.Loose(
            ObjectId,
            ItemId,
            ItemLocation.Inventory,
            slot: -1,
            Count,
            ItemsType.ParceCategory(Type2),
            ItemsType.ParceSlot(BodyPart),
            Enchant
        );
        // Loose gets only the parsed slot, so the raw mask is set afterwards.
        item.SlotBitType = BodyPart;
        return item;
    }
}
