namespace Avrel.ContentBuilder.Tables;

/// <summary>The line formats of the client's table files.</summary>
internal static class TableFormat
{
    /// <summary>Where the client looks for the picture of an icon named in a table.</summary>
    public const string IconFolder = "Data/SysTextures/Icon";

    public static void Write(BuildContext context, string file, IEnumerable<string> lines) =>
        context.Data.AddText($"Data/Meta/{file}", string.Concat(lines.Select(line => line + "\n")));

    /// <summary>Writes a table whose rows name icons, each of which must be painted.</summary>
    public static void Write(
        BuildContext context,
        string file,
        IEnumerable<string> lines,
        IEnumerable<(string Icon, SourceLocation NamedAt)> icons
    ) =>
        context.Data.AddText(
            $"Data/Meta/{file}",
            string.Concat(lines.Select(line => line + "\n")),
            icons.Select(icon => ($"{IconFolder}/{icon.Icon}", icon.NamedAt))
        );

    /// <summary>A key-value line, without the pairs that have no value. The client finds an id only behind a tab.</summary>
    public static string Pairs(string marker, params (string Key, object? Value)[] pairs) =>
        string.Join(
            '\t',
            [
                $"{marker}_begin",
                .. pairs.Where(pair => pair.Value is not null).Select(pair => $"{pair.Key}={Cell(pair.Value)}"),
                $"{marker}_end",
            ]
        );

    public static string Cells(params object?[] cells) => string.Join('\t', cells.Select(Cell));

    /// <summary>A column file: its header, then a line for each row, with 0 in the columns that nobody reads.</summary>
    public static IEnumerable<string> Columns<T>(
        IEnumerable<T> rows,
        params (int Index, string Name, Func<T, object?> Value)[] columns
    )
    {
        var width = columns.Max(column => column.Index) + 1;
        var header = Enumerable.Range(0, width).Select(index => $"unused{index}").ToArray();
        foreach (var column in columns)
            header[column.Index] = column.Name;
        yield return string.Join('\t', header);

        foreach (var row in rows)
        {
            var cells = Enumerable.Repeat<object?>(0, width).ToArray();
            foreach (var column in columns)
                cells[column.Index] = column.Value(row);
            yield return Cells(cells);
        }
    }

    /// <summary>A text as a key-value file has it. The format has no way to write "=".</summary>
    public static string Bracketed(SourceRecord entry, string text) =>
        text.Contains('=') ? throw entry.Error("a text of the tables cannot hold \"=\"") : $"[{text}]";

    /// <summary>A text as a column file has it.</summary>
    public static string Decorated(string text) => $@"a,{text}\0";

    public static string ArrayOf(params IEnumerable<string> items) =>
        $"{{{string.Join(';', items.Select(item => $"[{item}]"))}}}";

    public static string Groups(params string[] arrays) => $"{{{string.Join(';', arrays)}}}";

    public static string IconOf(string name) => $"icon.{name}";

    private static string Cell(object? value) =>
        value is bool flag
            ? (flag ? "1" : "0")
            : FormattableString.Invariant($"{value}").Replace('\t', ' ').Replace("\n", @"\n");
}
