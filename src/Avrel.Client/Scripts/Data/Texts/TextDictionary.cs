using System.Collections.Frozen;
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
    private static readonly Lazy<FrozenDictionary<string, string>> ToEnglish = new(() =>
        ReadRows().DistinctBy(row => row.Key).ToFrozenDictionary()
    );
    private static readonly Lazy<FrozenDictionary<string, string>> ToRussian = new(() =>
        ReadRows().DistinctBy(row => row.Value).ToFrozenDictionary(row => row.Value, row => row.Key)
    );

    public static FrozenDictionary<string, string> English => ToEnglish.Value;

    /// <summary>The other way round, for the texts whose English is fixed; the first Russian of an English text wins.</summary>
    public static FrozenDictionary<string, string> Russian => ToRussian.Value;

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
