namespace Avrel.Client.NWnd;

/// <summary>Names a position after its town, or else after its map tile.</summary>
internal static class ZoneNames
{
    private const int NameColumn = 4;

    private static readonly ScriptTable<List<string[]>> Rows = new(() =>
        ScriptTable.Rows(TableFile.InLanguage("ZoneName_Avrel.txt"))
    );

    public static string At(Vector3 server)
    {
        if (MapData.TownAt(server) is { } town)
            return town.Name;

        // Compared in place: the HUD asks in every frame, and two numbers and a predicate made each time were garbage.
        var (x, y) = VectorUtils.GetSwMapTile(server);
        Span<char> column = stackalloc char[11];
        Span<char> row = stackalloc char[11];
        column = column[..Written(x, column)];
        row = row[..Written(y, row)];
        foreach (var cells in Rows.Value)
        {
            if (
                cells.Length > NameColumn
                && cells[0].AsSpan().SequenceEqual(column)
                && cells[1].AsSpan().SequenceEqual(row)
            )
                return cells[NameColumn];
        }

        return "";
    }

    private static int Written(int value, Span<char> into) =>
        value.TryFormat(into, out var length, provider: CultureInfo.InvariantCulture) ? length : 0;
}
