namespace Avrel.Engine.Ui;

/// <summary>Keeps one element's resolved style current, recomputing only the properties that may have changed.</summary>
internal sealed class ElementStyler(UiElement element)
{
    private StyleBlock? _fromSheets;
    private PropertySet _stale;
    private bool _selectorsStale = true;
    private bool _staleBelow;

    /// <summary>The children that are stale or have stale descendants, so that the others need no visit.</summary>
    private List<UiElement>? _staleChildren;

    /// <summary>The parent's styler while this element waits in its list.</summary>
    private ElementStyler? _queuedIn;

    /// <summary>False until the element has been through a frame where it is: first values never glide.</summary>
    private bool _settled;

    public void MarkStale(PropertySet properties)
    {
        _stale |= properties;
        FlagAncestors();
    }

    public void MarkSelectorsStale(bool descendantsToo)
    {
        _selectorsStale = true;
        FlagAncestors();
        if (!descendantsToo)
            return;

        foreach (var child in element.Nodes)
            child.Styler.MarkSelectorsStale(true);
    }

    public void MarkReparented()
    {
        _settled = false;
        _selectorsStale = true;
        MarkStale(StyleTraits.Inherited);
        foreach (var child in element.Nodes)
            child.Styler.MarkReparented();
    }

    /// <summary>Brings this element up to date ahead of the frame's pass.</summary>
    public void RefreshNow()
    {
        element.Parent?.Styler.RefreshNow();
        Refresh();
    }

    public void RefreshTree()
    {
        Refresh();
        _settled = true;

        // What lies inside an element that is not displayed is neither laid out nor painted, so it waits, queued, until
        // the element shows; reading its resolved style brings it up to date before then. Hundreds of hidden windows
        // are built at start, and styling them all in that frame cost most of it.
        if (!_staleBelow || !element.Computed.Display)
            return;

        // In their order, as a visit of all would take them; refreshing a child may mark more of them.
        var children = _staleChildren!;
        if (!UiElement.SortAsChildren(element, children, children.Count))
        {
            foreach (var child in element.Nodes)
            {
                if (child.Styler._queuedIn == this)
                    child.Styler.RefreshQueued();
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Styler._queuedIn == this && children[i].Parent == element)
                children[i].Styler.RefreshQueued();
        }

        foreach (var child in children)
        {
            if (child.Styler._queuedIn == this)
                child.Styler._queuedIn = null;
        }

        children.Clear();
        _staleBelow = false;
    }

    private void RefreshQueued()
    {
        _queuedIn = null;
        RefreshTree();
    }

    /// <summary>Puts a value in force and dirties whatever depends on it.</summary>
    public void Commit(StyleProperty property, in StyleValue value)
    {
        if (!element.Computed.Set(property, value))
            return;

        if (StyleTraits.IsInset(property))
        {
            element.Box.InvalidateShift();
            element.InvalidateExtent();
        }
        else if (StyleTraits.AffectsBox(property))
        {
            element.Box.InvalidateOwnBox();
            element.InvalidateExtent();
        }
        else if (StyleTraits.AffectsTextSize(property))
            element.OnTextStyleChanged();
        else if (StyleTraits.AffectsTransform(property))
            element.InvalidateExtent();

        // The painter fades what it kept by itself, as it moves it.
        if (
            StyleTraits.IsInset(property)
            || StyleTraits.AffectsTransform(property)
            || property == StyleProperty.Opacity
        )
            element.RepaintMoved();
        else
            element.Repaint();
        if (!StyleTraits.IsInherited(property))
            return;

        foreach (var child in element.Nodes)
            child.Styler.MarkStale(PropertySet.Of(property));
    }

    private void FlagAncestors()
    {
        for (var (child, above) = (element, element.Parent); above is not null; (child, above) = (above, above.Parent))
        {
            var styler = above.Styler;
            if (child.Styler._queuedIn != styler)
            {
                child.Styler._queuedIn = styler;
                (styler._staleChildren ??= []).Add(child);
                styler.ForgetRemovedWhileWaiting();
            }

            // Flagged before, it is waiting in its parent's list already.
            if (styler._staleBelow)
                return;
            styler._staleBelow = true;
        }
    }

    /// <summary>Taken out of its parent, the element leaves the parent's list of children waiting to be styled.</summary>
    public void LeaveQueue(ElementStyler parent)
    {
        if (_queuedIn != parent)
            return;

        _queuedIn = null;
        var children = parent._staleChildren!;
        int index = children.LastIndexOf(element);
        if (index >= 0)
            children.RemoveAt(index);
    }

    /// <summary>
    /// A hidden element keeps its list from frame to frame, and children taken out of it meanwhile would stay in it
    /// with whatever they hold: once the list is well longer than the children, those that have left go.
    /// </summary>
    private void ForgetRemovedWhileWaiting()
    {
        var children = _staleChildren!;
        if (children.Count <= 2 * element.Nodes.Count + 8)
            return;

        children.RemoveAll(child =>
        {
            if (child.Parent == element)
                return false;

            if (child.Styler._queuedIn == this)
                child.Styler._queuedIn = null;
            return true;
        });
    }

    private void Refresh()
    {
        if (_selectorsStale)
        {
            _selectorsStale = false;
            _stale |= _fromSheets?.Properties ?? default;
            Cascade.Match(element, ref _fromSheets);
            _stale |= _fromSheets?.Properties ?? default;
        }

        if (_stale.IsEmpty)
            return;

        var stale = _stale;
        _stale = default;

        // A change that also brings new transitions is already subject to them.
        if (stale.Has(StyleProperty.Transitions))
            element.Computed.Set(StyleProperty.Transitions, Wanted(StyleProperty.Transitions));

        for (; !stale.IsEmpty; stale = stale.WithoutLowest)
        {
            var property = stale.Lowest;
            var value = Wanted(property);
            if (!TransitionRunner.TakeOver(element, property, value, mayStart: _settled))
                Commit(property, value);
        }

        element.Computed.Share();
    }

    private StyleValue Wanted(StyleProperty property)
    {
        if (element.Style.Values.TryGet(property, out var value) || _fromSheets?.TryGet(property, out value) == true)
            return value;

        return StyleTraits.IsInherited(property) && element.Parent is { } parent
            ? parent.Computed[property]
            : StyleTraits.Defaults[(int)property];
    }
}
