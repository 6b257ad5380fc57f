namespace Avrel.Client.NWnd;

/// <summary>The content of a tooltip.</summary>
public struct CustomTooltip
{
    public int MinimumWidth;
    public int SimpleLineCount;
    public UArray<DrawItemInfo> DrawList;
}
