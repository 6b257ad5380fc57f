/*
 * Turns an ini text asset into a flat table in one pass, filing each key under the latest section
 * header above it; a missing asset gives an empty table.
 */
namespace Avrel.Client.NWnd;

/// <summary>The read-only defaults that ship with the interface, by "section.key" in any case.</summary>
internal static class IniFile
{
    public static Dictionary<string, string> Load(string name, bool hasComments = true) =>
        Parse(KvRes.TryLoad<TextAsset>($"{NRes.Root}ini/{name}")?.Text ?? "", hasComments);

    public static Dictionary<string, string> Parse(string text, bool hasComments)
    {
        Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
        var section = "";
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries))
        {
            if (hasComments && line is ['#' or ';', ..])
                continue;

            // The first '=' splits: under [A], k=x=y stores x=y as A.k. A repeated key overwrites,
            // and a line starting with '=' is dropped.
            if (line is ['[', .. var name, ']'])
                section = name;
            else if (line.IndexOf('=') is > 0 and var at)
                values[$"{section}.{line[..at].Trim()}"] = line[(at + 1)..].Trim();
        }

        return values;
    }
}
