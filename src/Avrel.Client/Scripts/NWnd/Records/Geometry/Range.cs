namespace Avrel.Client.NWnd;

/// <summary>A span of floats, which scripts may declare; nothing here reads one.</summary>
public struct Range
{
    public float Min;
    public float Max;
}
