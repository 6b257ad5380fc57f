namespace Avrel.Client.NWnd;

/// <summary>Stands for rows of buff icons, which only <see cref="UIAPI_STATUSICONCTRL"/> fills.</summary>
public class StatusIconHandle : WindowHandle
{
    public void AddRow() => U.NotImplemented(nameof(StatusIconHandle));

    public void AddCol(int row, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public void InsertRow(int row) => U.NotImplemented(nameof(StatusIconHandle));

    public void InsertCol(int row, int col, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public int GetRowCount() => U.NotImplemented<int>(nameof(StatusIconHandle));

    public int GetColCount(int row) => U.NotImplemented<int>(nameof(StatusIconHandle));

    public void GetItem(int row, int col, ref StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public void SetItem(int row, int col, StatusIconInfo icon) => U.NotImplemented(nameof(StatusIconHandle));

    public void DelItem(int row, int col) => U.NotImplemented(nameof(StatusIconHandle));

    public void SetIconSize(int size) => U.NotImplemented(nameof(StatusIconHandle));

    public void Clear() => U.NotImplemented(nameof(StatusIconHandle));
}
