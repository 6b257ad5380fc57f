/*
 * Collects the settings for drawing one tree node as a plain value, without its content items,
 * which XMLTreeNodeItemInfo describes.
 */
namespace Avrel.Client.NWnd;

/// <summary>The look of a tree node: its offset, background panel, bar while expanded, button and tooltip.</summary>
public struct XMLTreeNodeInfo
{
    public string? strName;
    public int nOffSetX;
    public int nOffSetY;
    public bool bDrawBackground;
    public bool bTexBackHighlight;
    public int nTexBackHighlightHeight;
    public int nTexBackWidth;
    public int nTexBackUWidth;
    public int nTexBackOffSetX;
    public int nTexBackOffSetY;
    public int nTexBackOffSetBottom;
    public string? strTexExpandedLeft;
    public string? strTexExpandedRight;
    public int nTexExpandedOffSetX;
    public int nTexExpandedOffSetY;
    /// <summary>
    /// One height serves both the left and the right piece, while a drawn width is held only for
    /// the right one.
    /// </summary>
    public int nTexExpandedHeight;
    public int nTexExpandedRightWidth;
    public int nTexExpandedLeftUWidth;
    public int nTexExpandedLeftUHeight;
    public int nTexExpandedRightUWidth;
    public int nTexExpandedRightUHeight;
    public bool bShowButton;
    public int nTexBtnWidth;
    public int nTexBtnHeight;
    public int nTexBtnOffSetX;
    public int nTexBtnOffSetY;
    public string? strTexBtnExpand;
    public string? strTexBtnCollapse;
    public string? strTexBtnExpand_Over;
    public string? strTexBtnCollapse_Over;
    /// <summary>
    /// Held by value, so code that reads it into a local must assign the local back for a change to
    /// reach the node.
    /// </summary>
    public CustomTooltip ToolTip;
    public bool bFollowCursor;
}
