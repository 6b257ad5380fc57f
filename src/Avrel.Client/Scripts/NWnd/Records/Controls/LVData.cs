namespace Avrel.Client.NWnd;

/// <summary>A cell of a list row. A <see cref="szTexture"/> is drawn in place of the text.</summary>
public struct LVData
{
    public string? szData;
    public string? szReserved;
    public bool bUseTextColor;
    public UColor TextColor;
    public int nReserved1;
    public int nReserved2;
    public int nReserved3;
    public string? szTexture;
    public int nTextureWidth;
    public int nTextureHeight;
    public UArray<LVTexture> arrTexture;
}
