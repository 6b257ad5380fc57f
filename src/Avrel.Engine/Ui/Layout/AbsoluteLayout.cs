/*
 * Computes the rectangle of an absolute box from the area inside its parent's border. Width is
 * settled before height, because the content's height depends on it. Each size comes from the
 * style, else from two offsets, else from the content, and is clamped before Position places the
 * box. NaN marks a value that is not set.
 */
namespace Avrel.Engine.Ui;

/// <summary>Sizes and places an absolute element inside its parent's border.</summary>
internal static class AbsoluteLayout
{
    public static Rect RectOf(LayoutBox box, LayoutBox parent)
    {
        var border = parent.Style.BorderWidth;
        float areaWidth = Math.Max(0, parent.Rect.Width - border.Horizontal);
        float areaHeight = Math.Max(0, parent.Rect.Height - border.Vertical);
        box.ResolveEdges(areaWidth);

        float width = Imposed(box, Axis.Horizontal, areaWidth);
        // One missing offset is enough for NaN, which passes through the subtraction and Math.Max.
        // With an area of 200, offsets of 20 and 30 and no margins, the width is 150.
        if (float.IsNaN(width))
        {
            float offset = box.OffsetAtStart(Axis.Horizontal, areaWidth)
                .Or(box.OffsetAtEnd(Axis.Horizontal, areaWidth));
            width = box.FitWidth(areaWidth - offset.Or(parent.Padding.Left) - box.Margin.Horizontal);
        }

        width = box.Clamp(Axis.Horizontal, width, areaWidth);
        float height = Imposed(box, Axis.Vertical, areaHeight);
        height = box.Clamp(Axis.Vertical, float.IsNaN(height) ? box.HeightAt(width) : height, areaHeight);
        return new Rect(
            border.Left + Position(box, parent, Axis.Horizontal, width, areaWidth),
            border.Top + Position(box, parent, Axis.Vertical, height, areaHeight),
            width,
            height
        );
    }

    /// <summary>The styled size, else what both offsets leave, else NaN.</summary>
    private static float Imposed(LayoutBox box, Axis axis, float area) =>
        box.StyledSize(axis, area)
            .Or(Math.Max(0, area - box.OffsetAtStart(axis, area) - box.OffsetAtEnd(axis, area)) - box.Margin.Sum(axis));

    private static float Position(LayoutBox box, LayoutBox parent, Axis axis, float size, float area)
    {
        float start = box.OffsetAtStart(axis, area);
        float end = box.OffsetAtEnd(axis, area);
        float free = area - size - box.Margin.Sum(axis);
        float margin = box.Margin.Start(axis);
        // Auto margins share what is left: area 200, size 100 and offsets 10 and 30 leave 60, so
        // two auto margins give 10 + 30 = 40.
        if (!float.IsNaN(start + end) && box.AutoMarginAtStart(axis))
            return start + (free - Math.Min(area, start + end)) * (box.AutoMarginAtEnd(axis) ? 0.5f : 1);
        // Checked before the end offset, so the start wins when both are set.
        if (!float.IsNaN(start))
            return start + margin;
        if (!float.IsNaN(end))
            return free - end + margin;

        // Without offsets it sits where it would as the parent's only child.
        free -= parent.Padding.Sum(axis);
        var flow = parent.Style.Flow;
        bool alongFlow = (flow is Flow.Row or Flow.RowReverse) == (axis == Axis.Horizontal);
        // A single child has equal space on both sides in these modes, which is the same as
        // centring it.
        var justify = parent.Style.Justify is Justify.SpaceAround or Justify.SpaceEvenly
            ? Justify.Center
            : parent.Style.Justify;
        float lead = alongFlow
            ? FlexContainer.Distribute(justify, free, 1).Lead
            : FlexContainer.Offset(box.AlignIn(parent), free);
        // A reversed flow starts at the far end, so with 100 free a lead of 0 becomes 100.
        if (alongFlow && flow is Flow.RowReverse or Flow.ColumnReverse)
            lead = free - lead;
        return parent.Padding.Start(axis) + lead + margin;
    }
}
