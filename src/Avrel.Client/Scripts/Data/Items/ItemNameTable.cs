namespace Avrel.Client.Data;

/// <summary>Item names, descriptions and sets by item id.</summary>
public sealed class ItemNameTable : Table<ItemNameTable>
{
    private const int FirstSetColumn = 5;
    private const int SecondSetColumn = 7;
    private const string EnglishSetsFile = "Itemname-e_pellion.txt";
    private const string RussianSetsFile = "Itemname-r_pellion.txt";

    public Dictionary<int, ItemName> ItemNames { get; private set; } = [];

    /// <summary>The column file of the sets: the English one, or in Russian the Russian one beside it where there is one.</summary>
    public static string SetsFile =>
        !KvLang.English && TableFile.Exists(RussianSetsFile) ? RussianSetsFile : EnglishSetsFile;

    public ItemName? GetItemName(int id) => ItemNames.GetValueOrDefault(id);

    public void Initialize()
    {
        ItemNames = [];
        TableFile.ReadRecords<ItemName>(
            "ItemName_Avrel-eu.txt",
            Apply,
            name => ItemNames.TryAdd(name.Id, name),
            idKey: "\tid="
        );
        TableFile.ReadLines(SetsFile, ReadSets);
        TableFile.ReadRows(TableFile.Localised("ItemName"), ReadTexts);
    }

    private static void Apply(ItemName name, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "id":
                name.Id = DatUtils.ToInt(value);
                break;
            case "name":
                name.Name = DatUtils.CleanupString(value);
                break;
            case "description":
                name.Description = DatUtils.PooledString(value);
                break;
            case "default_action":
                name.DefaultAction = DatUtils.PooledString(value);
                break;
            case "is_trade":
                name.Tradeable = value is "1";
                break;
            case "is_destruct":
                name.Destructible = value is "1";
                break;
            case "is_drop":
                name.Droppable = value is "1";
                break;
            case "is_npctrade":
                name.Sellable = value is "1";
                break;
        }
    }

    private void ReadSets(string line)
    {
        // Only records have decorated text cells, which is how the header is told from them.
        if (!line.Contains("a,") && !line.Contains(@".\0"))
            return;

        var row = new TableRow(line);
        var (id, first, second) = (row.Int(0), SetAt(row, FirstSetColumn), SetAt(row, SecondSetColumn));
        if (GetItemName(id) is not { } name)
            ItemNames[id] = new ItemName { Id = id, Name = row[1] };
        else if (first is not null)
            name.SetSets(second is null ? [first] : [first, second]);
    }

    private static ItemSets? SetAt(TableRow row, int column)
    {
        var (ids, effect) = (row.Text(column), row.Text(column + 1));
        return ids is ""
            ? null
            : new ItemSets([.. ids.Split(',').Select(piece => DatUtils.TryToInt(piece, out var id) ? id : 0)], effect);
    }

    private void ReadTexts(TableRow row)
    {
        if (
            row.Count < 4
            || DatUtils.SkipLeadingId(row.Cell(0), DatUtils.IdLimit)
            || !row.TryInt(0, out var id)
            || GetItemName(id) is not { } name
        )
            return;

        if (row[1] is not "" and var text)
            name.Name = text;
        name.AdditionalName = row[2];
        name.Description = StringPool.Get(row[3].Replace(@"\n", "\n"));
    }
}
