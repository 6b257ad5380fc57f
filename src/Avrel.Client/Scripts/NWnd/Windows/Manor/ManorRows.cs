namespace Avrel.Client.NWnd;

/// <summary>The manor windows' list rows: cells of text in column order, and three reserved numbers.</summary>
internal static class ManorRows
{
    public static LVDataRecord Row(IEnumerable<string> cells, int reserved1 = 0, int reserved2 = 0, int reserved3 = 0)
    {
        var row = new LVDataRecord
        {
            nReserved1 = reserved1,
            nReserved2 = reserved2,
            nReserved3 = reserved3,
        };
        foreach (var cell in cells)
            row.LVDataList.Add(new LVData { szData = cell });
        return row;
    }

    /// <summary>
    /// The row an add event describes: the text under the name key, the numbers under the number keys as decimal
    /// text, then the two reward texts, in column order.
    /// </summary>
    public static LVDataRecord ReadRow(
        string param,
        string name,
        string[] numbers,
        int reserved1 = 0,
        int reserved2 = 0,
        int reserved3 = 0
    ) =>
        Row(
            [
                UIEventManager.ParamString(param, name),
                .. numbers.Select(key => U.Str(UIEventManager.ParamInt(param, key))),
                UIEventManager.ParamString(param, "RewardType1"),
                UIEventManager.ParamString(param, "RewardType2"),
            ],
            reserved1,
            reserved2,
            reserved3
        );

    public static string Cell(in LVDataRecord row, int column) => row.LVDataList[column].szData ?? "";

    public static int Number(in LVDataRecord row, int column) => U.ToInt(Cell(row, column));

    /// <summary>A copy of the row with those cells changed; a record is a value, so the list's row is replaced.</summary>
    public static LVDataRecord With(LVDataRecord row, params (int Column, string Text)[] cells)
    {
        var copy = row with { LVDataList = new UArray<LVData>(row.LVDataList) };
        foreach (var (column, text) in cells)
            copy.LVDataList.W(column).szData = text;
        return copy;
    }

    public static IEnumerable<(int Index, LVDataRecord Row)> All(string list)
    {
        var count = UIAPI_LISTCTRL.GetRecordCount(list);
        for (var i = 0; i < count; i++)
            yield return (i, UIAPI_LISTCTRL.GetRecord(list, i));
    }
}
