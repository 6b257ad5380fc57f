using System.Text.Json;

namespace Avrel.Client.Data;

/// <summary>
/// The English of the client's own screens, keyed by their exact Russian texts. Every JSON file in
/// "Resources/Dictionary" is part of it.
/// </summary>
internal static class TextDictionary
{
    private const string Folder = "Dictionary/";

    // Each is read when first asked for: a run in Russian never needs the first, and one in English never the second.
    // A plain table, filled as the rows are read: the first template copied at start waits for it, and a frozen one
    // costs that frame many times more to make than its look-ups ever save.
    private static readonly Lazy<Dictionary<string, string>> ToEnglish = new(() => Table(reverse: false));
    private static readonly Lazy<Dictionary<string, string>> ToRussian = new(() => Table(reverse: true));

    public static IReadOnlyDictionary<string, string> English => ToEnglish.Value;

    /// <summary>The other way round, for the texts whose English is fixed; the first Russian of an English text wins.</summary>
    public static IReadOnlyDictionary<string, string> Russian => ToRussian.Value;

    /// <summary>The first row of a key wins.</summary>
    private static Dictionary<string, string> Table(bool reverse)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (russian, english) in ReadRows())
        {
            if (reverse)
                table.TryAdd(english, russian);
            else
                table.TryAdd(russian, english);
        }

        table.TrimExcess();
        return table;
    }

    public static IEnumerable<KeyValuePair<string, string>> ReadRows()
    {
        var assembly = typeof(TextDictionary).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!name.Replace('\\', '/').StartsWith(Folder, StringComparison.Ordinal))
                continue;

            using var stream = assembly.GetManifestResourceStream(name)!;
            using var file = JsonDocument.Parse(stream);
            foreach (var row in file.RootElement.EnumerateObject())
                yield return new(row.Name, row.Value.GetString()!);
        }
    }
}
