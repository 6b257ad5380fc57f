using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

/// <summary>One element's layout: its result, its cached measurements and what has to be done again.</summary>
internal sealed class LayoutBox(UiElement element)
{
    public static readonly Rect Unknown = new(float.NaN, float.NaN, float.NaN, float.NaN);

    public readonly UiElement Element = element;
    public readonly ResolvedStyle Style = element.Computed;

    public Rect Rect = Unknown;

    /// <summary>The rectangle that geometry handlers last heard of.</summary>
    public Rect Reported = Unknown;

    public Edges Margin;
    public Edges Padding;

    /// <summary>Padding plus border.</summary>
    public Edges Frame;

    /// <summary>The parent's working values for this child.</summary>
    public FlexItem Item;

    /// <summary>How far the insets of a box in the flow moved it from its place there, as last applied.</summary>
    public Vector2 Shift;

    public bool NeedsArranging = true;

    /// <summary>Only the insets of a box in the flow changed, which moves nothing else.</summary>
    public bool NeedsShifting;

    public bool PendingBelow;

    private static readonly List<UiElement> NoneFlagged = [];

    /// <summary>A list of its own is made only for a box that has flagged children: most boxes never do.</summary>
    private List<UiElement>? _flagged;

    /// <summary>The children that are flagged themselves or have flagged descendants, so that the others need no visit.</summary>
    public List<UiElement> Flagged => _flagged ?? NoneFlagged;

    /// <summary>The parent's box while this box waits in its list.</summary>
    public LayoutBox? FlaggedIn;
    public bool Collapsed;

    private float _edgesBase = float.NegativeInfinity;
    private float _maxContent = float.NaN;
    private float _minContent = float.NaN;
    private (float Width, float Height) _recent = (float.NaN, 0);
    private (float Width, float Height) _older = (float.NaN, 0);

    /// <summary>Whether the parent has asked how large the content is. If not, a change inside cannot concern it.</summary>
    private bool _measured;

    public bool IsAbsolute => Style.Position == Placement.Absolute;
    public bool InFlow => Style.Display && !IsAbsolute;

    public float MaxContentWidth
    {
        get
        {
            _measured = true;
            return float.IsNaN(_maxContent)
                ? _maxContent = FlexLayout.IntrinsicWidth(this, narrowest: false)
                : _maxContent;
        }
    }

    public float MinContentWidth
    {
        get
        {
            _measured = true;
            return float.IsNaN(_minContent)
                ? _minContent = FlexLayout.IntrinsicWidth(this, narrowest: true)
                : _minContent;
        }
    }

    public float HeightAt(float width)
    {
        _measured = true;
        if (_recent.Width != width)
            (_recent, _older) = (
                _older.Width == width ? _older : (width, FlexLayout.ContentHeight(this, width)),
                _recent
            );
        return _recent.Height;
    }

    /// <summary>As wide as the content, but no wider than the room unless the content cannot be narrower.</summary>
    public float FitWidth(float room) =>
        MaxContentWidth <= room ? MaxContentWidth : Math.Min(MaxContentWidth, Math.Max(room, MinContentWidth));

    /// <summary>The styled width or height; NaN when the content decides.</summary>
    public float StyledSize(Axis axis, float whole) => Style[P.Width + (int)axis].Length.Resolve(whole);

    public float Clamp(Axis axis, float size, float whole)
    {
        float max = Style[P.MaxWidth + (int)axis].Length.Resolve(whole);
        float min = Style[P.MinWidth + (int)axis].Length.Resolve(whole);
        if (size > max)
            size = max;
        if (size < min)
            size = min;
        return Math.Max(size, Frame.Sum(axis));
    }

    public bool AutoMarginAtStart(Axis axis) => Style[P.MarginLeft + (int)axis].Length.IsAuto;

    public bool AutoMarginAtEnd(Axis axis) => Style[P.MarginRight + (int)axis].Length.IsAuto;

