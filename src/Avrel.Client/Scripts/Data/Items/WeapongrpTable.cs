/*
 * Builds the weapon and shield records from two files joined by item id. The key-value file comes
 * first: each record is gathered in a Line, classified once complete, and stored. The column file
 * then overwrites the combat and drop values of known weapons and adds the ids that are missing.
 * Both passes share one dictionary, which the first replaces, so their order must hold.
 * ItemTable.CacheItems reads the result when it joins items.
 */
namespace Avrel.Client.Data;

/// <summary>Weapons and shields by item id.</summary>
public sealed class WeapongrpTable : Table<WeapongrpTable>
{
    public Dictionary<int, Weapongrp> WeaponGrps { get; private set; } = [];

    public Weapongrp? GetWeapon(int id) => WeaponGrps.GetValueOrDefault(id);

    public void Initialize()
    {
        ReadWeaponGrpDat();
        ReadWeaponPellion();
    }

    public void ReadWeaponGrpDat()
    {
        // Replacing the dictionary also discards what the column file added, so a call to this
        // method needs ReadWeaponPellion after it.
        WeaponGrps = [];
        TableFile.ReadRecords<Line>("Weapongrp_Avrel.txt", Apply, Store, DatUtils.ObjectIdKey);
    }

    /// <summary>Completes the weapons by id with their combat values and adds those the key-value file lacks.</summary>
    public void ReadWeaponPellion() => TableFile.ReadRows("Weapongrp_pellion.txt", ReadColumns, skipHeader: true);

    private static void Apply(Line line, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        var grp = line.Grp;
        switch (key)
        {
            case "wp_mesh":
                grp.Model = DatUtils.ParseIcon(value);
                break;
            case "texture":
                grp.Texture = DatUtils.ParseIcon(value);
                break;
            case "icon":
                grp.Icon = DatUtils.ParseIcon(value);
                break;
            case "item_sound":
                grp.ItemSounds = DatUtils.ParseArray(value);
                break;
            case "furyshot_count":
                // A count outside 0 to 255 throws an OverflowException here; an unchecked cast
                // would turn 256 into 0.
                grp.Furyshot = checked((byte)DatUtils.ToInt(value));
                break;
            case "aethershot_count":
                grp.Aethershot = checked((byte)DatUtils.ToInt(value));
                break;
            case "mp_consume":
                grp.MpConsume = DatUtils.ToInt(value);
                break;
            case "is_magic_weapon":
                grp.IsMagicWeapon = DatUtils.ToInt(value);
                break;
            case "body_part":
                grp.BodyPart = ItemSlotParser.ParseBodyPart(value);
                break;
            case "weapon_type":
                // Set aside rather than stored on the weapon, because the final type also depends
                // on handness and on the rest of the record, whatever order the keys come in.
                line.Kind = WeaponTypeParser.Parse(value);
                break;
            case "handness":
                // Serves only the classification in Store; the weapon's own Handness stays -1
                // until a column row sets it.
                line.Handness = DatUtils.ToInt(value);
                break;
            default:
                // The object id that Store files the weapon under is not among the cases above, so
                // it has to arrive through this shared parser.
                DatUtils.ParseBaseAbstractItemGrpDat(grp, key, value);
                break;
        }
    }

    private void Store(Line line)
    {
        line.Grp.WeaponType = WeaponClassifier.GetType(line.Kind, line.Grp, line.Handness);
        // The first record of an id is kept, and later ones are dropped.
        if (ItemTable.Instance.ShouldLoadItem(line.Grp.ObjectId))
            WeaponGrps.TryAdd(line.Grp.ObjectId, line.Grp);
    }

    private void ReadColumns(TableRow row)
    {
        // Checked before anything is changed, since the cells read below go up to index 53.
        row.Require(Column.Count);
        var id = row.Int(Column.Id);
        // Whether the id is known decides two things. A new weapon takes its looks, weight and
        // material from the row, and its type whatever the type id. A known one keeps its looks,
        // and is retyped only for ids 1 to 6 and 8: with 3 the columns decide, with 7 the type
        // from Store stays.
        var known = GetWeapon(id);
        var grp = known
            ?? new Weapongrp
            {
                ObjectId = id,
                Model = DatUtils.ParseIcon(row[Column.Model]),
                Texture = DatUtils.ParseIcon(row[Column.Texture]),
                Icon = DatUtils.ParseIcon(row[Column.Icon]),
                Weight = row.Int(Column.Weight),
                Material = ItemMaterialParser.Parse(row[Column.Material]),
            };

        (grp.TypeId, grp.Handness) = (row.Int(Column.TypeId), row.Int(Column.Handness));

        // Shields (0) and the mixed bag of type 7 are told apart better by the key-value file.
        if (known is null || grp.TypeId is >= 1 and <= 6 or 8)
            grp.WeaponType = WeaponClassifier.FromPellion(grp.TypeId, grp.Handness);

        // From here on the row wins for known and new weapons alike, even over the MP use and shot
        // counts of the key-value file.
        grp.DropType = row.Int(Column.DropType);
        grp.DropAnimType = row.Int(Column.DropAnimType);
        grp.PAtk = row.Int(Column.PAtk);
        grp.Matk = row.Int(Column.MAtk);
        grp.CriticalRate = row.Int(Column.CriticalRate);
        grp.Dex = row.Int(Column.Dex);
        grp.ShieldPdef = row.Int(Column.ShieldPdef);
        grp.ShieldRate = row.Int(Column.ShieldRate);
        grp.PAtkSpeed = row.Int(Column.PAtkSpeed);
        grp.MpConsume = row.Int(Column.MpConsume);
        grp.Furyshot = (byte)row.Int(Column.Furyshot);
        grp.Aethershot = (byte)row.Int(Column.Aethershot);
        // Adds a new weapon; for a known one it puts the same object back. A second row with the
        // same id therefore updates the first.
        WeaponGrps[id] = grp;
    }

    /// <summary>A record with the two keys that count only once the whole line is read.</summary>
    private sealed class Line
    {
        public Weapongrp Grp { get; } = new();
        public WeaponType Kind { get; set; }
        /// <summary>
        /// Is 0 when the record has no such key, unlike the -1 that Weapongrp starts with.
        /// </summary>
        public int Handness { get; set; }
    }

    private static class Column
    {
        public const int Id = 1;
        public const int DropType = 2;
        public const int DropAnimType = 3;
        public const int Model = 7;
        public const int Texture = 10;
        public const int Icon = 13;
        public const int Weight = 19;
        public const int Material = 20;
        public const int Handness = 24;
        public const int PAtk = 41;
        public const int MAtk = 42;
        public const int TypeId = 43;
        public const int CriticalRate = 45;
        public const int Dex = 47;
        public const int ShieldPdef = 48;
        public const int ShieldRate = 49;
        public const int PAtkSpeed = 50;
        public const int MpConsume = 51;
        public const int Furyshot = 52;
        public const int Aethershot = 53;
        /// <summary>
        /// One more than the highest index above; raise it when a column past 53 is added, or short
        /// rows will pass the check in ReadColumns.
        /// </summary>
        public const int Count = 54;
    }
}
