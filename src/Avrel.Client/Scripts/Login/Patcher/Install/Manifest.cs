using System.Text.Json;

namespace Avrel.Client.Login;

/// <summary>What the content server publishes: every file of a data version, release notes and the newest app.</summary>
public sealed record Manifest
{
    public string? Version { get; init; }

    /// <summary>Required, since a manifest without files would have every bundle deleted as obsolete.</summary>
    public required FileEntry[] Files { get; init; }

    public NoteEntry[]? Notes { get; init; }
    public int ApkVersionCode { get; init; }
    public string? ApkVersion { get; init; }
    public FileEntry? Apk { get; init; }

    public int LatestNote => Notes?.Max(note => (int?)note.Id) ?? 0;

    /// <summary>
    /// Null, and logged, when the text is no manifest, names a file outside the content root or in the patcher's own
    /// place, or lists sizes that do not add up to a number.
    /// </summary>
    public static Manifest? Parse(string text)
    {
        try
        {
            var manifest = JsonSerializer.Deserialize<Manifest>(text, JsonSerializerOptions.Web);
            if (
                manifest?.Files is null or []
                || manifest.Files.Contains(null)
                || manifest.Notes?.Contains(null) == true
            )
                throw new JsonException("it lists no files, or an entry is null");
            if (Array.Find(manifest.Files, IsRefused) is { } refused)
                throw new JsonException($"the entry \"{refused.Name}\" is refused");
            if (manifest.Apk is { Size: < 0 })
                throw new JsonException("the app's size is negative");
            if (!SizesAddUp([.. manifest.Files, .. manifest.Apk is null ? [] : (FileEntry[])[manifest.Apk]]))
                throw new JsonException("the sizes add up to more than a number can hold");
            return manifest;
        }
        catch (JsonException exception)
        {
            Log.Error($"[Patcher] manifest: {exception.Message}");
            return null;
        }
    }

    private static bool IsRefused(FileEntry entry) =>
        entry.Size < 0 || AssetPath.Inside("", entry.Name ?? "") is null || Installed.IsReserved(entry);

    /// <summary>Every total of needed files is then a number too, and so is any sum of them.</summary>
    private static bool SizesAddUp(FileEntry[] entries)
    {
        var total = 0L;
        foreach (var entry in entries)
        {
            if (entry.Size > long.MaxValue - total)
                return false;
            total += entry.Size;
        }

        return true;
    }

    /// <summary>Newest first. Whoever has seen none gets only the newest.</summary>
    public NoteEntry[] UnseenNotes(int lastNote) =>
        [
            .. (Notes ?? [])
                .Where(note => note.Id > lastNote)
                .OrderByDescending(note => note.Id)
                .Take(lastNote == 0 ? 1 : int.MaxValue),
        ];

    /// <summary>The Russian title and text, and the English ones where the note has them.</summary>
    public sealed record NoteEntry(int Id, string? Title, string? Text, string? TitleEn = null, string? TextEn = null)
    {
        public string? ShownTitle => KvLang.English && TitleEn is not null ? TitleEn : Title;
        public string? ShownText => KvLang.English && TextEn is not null ? TextEn : Text;
    }
}
