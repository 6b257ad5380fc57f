/*
 * Builds the content of tree controls and tooltips for window scripts. Nodes go in first, through
 * UIAPI_TREECTRL under a given parent; text or picture parts are then appended to a node by its
 * name, which some of the insert helpers answer. StxXml makes a text part with TreeText and has
 * Virtual colour it from the shared palette, while xxstx2k23 assembles picture parts. The Draw
 * helpers touch no control: they return DrawItemInfo values, the kind of entry that a tooltip's
 * DrawList holds. The palette is the one piece of state kept here, and it is read-only.
 */
namespace Avrel.Client.NWnd;

public abstract partial class UICommonAPI
{
    /// <summary>
    /// Callers pick these colours by position, 0 to 13, through Virtual, so moving or removing an
    /// entry recolours existing texts. Index 0 is white, the default of StxXml; index 4 gives 240,
    /// 214, 54.
    /// </summary>
    private static readonly UColor[] TreeColors =
    [
        new(255, 255, 255),
        new(163, 163, 163),
        new(176, 155, 121),
        new(250, 50, 0),
        new(240, 214, 54),
        new(175, 185, 205),
        new(102, 150, 253),
        new(85, 170, 255),
        new(211, 192, 82),
        new(170, 152, 120),
        new(168, 103, 53),
        new(175, 42, 39),
        new(255, 204, 0),
        new(170, 110, 230),
    ];

    public static void TreeClear(string tree) => UIAPI_TREECTRL.Clear(tree);

    /// <summary>
    /// The node goes under whatever parent is passed, and the full name that InsertNode answers is
    /// dropped. A caller that needs that name, or has to know of a refusal, can use getxml.
    /// </summary>
    public static void TreeInsertRootNode(string tree, string name, string parent, int offsetX = 0, int offsetY = 0) =>
        UIAPI_TREECTRL.InsertNode(
            tree,
            parent,
            new()
            {
                strName = name,
                nOffSetX = offsetX,
                nOffSetY = offsetY,
            }
        );

    /// <summary>
    /// Inserts a list row without an expand button that shows the selection bar while it is expanded,
    /// and answers its full name, or an empty one (logged) when the tree refuses it.
    /// </summary>
    protected static string TreeInsertSelectableRow(
        string tree,
        string parent,
        string name,
        int barOffsetY,
        int barHeight,
        int barSourceHeight
    )
    {
        // The bar's horizontal geometry is fixed here: offset -7, source width 32 and no right
        // part. Rows therefore differ only in the vertical values that the caller gives, whereas
        // TreeInsertItemTooltipSimpleNode takes all of them as parameters.
        var full = UIAPI_TREECTRL.InsertNode(
            tree,
            parent,
            new()
            {
                strName = name,
                strTexExpandedLeft = "KvUI_CH3.etc.IconSelect2",
                nTexExpandedOffSetX = -7,
                nTexExpandedOffSetY = barOffsetY,
                nTexExpandedHeight = barHeight,
                nTexExpandedRightWidth = 0,
                nTexExpandedLeftUWidth = 32,
                nTexExpandedLeftUHeight = barSourceHeight,
                bShowButton = false,
            }
        );
        // The message carries the short name, since the full one is empty on this path. Nothing is
        // thrown, so the caller has to test the result before it appends parts to the row.
        if (full.Length == 0)
            Debug("ERROR: Can't insert node. Name: " + name);
        return full;
    }

