/*
 * Picks a scanner by file extension and returns the asset paths found, each with a location for
 * error messages. Engine JSON is read token by token, a model only through its material names, and
 * markup and sheets by a regular expression. Other files give no references. AssetLinks later
 * resolves the targets, so a path that is wrongly picked up here is reported as a missing asset.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Avrel.ContentBuilder;

/// <summary>
/// Finds the asset paths in the engine's JSON, in models, and in markup and sheets. The builder does not know the
/// client's components, so a path is any text that begins with "Data/" or stands under a member named like an asset.
/// </summary>
internal static partial class ReferenceScanner
{
    /// <summary>
    /// A binary glTF has a 12-byte header, then the length and type of the JSON chunk, four bytes
    /// each, then the JSON itself.
    /// </summary>
    private const int ModelJsonLengthOffset = 12;
    private const int ModelJsonOffset = 20;

    /// <summary>
    /// Matched as endings without regard to case, so "baseTexture" counts as well.
    /// </summary>
    private static readonly string[] AssetMembers = ["mesh", "material", "materials", "template", "texture"];

    public static AssetReference[] Scan(string path, byte[] bytes, string origin)
    {
        try
        {
            if (AssetName.Has(path, ".glb"))
                return ScanModel(bytes, origin);
            if (AssetName.Has(path, ".xml") || AssetName.Has(path, ".css"))
                return ScanInterface(Encoding.UTF8.GetString(bytes), origin);
            return AssetName.IsEngineJson(path) ? ScanJson(bytes, origin) : [];
        }
        catch (JsonException error)
        {
            throw SourceJson.Located(error, new SourceLocation(origin, 1));
        }
    }

    private static AssetReference[] ScanJson(byte[] bytes, string origin)
    {
        var found = new Dictionary<string, AssetReference>();
        var reader = new Utf8JsonReader(bytes, SourceJson.ReaderOptions with { MaxDepth = 256 });
        // Stays set through an array, so each string under "materials" is tested against that
        // name.
        var member = "";
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
                member = reader.GetString()!;
            else if (reader.TokenType == JsonTokenType.String && reader.GetString() is { } text)
            {
                // "Data\UI\a#b" becomes "Data/UI/a". Only the first mention of a target is kept.
                var target = text.Split('#')[0].Replace('\\', '/');
                if (IsPath(member, target) && !found.ContainsKey(target))
                    found[target] = new(target, SourceLocation.At(origin, bytes, reader.TokenStartIndex));
            }
        }

        return [.. found.Values];
    }

    private static AssetReference[] ScanModel(byte[] bytes, string origin)
    {
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ModelJsonLengthOffset));
        using var model = JsonDocument.Parse(bytes.AsMemory(ModelJsonOffset, length));
        if (!model.RootElement.TryGetProperty("materials", out var materials))
            return [];

        return
        [
            .. materials
                .EnumerateArray()
                .Select(material => material.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "")
                .Where(name => name.Contains('/'))
                .Select(name => new AssetReference(name, new SourceLocation(origin, 1))),
        ];
    }

    private static AssetReference[] ScanInterface(string text, string origin) =>
        [
            .. InterfacePath()
                .Matches(text)
                .Select(match => new AssetReference(
                    match.Groups[1].Value.Split('#')[0],
                    new SourceLocation(origin, text.AsSpan(0, match.Index).Count('\n') + 1)
                )),
        ];

    [GeneratedRegex("""(?:\bsrc=|\burl\()["']?([\w.-]+/[^"')]+)""")]
    private static partial Regex InterfacePath();

    private static bool IsPath(string member, string text) =>
        text.StartsWith("Data/", StringComparison.OrdinalIgnoreCase)
        || (
            text.Contains('/')
            && !text.StartsWith('@')
            && AssetMembers.Any(name => member.EndsWith(name, StringComparison.OrdinalIgnoreCase))
        );
}
