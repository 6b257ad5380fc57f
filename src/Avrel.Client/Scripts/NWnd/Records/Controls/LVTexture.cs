namespace Avrel.Client.NWnd;

/// <summary>A picture before the text of a cell, and its source rectangle in texels.</summary>
public struct LVTexture
{
    public Texture? objTex;
    public int X;
    public int Y;
    public int Width;
    public int Height;
    public int U;
    public int V;
    public int UL;
    public int VL;
}
