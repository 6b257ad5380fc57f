/*
 * Keeps the own character's items in two maps, one for the bag and one for worn gear, and answers
 * lookups by object id, item id or category. SetInventory replaces both maps and UpdateInventory
 * edits them in place. Lookups by object id are direct, while those by item id walk the values and
 * take the first match.
 */
namespace Avrel.Client.Items;

/// <summary>The own character's bag and worn gear by object id. Only the server changes them.</summary>
[Service(ServiceScope.Game)]
public sealed partial class PlayerInventory : Singleton<PlayerInventory>
{
    /// <summary>
    /// Held by UpdateInventory while it applies entries, so CurrentDirev waits until the whole
    /// update is in.
    /// </summary>
    private readonly Lock _lock = new();
    private Dictionary<int, ItemInstance> _bag = [];
    private Dictionary<int, ItemInstance> _worn = [];

    public long CurrentDirev
    {
        get
        {
            lock (_lock)
                return GetDirevCount();
        }
    }

    /// <summary>
    /// The live map, not a copy: later updates show in it until SetInventory puts another in its
    /// place.
    /// </summary>
    public Dictionary<int, ItemInstance> GetPlayerInventory() => _bag;

    public Dictionary<int, ItemInstance> GetPlayerEquipInventory() => _worn;

    /// <summary>
    /// A new list of the same instances, so changes to the map leave it alone.
    /// </summary>
    public List<ItemInstance> GetPlayerInvetoryToList() => [.. _bag.Values];

    public List<ItemInstance> GetPlayerEquipToList() => [.. _worn.Values];

    public ItemInstance? GetItem(int objectId) => _bag.GetValueOrDefault(objectId);

    public ItemInstance? GetItemEquip(int objectId) => _worn.GetValueOrDefault(objectId);

    public ItemInstance? FindByAllInventory(int objectId) => GetItem(objectId) ?? GetItemEquip(objectId);

    /// <summary>
    /// Looks in the bag only, so UseItem returns false for a worn item.
    /// </summary>
    public bool TryGetItem(int objectId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ItemInstance? item) =>
        _bag.TryGetValue(objectId, out item);

    public bool IsContaineInventory(int objectId) => _bag.ContainsKey(objectId);

    /// <summary>The first such item in the bag.</summary>
    public ItemInstance? GetItemByItemId(int itemId) => FirstOf(_bag, itemId);

    public bool IsItemEquipByItemId(int itemId) => FirstOf(_worn, itemId) is not null;

    /// <summary>How many the character has, in the bag and worn.</summary>
    public long CountOf(int itemId) =>
        _bag.Values.Concat(_worn.Values).Where(item => item.ItemId == itemId).Sum(item => (long)item.Count);

    /// <summary>
    /// Null categories give an empty list, not the whole bag.
    /// </summary>
    public List<ItemInstance> FilterInventory(IReadOnlyCollection<ItemCategory>? categories) =>
        categories is null ? [] : [.. _bag.Values.Where(item => !item.Equipped && categories.Contains(item.Category))];

    private static ItemInstance? FirstOf(Dictionary<int, ItemInstance> items, int itemId)
    {
        foreach (var item in items.Values)
        {
            if (item.ItemId == itemId)
                return item;
        }

        return null;
    }

    /// <summary>
    /// Takes the count of the first item of that category, and 0 when the bag has none.
    /// </summary>
    private int GetDirevCount()
    {
        foreach (var item in _bag.Values)
        {
            if (item.Category == ItemCategory.Direv)
                return item.Count;
        }

        return 0;
    }
}
