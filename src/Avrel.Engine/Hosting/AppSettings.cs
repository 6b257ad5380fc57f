/*
 * Holds a flat set of string settings that are parsed only when asked for, so a missing or
 * malformed value gives the caller's fallback rather than an error. Reading the file is stricter:
 * the listed failures end as one StartupException.
 */
using System.Text.Json;

namespace Avrel.Engine.Hosting;

/// <summary>What a build would bake in: addresses, keys and endpoints. On disk, one flat JSON object.</summary>
public sealed class AppSettings(IReadOnlyDictionary<string, string> values)
{
    public static AppSettings Empty { get; } = new(new Dictionary<string, string>());

    public static AppSettings Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), AssetFile.JsonOptions);
            // Values become text: 5 turns into "5" and true into "True", which GetBool still
            // parses. A root that is not an object, or a repeated name, throws and is caught
            // below.
            return new(document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString()));
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or JsonException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            throw new StartupException($"Cannot read the settings file {path}: {e.Message}");
        }
    }

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        bool.TryParse(GetString(key), out var value) ? value : fallback;
}
