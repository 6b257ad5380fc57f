namespace Avrel.Client.NWnd;

/// <summary>A box with its enclosing sphere, which scripts may declare; nothing here reads one.</summary>
public struct BoundingVolume
{
    public Vector3 Min;
    public Vector3 Max;
    public int IsValid;
    public Plane Sphere;
}