    public float OffsetAtStart(Axis axis, float whole) => Style[P.Left + (int)axis].Length.Resolve(whole);

    public float OffsetAtEnd(Axis axis, float whole) => Style[P.Right + (int)axis].Length.Resolve(whole);

    /// <summary>The start inset, or else the end one reversed, of a box in the flow.</summary>
    public float ShiftAlong(Axis axis, float whole) => OffsetAtStart(axis, whole).Or(-OffsetAtEnd(axis, whole)).Or(0);

    public Align AlignIn(LayoutBox parent) => Style.AlignSelf == Align.Auto ? parent.Style.AlignItems : Style.AlignSelf;

    /// <summary>Turns margins and padding into units. Their per cents are of the parent's width on every side.</summary>
    public void ResolveEdges(float parentWidth)
    {
        if (_edgesBase == parentWidth)
            return;

        _edgesBase = parentWidth;
        Margin = Read(P.MarginLeft);
        Padding = Read(P.PaddingLeft);
        var frame = Padding + Style.BorderWidth;
        if (frame != Frame)
        {
            Frame = frame;
            Forget();
        }

        Edges Read(P left) => new(Side(left), Side(left + 1), Side(left + 2), Side(left + 3));
        float Side(P side) => Style[side].Length.ResolveOrZero(parentWidth);
    }

    /// <summary>The element's own box style changed, or it has a new parent.</summary>
    public void InvalidateOwnBox()
    {
        _edgesBase = float.NegativeInfinity;
        Forget();
        FlagAncestors();

        // An absolute element moves nobody, unless it has only just left the flow.
        if (!IsAbsolute || Item.WasInFlow)
            Element.Parent?.Box.InvalidateContent();
        Item.WasInFlow = false;
    }

    /// <summary>An inset changed. A box in the flow only moves; an absolute one may change its size.</summary>
    public void InvalidateShift()
    {
        if (IsAbsolute)
        {
            InvalidateOwnBox();
            return;
        }

        NeedsShifting = true;
        FlagAncestors();
    }

    /// <summary>What is inside changed. Spreads upwards as far as sizes depend on it.</summary>
    public void InvalidateContent()
    {
        FlagAncestors();
        for (var box = this; box is not null; box = box._measured && box.InFlow ? box.Element.Parent?.Box : null)
            box.Forget();
    }

    private void Forget()
    {
        _maxContent = _minContent = _recent.Width = _older.Width = float.NaN;
        NeedsArranging = true;
    }

    /// <summary>Forgets the first children of the list once they have been seen to, but not those still flagged.</summary>
    public void KeepFlagged(int seen)
    {
        int kept = 0;
        for (int i = 0; i < Flagged.Count; i++)
        {
            var child = Flagged[i];
            if (child.Box.FlaggedIn != this)
                continue;

            bool waits = child.Parent == Element && (i >= seen || child.Box.IsFlagged);
            if (waits)
                Flagged[kept++] = child;
            else
                child.Box.FlaggedIn = null;
        }

        Flagged.RemoveRange(kept, Flagged.Count - kept);
    }

    /// <summary>Taken out of its parent, the box leaves the parent's list of flagged children.</summary>
    public void LeaveFlagged(LayoutBox parent)
    {
        if (FlaggedIn != parent)
            return;

        FlaggedIn = null;
        int index = parent.Flagged.LastIndexOf(Element);
        if (index >= 0)
            parent.Flagged.RemoveAt(index);
    }

    private bool IsFlagged => NeedsArranging || PendingBelow || NeedsShifting;

    private void FlagAncestors()
    {
        for (var (child, above) = (Element, Element.Parent); above is not null; (child, above) = (above, above.Parent))
        {
            var box = above.Box;
            if (child.Box.FlaggedIn != box)
            {
                child.Box.FlaggedIn = box;
                (box._flagged ??= []).Add(child);
            }

            // Flagged before, it is waiting in its parent's list already.
            if (box.PendingBelow)
                return;
            box.PendingBelow = true;
        }
    }
}
