/*
 * Builds the skill texts from up to three files, each laid over the entries left by the one
 * before. The key-value file supplies the base entries, the second file changes descriptions and,
 * in English, names, and the Russian file comes last for other languages. Texts go through the
 * shared StringPool during the load.
 */
namespace Avrel.Client.Data;

/// <summary>Skill names and descriptions by skill id and level.</summary>
public sealed class SkillNameTable : Table<SkillNameTable>
{
    private const int NameColumn = 2;
    private const int indexDescription = 3;

    /// <summary>
    /// The sub-level is not part of the key, so of base records that differ only in it the first
    /// stays.
    /// </summary>
    public Dictionary<int, Dictionary<int, SkillNameData>> Names { get; private set; } = [];

    public SkillNameData? GetName(int id, int level) => Names.At(id, level);

    public void Initialize()
    {
        Names = [];
        TableFile.ReadRecords<SkillNameData>(
            "SkillName_Avrel-eu.txt",
            Apply,
            name => Names.AddLevel(name.Id, name.Level, name),
            DatUtils.SkillIdKey
        );
        TableFile.ReadRows("Skillname_pellion-e.txt", ReadNamePellion, skipHeader: true);
        if (!KvLang.English)
            TableFile.ReadRows("SkillName_ru.txt", ReadSkillNameRu);
        // Cleared only after the last file, so that equal texts are shared across all of them. The
        // entries keep their own strings.
        StringPool.Clear();
    }

    private static void Apply(SkillNameData name, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "skill_id":
                name.Id = DatUtils.ToInt(value);
                break;
            case "skill_level":
                name.Level = DatUtils.ToInt(value);
                break;
            case "skill_sublevel":
                name.SubLevel = DatUtils.ToInt(value);
                break;
            case "name":
                name.Name = DatUtils.PooledString(value);
                break;
            case "desc":
                name.Desc = DatUtils.PooledString(value);
                break;
            case "prev_skill_id":
                name.PrevSkillId = DatUtils.ToInt(value);
                break;
        }
    }

    /// <summary>In either language this file describes the known skills. In English it also names them and adds others.</summary>
    private void ReadNamePellion(TableRow row)
    {
        var (id, level) = (row.Int(0), row.Int(1));
        var description = StringPool.Get(row.Text(indexDescription).Replace("Effect", "Power"));
        // Unlike SetTexts, this also writes an empty description over an earlier one.
        GetName(id, level)?.Desc = description;
        if (KvLang.English)
            SetTexts(id, level, row.Text(NameColumn), description);
    }

    private void ReadSkillNameRu(TableRow row)
    {
        // Unreadable ids skip the row silently here, whereas Int in ReadNamePellion throws and
        // gets the line reported.
        if (row.Count > indexDescription && row.TryInt(0, out var id) && row.TryInt(1, out var level))
            SetTexts(id, level, row.Cell(NameColumn), row.Cell(indexDescription));
    }

    private void SetTexts(int id, int level, ReadOnlySpan<char> name, ReadOnlySpan<char> description)
    {
        // The lookup has just found no entry, so AddLevel is sure to store this one and the
        // changes below reach the table.
        if (GetName(id, level) is not { } entry)
            Names.AddLevel(id, level, entry = new SkillNameData { Id = id, Level = level });

        // An empty text keeps what an earlier file gave.
        if (!name.IsEmpty)
            entry.Name = StringPool.Get(name);
        if (!description.IsEmpty)
            entry.Desc = StringPool.Get(description);
    }
}
