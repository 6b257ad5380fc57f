/*
 * Builds the caption of a bug report and the pieces it needs. Caption writes a header about the
 * player, the device and the versions, then gives Cut the room that is left for the player's own
 * text. Html escapes text for the bot's HTML mode, and Cut measures the escaped length, since that
 * is what fills the caption. DataVersion supplies the content version from the manifest on disk.
 */
using System.Text;
using System.Text.Json;

namespace Avrel.Client.Device;

public static partial class TelegramBugReport
{
    private const string Ellipsis = "…";

    /// <summary>A caption in the bot's HTML mode: where the player stands, the device and the build, then the text.</summary>
    public static string Caption(string? category, string? text)
    {
        var header = new StringBuilder();
        header.Append("🐞 <b>").Append(Html(category)).Append("</b>\n");
        // Without a living player there is no position to give, so one fixed line replaces both
        // the name and the teleport command.
        if (PlayerEntity.Instance.IsAlive() && PlayerEntity.Instance is { } player)
        {
            var server = VectorUtils.ConvertPosEngnToTorv(player.Transform.Position);
            var (x, y, z) = (Round(server.X), Round(server.Y), Round(server.Z));
            header.Append("👤 ").Append(Html(player.Identity?.Name ?? "?")).Append('\n');
            header.Append(
                CultureInfo.InvariantCulture,
                $"📍 <code>//teleport {x} {y} {z}</code>  ({VectorUtils.GetSwMapName(server)})\n"
            );
        }
        else
        {
            header.Append("👤 не в игре\n");
        }

        header.Append("📱 ").Append(Html(App.Device.Model)).Append(" · ").Append(Html(App.Device.OperatingSystem));
        header.Append('\n');
        header.Append(
            CultureInfo.InvariantCulture,
            $"🧩 Клиент {Html(App.Version)} · Данные {Html(DataVersion())} · {Screen.Width}x{Screen.Height}\n"
        );
        // The 2 covers the line feed added here and leaves one unit spare: after a header of 200
        // units the text gets CaptionLimit - 202.
        return header + "\n" + Cut(text?.Trim() ?? "", CaptionLimit - 2 - header.Length);
    }

    /// <summary>
    /// The ampersand goes first; otherwise the "&amp;" of a fresh "&amp;lt;" would be escaped
    /// again. Null gives an empty string.
    /// </summary>
    public static string Html(string? s) => (s ?? "").Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    /// <summary>The escaped text in at most that many code units, cut between characters and never inside an entity.</summary>
    internal static string Cut(string raw, int room)
    {
        var whole = Html(raw);
        if (whole.Length <= room)
            return whole;

        var cut = new StringBuilder();
        // Keeps room for the ellipsis, which is added only when something is cut.
        var budget = Math.Max(0, room - Ellipsis.Length);
        // Goes by runes, so a surrogate pair stays whole, and escapes each one before measuring
        // it. "a<b" with room 5 escapes to 6 units, so the budget is 4: "a" fits, "&lt;" would
        // make 5, and the result is "a…".
        foreach (var rune in raw.EnumerateRunes())
        {
            var piece = Html(rune.ToString());
            if (cut.Length + piece.Length > budget)
                break;
            cut.Append(piece);
        }

        return cut.Append(Ellipsis).ToString();
    }

    /// <summary>The version of the downloaded content, "?" when unknown, "редактор" for a build that has none.</summary>
    public static string DataVersion()
    {
        var path = Path.Combine(KvContent.Root, "manifest.json");
        try
        {
            if (File.Exists(path))
            {
                using var manifest = JsonDocument.Parse(File.ReadAllBytes(path));
                // A manifest that parses but has no usable version gives "?" here, even in a
                // developer build.
                return
                    manifest.RootElement.TryGetProperty("version", out var version)
                    && version.ValueKind == JsonValueKind.String
                    && version.GetString() is { Length: > 0 } text
                    ? text
                    : "?";
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            // Read as absent.
        }

        // Reached only when the manifest is absent or couldn't be read or parsed.
        return App.IsDeveloper ? "редактор" : "?";
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static long Round(float value) => (long)Math.Round(value, MidpointRounding.ToEven);
}
