namespace Avrel.Client.Data;

/// <summary>Consumables, materials and every other item that is not worn, by item id.</summary>
public sealed class EtcItemgrpTable : Table<EtcItemgrpTable>
{
    private const int IdColumn = 1;
    private const int DropTypeColumn = 2;
    private const int DropAnimTypeColumn = 3;
    private const int DropRadiusColumn = 4;
    private const int DropHeightColumn = 5;
    private const int DropMeshColumn = 7;
    private const int DropTextureColumn = 10;
    private const int IconColumn = 13;
    private const int EquipMeshColumn = 24;
    private const int StackableColumn = 29;

    /// <summary>Enchant scrolls and life stones, which the server stacks whatever the tables say.</summary>
    private static readonly int[] ServerStackable =
    [
        729,
        730,
        947,
        948,
        951,
        952,
        955,
        956,
        959,
        960,
        6622,
        .. Enumerable.Range(6569, 10),
        .. Enumerable.Range(8723, 40),
    ];

    public Dictionary<int, EtcItemgrp> EtcItemGrps { get; private set; } = [];

    public EtcItemgrp? GetEtcItem(int id) => EtcItemGrps.GetValueOrDefault(id);

    public void Initialize()
    {
        EtcItemGrps = [];
        TableFile.ReadRecords<EtcItemgrp>(
            "EtcItemgrp_Avrel.txt",
            Apply,
            grp => EtcItemGrps.TryAdd(grp.ObjectId, grp),
            DatUtils.ObjectIdKey
        );
        TableFile.ReadRows("EtcItemgrp_pellion.txt", ReadColumns, skipHeader: true);
        foreach (var id in ServerStackable)
            GetEtcItem(id)?.ConsumeType = ConsumeCategory.Stackable;
    }

    private static void Apply(EtcItemgrp grp, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        if (key is "etcitem_type")
            grp.EtcItemType = StringPool.Get(value);
        else if (key is "consume_type")
            grp.ConsumeType = ConsumeType.ParceCategory(value);
        else if (key is "mesh")
            grp.Model = DatUtils.ParseIcon(value);
        else
            DatUtils.ParseBaseAbstractItemGrpDat(grp, key, value);
    }

    private void ReadColumns(TableRow row)
    {
        if (!row.TryInt(IdColumn, out var id))
            return;

        var grp = EtcItemGrps[id] = GetEtcItem(id) ?? new EtcItemgrp { ObjectId = id };
        if (grp.DropModel is "")
            FillLook(grp, row);

        if (grp.ConsumeType == ConsumeCategory.Normal)
        {
            grp.ConsumeType = row.Trimmed(StackableColumn) switch
            {
                "2" => ConsumeCategory.Stackable,
                "3" => ConsumeCategory.Asset,
                _ => ConsumeCategory.Normal,
            };
        }
    }

    private static void FillLook(EtcItemgrp grp, TableRow row)
    {
        grp.DropModel = row.Trimmed(DropMeshColumn);
        if (grp.DropTexture is "")
            grp.DropTexture = row.Trimmed(DropTextureColumn);
        if (grp.Icon is "")
            grp.Icon = row.Trimmed(IconColumn);
        if (grp.Model is "" && row.Trimmed(EquipMeshColumn) is var mesh)
            grp.Model = mesh.AsSpan().ContainsAny('[', '{') ? DatUtils.ParseIcon(mesh) : mesh;

        grp.DropType = row.IntOr(DropTypeColumn, grp.DropType);
        grp.DropAnimType = row.IntOr(DropAnimTypeColumn, grp.DropAnimType);
        grp.DropRadius = row.IntOr(DropRadiusColumn, grp.DropRadius);
        grp.DropHeight = row.IntOr(DropHeightColumn, grp.DropHeight);
    }
}
