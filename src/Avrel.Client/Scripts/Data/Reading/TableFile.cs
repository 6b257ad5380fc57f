namespace Avrel.Client.Data;

/// <summary>
/// Streams the files of the content's table folder. A missing file or a bad line is reported with its place and costs
/// only itself, so that damaged content still reaches the login screen.
/// </summary>
public static class TableFile
{
    private const string RelativeFolder = "Data/Meta";
    private const int ReportsPerFile = 10;
    private const int BufferBytes = 64 * 1024;

    /// <summary>Where the tables lie instead of the content folder, for tests and benchmarks.</summary>
    internal static string? FolderOverride { get; set; }

    /// <summary>The name of a table's file in the client's language.</summary>
    public static string Localised(string table) => $"{table}_{KvLang.Code}.txt";

    /// <summary>
    /// The file of a table that holds one language: the Russian under the table's own name, the English, where there is
    /// one, under that name with "_en" before its extension, in place of a "_ru" that the name ends with.
    /// </summary>
    public static string InLanguage(string name) =>
        KvLang.English && EnglishOf(name) is var english && Exists(english) ? english : name;

    private static string EnglishOf(string name)
    {
        var stem = Path.ChangeExtension(name, null);
        if (stem.EndsWith("_ru", StringComparison.OrdinalIgnoreCase))
            stem = stem[..^3];
        return stem + "_en" + Path.GetExtension(name);
    }

    /// <summary>For a file that is optional.</summary>
    public static bool Exists(string name)
    {
        using var _ = MissLog.Probing();
        return Find(name) is not null;
    }

    /// <summary>Hands over every line, and answers whether the file could be read.</summary>
    public static bool ReadLines(string name, Action<string> read, bool skipHeader = false) =>
        ReadSpans(name, line => read(line.ToString()), skipHeader);

    public static bool ReadRows(string name, Action<TableRow> read, bool skipHeader = false) =>
        ReadLines(name, line => read(new TableRow(line)), skipHeader);

    /// <summary>Builds a record from each line of a key-value file.</summary>
    /// <param name="idKey">Where given, a line is dropped when the number behind it is beyond the client's ids.</param>
    public static bool ReadRecords<T>(string name, ApplyPair<T> apply, Action<T> store, string? idKey = null)
        where T : new() => ReadSpans(name, line =>
        {
            if (idKey is not null && DatUtils.SkipId(line, idKey, DatUtils.IdLimit))
                return;

            var record = new T();
            foreach (var pair in new TablePairs(line))
                apply(record, pair.Key, pair.Value);
            store(record);
        });

    private static string? Find(string name) =>
        FolderOverride is null
            ? KvContent.FindDataFile($"{RelativeFolder}/{name}")
            : AssetPath.FindFile(FolderOverride, name);

    private static bool ReadSpans(string name, Action<ReadOnlySpan<char>> read, bool skipHeader = false)
    {
        if (Find(name) is not { } path)
        {
            Report(name, "the file is missing");
            return false;
        }

        try
        {
            using var reader = new StreamReader(
                path,
                System.Text.Encoding.UTF8,
                detectEncodingFromByteOrderMarks: true,
                BufferBytes
            );
            Read(new LineReader(reader), name, read, skipHeader);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Report(name, error.Message);
            return false;
        }
    }

    private static void Read(LineReader reader, string name, Action<ReadOnlySpan<char>> read, bool skipHeader)
    {
        var badLines = 0;
        for (var number = 1; reader.TryRead(out var line); number++)
        {
            if (skipHeader && number == 1)
                continue;

            try
            {
                read(line);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                if (++badLines <= ReportsPerFile)
                    Report($"{name}({number})", error.Message);
            }
        }

        if (badLines > ReportsPerFile)
            Report(name, $"{badLines - ReportsPerFile} more bad lines");
    }

    private static void Report(string place, string problem) =>
        Log.Warning($"[Tables] {RelativeFolder}/{place}: {problem}");
}
