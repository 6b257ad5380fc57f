namespace Avrel.Client.NWnd;

/// <summary>A blank (b_), a text (t_) or a texture (u_) of a tree node.</summary>
public struct XMLTreeNodeItemInfo
{
    public EXMLTreeNodeItemType eType;
    public int nOffSetX;
    public int nOffSetY;
    public bool bLineBreak;
    public bool bStopMouseFocus;
    public int b_nHeight;
    public int t_nTextID;
    public string? t_strText;
    public UColor t_color;
    public bool t_bDrawOneLine;
    public int u_nTextureWidth;
    public int u_nTextureHeight;
    public int u_nTextureUWidth;
    public int u_nTextureUHeight;
    public string? u_strTexture;
    public string? u_strTextureMouseOn;
    public string? u_strTextureExpanded;
}
