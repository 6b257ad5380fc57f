namespace Avrel.Client.NWnd;

/// <summary>Hennas by id. An unknown one has empty texts.</summary>
public class UIDATA_HENNA : UIDataManager
{
    private static readonly ScriptTable<Dictionary<int, Row>> Rows = new(() =>
        ScriptTable.ById<Row>("Hennagrp.txt", cells =>
        {
            if (cells.Length < 6 || !U.TryInt(cells[1], out var dye))
                return null;

            var (name, description) = cells.Length >= 8 ? (cells[6], cells[7]) : (cells[2], cells[4]);
            return new(dye, cells[2], cells[3], cells[4], name, description);
        })
    );

    /// <summary>The name of its dye; else its own, in the client's language. False for an unknown henna.</summary>
    public static bool GetItemName(int a_ID, ref string a_ItemName) =>
        Write(a_ID, row => NRes.Pick(UIDATA_ITEM.GetItemName(row.Dye), row.ShownName)!, ref a_ItemName);

    public static bool GetDescription(int a_ID, ref string a_Description) =>
        Write(a_ID, row => row.ShownDesc, ref a_Description);

    public static bool GetIconTex(int a_ID, ref string a_IconTex) => Write(a_ID, row => row.Icon, ref a_IconTex);

    /// <summary>In the client's language: the file holds both.</summary>
    public static string SymbolName(int id) => Find(id)?.ShownName ?? "";

    /// <inheritdoc cref="SymbolName"/>
    public static string SymbolDesc(int id) => Find(id)?.ShownDesc ?? "";

    private static Row? Find(int id) => Rows.Value.GetValueOrDefault(id);

    /// <summary>An unknown henna leaves the text as it was.</summary>
    private static bool Write(int id, Func<Row, string> pick, ref string text)
    {
        if (Find(id) is not { } row)
            return false;

        text = pick(row);
        return true;
    }

    private sealed record Row(int Dye, string Name, string Icon, string Desc, string RuName, string RuDesc)
    {
        public string ShownName => KvLang.English ? Name : RuName;
        public string ShownDesc => KvLang.English ? Desc : RuDesc;
    }
}
