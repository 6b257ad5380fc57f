/*
 * Builds the armour dictionary in two passes over two files. ReadArmorGrpDat makes the records
 * from key and value pairs, with Apply routing each pair to a field and SetLook filling the meshes
 * and textures of one body. ReadArmorPellion then walks a column file and writes defences and the
 * mana bonus into records that already exist. The passes must run in that order, as the second
 * creates no records.
 */
namespace Avrel.Client.Data;

/// <summary>Armour and jewels by item id.</summary>
public sealed class ArmorgrpTable : Table<ArmorgrpTable>
{
    private const int IdColumn = 1;

    // Where the column file keeps the defences.
    private readonly int indexPdef = 329;
    /// <summary>
    /// Indexes count from zero, so a row needs at least 331 cells to supply this one.
    /// </summary>
    private readonly int indexMdef = 330;
    private readonly int indexMpBouns = 331;

    /// <summary>
    /// Each ReadArmorGrpDat puts a new dictionary here, so a reference kept from before a reload
    /// goes on showing the old records.
    /// </summary>
    public Dictionary<int, Armorgrp> ArmorGrps { get; private set; } = [];

    public Armorgrp? GetArmor(int id) => ArmorGrps.GetValueOrDefault(id);

    public void Initialize()
    {
        ReadArmorGrpDat();
        ReadArmorPellion();
    }

    /// <summary>
    /// The first record with a given id is kept; TryAdd drops later ones. Running this alone loses
    /// the column file's values until ReadArmorPellion runs again.
    /// </summary>
    public void ReadArmorGrpDat()
    {
        ArmorGrps = [];
        TableFile.ReadRecords<Armorgrp>(
            "Armorgrp_Avrel.txt",
            Apply,
            grp => ArmorGrps.TryAdd(grp.ObjectId, grp),
            DatUtils.ObjectIdKey
        );
    }

    public void ReadArmorPellion() => TableFile.ReadRows("Armorgrp_pellion.txt", ReadDefences, skipHeader: true);

    /// <summary>
    /// The fields shared by item tables are tried first, and a pair taken there goes no further. A
    /// key that matches nothing is ignored.
    /// </summary>
    private static void Apply(Armorgrp grp, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        if (DatUtils.ParseBaseAbstractItemGrpDat(grp, key, value))
            return;

        if (key is "mp_bonus")
            grp.MpBonus = DatUtils.ToInt(value);
        else if (key is "body_part")
            grp.BodyPart = ItemSlotParser.ParseBodyPart(value);
        else if (key is "armor_type")
            grp.ArmorType = ArmorClassifier.GetArmorType(DatUtils.PooledString(value));
        else if (BodyOf(key) is { } body)
            SetLook(grp, (int)body, value);
    }

    /// <summary>
    /// Groups after the second are ignored. An empty first or second group also throws, when its
    /// first element is read.
    /// </summary>
    private static void SetLook(Armorgrp grp, int body, ReadOnlySpan<char> value)
    {
        if (DatUtils.ParseMultiArray(value) is not [var models, var textures, ..])
            throw new FormatException("A body's look needs a group of meshes and a group of textures.");

        (grp.AllModels[body], grp.FirstModel[body]) = (models, models[0]);
        (grp.AllTextures[body], grp.FirstTexture[body]) = (textures, textures[0]);
    }

    /// <summary>
    /// The spellings must match the file's keys exactly, case included. The result also serves as
    /// the index into the look arrays of Armorgrp.
    /// </summary>
    private static CharacterRaceAnimation? BodyOf(ReadOnlySpan<char> key) =>
        key switch
        {
            "f_Elf" => CharacterRaceAnimation.FElf,
            "m_Elf" => CharacterRaceAnimation.MElf,
            "m_DarkElf" => CharacterRaceAnimation.MDarkElf,
            "f_DarkElf" => CharacterRaceAnimation.FDarkElf,
            "f_Dorf" => CharacterRaceAnimation.FDwarf,
            "m_Dorf" => CharacterRaceAnimation.MDwarf,
            "m_OrcMage" => CharacterRaceAnimation.MShaman,
            "f_OrcMage" => CharacterRaceAnimation.FShaman,
            "m_OrcFigh" => CharacterRaceAnimation.MOrc,
            "f_OrcFigh" => CharacterRaceAnimation.FOrc,
            "f_HumnMyst" => CharacterRaceAnimation.FMagic,
            "m_HumnMyst" => CharacterRaceAnimation.MMagic,
            "f_HumnFigh" => CharacterRaceAnimation.FFighter,
            "m_HumnFigh" => CharacterRaceAnimation.MFighter,
            _ => null,
        };

    /// <summary>
    /// A row whose id has no record is skipped. A short row changes only what it reaches: with 330
    /// cells, PDef is read from index 329, while MDef and MpBonus keep their present values.
    /// </summary>
    private void ReadDefences(TableRow row)
    {
        if (GetArmor(row.Int(IdColumn)) is not { } grp)
            return;

        int Cell(int column, int present) => IsIndexValid(row.Count, column) ? row.Int(column) : present;
        (grp.PDef, grp.MDef, grp.MpBonus) = (
            Cell(indexPdef, grp.PDef),
            Cell(indexMdef, grp.MDef),
            Cell(indexMpBouns, grp.MpBonus)
        );
    }

    private static bool IsIndexValid(int length, int index) => index >= 0 && index < length;
}
