namespace Avrel.Client.NWnd;

/// <summary>An origin and three axes, which scripts may declare; nothing here reads one.</summary>
public struct Coords
{
    public Vector3 Origin;
    public Vector3 XAxis;
    public Vector3 YAxis;
    public Vector3 ZAxis;
}
