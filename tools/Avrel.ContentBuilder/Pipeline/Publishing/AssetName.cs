using System.Text.RegularExpressions;

namespace Avrel.ContentBuilder;

/// <summary>Turns a file name in a bundle into the name that the client asks for.</summary>
internal static partial class AssetName
{
    public const string Scene = ".scene.json";

    /// <summary>Whether the file is JSON of a kind that the engine reads, such as "X.template.json".</summary>
    public static bool IsEngineJson(string file) => EngineJson().IsMatch(file);

    public static bool Has(string file, string extension) =>
        file.EndsWith(extension, StringComparison.OrdinalIgnoreCase);

    public static string Of(string file) =>
        EngineJson().Match(file) is { Success: true } kind ? file[..kind.Index] : Path.ChangeExtension(file, null);

    [GeneratedRegex(@"\.[a-z]+\.json$")]
    private static partial Regex EngineJson();
}
