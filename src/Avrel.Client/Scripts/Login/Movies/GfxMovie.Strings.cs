/*
 * Looks up numbered system strings and puts them into text that refers to them. The first lookup
 * reads the data file of the language set at that moment into a dictionary, which later lookups
 * share. Without that file the dictionary is empty, and references stay in the text as written.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Avrel.Client.Login;

public sealed partial class GfxMovie
{
    private const string EnglishStrings = "Data/Meta/SysString_Avrel-eu.txt";
    private const string RussianStrings = "Data/Meta/SysStringAvrel.txt";

    private static Dictionary<int, string>? _sysStrings;

    [GeneratedRegex(@"\$([0-9]+)")]
    private static partial Regex StringReference { get; }

    /// <summary>
    /// Takes the number from a line such as "stringID=12", a tab, then "string=[Hello]". The text
    /// runs to the line's last "]", so it may contain brackets itself.
    /// </summary>
    [GeneratedRegex(@"stringID=([^\t]*)(?=\t).*?\tstring=\[(.*)\]")]
    private static partial Regex EnglishLine { get; }

    [GeneratedRegex(@"^([^\t]+)\t(.*)")]
    private static partial Regex RussianLine { get; }

    /// <summary>A numbered text in the client's language.</summary>
    public static string? SysString(int id) => (_sysStrings ??= ReadSysStrings()).GetValueOrDefault(id);

    /// <summary>Replaces each "$" and number with that system string, where there is one.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Localize(string? text) =>
        text?.Contains('$') == true
            ? StringReference.Replace(text, match =>
                (Number(match.Groups[1].ValueSpan, out var id) ? SysString(id) : null) ?? match.Value
            )
            : text;

    private static Dictionary<int, string> ReadSysStrings()
    {
        var (name, form) = KvLang.English ? (EnglishStrings, EnglishLine) : (RussianStrings, RussianLine);
        var strings = new Dictionary<int, string>();
        // Lines of another form or without a valid number are skipped, and a repeated number keeps
        // its last text.
        foreach (var line in KvContent.FindDataFile(name) is { } path ? File.ReadLines(path) : [])
            if (form.Match(line) is { Success: true, Groups: var parts } && Number(parts[1].ValueSpan, out var id))
                strings[id] = parts[2].Value.Replace(@"\n", "\n");
        return strings;
    }

    /// <summary>
    /// Fails on a number too large for an int, which leaves such a reference unreplaced.
    /// </summary>
    private static bool Number(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
