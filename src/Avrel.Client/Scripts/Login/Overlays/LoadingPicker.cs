/*
 * Picks a random picture suited to the character's level and a random tip for the loading screen.
 * PickImage and PickTip both draw through PickAnother, which steps past the previous choice; that
 * choice is remembered per instance, so the same picker has to be kept between loadings for this
 * to work. Tips come from a text file in the player's language, read on the first request.
 */
namespace Avrel.Client.Login;

/// <summary>Chooses the loading screen's picture and tip, never the same one twice in a row.</summary>
internal sealed class LoadingPicker
{
    /// <summary>
    /// Ties FitOf to the names in Default: a default picture named without this prefix would be
    /// fitted with Contain.
    /// </summary>
    private const string DefaultPrefix = "Loading_Default";
    /// <summary>
    /// Both are the first level of their band: 40 still draws from Low and Default, 41 to 84 from
    /// Mid, and 85 upwards from Mid and High together.
    /// </summary>
    private const int FirstMidLevel = 41,
        FirstHighLevel = 85;

    private static readonly string[] Default = ["Loading_Default_0000_001", "Loading_Default_0000_002"];
    private static readonly string[] Low = ["Loading_Hunt_0140_001", "Loading_system_0140_001"];
    private static readonly string[] Mid =
    [
        "Loading_Hunt_4184_001",
        "Loading_Hunt_4184_002",
        "Loading_Hunt_4184_003",
        "Loading_Hunt_4184_004",
        "Loading_Hunt_4184_005",
        "Loading_Hunt_4184_006",
        "Loading_Hunt_4184_007",
        "Loading_Hunt_4184_008",
        "Loading_system_4184_001",
        "Loading_system_4184_002",
        "Loading_system_4184_003",
        "Loading_system_4184_004",
    ];
    private static readonly string[] High =
    [
        "Loading_Hunt_8599_001",
        "Loading_Hunt_8599_002",
        "Loading_Hunt_8599_003",
        "Loading_Hunt_8599_004",
        "Loading_Hunt_8599_005",
        "Loading_Hunt_8599_006",
        "Loading_Hunt_8599_007",
        "Loading_system_8599_001",
        "Loading_system_8599_002",
        "Loading_system_8599_003",
    ];

    private string[]? _tips;
    private string? _lastImage,
        _lastTip;

    /// <summary>The others may carry lettering, so nothing of them is cropped.</summary>
    public static PictureFit FitOf(string image) =>
        image.StartsWith(DefaultPrefix, StringComparison.Ordinal) ? PictureFit.Cover : PictureFit.Contain;

    /// <param name="level">0 without a character.</param>
    public string PickImage(int level) =>
        _lastImage = PickAnother(
            level switch
            {
                <= 0 => Default,
                < FirstMidLevel => [.. Low, .. Default],
                < FirstHighLevel => Mid,
                _ => [.. Mid, .. High],
            },
            _lastImage
        );

    /// <summary>
    /// The list is read once, in the language set at that moment, and an empty result is kept too,
    /// so a missing file is not looked for again.
    /// </summary>
    public string? PickTip() => (_tips ??= ReadTips()).Length == 0 ? null : _lastTip = PickAnother(_tips, _lastTip);

    /// <summary>
    /// The pool must not be empty. If index 1 of 2 is drawn and equals the last pick, (1 + 1) % 2
    /// gives 0, the other entry; a pool of one returns its only entry again.
    /// </summary>
    private static string PickAnother(string[] pool, string? last)
    {
        var index = Rng.Range(0, pool.Length);
        return pool[pool[index] == last ? (index + 1) % pool.Length : index];
    }

    private static string[] ReadTips()
    {
        List<string> tips = [];
        try
        {
            // A tip is what follows the first tab, so "7", a tab and "Rest" gives "Rest". Lines
            // that start with #, have no tab or begin with one are skipped, and a written \n
            // becomes a real line break. ReadLines reads as the loop runs, so the loop itself must
            // stay inside the try.
            foreach (
                var line in KvContent.FindDataFile(
                    KvLang.English ? "Data/Meta/GameTip_en.txt" : "Data/Meta/GameTip_ru.txt"
                )
                    is { } file
                    ? File.ReadLines(file)
                    : []
            )
                if (!line.StartsWith('#') && line.IndexOf('\t') is > 0 and var tab)
                    tips.Add(line[(tab + 1)..].Replace(@"\n", "\n"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Loading] tips: {exception.Message}");
        }

        // After a read error this still holds the tips gathered before it.
        return [.. tips];
    }
}
