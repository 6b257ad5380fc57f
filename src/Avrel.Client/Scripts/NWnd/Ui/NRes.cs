using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Avrel.Client.NWnd;

/// <summary>
/// The resources of the script windows: descriptions, strings, textures and the font. Main thread only, though the
/// descriptions are decoded on workers too.
/// </summary>
public static class NRes
{
    public const string Root = "Data/UI/Xdat/Wexa/";

    private const string EnchantPackage = "KvUI_CH3.";
    private const string EnchantFrames = "KvUI_CH3.ItemEnchant_DF_Effect_";

    private static readonly JsonSerializerOptions ExactKeys = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };
    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
    private static ReadOnlySpan<byte> Utf16Big => [0xFE, 0xFF];
    private static ReadOnlySpan<byte> Utf16Little => [0xFF, 0xFE];
    private static ReadOnlySpan<byte> Utf32Big => [0x00, 0x00, 0xFE, 0xFF];
    private static ReadOnlySpan<byte> AsciiSpace => " \t\r\n"u8;

    private static readonly Dictionary<string, Texture2D?> Textures = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<int, string>? _sysStrings;
    private static Dictionary<int, string>? _systemMessages;
    private static Dictionary<string, string>? _literalRu;
    private static Task<XWindowFile?[]>? _windowsAhead;

    public static Font Font => field = field.IfAlive() ?? KvRes.TryLoad<Font>("Data/UI/Font/tahoma") ?? Font.Default;

    public static bool IsUndefined([NotNullWhen(false)] string? text) => text is null or "" or "undefined";

    public static string? Pick(string? preferred, string? fallback) => IsUndefined(preferred) ? fallback : preferred;

    public static string[] WindowNames() => Read<XWindowList>(KvRes.Load<TextAsset>(Root + "windows"))?.Windows ?? [];

    public static XWindowFile? LoadWindow(string name) => Read<XWindowFile>(KvRes.Load<TextAsset>(Root + name));

    /// <summary>
    /// Every window's description, in the list's order. The files are found on the main thread and decoded side by
    /// side, which took a fifth of the build of all windows on the main thread alone.
    /// </summary>
    public static XWindowFile?[] LoadWindows()
    {
        var ahead = _windowsAhead;
        _windowsAhead = null;
        return ahead?.GetAwaiter().GetResult() ?? Decode(FindWindows());
    }

    /// <summary>
    /// Begins decoding the descriptions on workers for the build of the windows that comes later, so that the build
    /// finds them decoded rather than waiting for the workers as it starts. The build takes what was read once.
    /// </summary>
    public static void ReadWindowsAhead()
    {
        if (_windowsAhead is not null)
            return;

        var files = FindWindows();
        _windowsAhead = Task.Run(() => Decode(files));
    }

    private static TextAsset?[] FindWindows() => [.. WindowNames().Select(name => KvRes.Load<TextAsset>(Root + name))];

    private static XWindowFile?[] Decode(TextAsset?[] files) =>
        [.. files.AsParallel().AsOrdered().Select(Read<XWindowFile>)];

    /// <summary>Empty for an id that the table lacks, which is recorded as a miss.</summary>
    public static string SysString(int id) => Lookup(_sysStrings ??= LoadTable("sysstring"), id, "sysstring");

    /// <inheritdoc cref="SysString"/>
    public static string SystemMessage(int id) => Lookup(SystemMessages(), id, "systemmsg");

    public static IReadOnlyDictionary<int, string> SystemMessages() => _systemMessages ??= LoadTable("systemmsg");

    /// <summary>Every system string by id, for a search through them all, which is no miss when an id has none.</summary>
    public static IReadOnlyDictionary<int, string> SysStrings() => _sysStrings ??= LoadTable("sysstring");

    /// <summary>The system string when there is an id, otherwise the literal.</summary>
    public static string Caption(int sysstring, string? literal) =>
        sysstring > 0 ? SysString(sysstring) : Pick(literal, "")!;

    public static Dictionary<int, string> LoadTable(string file)
    {
        Dictionary<int, string> texts = [];
        foreach (
            var entry in Read<XdatStringTableData>(
                KvRes.TryLoad<TextAsset>(Root + KvLang.Suffix(file)) ?? KvRes.Load<TextAsset>(Root + file)
            )?.Entries
                ?? []
        )
            texts[entry.Id] = entry.Text ?? "";
        return texts;
    }

    /// <summary>By its dotted name of package, group and texture. A miss is null, and is recorded.</summary>
    public static Texture2D? Texture(string? name)
    {
        var texture = TryTexture(name);
        if (texture is null && !IsUndefined(name))
            MissLog.Record("interface texture", name);
        return texture;
    }

    /// <summary>For a texture that need not exist.</summary>
    public static Texture2D? TryTexture(string? name)
    {
        if (IsUndefined(name))
            return null;
        if (Textures.TryGetValue(name, out var known) && known is not { IsDestroyed: true })
            return known;

        var path = name.Replace('.', '/');
        var texture = KvRes.TryLoad<Texture2D>(Root + "Textures/" + path)
            ?? KvRes.TryLoad<Texture2D>("Data/UI/Xdat/Pellion/Textures/" + path);
        if (name.StartsWith(EnchantFrames, StringComparison.OrdinalIgnoreCase))
            texture ??= KvRes.TryLoad<Texture2D>("Data/UI/Enchant/loading_anim/" + name[EnchantPackage.Length..]);
        return Textures[name] = texture;
    }

    /// <summary>The descriptions' own texts are English; this gives the one to show.</summary>
    public static string Literal(string? text)
    {
        if (IsUndefined(text))
            return "";

        _literalRu ??= Read<Dictionary<string, string>>(AssetStore.Load<TextAsset>("Texts/WindowLiterals")) ?? [];
        return KvLang.English ? text : _literalRu.GetValueOrDefault(text, text);
    }

    /// <summary>From 0xAARRGGBB, where 0 is white and no alpha is opaque.</summary>
    public static Color ToColor(int value) =>
        new UColor(value >> 16 & 0xFF, value >> 8 & 0xFF, value & 0xFF, value >>> 24).Or(Color.White);

    public static void ResetCaches()
    {
        _sysStrings = _systemMessages = null;
        Textures.Clear();
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, or all of them; none where a mark names another encoding.</summary>
    private static ReadOnlySpan<byte> Utf8Json(byte[] bytes)
    {
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Utf8Mark))
            return json[Utf8Mark.Length..];
        return json.StartsWith(Utf16Big) || json.StartsWith(Utf16Little) || json.StartsWith(Utf32Big) ? [] : json;
    }

    private static string Lookup(IReadOnlyDictionary<int, string> table, int id, string kind)
    {
        if (table.TryGetValue(id, out var text))
            return text;

        if (id > 0)
            MissLog.Record(kind, id.ToString(CultureInfo.InvariantCulture));
        return "";
    }

    internal static T? Read<T>(TextAsset? file)
        where T : class
    {
        try
        {
            if (file is null)
                return null;
            // Straight from the bytes: the text was made twice for each file, and read back into bytes to be parsed.
            // A file in another encoding, whose first text is not ASCII, or with a broken UTF-8 sequence (which the
            // text reads as replacement characters) still goes through the text.
            var json = Utf8Json(file.Bytes);
            var text = json.Trim(AsciiSpace);
            if (!text.IsEmpty && text[0] < 0x80 && System.Text.Unicode.Utf8.IsValid(json))
                return JsonSerializer.Deserialize<T>(json, ExactKeys);
            return string.IsNullOrWhiteSpace(file.Text) ? null : JsonSerializer.Deserialize<T>(file.Text, ExactKeys);
        }
        catch (JsonException error)
        {
            Log.Error($"[NWnd] {file!.Path}: {error.Message}");
            return null;
        }
    }
}
