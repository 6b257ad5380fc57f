/*
 * Places a tooltip's items from left to right with a pen, starting a new line at breaks and
 * blanks. Draw runs Flow twice: first without a target, to find the width that unwrappable items
 * need, then with the target and that width, to wrap and draw. PlaceText and PlaceTexture return
 * an item's size in both passes and create elements only when there is a target.
 */
namespace Avrel.Client.NWnd;

/// <summary>Flows a tooltip's draw list into lines.</summary>
internal static class TooltipLayout
{
    /// <summary>
    /// Keeps text that starts far to the right readable: at 130 of a wrap width of 150 it gets 40,
    /// not 20.
    /// </summary>
    private const float LeastWrapWidth = 40f;

    /// <summary>Returns the size of what was drawn.</summary>
    public static Vector2 Draw(in CustomTooltip tooltip, UiElement into)
    {
        // What cannot wrap decides the width to which the rest is wrapped.
        var width = MathF.Max(Flow(tooltip.DrawList, 0f, into: null).X, tooltip.MinimumWidth);
        // The result is at least the chosen width, even if the wrapped lines turn out shorter.
        return Vector2.Max(Flow(tooltip.DrawList, width, into), new(width, 0));
    }

    /// <summary>A label for text that was measured by <see cref="NTooltip.Measure"/>, one to a line so that the pitch holds.</summary>
    public static void DrawLines(UiElement into, string text, Color color, Rect at)
    {
        foreach (var (index, line) in text.Split('\n').Index())
            into.Add(
                NDraw.Put(
                    NDraw.Text(line, color, Anchor.TopLeft),
                    new(at.X, at.Y + index * NTooltip.LineH, at.Width + 2, NTooltip.LineH)
                )
            );
    }

    /// <summary>
    /// A null target means measuring only, and a wrap width of 0 means no wrapping.
    /// </summary>
    private static Vector2 Flow(UArray<DrawItemInfo> items, float wrapWidth, UiElement? into)
    {
        Vector2 pen = default,
            extent = default;
        var lineHeight = 0f;
        foreach (var item in items)
        {
            var isBlank = item.eType == EDrawItemType.DIT_BLANK;
            if (isBlank || item.bLineBreak)
                (pen, lineHeight) = (new(0, pen.Y + lineHeight + (isBlank ? item.b_nHeight : 0)), 0);
            if (isBlank)
                continue;

            // The X offset moves the pen and so shifts what follows on the line, while the Y
            // offset applies to this item alone.
            pen.X += item.nOffSetX;
            var at = pen + new Vector2(0, item.nOffSetY);
            var size =
                item.eType == EDrawItemType.DIT_TEXT
                    ? PlaceText(item, at, wrapWidth, into)
                    : PlaceTexture(item, at, into);
            pen.X += size.X;
            lineHeight = MathF.Max(lineHeight, size.Y + item.nOffSetY);
            extent = Vector2.Max(extent, at + size);
        }

        return extent;
    }

    private static Vector2 PlaceText(in DrawItemInfo item, Vector2 at, float wrapWidth, UiElement? into)
    {
        // A positive ID takes precedence over the item's own text. A backslash followed by n,
        // written out as two characters, becomes a real line break.
        var text = (item.t_ID > 0 ? NRes.SysString(item.t_ID) : item.t_strText ?? "").Replace("\\n", "\n");
        if (wrapWidth > 0 && !item.t_bDrawOneLine)
            text = NTooltip.Wrap(text, MathF.Max(LeastWrapWidth, wrapWidth - at.X));

        var size = NTooltip.Measure(text);
        // Text that can wrap reports no width while measuring, so a long description does not
        // widen the tooltip.
        if (into is null)
            return item.t_bDrawOneLine ? size : size with { X = 0 };

        // A colour found for the condition wins over the item's own, and grey stands in when
        // neither is given.
        var color =
            !string.IsNullOrEmpty(item.Condition) && SetItems.TryConditionColor(item.Condition, out var met)
                ? met
                : item.t_color.Or(NDraw.Grey);
        DrawLines(into, text, color, new(at, size));
        return size;
    }

    private static Vector2 PlaceTexture(in DrawItemInfo item, Vector2 at, UiElement? into)
    {
        var size = new Vector2(item.u_nTextureWidth, item.u_nTextureHeight);
        // Both sides must be positive to select a part of the texture; otherwise the region stays
        // default, which is treated below as the whole.
        var region = item is { u_nTextureUWidth: > 0, u_nTextureUHeight: > 0 }
            ? new Vector2(item.u_nTextureUWidth, item.u_nTextureUHeight)
            : default;
        if (into is null)
            return size;

        // The whole texture goes over its box as any fill does, so that the skin's frames stay sliced.
        if (
            size is { X: > 0, Y: > 0 }
            && NTooltip.Tex(item.u_strTexture) is { } texture
            && (region == default || region == texture.Size)
        )
            NDraw.Fill(NDraw.Box(into, at.X, at.Y, size.X, size.Y), texture);
        else
            NDraw.Piece(into, item.u_strTexture, new(at, size), region);
        return size;
    }
}
