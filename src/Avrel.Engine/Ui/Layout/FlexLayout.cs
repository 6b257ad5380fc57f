/*
 * Brings rectangles up to date from the root down and answers size questions on the way. Place
 * skips a box whose size and flags call for nothing; otherwise FlexContainer.Arrange places the
 * in-flow children by calling back into Place, and Visit then handles hidden and absolute ones, or
 * just the flagged ones if the box itself keeps its arrangement. ContentHeight and IntrinsicWidth
 * compute what LayoutBox caches, and recurse through those caches. The dirty flags live on
 * LayoutBox and are cleared here.
 */
namespace Avrel.Engine.Ui;

/// <summary>The layout pass: visits what is dirty, and measures boxes for their parents.</summary>
internal static class FlexLayout
{
    /// <summary>Brings a panel's tree up to date.</summary>
    public static void Run(LayoutBox root, Vector2 size)
    {
        // The root has no parent to resolve its margins and padding, so it is done here, before
        // Place reads Frame.
        root.ResolveEdges(size.X);
        Place(root, new Rect(0, 0, size.X, size.Y));
    }

    /// <summary>Gives a box its rectangle, and lays out as much of its inside as that or earlier changes call for.</summary>
    public static void Place(LayoutBox box, Rect rect)
    {
        if (!box.Style.Display)
        {
            Collapse(box);
            return;
        }

        box.NeedsShifting = false;
        // Must be read before SetRect overwrites the old size. A mere move needs no arranging,
        // since children are placed relative to this box.
        bool arrange = box.NeedsArranging || box.Collapsed || rect.Size != box.Rect.Size;
        SetRect(box, rect);
        if (!arrange && !box.PendingBelow)
            return;

        // Cleared before the children are handled, so that a flag raised during that work remains
        // for the next pass.
        box.NeedsArranging = box.PendingBelow = box.Collapsed = false;
        if (arrange)
            new FlexContainer(box, rect.Width, rect.Height).Arrange();

        var (nodes, flagged) = (box.Element.Nodes, box.Flagged);
        // The list may grow during the visits; KeepFlagged leaves entries from this count on
        // waiting.
        int count = flagged.Count;
        // After arranging, all children are visited, since absolute ones depend on this box's
        // size. The same happens when SortAsChildren returns false.
        if (arrange || !UiElement.SortAsChildren(box.Element, flagged, count))
        {
            foreach (var element in nodes)
                Visit(box, element.Box, arrange);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                // An element that has moved to another parent may still be listed here;
                // KeepFlagged drops it.
                if (flagged[i].Parent == box.Element)
                    Visit(box, flagged[i].Box, arrange);
            }
        }

        box.KeepFlagged(count);
    }

    /// <summary>
    /// After arranging, an in-flow child needs nothing here, as FlexContainer has placed it
    /// already. Otherwise it keeps its rectangle, or is only shifted, and Place goes down into it.
    /// </summary>
    private static void Visit(LayoutBox box, LayoutBox child, bool arrange)
    {
        if (!arrange && !child.NeedsArranging && !child.PendingBelow && !child.NeedsShifting)
            return;

        if (!child.Style.Display)
            Collapse(child);
        else if (child.IsAbsolute)
            Place(child, AbsoluteLayout.RectOf(child, box));
        else if (!arrange)
            Place(child, child.NeedsShifting ? Reshifted(child, box) : child.Rect);
    }

    /// <summary>Where a box in the flow goes when only its insets changed: its place in the flow stays.</summary>
    private static Rect Reshifted(LayoutBox child, LayoutBox parent)
    {
        float innerWidth = Math.Max(0, parent.Rect.Width - parent.Frame.Horizontal);
        float innerHeight = Math.Max(0, parent.Rect.Height - parent.Frame.Vertical);
        var shift = new Vector2(
            child.ShiftAlong(Axis.Horizontal, innerWidth),
            child.ShiftAlong(Axis.Vertical, innerHeight)
        );
        // Takes the old shift off before adding the new one: at 50 with a shift of 10, a new shift
        // of 25 gives 65. The new one may be stored only afterwards.
        var moved = new Rect(child.Rect.Position + shift - child.Shift, child.Rect.Size);
        child.Shift = shift;
        return moved;
    }

    /// <summary>
    /// The element's own content and its children share the same space, so the taller decides. The
    /// box's Frame must have been resolved before.
    /// </summary>
    public static float ContentHeight(LayoutBox box, float width) =>
        box.Frame.Vertical
        + Math.Max(
            box.Element.ContentHeight(width - box.Frame.Horizontal),
            new FlexContainer(box, width, float.NaN).MeasureHeight()
        );

    /// <summary>The width with nothing wrapped, or with everything wrapped that can be.</summary>
    public static float IntrinsicWidth(LayoutBox box, bool narrowest)
    {
        var style = box.Style;

        float widest = 0;
        float total = 0;
        float gap = 0;
        foreach (var element in box.Element.Nodes)
        {
            var child = element.Box;
            if (!child.InFlow)
                continue;

            // The parent's size now depends on this child, so leaving the flow must invalidate the
            // parent even if it was never arranged.
            child.Item.WasInFlow = true;
            // The parent's width is what is being worked out, so per cents are taken of 0 for now;
            // Prepare resolves them again with the real width.
            child.ResolveEdges(0);
            float own = child.StyledSize(Axis.Horizontal, float.NaN);
            if (float.IsNaN(own))
                own = narrowest ? child.MinContentWidth : child.MaxContentWidth;
            own = child.Clamp(Axis.Horizontal, own, float.NaN) + child.Margin.Horizontal;
            widest = Math.Max(widest, own);
            total += gap + own;
            gap = style.Gap;
        }

        // In a row, children of 50 and 80 with a gap of 10 need 140. In a column, or at the
        // narrowest when wrapping, the widest child decides: 80.
        bool sideBySide = style.Flow is Flow.Row or Flow.RowReverse && !(narrowest && style.Wrap);
        float width =
            !sideBySide ? widest
            : style.Wrap ? Math.Max(widest, total)
            : total;
        return Math.Max(width, box.Element.ContentWidth(narrowest)) + box.Frame.Horizontal;
    }

    /// <summary>
    /// Empties the rectangles of a whole hidden subtree. The Collapsed mark saves repeating this,
    /// and makes Place arrange the box when it is shown again, even at an unchanged size.
    /// </summary>
    private static void Collapse(LayoutBox box)
    {
        if (box.Collapsed && !box.PendingBelow && !box.NeedsArranging)
            return;

        box.Collapsed = true;
        box.NeedsArranging = box.PendingBelow = box.NeedsShifting = false;
        SetRect(box, default);
        foreach (var child in box.Element.Nodes)
            Collapse(child.Box);
        box.KeepFlagged(box.Flagged.Count);
    }

    private static void SetRect(LayoutBox box, Rect rect)
    {
        if (box.Rect.Equals(rect))
            return;

        // Compared before the assignment, which would otherwise hide the difference.
        bool resized = box.Rect.Size != rect.Size;
        box.Rect = rect;
        box.Element.OnPlaced(resized);
    }
}
