/*
 * Builds three dictionaries by NPC id: name records, levels and kinds of summon. Initialize
 * empties them and reads the base names first, then lays the language file over those records, and
 * last reads levels and kinds. SummonName joins the name records with the kinds to choose what to
 * show for a pet or summon.
 */
namespace Avrel.Client.Data;

/// <summary>Names, titles and levels by NPC id, and which NPCs are pets or summons.</summary>
public sealed class NpcNameTable : Table<NpcNameTable>
{
    private Dictionary<int, int> _levels = [];
    private Dictionary<int, string> _summonKind = [];

    public Dictionary<int, NpcName> NpcNames { get; private set; } = [];

    public NpcName? GetNpcName(int id) => NpcNames.GetValueOrDefault(id);

    /// <summary>
    /// An unknown id gives 0.
    /// </summary>
    public int GetLevel(int id) => _levels.GetValueOrDefault(id);

    public bool IsSummon(int id) => _summonKind.ContainsKey(id);

    public bool IsPet(int id) => _summonKind.GetValueOrDefault(id) is "Pet" or "BabyPet";

    /// <summary>The table's name in the client's language, unless the owner has given a pet a name of its own.</summary>
    public string SummonName(int id, string? sent)
    {
        // With no name in the table, the sent one is all there is.
        if (GetNpcName(id) is not { Name: not "" } record)
            return sent ?? "";

        // With Name "Loup" and EnglishName "Wolf", a pet sent as "wolf" is shown as "Loup" and one
        // sent as "Rex" keeps "Rex". A summon that is not a pet shows "Loup" in both cases.
        var renamed =
            !string.IsNullOrEmpty(sent)
            && !sent.Equals(record.Name, StringComparison.OrdinalIgnoreCase)
            && !sent.Equals(record.EnglishName, StringComparison.OrdinalIgnoreCase);
        return renamed && IsPet(id) ? sent! : record.Name;
    }

    public void Initialize()
    {
        (NpcNames, _levels, _summonKind) = ([], [], []);
        // When the base file gives false, the other two are not read, and levels and kinds stay
        // empty.
        if (!ReadNpcgrps())
            return;

        ReadNpcNameRu();
        ReadNpcLevels();
    }

    /// <summary>
    /// The first record of an id wins; later ones are ignored.
    /// </summary>
    private bool ReadNpcgrps() =>
        TableFile.ReadRecords<NpcName>("NpcName_Avrel-eu.txt", Apply, name => NpcNames.TryAdd(name.Id, name));

    /// <summary>The names in the client's language over those of the base file.</summary>
    private void ReadNpcNameRu() => TableFile.ReadRows(TableFile.Localised("NpcName"), ReadTexts);

    private void ReadNpcLevels() => TableFile.ReadRows("NpcLevel.txt", ReadLevel);

    private static void Apply(NpcName name, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "id":
                name.Id = DatUtils.ToInt(value);
                break;
            case "name":
                name.Name = DatUtils.CleanupString(value);
                break;
            case "nick":
                name.Title = DatUtils.CleanupString(value);
                break;
            case "nickcolor":
                name.TitleColor = DatUtils.CleanupString(value);
                break;
        }
    }

    private void ReadTexts(TableRow row)
    {
        if (row.Count < 4 || !row.TryInt(0, out var id) || row.Cell(1).IsEmpty)
            return;

        // The base name is saved before it is overwritten, and ??= keeps it if the language file
        // lists the id twice. The colour is taken from this row only for an id the base file
        // lacks.
        if (GetNpcName(id) is { } name)
            name.EnglishName ??= name.Name;
        else
            name = NpcNames[id] = new NpcName { Id = id, TitleColor = row[3] };
        (name.Name, name.Title) = (row[1], row[2]);
    }

    private void ReadLevel(TableRow row)
    {
        if (!row.TryInt(0, out var id) || !row.TryInt(1, out var level))
            return;

        _levels[id] = level;
        // The cells 12, 40 and Pet give NPC 12 level 40 and make it a pet. Without a third cell
        // only the level is set.
        if (row is [_, _, not "" and var kind, ..])
            _summonKind[id] = kind;
    }
}
