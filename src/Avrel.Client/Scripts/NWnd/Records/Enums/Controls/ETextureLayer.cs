namespace Avrel.Client.NWnd;

/// <summary>The layer a picture is drawn on.</summary>
public enum ETextureLayer
{
    TL_None,
    TL_Normal,
    TL_Background,
}
