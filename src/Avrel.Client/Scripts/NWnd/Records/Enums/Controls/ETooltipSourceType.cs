namespace Avrel.Client.NWnd;

/// <summary>The kind of control that asks for a tooltip.</summary>
public enum ETooltipSourceType
{
    NTST_TEXT,
    NTST_ITEM,
    NTST_LIST,
}
