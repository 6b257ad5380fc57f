/*
 * Works out sizes and places for one box's in-flow children without allocating: the children are
 * chained into lines through their own Item fields. BreakIntoLines gives each child a starting
 * size and builds the chains; SizeLines then flexes each line along the main axis and finds its
 * thickness; PlaceLine turns that into rectangles and hands them to FlexLayout.Place, which
 * descends into the children. MeasureHeight stops before placing anything. Because both entry
 * points rewrite the children's Items, each starts again from BreakIntoLines.
 */
namespace Avrel.Engine.Ui;

/// <summary>The flexbox algorithm for the in-flow children of one box of known width.</summary>
internal readonly struct FlexContainer
{
    /// <summary>Keeps rounding noise from wrapping a line that was measured to fit exactly.</summary>
    private const float Slack = 0.01f;

    private readonly LayoutBox _box;
    private readonly Axis _main;
    private readonly Axis _cross;
    /// <summary>
    /// Kept apart from the main and cross sizes because margins and padding in per cent are taken
    /// of the width, whichever way the box flows.
    /// </summary>
    private readonly float _innerWidth;
    /// <summary>
    /// NaN while a column is measured, as its height is then the unknown.
    /// </summary>
    private readonly float _innerMain;
    private readonly float _innerCross;
    private readonly float _gap;
    private readonly bool _wraps;

    /// <param name="height">NaN while it is being measured.</param>
    public FlexContainer(LayoutBox box, float width, float height)
    {
        _box = box;
        bool row = box.Style.Flow is Flow.Row or Flow.RowReverse;
        (_main, _cross) = row ? (Axis.Horizontal, Axis.Vertical) : (Axis.Vertical, Axis.Horizontal);
        _innerWidth = Math.Max(0, width - box.Frame.Horizontal);
        // Math.Max passes NaN on, so an unknown height stays unknown here instead of becoming 0.
        float innerHeight = Math.Max(0, height - box.Frame.Vertical);
        (_innerMain, _innerCross) = row ? (_innerWidth, innerHeight) : (innerHeight, _innerWidth);
        _gap = box.Style.Gap;
        _wraps = box.Style.Wrap;
    }

    private bool IsRow => _main == Axis.Horizontal;

    public float MeasureHeight()
    {
        if (BreakIntoLines() is not { } first)
            return 0;
        // A measured column has a single line, since no comparison with a NaN main size can start
        // a second one, and its children keep their unflexed sizes. A row has a known width, so
        // its lines are flexed first and their thicknesses added up.
        return Math.Max(0, IsRow ? SizeLines(first, out _) : UsedAlong(first));
    }

    public void Arrange()
    {
        if (BreakIntoLines() is not { } first)
            return;

        // Without wrapping the one line already fills the box, which leaves no free room, so
        // AlignContent shows only when wrapping.
        float free = _innerCross - SizeLines(first, out int lines);
        var align = _box.Style.AlignContent;
        // Stretch shares the room equally: 100 across with two lines of 30 and a gap of 10 leaves
        // 30, so each line becomes 45 thick and they start at 0 and 55.
        float extra = align == Align.Stretch && free > 0 ? free / lines : 0;
        float position = Offset(align, free);
        for (var line = first; line is not null; line = line.Item.NextLine)
        {
            float thickness = line.Item.LineCross + extra;
            PlaceLine(line, position, thickness);
            position += thickness + _gap;
        }
    }

    /// <summary>
    /// Negative room is let through: Center with -20 gives -10, so the overflow sticks out equally
    /// on both sides. Stretch starts at 0.
    /// </summary>
    public static float Offset(Align align, float free) =>
        align switch
        {
            Align.Center => free / 2,
            Align.End => free,
            _ => 0,
        };

    /// <summary>The room before the first of some children, and the room added between each two.</summary>
    public static (float Lead, float Between) Distribute(Justify justify, float free, int count) =>
        justify switch
        {
            Justify.Center => (free / 2, 0),
            Justify.End => (free, 0),
            Justify.SpaceBetween when free > 0 && count > 1 => (0, free / (count - 1)),
            Justify.SpaceAround when free > 0 => (free / count / 2, free / count),
            Justify.SpaceEvenly when free > 0 => (free / (count + 1), free / (count + 1)),
            _ => (0, 0),
        };

    /// <summary>
    /// Returns the first child of the first line, or null when nothing is in the flow. Item.Next
    /// chains a line's children; Item.NextLine, set on the first child of a line, leads to the next
    /// line.
    /// </summary>
    private LayoutBox? BreakIntoLines()
    {
        LayoutBox? first = null,
            line = null,
            previous = null;
        float used = 0;
        foreach (var element in _box.Element.Nodes)
        {
            var child = element.Box;
            if (!child.InFlow)
                continue;

            // Must come before the links are set, because it replaces the whole Item and with it
            // the links of the last run.
            Prepare(child);
            float outer = child.Item.Main + child.Margin.Sum(_main);
            // A line takes its first child however large it is, so an oversized child gets a line
            // rather than endless wrapping. With 100 of room, a gap of 10 and children of 40, two
            // use 90 and the third would need 140, so it starts a new line.
            if (line is null || (_wraps && used + _gap + outer > _innerMain + Slack))
            {
                line?.Item.NextLine = child;
                first ??= child;
                line = child;
                used = outer;
            }
            else
            {
                previous!.Item.Next = child;
                used += _gap + outer;
            }

            previous = child;
        }

        return first;
    }

    private void Prepare(LayoutBox child)
    {
        // Comes first: the sizes below are clamped to Frame and reduced by Margin.
        child.ResolveEdges(_innerWidth);
        // WasInFlow outlives this layout. LayoutBox.InvalidateOwnBox reads it to tell the parent
        // about a child that has just become absolute.
        child.Item = new FlexItem { WasInFlow = true };
        // A column needs the child's width before its basis, since the height of the content
        // depends on that width.
        if (!IsRow)
            child.Item.Cross = WidthInColumn(child);

        // Tried in turn: the flex basis, the styled size along the main axis, then the size of the
        // content.
        float basis = child
            .Style[StyleProperty.Basis]
            .Length.Resolve(_innerMain)
            .Or(child.StyledSize(_main, _innerMain));
        if (float.IsNaN(basis))
            basis = IsRow ? child.MaxContentWidth : child.HeightAt(child.Item.Cross);
        child.Item.Basis = Math.Max(basis, child.Frame.Sum(_main));
        // Basis keeps the size before the limits and Main the one after them; Flex compares the
        // two to see which limit was hit. A basis of 200 under a maximum of 150 gives a Main of
        // 150.
        child.Item.Main = child.Clamp(_main, child.Item.Basis, _innerMain);
    }

    /// <summary>
    /// Stretching to the full room is right only for a single line. In a wrapping column the line
    /// may be narrower than the box, so the child is fitted here and stretched later by PlaceLine.
    /// </summary>
    private float WidthInColumn(LayoutBox child)
    {
        float room = _innerWidth - child.Margin.Horizontal;
        float width = child.StyledSize(_cross, _innerWidth);
        if (float.IsNaN(width))
            width = !_wraps && Stretches(child) ? room : child.FitWidth(room);
        return child.Clamp(_cross, width, _innerWidth);
    }

    /// <summary>
    /// A styled cross size or an auto margin on that axis rules stretching out. The whole of 0
    /// serves only to ask whether a size is set; the number itself is not used.
    /// </summary>
    private bool Stretches(LayoutBox child) =>
        child.AlignIn(_box) == Align.Stretch
        && float.IsNaN(child.StyledSize(_cross, 0))
        && !child.AutoMarginAtStart(_cross)
        && !child.AutoMarginAtEnd(_cross);

    /// <returns>The thickness of all lines together.</returns>
    private float SizeLines(LayoutBox first, out int count)
    {
        bool fillsContainer = !_wraps && !float.IsNaN(_innerCross);
        // Starts one gap short because every line adds one, so that n lines count n - 1 gaps.
        float total = -_gap;
        count = 0;
        for (var line = first; line is not null; line = line.Item.NextLine)
        {
            // Has to precede the measuring below: a row child's height depends on its final width.
            Flex(line);
            float thickness = 0;
            for (var child = line; child is not null; child = child.Item.Next)
            {
                // Measuring a child that will be stretched anyway would tie this box to the child's content.
                if (IsRow && !(fillsContainer && Stretches(child)))
                {
                    float height = child.StyledSize(_cross, _innerCross);
                    child.Item.Cross = child.Clamp(
                        _cross,
                        float.IsNaN(height) ? child.HeightAt(child.Item.Main) : height,
                        _innerCross
                    );
                }

                thickness = Math.Max(thickness, child.Item.Cross + child.Margin.Sum(_cross));
            }

            line.Item.LineCross = fillsContainer ? _innerCross : thickness;
            total += line.Item.LineCross + _gap;
            count++;
        }

        return total;
    }

    /// <summary>
    /// Sums outer sizes with gaps between them only: two children of 40 with margins of 10 each and
    /// a gap of 10 give -10 + 60 + 60 = 110.
    /// </summary>
    private float UsedAlong(LayoutBox line)
    {
        float used = -_gap;
        for (var child = line; child is not null; child = child.Item.Next)
            used += child.Item.Main + child.Margin.Sum(_main) + _gap;
        return used;
    }

    /// <summary>Shares out a line's spare or missing room, freezing children as they reach their limits.</summary>
    private void Flex(LayoutBox line)
    {
        // Taken from the clamped sizes, this settles once whether the line grows or shrinks; later
        // rounds do not change direction.
        float spare = _innerMain - UsedAlong(line);
        if (MathF.Abs(spare) < Slack / 10)
            return;

        bool growing = spare > 0;
        for (var child = line; child is not null; child = child.Item.Next)
        {
            ref var item = ref child.Item;
            // A child starts out frozen if it has no factor, or if its limit already pushed it the
            // other way: one cut down by its maximum cannot grow.
            item.Frozen = growing
                ? child.Style.Grow <= 0 || item.Basis > item.Main
                : child.Style.Shrink <= 0 || item.Basis < item.Main;
        }

        float initialFree = float.NaN;
        while (true)
        {
            float factors = 0,
                weights = 0;
            for (var child = line; child is not null; child = child.Item.Next)
            {
                if (child.Item.Frozen)
                    continue;
                // Unfrozen children go back to their basis each round, while frozen ones keep
                // their clamped size. Example: 300 of room, two children of basis 100 and grow 1,
                // the first at most 120. Round one wants 150 each and freezes the first at 120;
                // round two shares the remaining 80 and gives the second 180.
                child.Item.Main = child.Item.Basis;
                factors += growing ? child.Style.Grow : child.Style.Shrink;
                weights += Weight(child, growing);
            }

            if (factors == 0)
                return;

            float free = _innerMain - UsedAlong(line);
            initialFree = initialFree.Or(free);
            // Factors adding up to less than 1 hand out only that part of the first round's room:
            // a lone child with grow 0.5 takes 50 of 100.
            if (factors < 1 && MathF.Abs(initialFree * factors) < MathF.Abs(free))
                free = initialFree * factors;
            if (!Share(line, weights > 0 ? free / weights : 0, growing))
                return;
        }
    }

    /// <returns>Whether some child hit a limit, so that the others need another round.</returns>
    private bool Share(LayoutBox line, float perWeight, bool growing)
    {
        float violation = 0;
        for (var child = line; child is not null; child = child.Item.Next)
        {
            ref var item = ref child.Item;
            if (item.Frozen)
                continue;
            float wanted = item.Basis + perWeight * Weight(child, growing);
            item.Main = child.Clamp(_main, wanted, _innerMain);
            violation += item.Violation = item.Main - wanted;
        }

        // Stops when no clamp changed anything or the changes cancel out. Written as a negation so
        // that NaN ends the loop as well.
        if (!(MathF.Abs(violation) > 0))
            return false;

        // Only the children on the side of the larger total error are frozen. At least one is, so
        // every further round has fewer left and the loop in Flex ends.
        for (var child = line; child is not null; child = child.Item.Next)
            child.Item.Frozen |= violation > 0 ? child.Item.Violation > 0 : child.Item.Violation < 0;
        return true;
    }

    /// <summary>
    /// Shrinking is weighted by the basis without padding and border: with 60 missing, bases of 200
    /// and 100 without a frame lose 40 and 20.
    /// </summary>
    private float Weight(LayoutBox child, bool growing) =>
        growing ? child.Style.Grow : child.Style.Shrink * (child.Item.Basis - child.Frame.Sum(_main));

    private void PlaceLine(LayoutBox line, float across, float thickness)
    {
        int count = 0,
            autoMargins = 0;
        for (var child = line; child is not null; child = child.Item.Next)
        {
            count++;
            autoMargins += (child.AutoMarginAtStart(_main) ? 1 : 0) + (child.AutoMarginAtEnd(_main) ? 1 : 0);
        }

        float free = _innerMain - UsedAlong(line);
        // Auto margins take the free room before Justify sees it, but never shrink below 0 when
        // the line overflows.
        float autoMargin = autoMargins > 0 && free > 0 ? free / autoMargins : 0;
        // With 30 free and three children, SpaceBetween puts 15 between them, SpaceAround 5 before
        // and 10 between, SpaceEvenly 7.5 in each place.
        var (position, between) = Distribute(_box.Style.Justify, autoMargin > 0 ? 0 : free, count);
        bool reversed = _box.Style.Flow is Flow.RowReverse or Flow.ColumnReverse;

        // Spaced-out children that overflow keep to the left or top, whichever way they flow.
        if (reversed && free < 0 && _box.Style.Justify is Justify.SpaceAround or Justify.SpaceEvenly)
            position = free;

        for (var child = line; child is not null; child = child.Item.Next)
        {
            float before = child.AutoMarginAtStart(_main) ? autoMargin : child.Margin.Start(_main);
            float after = child.AutoMarginAtEnd(_main) ? autoMargin : child.Margin.End(_main);
            float outer = before + child.Item.Main + after;
            // In a reversed flow the position counts from the far end: in 100 of room, the first
            // child of 30 lands at 70.
            float along = (reversed ? _innerMain - position - outer : position) + before;
            position += outer + _gap + between;

            // Stretching happens here, once the line's final thickness is known, and still obeys
            // the child's limits.
            float size = Stretches(child)
                ? child.Clamp(_cross, thickness - child.Margin.Sum(_cross), _innerCross)
                : child.Item.Cross;
            float main = Shifted(child, _main, along, _innerMain);
            float cross = Shifted(child, _cross, across + OffsetInLine(child, thickness - size), _innerCross);
            FlexLayout.Place(
                child,
                IsRow ? new Rect(main, cross, child.Item.Main, size) : new Rect(cross, main, size, child.Item.Main)
            );
        }
    }

    /// <summary>
    /// Auto margins win over alignment and stay at 0 when there is no room, so such a child
    /// overflows at the end only. An aligned child may get a negative offset.
    /// </summary>
    private float OffsetInLine(LayoutBox child, float room)
    {
        float free = room - child.Margin.Sum(_cross);
        return child.Margin.Start(_cross)
            + (child.AutoMarginAtStart(_cross), child.AutoMarginAtEnd(_cross)) switch
            {
                (true, true) => Math.Max(0, free / 2),
                (true, false) => Math.Max(0, free),
                (false, true) => 0,
                _ => Offset(child.AlignIn(_box), free),
            };
    }

    /// <summary>
    /// The shift is stored as well as added, so that FlexLayout can later swap it for a new one
    /// without laying out the line again.
    /// </summary>
    private float Shifted(LayoutBox child, Axis axis, float position, float whole)
    {
        float shift = child.ShiftAlong(axis, whole);
        if (axis == Axis.Horizontal)
            child.Shift.X = shift;
        else
            child.Shift.Y = shift;
        return _box.Frame.Start(axis) + position + shift;
    }
}
