namespace Avrel.Client.NWnd;

/// <summary>A raid boss record: three figures.</summary>
public struct RAIDRECORD
{
    public int a;
    public int b;
    public int c;
}
