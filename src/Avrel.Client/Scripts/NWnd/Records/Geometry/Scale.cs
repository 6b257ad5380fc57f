namespace Avrel.Client.NWnd;

/// <summary>A scale with a shear, which scripts may declare; nothing here reads one.</summary>
public struct Scale
{
    public Vector3 Scale_;
    public float SheerRate;
    public ESheerAxis SheerAxis;
}
