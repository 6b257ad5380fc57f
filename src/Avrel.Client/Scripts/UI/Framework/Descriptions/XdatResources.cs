/*
 * Reads window descriptions and string tables as JSON text and textures as assets, all from under
 * Root. Textures and the two built-in string tables are kept in static fields after their first
 * use, while LoadWindow and LoadTable read anew on each call. A missing asset comes back as null,
 * or as an empty table.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Avrel.Client.UI;

/// <summary>Loads the files of the simpler window-description layer: windows, string tables and textures.</summary>
public static class XdatResources
{
    public const string Edition = "Pellion";
    public const string Root = $"Data/UI/Xdat/{Edition}/";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Failed loads are kept as null too, so a missing texture is looked for only once.
    /// </summary>
    private static readonly Dictionary<string, Texture2D?> Textures = [];
    private static Dictionary<int, string?>? _sysStrings;
    private static Dictionary<int, string?>? _systemMessages;

    /// <summary>
    /// The comparison is exact: "Undefined" with a capital counts as a real value.
    /// </summary>
    public static bool IsUndefined([NotNullWhen(false)] string? value) => value is null or "" or "undefined";

    public static XdatWindowData? LoadWindow(string windowName) =>
        Read<XdatWindowData>(KvRes.Load<TextAsset>(Root + windowName));

    /// <param name="name">Dotted: package, group, name.</param>
    public static Texture2D? LoadTexture(string? name)
    {
        if (IsUndefined(name))
            return null;

        // The dots become folders: "A.B.c" is loaded from Textures/A/B/c under Root. The cache key
        // stays the dotted name.
        if (!Textures.TryGetValue(name, out var texture))
            Textures[name] = texture = KvRes.Load<Texture2D>($"{Root}Textures/{name.Replace('.', '/')}");
        return texture;
    }

    /// <summary>
    /// An id that the table lacks gives null, not an empty string.
    /// </summary>
    public static string? SysString(int id) => (_sysStrings ??= LoadTable("sysstring")).GetValueOrDefault(id);

    public static string? SystemMessage(int id) => (_systemMessages ??= LoadTable("systemmsg")).GetValueOrDefault(id);

    public static Dictionary<int, string?> LoadTable(string file)
    {
        // The file with the language's suffix goes first; the plain one stands in when it is
        // absent.
        var asset = KvRes.TryLoad<TextAsset>(Root + KvLang.Suffix(file)) ?? KvRes.Load<TextAsset>(Root + file);
        Dictionary<int, string?> texts = [];
        foreach (var entry in Read<XdatStringTableData>(asset)?.Entries ?? [])
            texts[entry.Id] = entry.Text;
        return texts;
    }

    /// <summary>
    /// Only a missing asset gives null; malformed JSON throws out of the load.
    /// </summary>
    private static T? Read<T>(TextAsset? asset)
        where T : class => asset is null ? null : JsonSerializer.Deserialize<T>(asset.Text, Json);
}

/// <summary>A string table of the description files: its entries by id, a later one replacing an earlier.</summary>
internal sealed record XdatStringTableData(List<XdatStringEntry>? Entries);

internal sealed record XdatStringEntry(int Id, string? Text);
