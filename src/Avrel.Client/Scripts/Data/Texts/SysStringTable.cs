namespace Avrel.Client.Data;

/// <summary>Fixed interface texts by string id.</summary>
public sealed class SysStringTable : Table<SysStringTable>
{
    private Dictionary<int, SysStringData> _strings = [];

    public string GetString(int id, string fallback) =>
        _strings.GetValueOrDefault(id) is { Name: not "" and var text } ? text : fallback;

    public void Initialize()
    {
        _strings = [];
        TableFile.ReadRecords<SysStringData>("SysString_Avrel-eu.txt", Apply, entry =>
            _strings.TryAdd(entry.Id, entry)
        );
    }

    private static void Apply(SysStringData entry, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        if (key is "stringID")
            entry.Id = DatUtils.ToInt(value);
        else if (key is "string")
            entry.Name = DatUtils.CleanupString(value);
    }
}
