namespace Avrel.Client.NWnd;

/// <summary>How a picture control fills its rectangle.</summary>
public enum ETextureCtrlType
{
    TCT_Stretch,
    TCT_Normal,
    TCT_Tile,
    TCT_Draggable,
    TCT_Control,
}
