namespace Avrel.Client.NWnd;

/// <summary>Reads the tab-separated files that only the scripts use.</summary>
internal static class ScriptTable
{
    /// <summary>Raised to make every table load again, which only tests need.</summary>
    public static int Generation { get; set; }

    public static List<string[]> Rows(string file)
    {
        List<string[]> rows = [];
        TableFile.ReadLines(file, line => rows.Add(line.Split('\t')));
        return rows;
    }

    /// <summary>By the number in the first cell; a later row wins. Rows without one, or read as null, are skipped.</summary>
    public static Dictionary<int, T> ById<T>(string file, Func<string[], T?> read)
        where T : class
    {
        Dictionary<int, T> table = [];
        foreach (var cells in Rows(file))
        {
            if (U.TryInt(cells[0], out var id) && read(cells) is { } row)
                table[id] = row;
        }

        return table;
    }

    /// <summary>0 unless the whole cell is a number.</summary>
    public static int Int(string cell) => U.TryInt(cell, out var value) ? value : 0;

    /// <summary>A text without the marks that the tables wrap it in, and with real line breaks.</summary>
    public static string Clean(string cell)
    {
        cell = cell.Trim();
        return (cell is ['a' or 'u', ',', .. var rest] ? rest : cell)
            .Replace(@"\0", "")
            .Replace(@"\\n", "\n")
            .Replace(@"\n", "\n")
            .Trim();
    }
}

/// <summary>A table that is read at its first use and then kept.</summary>
internal sealed class ScriptTable<T>(Func<T> load)
    where T : class
{
    private (T? Table, int Generation) _loaded;

    public bool IsLoaded => _loaded.Table is not null && _loaded.Generation == ScriptTable.Generation;

    public T Value
    {
        get
        {
            if (_loaded.Table is null || _loaded.Generation != ScriptTable.Generation)
                _loaded = (load(), ScriptTable.Generation);
            return _loaded.Table;
        }
    }
}
