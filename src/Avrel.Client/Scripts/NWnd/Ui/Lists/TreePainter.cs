/*
 * Paints the tree in one pass by recursion. DrawNode places the button, the bar of an expanded
 * node, the items and then the kids, and returns the height used, from which the caller places the
 * next kid. Positions are in content coordinates and offsets add up, so kids are placed from their
 * parent's corner. DrawItems sets node.Hit, which DrawBackground needs, so it must run first.
 * NTreeC clears the content and the old hit areas before a pass.
 */
namespace Avrel.Client.NWnd;

/// <summary>Draws the expanded part of a tree from the top down, and notes where each node takes clicks.</summary>
internal sealed class TreePainter(UiElement content, float treeWidth, TreeNode? hover)
{
    private const string Panel = "KvUI_CH3.QUESTWND.QUESTWNDPANEL";
    private const float PanelCap = 8f;

    /// <summary>Returns the height used.</summary>
    public float DrawNode(TreeNode node, Vector2 at)
    {
        var info = node.Info;
        // The box is created before the rest so that it lies underneath, and is filled later, once
        // DrawItems has found the node's height.
        var background = info.bDrawBackground ? NDraw.Box(content) : null;
        var corner = at + new Vector2(info.nOffSetX, info.nOffSetY);
        var button = DrawButton(node, corner);
        DrawExpandedBar(node, corner + button with { Y = 0 });

        var height = DrawItems(node, corner, button);
        if (background is not null)
            DrawBackground(background, node.Hit, info);
        foreach (var kid in node.Expanded ? node.Kids : [])
            height += DrawNode(kid, corner + new Vector2(0, height));
        // The height so far counts from corner, the caller's from at. With an offset of 5, items
        // of 20 and two kids of 15 the result is 55.
        return height + info.nOffSetY;
    }

    private static void DrawBackground(UiElement box, Rect hit, in XMLTreeNodeInfo info)
    {
        float width = info.nTexBackWidth,
            height = hit.Height - info.nTexBackOffSetY + info.nTexBackOffSetBottom;
        if (height <= 0)
            return;

        var (x, y, region) = (
            hit.X + info.nTexBackOffSetX,
            hit.Y + info.nTexBackOffSetY,
            new Vector2(info.nTexBackUWidth, PanelCap)
        );
        NDraw.Piece(box, Panel + "1", new(x, y, width, PanelCap), region);
        NDraw.Piece(box, Panel + "2", new(x, y + PanelCap, width, height - 2 * PanelCap), region);
        NDraw.Piece(box, Panel + "3", new(x, y + height - PanelCap, width, PanelCap), region);

        var pitch = info.nTexBackHighlightHeight;
        // Every second band is striped, beginning with the second: a height of 100 and a pitch of
        // 20 give 5 bands and stripes at i = 1 and 3. The pitch is tested before it divides.
        for (var i = 1; info.bTexBackHighlight && pitch > 0 && i < (int)(height / pitch); i += 2)
            NDraw.Piece(box, "KvUI_CH3.Etc.TextBackline", new(x, hit.Y + i * pitch - 2, width, 15), new(8, 15));
    }

    /// <summary>Returns how far the button reaches from the node's corner.</summary>
    private Vector2 DrawButton(TreeNode node, Vector2 corner)
    {
        var info = node.Info;
        if (!info.bShowButton)
            return Vector2.Zero;

        var (normal, over) = node.Expanded
            ? (info.strTexBtnCollapse, info.strTexBtnCollapse_Over)
            : (info.strTexBtnExpand, info.strTexBtnExpand_Over);
        var place = new Rect(info.nTexBtnOffSetX, info.nTexBtnOffSetY, info.nTexBtnWidth, info.nTexBtnHeight);
        NDraw.Piece(
            content,
            NRes.Pick(node == hover ? over : null, normal),
            new(corner + place.Position, place.Size),
            place.Size
        );
        // X is where the items begin and Y the least height of the first line, so a button ending
        // above the corner counts as 0.
        return new(place.XMax, MathF.Max(place.YMax, 0));
    }

