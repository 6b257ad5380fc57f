namespace Avrel.Engine.Ui;

/// <summary>A box in an interface tree, and the base of every control.</summary>
public partial class UiElement : UiEventSource
{
    public UiElement()
    {
        Style = new Style(this);
        Computed = new ResolvedStyle(this);
        Styler = new ElementStyler(this);
        Box = new LayoutBox(this);
    }

    public UiElement(string name)
        : this() => Name = name;

    /// <summary>The element has become part of a panel's tree.</summary>
    public event Action? Attached;

    /// <summary>The element is no longer part of a panel's tree.</summary>
    public event Action? Detached;

    public string Name
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value ?? "";
            Styler.MarkSelectorsStale(descendantsToo: true);
        }
    } = "";

    /// <summary>Whatever the owner wants to find again from the element.</summary>
    public object? Tag { get; set; }

    /// <summary>For a child of a scroll view, this is the view's content.</summary>
    public UiElement? Parent { get; private set; }

    public UiPanel? Panel { get; private set; }

    public UiChildren Children => field ??= new UiChildren(ChildHost);

    public int ChildCount => ChildHost.Nodes.Count;

    /// <summary>The real children, a control's own parts included.</summary>
    internal List<UiElement> Nodes { get; } = [];

    /// <summary>Where the children that callers add really go.</summary>
    private protected virtual UiElement ChildHost => this;

    public UiElement this[int index] => ChildHost.Nodes[index];

    /// <summary>Appends the child, moving it if it is in a tree already.</summary>
    /// <returns>The child.</returns>
    public T Add<T>(T child)
        where T : UiElement => Insert(ChildCount, child);

    public void Add(UiElement first, UiElement second, params ReadOnlySpan<UiElement> more)
    {
        Add(first);
        Add(second);
        foreach (var child in more)
            Add(child);
    }

    /// <summary>Puts the child at the index, or last if there are fewer children than that.</summary>
    public T Insert<T>(int index, T child)
        where T : UiElement
    {
        ChildHost.InsertNode(index, child);
        return child;
    }

    /// <summary>Does nothing when the element is not a child of this one.</summary>
    public void Remove(UiElement child)
    {
        if (child.Parent == ChildHost)
            child.Detach();
    }

    public void Clear()
    {
        while (ChildHost.Nodes is [.., var last])
            last.Detach();
    }

    /// <summary>Takes the element out of its parent, if it has one.</summary>
    public void Detach()
    {
        if (Parent is null)
            return;

        Unlink();
        Styler.MarkReparented();
        MoveToPanel(null);
    }

    public int IndexOf(UiElement child) => ChildHost.Nodes.IndexOf(child);

    /// <summary>Makes the element the last of its siblings, and so the one drawn on top.</summary>
    public void BringToFront() => Parent?.InsertNode(int.MaxValue, this);

    public void SendToBack() => Parent?.InsertNode(0, this);

    /// <summary>Whether the other is this element or lies below it.</summary>
    public bool Contains(UiElement? other)
    {
        while (other is not null && other != this)
            other = other.Parent;
        return other is not null;
    }

    public override string ToString() => Name.Length > 0 ? $"{GetType().Name}#{Name}" : GetType().Name;

    /// <summary>
    /// Puts the first elements of a list in the order of the parent's children, those that are not among them last,
    /// when there are few enough for that to beat visiting all the children.
    /// </summary>
    internal static bool SortAsChildren(UiElement parent, List<UiElement> elements, int count)
    {
        const int MostSorted = 64;
        if (count > MostSorted || count > parent.Nodes.Count / 4)
            return false;

        Span<int> places = stackalloc int[count];
        for (int i = 0; i < count; i++)
        {
            int place = elements[i].Parent == parent ? parent.Nodes.IndexOf(elements[i]) : int.MaxValue;
            var element = elements[i];
            int j = i;
            for (; j > 0 && places[j - 1] > place; j--)
            {
                places[j] = places[j - 1];
                elements[j] = elements[j - 1];
            }

            (places[j], elements[j]) = (place, element);
        }

        return true;
    }

    internal void MoveToPanel(UiPanel? panel)
    {
        if (Panel == panel)
            return;

        // The whole subtree has moved before any handler runs and perhaps changes it.
        List<Action>? handlers = null;
        AssignPanel(panel, ref handlers);
        handlers?.ForEach(Guarded.Raise);
    }

    private void AssignPanel(UiPanel? panel, ref List<Action>? handlers)
    {
        if (Panel is not null && Detached is not null)
            (handlers ??= []).Add(Detached);
        Panel = panel;
        if (panel is not null)
        {
            if (Attached is not null)
                (handlers ??= []).Add(Attached);
            _timers?.ForEach(static timer => timer.Arm());
        }

        foreach (var child in Nodes)
            child.AssignPanel(panel, ref handlers);
    }

    private protected void InsertNode(int index, UiElement child)
    {
        if (child.Contains(this))
            throw new ArgumentException($"{child} cannot be put inside itself.", nameof(child));

        bool reordering = child.Parent == this;
        if (reordering && Nodes[Math.Clamp(index, 0, Nodes.Count - 1)] == child)
            return;

        child.Unlink(leaving: !reordering);
        Nodes.Insert(Math.Clamp(index, 0, Nodes.Count), child);
        child.Parent = this;
        child.Box.InvalidateOwnBox();
        InvalidateExtent();
        Repaint();
        if (reordering)
            return;

        child.Styler.MarkReparented();
        child.RefreshEnabled();
        child.MoveToPanel(Panel);
    }

    /// <param name="leaving">False when the element only moves among its siblings, and what waits in it still waits.</param>
    private void Unlink(bool leaving = true)
    {
        if (Parent is not { } parent)
            return;

        parent.Nodes.RemoveAt(parent.Nodes.LastIndexOf(this));

        // A parent that is hidden keeps its lists of waiting children from frame to frame: they let go of it now.
        if (leaving && !UiPanel.Settling)
        {
            Styler.LeaveQueue(parent.Styler);
            Box.LeaveFlagged(parent.Box);
        }

        if (Box.Item.WasInFlow)
            parent.Box.InvalidateContent();
        Box.Item = default;
        parent.InvalidateExtent();
        parent.Repaint();
        Parent = null;
    }
}
