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
            >= 1024 and var mb => KvLang.Fill("{0} ГБ", NumberText.Decimal(mb / 1024, 2)),
            > 0 and < 1 => KvLang.Fill("{0} МБ", NumberText.Whole(1)),
            var mb => KvLang.Fill("{0} МБ", NumberText.Decimal(mb, 0)),
        };

    /// <param name="speed">Bytes a second; 0 while unknown.</param>
    public static string SizeLine(long current, long total, double speed)
    {
        var line = $"{Mb(current)} / {Mb(total)}";
        if (speed <= 0)
            return line;

        line += Separator + KvLang.Fill("{0} МБ/с", NumberText.Decimal(speed / Megabyte, 1));
        var seconds = Math.Max((total - current) / speed, 0);
        if (seconds >= LongestEstimateSeconds)
            return line;

        var left = TimeSpan.FromSeconds(seconds);
        return line
            + Separator
            + KvLang.Fill(
                "осталось {0}",
                left.TotalHours >= 1 ? $"{(int)left.TotalHours}:{left:mm\\:ss}" : $"{left:m\\:ss}"
            );
    }

    /// <summary>
    /// What the player reads of a failure: a download's own text as it stands, and for any other a word of ours, since
    /// what the platform says of it is in English alone. The caller logs the platform's words.
    /// </summary>
    public static string Failure(Exception failure) =>
        failure switch
        {
            DownloadException => failure.Message,
            HttpRequestException or HttpIOException or System.Net.Sockets.SocketException => KvLang.Tr(
                "нет связи с сервером обновлений"
            ),
            UnauthorizedAccessException => KvLang.Tr("нет доступа к папке игры"),
            InvalidDataException => KvLang.Tr("архив повреждён"),
            IOException => KvLang.Tr("не удалось записать файл на устройство"),
            UriFormatException => KvLang.Tr("неверный адрес сервера обновлений"),
            _ => KvLang.Tr("непредвиденная ошибка, подробности в журнале игры"),
        };

    public static string News(Manifest manifest, Manifest.NoteEntry[] notes) =>
        notes.Length == 0
            ? KvLang.Fill("Новая версия данных: {0}.", RichText.Escape(manifest.Version))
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
