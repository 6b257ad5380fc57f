namespace Avrel.Client.Login;

/// <summary>Chooses the loading screen's picture and tip, never the same one twice in a row.</summary>
internal sealed class LoadingPicker
{
    private const string DefaultPrefix = "Loading_Default";
    private const int FirstMidLevel = 41,
        FirstHighLevel = 85;

    private static readonly string[] Default = Series("Default_0000", 2);
    private static readonly string[] Low = [.. Series("Hunt_0140", 1), .. Series("system_0140", 1)];
    private static readonly string[] Mid = [.. Series("Hunt_4184", 8), .. Series("system_4184", 4)];
    private static readonly string[] High = [.. Series("Hunt_8599", 7), .. Series("system_8599", 3)];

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

    public string? PickTip() => (_tips ??= ReadTips()).Length == 0 ? null : _lastTip = PickAnother(_tips, _lastTip);

    private static string PickAnother(string[] pool, string? last)
    {
        var index = Rng.Range(0, pool.Length);
        return pool[pool[index] == last ? (index + 1) % pool.Length : index];
    }

    private static string[] Series(string name, int count) =>
        [.. Enumerable.Range(1, count).Select(number => $"Loading_{name}_{number:000}")];

    private static string[] ReadTips()
    {
        List<string> tips = [];
        try
        {
            foreach (
                var line in KvContent.FindDataFile($"Data/Meta/GameTip_{KvLang.Code}.txt") is { } file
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

        return [.. tips];
    }
}
