/*
 * Offers scripts the row and column calls of a buff icon grid, but none of them touches Ctrl or
 * keeps any state. Each passes the class name to U.NotImplemented, so the rows, columns and icons
 * given are dropped.
 */
namespace Avrel.Client.NWnd;

/// <summary>Stands for rows of buff icons, which only <see cref="UIAPI_STATUSICONCTRL"/> fills.</summary>
public class StatusIconHandle : WindowHandle
{
    public virtual void AddRow() => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void AddCol(int row, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void InsertRow(int row) => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void InsertCol(int row, int col, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    /// <summary>
    /// Not tied to AddRow or InsertRow: no count is kept here.
    /// </summary>
    public virtual int GetRowCount() => U.NotImplemented<int>(nameof(StatusIconHandle));

    public virtual int GetColCount(int row) => U.NotImplemented<int>(nameof(StatusIconHandle));

    /// <summary>
    /// The ref record is not passed on, so the caller's icon keeps its earlier contents.
    /// </summary>
    public virtual void GetItem(int row, int col, ref StatusIconInfo icon) =>
        U.NotImplemented(nameof(StatusIconHandle));

    public virtual void SetItem(int row, int col, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void DelItem(int row, int col) => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void SetIconSize(int size) => U.NotImplemented(nameof(StatusIconHandle));

    public virtual void Clear() => U.NotImplemented(nameof(StatusIconHandle));
}
