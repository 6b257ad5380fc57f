using System.Text;

namespace Avrel.Client.NWnd;

/// <summary>The names of the castles, in the client's language.</summary>
public static class ClanGameData
{
    private static readonly ScriptTable<Dictionary<int, string>> Castles = new(() =>
        ScriptTable.ById(TableFile.InLanguage("CastleName_ru.txt"), cells => cells.ElementAtOrDefault(1))
    );

    public static string CastleName(int id) => Castles.Value.GetValueOrDefault(id, "");

    /// <summary>Every <paramref name="key"/>, in any case, becomes <paramref name="value"/>; the search goes on
    /// behind what was put in, so a value is never searched itself.</summary>
    public static string ReplaceArg(string? s, string? key, string? value)
    {
        if (string.IsNullOrEmpty(s) || string.IsNullOrEmpty(key))
            return s ?? "";

        value ??= "";
        var text = new StringBuilder();
        var from = 0;
        for (int at; (at = s.IndexOf(key, from, StringComparison.OrdinalIgnoreCase)) >= 0; from = at + key.Length)
            text.Append(s, from, at - from).Append(value);
        return text.Append(s, from, s.Length - from).ToString();
    }
}
