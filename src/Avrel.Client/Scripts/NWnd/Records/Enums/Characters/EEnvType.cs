namespace Avrel.Client.NWnd;

/// <summary>What a character moves in.</summary>
public enum EEnvType
{
    ET_NONE,
    ET_GROUND,
    ET_UNDERWATER,
    ET_AIR,
    ET_HOVER,
}
