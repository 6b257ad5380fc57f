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

    public static readonly FrozenDictionary<string, string> English = ReadRows()
        .DistinctBy(row => row.Key)
        .ToFrozenDictionary();

    /// <summary>The other way round, for the texts whose English is fixed; the first Russian of an English text wins.</summary>
    public static readonly FrozenDictionary<string, string> Russian = ReadRows()
        .DistinctBy(row => row.Value)
        .ToFrozenDictionary(row => row.Value, row => row.Key);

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
