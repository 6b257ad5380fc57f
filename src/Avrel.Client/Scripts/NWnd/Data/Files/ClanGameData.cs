namespace Avrel.Client.NWnd;

/// <summary>The names of the castles, in the client's language.</summary>
public static class ClanGameData
{
    private static readonly ScriptTable<Dictionary<int, string>> Castles = new(() =>
        ScriptTable.ById(TableFile.InLanguage("CastleName_ru.txt"), cells => cells.ElementAtOrDefault(1))
    );

    public static string CastleName(int id) => Castles.Value.GetValueOrDefault(id, "");
}
