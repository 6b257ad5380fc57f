namespace Avrel.Client.Login;

/// <summary>Sizes, speeds and release notes as the patcher words them, in the game's language.</summary>
public static class PatcherTexts
{
    public const string Separator = "  ·  ";

    private const double Megabyte = 1 << 20;
    private const double LongestEstimateSeconds = 360_000;

    /// <summary>A size below a megabyte that is not nothing reads as one, so that a small update does not read as empty.</summary>
    public static string Mb(long bytes) =>
        (bytes / Megabyte) switch
        {
            >= 1024 and var mb => NumberText.Decimal(mb / 1024, 2) + KvLang.Tr(" ГБ"),
            > 0 and < 1 => NumberText.Whole(1) + KvLang.Tr(" МБ"),
            var mb => NumberText.Decimal(mb, 0) + KvLang.Tr(" МБ"),
        };

    /// <param name="speed">Bytes a second; 0 while unknown.</param>
    public static string SizeLine(long current, long total, double speed)
    {
        var line = $"{Mb(current)} / {Mb(total)}";
        if (speed <= 0)
            return line;

        line += Separator + NumberText.Decimal(speed / Megabyte, 1) + KvLang.Tr(" МБ/с");
        var seconds = Math.Max((total - current) / speed, 0);
        if (seconds >= LongestEstimateSeconds)
            return line;

        var left = TimeSpan.FromSeconds(seconds);
        return line
            + Separator
            + KvLang.Tr("осталось ")
            + (left.TotalHours >= 1 ? $"{(int)left.TotalHours}:{left:mm\\:ss}" : $"{left:m\\:ss}");
    }

    public static string News(Manifest manifest, Manifest.NoteEntry[] notes) =>
        notes.Length == 0
            ? KvLang.Tr("Новая версия данных: ") + RichText.Escape(manifest.Version) + "."
            : string.Join(
                "\n\n",
                notes.Select(note =>
                    (
                        string.IsNullOrEmpty(note.ShownTitle)
                            ? ""
                            : $"<b><color=#FFE6A8>{RichText.Escape(note.ShownTitle)}</color></b>\n"
                    ) + RichText.Escape(note.ShownText)
                )
            );
}
