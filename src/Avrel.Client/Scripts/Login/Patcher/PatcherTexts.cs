namespace Avrel.Client.Login;

/// <summary>Sizes, speeds and release notes as the patcher words them. Its texts are never translated.</summary>
public static class PatcherTexts
{
    public const string Separator = "  ·  ";

    private const double Megabyte = 1 << 20;
    private const double LongestEstimateSeconds = 360_000;

    /// <summary>A size below a megabyte that is not nothing reads as one, so that a small update does not read as empty.</summary>
    public static string Mb(long bytes) =>
        (bytes / Megabyte) switch
        {
            >= 1024 and var mb => $"{mb / 1024:F2} ГБ",
            > 0 and < 1 => "1 МБ",
            var mb => $"{mb:F0} МБ",
        };

    /// <param name="speed">Bytes a second; 0 while unknown.</param>
    public static string SizeLine(long current, long total, double speed)
    {
        var line = $"{Mb(current)} / {Mb(total)}";
        if (speed <= 0)
            return line;

        line += $"{Separator}{speed / Megabyte:F1} МБ/с";
        var seconds = Math.Max((total - current) / speed, 0);
        if (seconds >= LongestEstimateSeconds)
            return line;

        var left = TimeSpan.FromSeconds(seconds);
        return line
            + "  ·  осталось "
            + (left.TotalHours >= 1 ? $"{(int)left.TotalHours}:{left:mm\\:ss}" : $"{left:m\\:ss}");
    }

    public static string News(Manifest manifest, Manifest.NoteEntry[] notes) =>
        notes.Length == 0
            ? $"Новая версия данных: {RichText.Escape(manifest.Version)}."
            : string.Join(
                "\n\n",
                notes.Select(note =>
                    (
                        string.IsNullOrEmpty(note.Title)
                            ? ""
                            : $"<b><color=#FFE6A8>{RichText.Escape(note.Title)}</color></b>\n"
                    ) + RichText.Escape(note.Text)
                )
            );
}
