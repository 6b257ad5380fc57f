namespace Avrel.Client.Data;

/// <summary>Fixed interface texts by string id, in the client's language.</summary>
public sealed class SysStringTable : Table<SysStringTable>
{
    /// <summary>The Russian texts: one line per string, its id, a tab and the text.</summary>
    private const string RussianFile = "SysStringAvrel.txt";

    private Dictionary<int, SysStringData> _strings = [];

    public string GetString(int id, string fallback) =>
        _strings.GetValueOrDefault(id) is { Name: not "" and var text } ? text : fallback;

    public void Initialize()
    {
        _strings = [];
        TableFile.ReadRecords<SysStringData>("SysString_Avrel-eu.txt", Apply, entry =>
            _strings.TryAdd(entry.Id, entry)
        );
        if (!KvLang.English)
            TableFile.ReadLines(RussianFile, ApplyRussian);
    }

    /// <summary>The Russian text of an id stands in for the English one; an id that has none keeps the English.</summary>
    private void ApplyRussian(string line)
    {
        var tab = line.IndexOf('\t');
        if (
            tab <= 0
            || !int.TryParse(line.AsSpan(0, tab), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
        )
            return;
        var text = DatUtils.CleanupString(line.AsSpan(tab + 1));
        if (text.Length > 0)
            _strings[id] = new SysStringData { Id = id, Name = text };
    }

    private static void Apply(SysStringData entry, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        if (key is "stringID")
            entry.Id = DatUtils.ToInt(value);
        else if (key is "string")
            entry.Name = DatUtils.CleanupString(value);
    }
}
