namespace Avrel.Client.NWnd;

/// <summary>A place, rotation and velocity, which scripts may declare; nothing here reads one.</summary>
public struct CompressedPosition
{
    public Vector3 Location;
    public Rotator Rotation;
    public Vector3 Velocity;
}
