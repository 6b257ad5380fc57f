namespace Avrel.Client.NWnd;

/// <summary>Drives a list of rows, which are copied deeply in and out.</summary>
public class ListCtrlHandle : WindowHandle
{
    private NListCtrlC? L => Ctrl as NListCtrlC;

    /// <summary>In a sorted list the row need not end up last.</summary>
    public virtual void InsertRecord(in LVDataRecord record) => L?.InsertRecord(record);

    public virtual bool ModifyRecord(int index, in LVDataRecord record) => L?.ModifyRecord(index, record) ?? false;

    public virtual void DeleteRecord(int index) => L?.DeleteRecord(index);

    public virtual void DeleteAllItem() => L?.DeleteAllItem();

    public virtual int GetRecordCount() => L?.Records.Count ?? 0;

    public virtual LVDataRecord GetRecord(int index) => L?.GetRecord(index) ?? default;

    public virtual LVDataRecord GetSelectedRecord() => GetRecord(GetSelectedIndex());

    public virtual int GetSelectedIndex() => L?.Selected ?? -1;

    public virtual void SetSelectedIndex(int index, bool moveToRow) => L?.SetSelectedIndex(index, moveToRow);

    public virtual void ShowScrollBar(bool show) => L?.ShowScrollBar(show);
}
