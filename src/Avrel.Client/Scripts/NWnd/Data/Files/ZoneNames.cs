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

        var (x, y) = VectorUtils.GetSwMapTile(server);
        var (column, row) = (U.Str(x), U.Str(y));
        return Rows.Value.Find(cells => cells.Length > NameColumn && cells[0] == column && cells[1] == row)?[NameColumn]
            ?? "";
    }
}
