/*
 * Forwards each call to the ListCtrlHandle that H looks up by id. Records are addressed by index,
 * and the selection can be read as an index or as a record.
 */
namespace Avrel.Client.NWnd;

/// <summary>Lists, by control id: see <see cref="ListCtrlHandle"/>.</summary>
public class UIAPI_LISTCTRL : UIAPI_WINDOW
{
    public static void InsertRecord(string id, in LVDataRecord record) => H(id).InsertRecord(record);

    public static bool ModifyRecord(string id, int index, in LVDataRecord record) => H(id).ModifyRecord(index, record);

    /// <summary>
    /// Returns the record itself with no separate success flag, unlike ModifyRecord, which answers
    /// a bool.
    /// </summary>
    public static LVDataRecord GetSelectedRecord(string id) => H(id).GetSelectedRecord();

    public static void DeleteAllItem(string id) => H(id).DeleteAllItem();

    public static void DeleteRecord(string id, int index) => H(id).DeleteRecord(index);

    public static int GetRecordCount(string id) => H(id).GetRecordCount();

    public static LVDataRecord GetRecord(string id, int index) => H(id).GetRecord(index);

    public static int GetSelectedIndex(string id) => H(id).GetSelectedIndex();

    /// <summary>
    /// moveToRow has no default, so each caller has to decide whether the list also moves to the
    /// selected row.
    /// </summary>
    public static void SetSelectedIndex(string id, int index, bool moveToRow) =>
        H(id).SetSelectedIndex(index, moveToRow);

    public static void ShowScrollBar(string id, bool show) => H(id).ShowScrollBar(show);

    private static ListCtrlHandle H(string id) => NApi.H<ListCtrlHandle>(id);
}
