using System.Text.Json;

namespace Avrel.Client.NWnd;

/// <summary>The resources of the script windows.</summary>
public static class NRes
{
    public const string Root = "Data/UI/Xdat/Wexa/";

    private static Dictionary<int, string>? _systemMessages;

    /// <summary>The interface font, when the content brings one.</summary>
    public static Font? Font => KvRes.TryLoad<Font>("Data/UI/Font/tahoma");

    /// <summary>Every system message in the client's language, by id.</summary>
    public static IReadOnlyDictionary<int, string> SystemMessages() => _systemMessages ??= ReadStringTable("systemmsg");

    private static Dictionary<int, string> ReadStringTable(string name)
    {
        var texts = new Dictionary<int, string>();
        var file = KvRes.TryLoad<TextAsset>(Root + KvLang.Suffix(name)) ?? KvRes.Load<TextAsset>(Root + name);
        if (string.IsNullOrWhiteSpace(file?.Text))
            return texts;

        try
        {
            foreach (
                var entry in JsonSerializer.Deserialize<StringTable>(file.Text, JsonSerializerOptions.Web)?.Entries
                    ?? []
            )
                texts[entry.Id] = entry.Text ?? "";
        }
        catch (JsonException error)
        {
            Log.Warning($"[Tables] {Root}{name}: {error.Message}");
        }

        return texts;
    }

    private sealed record StringTable(StringEntry[]? Entries);

    private sealed record StringEntry(int Id, string? Text);
}
