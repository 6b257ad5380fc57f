namespace Avrel.Client.NWnd;

/// <summary>A dye of an observed character.</summary>
public struct GMHennaInfo
{
    public int HennaID;
    public int IsActive;
}
