namespace Avrel.Client.NWnd;

/// <summary>A row of a list. Scripts keep its identity in <see cref="nReserved1"/>.</summary>
public struct LVDataRecord
{
    public UArray<LVData> LVDataList;
    public string? szReserved;
    public int nReserved1;
    public int nReserved2;
    public int nReserved3;
}
