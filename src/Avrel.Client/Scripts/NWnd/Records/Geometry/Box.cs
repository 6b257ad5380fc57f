namespace Avrel.Client.NWnd;

/// <summary>A box between two corners, which scripts may declare; nothing here reads one.</summary>
public struct Box
{
    public Vector3 Min;
    public Vector3 Max;
    public int IsValid;
}
