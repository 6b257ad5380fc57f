namespace Avrel.Client.NWnd;

/// <summary>The phase of a key or axis input.</summary>
public enum EInputAction
{
    IST_None,
    IST_Press,
    IST_Hold,
    IST_Release,
    IST_Axis,
}
