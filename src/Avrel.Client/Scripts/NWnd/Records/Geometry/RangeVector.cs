namespace Avrel.Client.NWnd;

/// <summary>A span for each axis, which scripts may declare; nothing here reads one.</summary>
public struct RangeVector
{
    public Range X;
    public Range Y;
    public Range Z;
}
