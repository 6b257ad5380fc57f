/*
 * Loads combat values from a single key-value file into a dictionary by item id. For each record,
 * Apply sets one property per recognised key, and the finished record is then stored under the id
 * it was given. ItemTable.CacheItems looks the values up while joining items, so Initialize must
 * run before it.
 */
namespace Avrel.Client.Data;

/// <summary>Combat values by item id.</summary>
public sealed class ItemStatDataTable : Table<ItemStatDataTable>
{
    public Dictionary<int, ItemStatData> ItemsStatData { get; private set; } = [];

    /// <summary>
    /// Null for an item without a record, which ItemTable passes on as it is.
    /// </summary>
    public ItemStatData? GetItemStatData(int id) => ItemsStatData.GetValueOrDefault(id);

    public void Initialize()
    {
        // Starting from an empty dictionary keeps values of an earlier load from blocking new
        // ones, since TryAdd below never replaces.
        ItemsStatData = [];
        TableFile.ReadRecords<ItemStatData>(
            "ItemStatData_Avrel.txt",
            Apply,
            stats =>
            {
                // The id is read from the record itself, so Apply must have met its object_id key
                // by now.
                if (ItemTable.Instance.ShouldLoadItem(stats.ObjectId))
                    ItemsStatData.TryAdd(stats.ObjectId, stats);
            },
            DatUtils.ObjectIdKey
        );
    }

    private static void Apply(ItemStatData stats, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        // Keys match by exact case, and the file's spelling is uneven: "PAttack" but "mAttack". A
        // key spelt otherwise is ignored and its value stays zero.
        switch (key)
        {
            case "object_id":
                stats.ObjectId = DatUtils.ToInt(value);
                break;
            case "p_Defense":
                stats.PDef = DatUtils.ToInt(value);
                break;
            case "m_Defense":
                stats.MDef = DatUtils.ToInt(value);
                break;
            case "PAttack":
                stats.PAtk = DatUtils.ToInt(value);
                break;
            case "mAttack":
                stats.MAtk = DatUtils.ToInt(value);
                break;
            case "pAttackSpeed":
                stats.PAtkSpd = DatUtils.ToInt(value);
                break;
            case "pHit":
                // Hit, critical and avoid values are read as floats; the others are whole numbers.
                stats.PHit = DatUtils.ToFloat(value);
                break;
            case "mHit":
                stats.MHit = DatUtils.ToFloat(value);
                break;
            case "pCritical":
                stats.PCrit = DatUtils.ToFloat(value);
                break;
            case "mCritical":
                stats.MCrit = DatUtils.ToFloat(value);
                break;
            case "speed":
                stats.Speed = DatUtils.ToInt(value);
                break;
            case "ShieldDefence":
                stats.ShieldDef = DatUtils.ToInt(value);
                break;
            case "ShieldDefenceRate":
                stats.ShieldDefRate = DatUtils.ToInt(value);
                break;
            case "pavoid":
                stats.PAvoid = DatUtils.ToFloat(value);
                break;
            case "mavoid":
                stats.MAvoid = DatUtils.ToFloat(value);
                break;
        }
    }
}
