/*
 * Builds the text record of each item in three passes over one dictionary, and the order matters.
 * The key-value file creates the records, the sets file attaches sets to known ids and adds bare
 * records for unknown ones, and the localised file then overwrites the texts of ids already there.
 * ItemTable looks names up here when it joins items, and ItemName.GetSetsName comes back here to
 * turn set ids into names.
 */
namespace Avrel.Client.Data;

/// <summary>Item names, descriptions and sets by item id.</summary>
public sealed class ItemNameTable : Table<ItemNameTable>
{
    /// <summary>
    /// Each set takes two neighbouring columns, ids then description: 5 and 6 for the first, 7 and
    /// 8 for the second.
    /// </summary>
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
        ReadItemNameDat();
        ReadItemNamePellion();
        ReadItemNameRu();
    }

    private void ReadItemNameDat()
    {
        // A fresh dictionary drops the last load, so this pass has to run before the two that add
        // to it.
        ItemNames = [];
        TableFile.ReadRecords<ItemName>(
            "ItemName_Avrel-eu.txt",
            Apply,
            name =>
            {
                // The first record of an id wins; later duplicates are dropped.
                if (ItemTable.Instance.ShouldLoadItem(name.Id))
                    ItemNames.TryAdd(name.Id, name);
            },
            idKey: "\tid="
        );
    }

    /// <summary>The sets are an extra: without their file the items simply have none.</summary>
    private void ReadItemNamePellion()
    {
        if (TableFile.Exists(SetsFile))
            TableFile.ReadLines(SetsFile, ReadSets);
    }

    private void ReadItemNameRu() => TableFile.ReadRows(TableFile.Localised("ItemName"), ReadTexts);

    private static void Apply(ItemName name, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        // Keys not listed here are ignored, and a flag is true only for exactly "1".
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
        var first = CreateItems(GetSetsIds(row.Text(FirstSetColumn)), row.Text(FirstSetColumn + 1));
        var second = CreateItems(GetSetsIds(row.Text(SecondSetColumn)), row.Text(SecondSetColumn + 1));
        var id = row.Int(0);
        // An unknown id gets a record with just its id and the name from column 1, which the
        // localised pass can complete.
        if (GetItemName(id) is { } name)
            AddSets(name, first, second);
        else
            ItemNames[id] = new ItemName { Id = id, Name = row[1] };
    }

    /// <summary>
    /// Null means no set. A piece that is not a number becomes 0 and keeps its place, so "12,x,14"
    /// gives 12, 0, 14.
    /// </summary>
    private static int[]? GetSetsIds(string text) =>
        text is "" ? null : [.. text.Split(',').Select(piece => DatUtils.TryToInt(piece, out var id) ? id : 0)];

    private static ItemSets? CreateItems(int[]? ids, string description) =>
        ids is null or [] ? null : new ItemSets(ids, description);

    /// <summary>A second set counts only beside a first.</summary>
    private static void AddSets(ItemName name, ItemSets? first, ItemSets? second)
    {
        // Without a first set the item's sets stay as they were; otherwise the new array replaces
        // any from an earlier line.
        if (first is not null)
            name.SetSets(second is null ? [first] : [first, second]);
    }

    private void ReadTexts(TableRow row)
    {
        // Cells 0 to 3 are needed, and an id not yet in the dictionary is passed over, so this
        // pass never adds items.
        if (
            row.Count < 4
            || DatUtils.SkipLeadingId(row.Cell(0), DatUtils.IdLimit)
            || !row.TryInt(0, out var id)
            || GetItemName(id) is not { } name
        )
            return;

        // An empty name cell keeps the earlier name, whereas the two texts below are replaced even
        // by empty ones.
        if (row[1] is not "" and var text)
            name.Name = text;
        name.AdditionalName = row[2];
        // The file writes a line break as a backslash and an n; here the pair becomes a real one.
        name.Description = StringPool.Get(row[3].Replace(@"\n", "\n"));
    }
}
