namespace Avrel.Client.NWnd;

/// <summary>Drives a list of rows, which are copied deeply in and out.</summary>
public class ListCtrlHandle : WindowHandle
{
    private NListCtrlC? L => Ctrl as NListCtrlC;

    /// <summary>In a sorted list the row need not end up last.</summary>
    public void InsertRecord(in LVDataRecord record) => L?.InsertRecord(record);

    public bool ModifyRecord(int index, in LVDataRecord record) => L?.ModifyRecord(index, record) ?? false;

    public void DeleteRecord(int index) => L?.DeleteRecord(index);

    public void DeleteAllItem() => L?.DeleteAllItem();

    public int GetRecordCount() => L?.Records.Count ?? 0;

    public LVDataRecord GetRecord(int index) => L?.GetRecord(index) ?? default;

    public LVDataRecord GetSelectedRecord() => GetRecord(GetSelectedIndex());

    public int GetSelectedIndex() => L?.Selected ?? -1;

    public void SetSelectedIndex(int index, bool moveToRow) => L?.SetSelectedIndex(index, moveToRow);

    public void ShowScrollBar(bool show) => L?.ShowScrollBar(show);
}