    /// <summary>Inserts a node that shows a bar while it is expanded, and answers its full name.</summary>
    public static string TreeInsertItemTooltipSimpleNode(
        string tree,
        string name,
        string parent,
        int barOffsetX,
        int barOffsetY,
        int barHeight,
        int barRightWidth,
        int barSourceWidth,
        int barSourceHeight,
        string? tooltip = null,
        string? barTexture = null,
        int offsetX = 0,
        int offsetY = 0
    ) =>
        UIAPI_TREECTRL.InsertNode(
            tree,
            parent,
            new()
            {
                strName = name,
                nOffSetX = offsetX,
                nOffSetY = offsetY,
                nTexExpandedOffSetX = barOffsetX,
                nTexExpandedOffSetY = barOffsetY,
                nTexExpandedHeight = barHeight,
                nTexExpandedRightWidth = barRightWidth,
                nTexExpandedLeftUWidth = barSourceWidth,
                nTexExpandedLeftUHeight = barSourceHeight,
                strTexExpandedLeft = NRes.Pick(barTexture, "KvUI_CH3.etc.IconSelect2"),
                bFollowCursor = true,
                ToolTip = string.IsNullOrEmpty(tooltip) ? default : MakeTooltipSimpleText(tooltip),
            }
        );

    /// <summary>Appends a text to a node, in a colour of <see cref="Virtual"/>.</summary>
    public static void StxXml(
        string tree,
        string node,
        string? text,
        int offsetX = 0,
        int offsetY = 0,
        int color = 0,
        bool oneLine = false,
        bool lineBreak = false
    ) =>
        UIAPI_TREECTRL.InsertNodeItem(
            tree,
            node,
            Virtual(color, TreeText(text, offsetX, offsetY, lineBreak, oneLine: oneLine))
        );

    /// <summary>
    /// Repeats the defaults of StxXml. Keep both lists alike, because C# fills in omitted arguments
    /// from the method that is named at the call.
    /// </summary>
    public static void xxStxXml(
        string tree,
        string node,
        string? text,
        int offsetX = 0,
        int offsetY = 0,
        int color = 0,
        bool oneLine = false,
        bool lineBreak = false
    ) => StxXml(tree, node, text, offsetX, offsetY, color, oneLine, lineBreak);

    /// <summary>Inserts a node as it is given, and answers its full name.</summary>
    public static string getxml(string tree, string? parent, in XMLTreeNodeInfo node) =>
        UIAPI_TREECTRL.InsertNode(tree, parent, node);

    /// <summary>
    /// Makes the same call as getxml but drops the full name, so it suits nodes that no later call
    /// has to address by it.
    /// </summary>
    public static void getinsetnode(string tree, string? parent, in XMLTreeNodeInfo node) =>
        UIAPI_TREECTRL.InsertNode(tree, parent, node);

    /// <summary>
    /// Passes a finished part on without a palette lookup; run the item through Virtual first to
    /// give it a tree colour. Picture parts from xxstx2k23 come this way, while StxXml calls the
    /// control directly.
    /// </summary>
    public static void getinsertnodeitem(string tree, string? node, in XMLTreeNodeItemInfo item) =>
        UIAPI_TREECTRL.InsertNodeItem(tree, node, item);

    /// <summary>A text part of a node, in a colour of its own, on one line unless told otherwise.</summary>
    public static XMLTreeNodeItemInfo TreeText(
        string? text,
        int x,
        int y,
        bool lineBreak = false,
        UColor color = default,
        bool oneLine = true
    ) =>
        new()
        {
            eType = EXMLTreeNodeItemType.XTNITEM_TEXT,
            t_strText = text,
            nOffSetX = x,
            nOffSetY = y,
            bLineBreak = lineBreak,
            t_color = color,
            t_bDrawOneLine = oneLine,
        };

    /// <summary>Appends a picture to a node.</summary>
    public static void stx2k23(
        string tree,
        string node,
        string? texture,
        int width,
        int height,
        int offsetX = 0,
        int offsetY = 0,
        bool oneLine = false,
        bool lineBreak = false,
        int sourceWidth = 0,
        int sourceHeight = 0
    ) => xxstx2k23(tree, node, texture, width, height, offsetX, offsetY, oneLine, lineBreak, sourceWidth, sourceHeight);

