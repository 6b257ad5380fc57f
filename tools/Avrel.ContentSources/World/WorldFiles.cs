/*
 * Reads the world's JSON by paths relative to one folder, so that a path from In can go straight
 * to Read, and to Unknown when a name in that file matches nothing.
 */
namespace Avrel.ContentSources.World;

/// <summary>The JSON files of content/world.</summary>
internal sealed class WorldFiles(string contentFolder)
{
    private readonly string _folder = Path.Combine(contentFolder, "world");

    /// <summary>
    /// GetFiles promises no order; the ordinal sort makes WorldSource add the sites' props in the
    /// same order on every machine.
    /// </summary>
    public IEnumerable<string> In(string subfolder) =>
        Directory
            .GetFiles(Path.Combine(_folder, subfolder), "*.json")
            .Select(path => Path.GetRelativePath(_folder, path))
            .Order(StringComparer.Ordinal);

    public T Read<T>(string file) => SourceJson.Read<T>(Path.Combine(_folder, file));

    public List<T> ReadList<T>(string file)
        where T : SourceRecord => SourceJson.ReadList<T>(Path.Combine(_folder, file));

    /// <summary>The error for a name that means nothing, at the first line that holds it.</summary>
    public SourceException Unknown(string file, string what, string name)
    {
        var path = Path.Combine(_folder, file);
        var line = Array.FindIndex(File.ReadAllLines(path), text => text.Contains($"\"{name}\""));
        return new SourceException(path, line + 1, $"there is no {what} \"{name}\"");
    }
}
