namespace Avrel.Client.NWnd;

/// <summary>The plane along which a scale shears.</summary>
public enum ESheerAxis
{
    SHEER_None,
    SHEER_XY,
    SHEER_XZ,
    SHEER_YX,
    SHEER_YZ,
    SHEER_ZX,
    SHEER_ZY,
}
