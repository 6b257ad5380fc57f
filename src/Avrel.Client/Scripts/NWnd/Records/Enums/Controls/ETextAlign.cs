namespace Avrel.Client.NWnd;

/// <summary>The horizontal alignment of a text.</summary>
public enum ETextAlign
{
    TA_Undefined,
    TA_Left,
    TA_Center,
    TA_Right,
    TA_MacroIcon,
}