    /// <summary>
    /// Does the work for picture parts, and stx2k23 forwards to it; with the text pair it is the
    /// other way round, as StxXml does the work there. The source size is passed on as 0 unless the
    /// caller gives one.
    /// </summary>
    public static void xxstx2k23(
        string tree,
        string node,
        string? texture,
        int width,
        int height,
        int offsetX = 0,
        int offsetY = 0,
        bool oneLine = false,
        bool lineBreak = false,
        int sourceWidth = 0,
        int sourceHeight = 0
    ) =>
        getinsertnodeitem(
            tree,
            node,
            new()
            {
                eType = EXMLTreeNodeItemType.XTNITEM_TEXTURE,
                nOffSetX = offsetX,
                nOffSetY = offsetY,
                bLineBreak = lineBreak,
                t_bDrawOneLine = oneLine,
                u_nTextureWidth = width,
                u_nTextureHeight = height,
                u_nTextureUWidth = sourceWidth,
                u_nTextureUHeight = sourceHeight,
                u_strTexture = texture,
            }
        );

    /// <summary>The item in one of the trees' fourteen colours; unchanged for any other index.</summary>
    public static XMLTreeNodeItemInfo Virtual(int color, XMLTreeNodeItemInfo item) =>
        (uint)color < TreeColors.Length ? item with { t_color = TreeColors[color] } : item;

    /// <summary>
    /// Only makes the entry; the caller puts it into a DrawList. The two numbers after the height
    /// are the source size here but the offsets in xxstx2k23, so positional arguments can't be
    /// copied from one call to the other.
    /// </summary>
    public static DrawItemInfo DrawTex(
        string? texture,
        int width,
        int height,
        int sourceWidth,
        int sourceHeight,
        int offsetX = 0,
        int offsetY = 0,
        bool oneLine = false,
        bool lineBreak = false
    ) =>
        new()
        {
            eType = EDrawItemType.DIT_TEXTURE,
            u_strTexture = texture,
            u_nTextureWidth = width,
            u_nTextureHeight = height,
            u_nTextureUWidth = sourceWidth,
            u_nTextureUHeight = sourceHeight,
            nOffSetX = offsetX,
            nOffSetY = offsetY,
            t_bDrawOneLine = oneLine,
            bLineBreak = lineBreak,
        };

    /// <summary>
    /// Takes a finished UColor, not a palette index as StxXml does, and has the flags before the
    /// offsets. Here oneLine is false unless given, whereas TreeText defaults to true.
    /// </summary>
    public static DrawItemInfo DrawText(
        string? text,
        UColor color,
        bool oneLine = false,
        bool lineBreak = false,
        int offsetX = 0,
        int offsetY = 0
    ) =>
        new()
        {
            eType = EDrawItemType.DIT_TEXT,
            t_strText = text,
            t_color = color,
            t_bDrawOneLine = oneLine,
            bLineBreak = lineBreak,
            nOffSetX = offsetX,
            nOffSetY = offsetY,
        };

    /// <summary>
    /// Needs no text, texture or offset: DrawBlank(4) is an entry of the blank type with b_nHeight
    /// 4 and all else left at its default.
    /// </summary>
    public static DrawItemInfo DrawBlank(int height) => new() { eType = EDrawItemType.DIT_BLANK, b_nHeight = height };

    public static CustomTooltip xxMakeTooltipSimpleText(string? text) => MakeTooltipSimpleText(text);

    /// <summary>
    /// The list gets its one entry even when the text is null or empty. That is why
    /// TreeInsertItemTooltipSimpleNode tests the text first and leaves ToolTip at its default when
    /// there is none.
    /// </summary>
    public static CustomTooltip MakeTooltipSimpleText(string? text) =>
        new()
        {
            DrawList =
            [
                new()
                {
                    // No colour is set, so t_color keeps its default; build the entry with
                    // DrawText where a tooltip needs a certain colour.
                    eType = EDrawItemType.DIT_TEXT,
                    t_strText = text,
                    t_bDrawOneLine = true,
                },
            ],
        };
}
