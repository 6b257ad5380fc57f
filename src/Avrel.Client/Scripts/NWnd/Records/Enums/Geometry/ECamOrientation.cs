namespace Avrel.Client.NWnd;

/// <summary>How a scripted camera turns.</summary>
public enum ECamOrientation
{
    CAMORIENT_None,
    CAMORIENT_LookAtActor,
    CAMORIENT_FacePath,
    CAMORIENT_Interpolate,
    CAMORIENT_Dolly,
}
