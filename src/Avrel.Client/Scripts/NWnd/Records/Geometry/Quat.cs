namespace Avrel.Client.NWnd;

/// <summary>A quaternion; only the zero one is ever made here.</summary>
public struct Quat
{
    public float X;
    public float Y;
    public float Z;
    public float W;
}
