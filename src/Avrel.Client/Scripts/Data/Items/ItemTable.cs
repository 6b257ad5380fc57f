namespace Avrel.Client.Data;

/// <summary>Joins each item's look, name and combat values into one record.</summary>
public sealed class ItemTable : Table<ItemTable>
{
    public const int MaxItemId = DatUtils.IdLimit;

    // What a character is shown wearing in an empty slot.
    public const int NAKED_CHEST = 21;
    public const int NAKED_LEGS = 28;
    public const int NAKED_GLOVES = 48;
    public const int NAKED_BOOTS = 35;

    // The client loads every item; the filter stays so that the loaders keep asking one place.
    private readonly bool _loadAll = true;

    public Dictionary<int, Weapon> Weapons { get; } = [];
    public Dictionary<int, Armor> Armors { get; } = [];
    public Dictionary<int, EtcItem> EtcItems { get; } = [];

    public Weapon? GetWeapon(int id) => Weapons.GetValueOrDefault(id);

    public Armor? GetArmor(int id) => Armors.GetValueOrDefault(id);

    public EtcItem? GetEtcItem(int id) => EtcItems.GetValueOrDefault(id);

    /// <summary>Whether the item loaders keep the record of an id: every id while the whole load is set.</summary>
    public bool ShouldLoadItem(int id) => _loadAll || id is >= 0 and < MaxItemId;

    public AbstractItem? GetItem(int id) => GetWeapon(id) ?? GetArmor(id) ?? (AbstractItem?)GetEtcItem(id);

    /// <summary>Begins a load, so that no record outlives the rows it was joined from.</summary>
    public void Initialize()
    {
        Weapons.Clear();
        Armors.Clear();
        EtcItems.Clear();
    }

    /// <summary>Runs after the other item tables have loaded; an id cached before keeps its record.</summary>
    public void CacheItems()
    {
        CacheWeapons();
        CacheArmors();
        CacheEtcItems();
    }

    private void CacheWeapons()
    {
        foreach (var (id, grp) in WeapongrpTable.Instance.WeaponGrps)
            Weapons.TryAdd(id, new Weapon(id, Name(id), Stats(id), grp));
    }

    private void CacheArmors()
    {
        foreach (var (id, grp) in ArmorgrpTable.Instance.ArmorGrps)
            Armors.TryAdd(id, new Armor(id, Name(id), Stats(id), grp));
    }

    private void CacheEtcItems()
    {
        foreach (var (id, grp) in EtcItemgrpTable.Instance.EtcItemGrps)
            EtcItems.TryAdd(id, new EtcItem(id, Name(id), Stats(id), grp));
    }

    private static ItemName? Name(int id) => ItemNameTable.Instance.GetItemName(id);

    private static ItemStatData? Stats(int id) => ItemStatDataTable.Instance.GetItemStatData(id);
}
