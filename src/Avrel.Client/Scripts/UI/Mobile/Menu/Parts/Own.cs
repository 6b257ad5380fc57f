/*
 * Reads the player's identity, stats and items from the current instances on each access and
 * caches none of them. Without a player or an inventory the answers are null, 0 or an empty
 * collection, so callers can count and enumerate without checks. ItemsSignature condenses the item
 * state into one number that can be compared with an earlier one.
 */
namespace Avrel.Client.UI;

/// <summary>What the pages read of the own character, with the answers for when there is none.</summary>
internal static class Own
{
    private const int DefaultSlotLimit = 80;

    /// <summary>
    /// Shared by Bag and Worn as their empty answer, so it must never be filled.
    /// </summary>
    private static readonly Dictionary<int, ItemInstance> Nothing = [];

    public static EntityIdentity? Identity => PlayerEntity.Instance?.Identity;

    public static PlayerStats? Stats => PlayerEntity.Instance?.Stats as PlayerStats;

    public static int Level => Stats?.Level ?? 0;

    /// <summary>
    /// A view of the dictionary's values and not a copy: changing the inventory's entries while
    /// enumerating it can throw.
    /// </summary>
    public static Dictionary<int, ItemInstance>.ValueCollection Bag =>
        (PlayerInventory.Instance?.GetPlayerInventory() ?? Nothing).Values;

    public static Dictionary<int, ItemInstance>.ValueCollection Worn =>
        (PlayerInventory.Instance?.GetPlayerEquipInventory() ?? Nothing).Values;

    public static int UsedSlots => Bag.Count + Worn.Count;

    /// <summary>
    /// The first positive limit wins: StorageLimits, then the stats, then the default. With 0 and
    /// 100 the answer is 100, with 0 and 0 it is 80.
    /// </summary>
    public static int SlotLimit =>
        StorageLimits.Inventory > 0 ? StorageLimits.Inventory
        : Stats is { InventoryLimit: > 0 and var limit } ? limit
        : DefaultSlotLimit;

    public static ItemInstance? Find(int objectId) => PlayerInventory.Instance?.FindByAllInventory(objectId);

    /// <summary>
    /// Either sign is enough: the item's own flag, or its object id being found among the
    /// equipment.
    /// </summary>
    public static bool Wears(ItemInstance item) =>
        item.Equipped || PlayerInventory.Instance?.GetItemEquip(item.ObjectId) is not null;

    /// <summary>Worn items are not counted.</summary>
    public static long CountOf(int itemId) => Bag.Where(item => item.ItemId == itemId).Sum(item => (long)item.Count);

    /// <summary>
    /// The object id breaks ties between items with the same slot, which keeps the order stable
    /// between redraws.
    /// </summary>
    public static IEnumerable<ItemInstance> InBagOrder(this IEnumerable<ItemInstance> items) =>
        items.OrderBy(item => (item.Slot, item.ObjectId));

    /// <summary>Changes with anything that a slot shows of the bag or the gear.</summary>
    public static int ItemsSignature()
    {
        // HashCode is seeded per process and depends on order, so compare signatures only within
        // one run, and expect a new one when the same items are enumerated differently.
        var hash = new HashCode();
        foreach (var item in Bag)
            hash.Add(
                (
                    item.ObjectId,
                    item.Count,
                    item.EnchantLevel,
                    item.Equipped,
                    item.Slot,
                    AutoShots.IsActive(item.ItemId)
                )
            );
        foreach (var item in Worn)
            hash.Add((item.ObjectId, item.Count, item.EnchantLevel, item.SlotBitType));
        return hash.ToHashCode();
    }
}
