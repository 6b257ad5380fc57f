namespace Avrel.Client.NWnd;

/// <summary>A globally unique id as four words.</summary>
public struct Guid
{
    public int A;
    public int B;
    public int C;
    public int D;
}