    private void DrawExpandedBar(TreeNode node, Vector2 start)
    {
        var info = node.Info;
        if (!node.Expanded || NRes.IsUndefined(info.strTexExpandedLeft))
            return;

        var (x, y) = (start.X + info.nTexExpandedOffSetX, start.Y + info.nTexExpandedOffSetY);
        var cap = NRes.IsUndefined(info.strTexExpandedRight) ? 0 : info.nTexExpandedRightWidth;
        var end = treeWidth - 2 - cap;
        NDraw.Piece(
            content,
            info.strTexExpandedLeft,
            new(x, y, end - x, info.nTexExpandedHeight),
            new(info.nTexExpandedLeftUWidth, info.nTexExpandedLeftUHeight)
        );
        NDraw.Piece(
            content,
            info.strTexExpandedRight,
            new(end + info.nTexExpandedOffSetX, y, cap, info.nTexExpandedHeight),
            new(info.nTexExpandedRightUWidth, info.nTexExpandedRightUHeight)
        );
    }

    private float DrawItems(TreeNode node, Vector2 corner, Vector2 button)
    {
        // x is the pen, finished the height of the closed lines and lineHeight that of the current
        // one, which starts at the button's.
        var (x, finished, lineHeight) = (corner.X + button.X, 0f, button.Y);
        var right = x;
        Rect? hit = null;
        foreach (var item in node.Items)
        {
            // The first such item fixes the clickable height at the lines finished before it, or
            // at the current line when none is. This comes before the item's own line break, so a
            // break after a first line of 14 still gives 14.
            if (item.bStopMouseFocus)
                hit ??= HitOfHeight(finished > 0 ? finished : lineHeight);

            var isBlank = item.eType == EXMLTreeNodeItemType.XTNITEM_BLANK;
            // A break returns to the node's corner, not to the right of the button. With finished
            // 14, a line of 12 and a blank of 6, finished becomes 32.
            if (item.bLineBreak || isBlank)
                (x, finished, lineHeight) = (corner.X, finished + lineHeight + (isBlank ? item.b_nHeight : 0), 0);
            if (isBlank)
                continue;

            // Kinds other than text and picture only move the pen.
            x += item.nOffSetX;
            if (item.eType is not (EXMLTreeNodeItemType.XTNITEM_TEXT or EXMLTreeNodeItemType.XTNITEM_TEXTURE))
                continue;

            var size = DrawItem(node, item, new(x, corner.Y + finished + item.nOffSetY));
            x += size.X;
            (lineHeight, right) = (MathF.Max(lineHeight, size.Y + item.nOffSetY), MathF.Max(right, x));
        }

        node.Hit = hit ?? HitOfHeight(finished + lineHeight);
        return finished + lineHeight;

        Rect HitOfHeight(float height) => new(corner, Vector2.Max(new(right - corner.X, height), Vector2.Zero));
    }

    private Vector2 DrawItem(TreeNode node, in XMLTreeNodeItemInfo item, Vector2 at)
    {
        if (item.eType == EXMLTreeNodeItemType.XTNITEM_TEXT)
        {
            // Wraps at the room left to the right, less 5 and at least 8: in a tree 280 wide, text
            // at X 45 wraps at 230.
            var text = item.t_bDrawOneLine
                ? item.t_strText ?? ""
                : NTooltip.Wrap(item.t_strText ?? "", MathF.Max(8, treeWidth - at.X - 5));
            var measured = NTooltip.Measure(text);
            TooltipLayout.DrawLines(content, text, item.t_color.Or(Color.White), new(at, measured));
            return measured;
        }

        var size = new Vector2(item.u_nTextureWidth, item.u_nTextureHeight);
        // Without a region of its own the whole texture covers the box: the content paints its icons at a finer
        // grain than the desktop did, so a box-sized region of texels would show only a corner of them.
        var region =
            item.u_nTextureUWidth > 0 && item.u_nTextureUHeight > 0
                ? new Vector2(item.u_nTextureUWidth, item.u_nTextureUHeight)
                : default;
        // The order of preference is the hover picture, then the expanded one, then the plain one.
        var texture = NRes.Pick(
            node == hover ? item.u_strTextureMouseOn : null,
            NRes.Pick(node.Expanded ? item.u_strTextureExpanded : null, item.u_strTexture)
        );
        NDraw.Piece(content, texture, new(at, size), region);
        return size;
    }
}
