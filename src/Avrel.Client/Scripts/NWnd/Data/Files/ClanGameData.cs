namespace Avrel.Client.NWnd;

/// <summary>The names of the castles.</summary>
public static class ClanGameData
{
    private static readonly ScriptTable<Dictionary<int, string>> Castles = new(() =>
        ScriptTable.ById("CastleName_ru.txt", cells => cells.ElementAtOrDefault(1))
    );

    public static string CastleName(int id) => Castles.Value.GetValueOrDefault(id, "");
}
