namespace Avrel.Client.NWnd;

/// <summary>A dye, with each attribute as it is and its change.</summary>
public struct HennaInfo
{
    public int HennaID;
    public int ClassID;
    public int Num;
    public int Fee;
    public int CanUse;
    public int INTnow;
    public int INTchange;
    public int STRnow;
    public int STRchange;
    public int CONnow;
    public int CONchange;
    public int MENnow;
    public int MENchange;
    public int DEXnow;
    public int DEXchange;
    public int WITnow;
    public int WITchange;
}
