/*
 * Loads the look and stacking of items that are neither weapon nor armour, from two text files
 * joined by item id. Initialize runs three passes over one dictionary: key-value records fill it,
 * the optional column file completes them and adds further ids, and a fixed list of ids is then
 * marked stackable. ItemTable.CacheItems later walks the dictionary to build its joined items, so
 * this load must come first.
 */
namespace Avrel.Client.Data;

/// <summary>Consumables, materials and every other item that is not worn, by item id.</summary>
public sealed class EtcItemgrpTable : Table<EtcItemgrpTable>
{
    private const string PellionFile = "EtcItemgrp_pellion.txt";

    // The columns of the column file.
    private const int PellionId = 1;
    private const int PellionDropType = 2;
    private const int PellionDropAnimType = 3;
    private const int PellionDropRadius = 4;
    private const int PellionDropHeight = 5;
    private const int PellionDropMesh1 = 7;
    private const int PellionDropTex1 = 10;
    private const int PellionIcon = 13;
    private const int PellionEquipMesh = 24;
    private const int PellionStackable = 29;

    /// <summary>Enchant scrolls and life stones, which the server stacks whatever the tables say.</summary>
    private static readonly int[] ServerStackable = [729, 730, 947, 948, 951, 952, 955, 956, 959, 960, 6622];

    public Dictionary<int, EtcItemgrp> EtcItemGrps { get; private set; } = [];

    public EtcItemgrp? GetEtcItem(int id) => EtcItemGrps.GetValueOrDefault(id);

    public void Initialize()
    {
        ReadEtcItemGrpDat();
        ReadEtcItemPellion();
        // Last, because it changes only ids already in the dictionary and so must also see those
        // that the column file added.
        ApplyServerStackable();
    }

    private void ReadEtcItemGrpDat()
    {
        EtcItemGrps = [];
        TableFile.ReadRecords<EtcItemgrp>(
            "EtcItemgrp_Avrel.txt",
            Apply,
            grp =>
            {
                // TryAdd keeps the first record when an id comes twice.
                if (ItemTable.Instance.ShouldLoadItem(grp.ObjectId))
                    EtcItemGrps.TryAdd(grp.ObjectId, grp);
            },
            DatUtils.ObjectIdKey
        );
    }

    private void ReadEtcItemPellion()
    {
        if (TableFile.Exists(PellionFile))
            TableFile.ReadRows(PellionFile, ReadColumns, skipHeader: true);
    }

    /// <summary>The fixed ids and the shot and potion ranges that the server stacks.</summary>
    private void ApplyServerStackable()
    {
        // The ranges cover 6569 to 6578 and 8723 to 8762; an id that neither file gave is skipped.
        foreach (var id in ServerStackable.Concat(Enumerable.Range(6569, 10)).Concat(Enumerable.Range(8723, 40)))
            GetEtcItem(id)?.ConsumeType = ConsumeCategory.Stackable;
    }

    private static void Apply(EtcItemgrp grp, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        // Keys shared with other items are tried first; only a key not taken there reaches the
        // tests below.
        if (DatUtils.ParseBaseAbstractItemGrpDat(grp, key, value))
            return;

        if (key is "etcitem_type")
            grp.EtcItemType = StringPool.Get(value);
        else if (key is "consume_type")
            grp.ConsumeType = ConsumeType.ParceCategory(value);
        else if (key is "mesh")
            grp.Model = DatUtils.ParseIcon(value);
    }

    private void ReadColumns(TableRow row)
    {
        if (!row.TryInt(PellionId, out var id))
            return;

        // A known id keeps its object, so values from the key-value file survive unless a step
        // below replaces them.
        var grp = EtcItemGrps[id] = GetEtcItem(id) ?? new EtcItemgrp { ObjectId = id };
        // An empty drop model opens the whole group; a record that has one keeps its icon, texture
        // and drop numbers too.
        if (grp.DropModel is "")
            ApplyPellionDropFields(grp, row);
        ApplyPellionStackable(grp, row);
    }

    private static void ApplyPellionDropFields(EtcItemgrp grp, TableRow row)
    {
        if (grp.DropModel is "")
            grp.DropModel = row.Trimmed(PellionDropMesh1);
        if (grp.DropTexture is "")
            grp.DropTexture = row.Trimmed(PellionDropTex1);
        if (grp.Icon is "")
            grp.Icon = row.Trimmed(PellionIcon);
        if (grp.Model is "")
            grp.Model = FirstToken(row.Trimmed(PellionEquipMesh));

        // Unlike the texts above, these numbers replace earlier ones; the present value is only
        // the fallback for the cell.
        grp.DropType = row.IntOr(PellionDropType, grp.DropType);
        grp.DropAnimType = row.IntOr(PellionDropAnimType, grp.DropAnimType);
        grp.DropRadius = row.IntOr(PellionDropRadius, grp.DropRadius);
        grp.DropHeight = row.IntOr(PellionDropHeight, grp.DropHeight);
    }

    /// <summary>Only an item that the key-value file left unstacked takes its stacking from the columns.</summary>
    private static void ApplyPellionStackable(EtcItemgrp grp, TableRow row)
    {
        if (grp.ConsumeType != ConsumeCategory.Normal)
            return;

        // For example, "2" makes a Normal item Stackable, while an empty or unlisted cell leaves
        // it Normal.
        grp.ConsumeType = row.Trimmed(PellionStackable) switch
        {
            "2" => ConsumeCategory.Stackable,
            "3" => ConsumeCategory.Asset,
            _ => ConsumeCategory.Normal,
        };
    }

    /// <summary>
    /// A cell with a bracket or brace is parsed as a list and gives its first entry; any other cell
    /// is used whole.
    /// </summary>
    private static string FirstToken(string value) =>
        value.AsSpan().ContainsAny('[', '{') ? DatUtils.ParseArray(value)[0] : value;
}
