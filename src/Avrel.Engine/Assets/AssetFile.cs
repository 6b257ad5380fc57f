using System.Text.Json;

namespace Avrel.Engine.Assets;

/// <summary>What a loader is given.</summary>
/// <param name="Path">The asset path: forward slashes, no extension.</param>
public sealed record AssetFile(string Path, string Extension, byte[] Bytes)
{
    public static JsonDocumentOptions JsonOptions =>
        new()
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = 256,
        };

    public string Name => AssetPath.NameOf(Path);

    /// <summary>UTF-8, unless a byte-order mark says otherwise.</summary>
    public string Text
    {
        get
        {
            using var reader = new StreamReader(Open());
            return reader.ReadToEnd();
        }
    }

    public Stream Open() => new MemoryStream(Bytes, writable: false);

    /// <summary>Comments and trailing commas are allowed.</summary>
    public JsonElement ParseJson()
    {
        try
        {
            return JsonElement.Parse(Bytes, JsonOptions);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"{Path}{Extension}:{exception.LineNumber + 1}: {exception.Message}");
        }
    }
}
