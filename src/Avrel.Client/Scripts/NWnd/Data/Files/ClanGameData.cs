namespace Avrel.Client.NWnd;

/// <summary>The names of the castles.</summary>
public static class ClanGameData
{
    private const string RussianFile = "CastleName_ru.txt";
    private const string EnglishFile = "CastleName_en.txt";

    private static readonly ScriptTable<Dictionary<int, string>> Castles = new(() =>
        ScriptTable.ById(KvLang.English && TableFile.Exists(EnglishFile) ? EnglishFile : RussianFile, cells =>
            cells.ElementAtOrDefault(1)
        )
    );

    public static string CastleName(int id) => Castles.Value.GetValueOrDefault(id, "");
}
