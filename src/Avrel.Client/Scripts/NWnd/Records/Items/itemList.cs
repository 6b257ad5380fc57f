namespace Avrel.Client.NWnd;

/// <summary>One entry of an exchange: what is received for what is given.</summary>
public struct itemList
{
    public int MultiSellType;
    public int NeededItemNum;
    public UArray<ItemInfo> OutputItemInfoList;
    public UArray<NeededItem> InputItemInfoList;
}
