/*
 * Wraps what an exchange takes in a loose item instance with object id 0, so that item id, count
 * and enchant are read back from that instance.
 */
namespace Avrel.Client.Network;

/// <summary>An item that an exchange takes.</summary>
public sealed class Ingredient(int itemId, int type2, int count, int enchantLevel)
{
    private readonly ItemInstance _item = ItemEntry.Loose(
        objectId: 0,
        itemId,
        ItemLocation.Trade,
        slot: 0,
        count,
        ItemsType.ParceCategory(type2),
        enchant: enchantLevel
    );

    public int ItemId => _item.ItemId;
    /// <summary>
    /// Kept apart, as the instance is given only the category parsed from it.
    /// </summary>
    public int Type2 { get; } = type2;
    public int Count => _item.Count;
    public int EnchantLevel => _item.EnchantLevel;

    public ItemInstance GetItemInstance() => _item;
}
