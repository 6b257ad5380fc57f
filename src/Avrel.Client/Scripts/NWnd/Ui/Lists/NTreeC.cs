/*
 * Holds the nodes in a flat table by full name and also as a tree of parents and kids: lookups go
 * through the table, drawing through _root. InsertNode and DeleteNode keep the two in step.
 * Changes set _dirty; Tick then has a TreePainter redraw the content and fill in the Hit of the
 * nodes it draws, which HitTest, the tooltip and NodeArea read. Scrolling needs no redraw, as
 * ScrollTo moves the finished content. A click toggles the node, then tells the script.
 */
namespace Avrel.Client.NWnd;

/// <summary>A tree of named nodes. A click toggles a node and reaches the script as a button of the node's full name.</summary>
public sealed class NTreeC : NCtrl
{
    private const float WheelStep = 36f;
    private const float SwipeSlop = 10f;

    private readonly OrderedDictionary<string, TreeNode> _nodes = new(StringComparer.OrdinalIgnoreCase);
    private TreeNode? _root;
    private TreeNode? _hover;
    private bool _dirty = true;
    private float _scroll;
    private float _contentH;
    private UiElement _clip = null!;
    private UiElement _content = null!;
    private NScrollBar _bar = null!;
    private (float Y, float Scroll) _down;
    private bool _swiped;

    public bool ScrollBarShown { get; private set; } = true;

    /// <summary>The bar's column is reserved even while the bar is hidden.</summary>
    private float TreeWidth => MathF.Max(Rect.Width - NScrollBar.BarWidth, 0f);

    /// <summary>Returns the full name, or nothing when it is taken or the parent unknown. A new top node replaces the drawn one.</summary>
    public string InsertNode(string? parentName, in XMLTreeNodeInfo info)
    {
        var parent = NodeNamed(parentName);
        // A null or empty parent name makes a top node, while a name that finds nothing is
        // refused.
        if (string.IsNullOrEmpty(info.strName) || parent is null && !string.IsNullOrEmpty(parentName))
            return "";

        var node = new TreeNode(parent is null ? info.strName : $"{parent.Name}.{info.strName}", parent, info)
        {
            Expanded = parent is null,
        };
        // A duplicate must be refused before the parent's Kids changes, or the tree would hold a
        // node that the table lacks.
        if (!_nodes.TryAdd(node.Name, node))
            return "";

        // A new top node takes over _root; an earlier one stays in the table, findable by name but
        // not drawn.
        parent?.Kids.Add(node);
        (_root, _dirty) = (parent is null ? node : _root, true);
        return node.Name;
    }

    public void InsertNodeItem(string? nodeName, in XMLTreeNodeItemInfo item)
    {
        NodeNamed(nodeName)?.Items.Add(item);
        _dirty = true;
    }

    public void Clear()
    {
        _nodes.Clear();
        SetHover(null);
        (_root, _scroll, _dirty) = (null, 0f, true);
    }

    public bool DeleteNode(string? nodeName)
    {
        if (NodeNamed(nodeName) is not { } node)
            return false;

        Forget(node);
        node.Parent?.Kids.Remove(node);
        (_root, _dirty) = (node == _root ? null : _root, true);
        return true;
    }

    public bool Exists(string? nodeName) => NodeNamed(nodeName) is not null;

    public bool IsExpanded(string? nodeName) => NodeNamed(nodeName) is { Expanded: true };

    /// <summary>Of the nodes straight below the top, at most one is open.</summary>
    public void SetExpanded(string? nodeName, bool expanded)
    {
        if (NodeNamed(nodeName) is not { } node)
            return;

        // Siblings close first and the node then gets its own state, so opening root.b while
        // root.a is open closes root.a. Deeper nodes keep their Expanded, and reappear as they
        // were when the branch opens again.
        if (node.Parent == _root)
            _root?.Kids.ForEach(kid => kid.Expanded = false);
        (node.Expanded, _dirty) = (expanded, true);
    }

    /// <summary>Their full names, joined by "|".</summary>
    public string GetChildren(string? nodeName, bool expandedOnly) =>
        string.Join(
            '|',
            (NodeNamed(nodeName)?.Kids ?? []).Where(kid => kid.Expanded || !expandedOnly).Select(kid => kid.Name)
        );

    public string GetParent(string? nodeName) => NodeNamed(nodeName)?.Parent?.Name ?? "";

    public void SetNodeItemText(string? nodeName, int textId, string? text)
    {
        var items = NodeNamed(nodeName)?.Items ?? [];
        if (
            items.FindIndex(item => item.eType == EXMLTreeNodeItemType.XTNITEM_TEXT && item.t_nTextID == textId)
            is >= 0
                and var index
        )
            (items[index], _dirty) = (items[index] with { t_strText = text }, true);
    }

    /// <summary>What the node shows, in order; nothing for an unknown node.</summary>
    public IReadOnlyList<XMLTreeNodeItemInfo> ItemsOf(string? nodeName) => NodeNamed(nodeName)?.Items ?? [];

    /// <summary>Where the node was last drawn, in the panel's units, as the tree stands scrolled; empty before that.</summary>
    public Rect NodeArea(string? nodeName) =>
        NodeNamed(nodeName) is { Hit: { Width: > 0 } hit }
            ? new(View.ToPanel(hit.Position - new Vector2(0, _scroll)), hit.Size)
            : default;

    public void ShowScrollBar(bool show) => (ScrollBarShown, _dirty) = (show, true);

    public void ScrollTo(float y)
    {
        // With content 500 high in a view of 200, y stays within 0 and 300; content that fits
        // gives 0.
        _scroll = Math.Clamp(y, 0f, MathF.Max(_contentH - Rect.Height, 0f));
        _content.Style.Translate = (0f, -_scroll);
        _bar.Update(ScrollBarShown, Rect.Height, _contentH, _scroll);
    }

    protected internal override bool WorksInHiddenWindow => false;

    public override void Tick(float dt)
    {
        if (!Top.Shown)
            SetHover(null);
        if (!_dirty || !Top.Shown)
            return;

        _dirty = false;
        _content.Clear();
        // The painter sets Hit on the nodes it draws, so the old areas must go first, or nodes
        // inside a closed branch would still take clicks.
        foreach (var node in _nodes.Values)
            node.Hit = default;
        _contentH = _root is null ? 0f : new TreePainter(_content, TreeWidth, _hover).DrawNode(_root, Vector2.Zero);
        // Clamps the scroll again, since the content may have shrunk: at 300 with a view of 200, a
        // new height of 350 gives 150.
        ScrollTo(_scroll);
    }

    protected override void Build()
    {
        _clip = NDraw.Box(View);
        _content = NDraw.Box(_clip);
        (View.Pickable, _clip.Style.Clip) = (true, true);
        _bar = new(View, (direction, page) =>
            ScrollTo(
                _scroll
                    + direction * (page ? MathF.Max(Rect.Height - NScrollBar.BarWidth, NScrollBar.BarWidth) : WheelStep)
            )
        );
        View.PointerDown += OnPress;
        View.PointerMove += OnMove;
        View.PointerLeave += _ => SetHover(null);
        View.PointerUp += e =>
        {
            // A touch clicks on release, provided it did not scroll; a mouse has already clicked
            // in OnPress.
            if (e.IsTouch && !_swiped && View.HasCapture(e.PointerId))
                Click(e);
        };
        View.Wheel += e =>
        {
            ScrollTo(_scroll + (e.WheelDelta.Y > 0 ? WheelStep : -WheelStep));
            e.Stop();
        };
    }

    protected override void OnResized()
    {
        _clip.Style.Size = new Vector2(TreeWidth, Rect.Height);
        _bar.Place(Rect.Size);
        _dirty = true;
    }

    private TreeNode? NodeNamed(string? name) => name is null ? null : _nodes.GetValueOrDefault(name);

    private void Forget(TreeNode node)
    {
        // Forget leaves the Kids lists as they are, because ForEach throws when its list changes.
        // DeleteNode unlinks the branch from its parent once this is done.
        node.Kids.ForEach(Forget);
        _nodes.Remove(node.Name);
        if (node == _hover)
            SetHover(null);
    }

    private TreeNode? HitTest(PointerEvent e)
    {
        var point = View.ToLocal(e.Position);
        // Adding the scroll turns a view position into content coordinates: Y 30 scrolled by 100
        // tests 130. Where areas overlap, the node inserted last wins.
        return point.X >= 0 && point.X < TreeWidth
            ? _nodes.Values.LastOrDefault(node => node.Hit.Contains(point + new Vector2(0, _scroll)))
            : null;
    }

    private void SetHover(TreeNode? node)
    {
        if (node == _hover)
            return;

        (_hover, _dirty) = (node, true);
        if (node is { Info.ToolTip.DrawList.Length: > 0 })
            NTooltip.ShowCustom(
                this,
                0,
                node.Info.ToolTip,
                new(View.ToPanel(node.Hit.Position - new Vector2(0, _scroll)), node.Hit.Size)
            );
        else
            NTooltip.HideFor(this);
    }

    private void OnPress(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary || !Enabled)
            return;

        (_down, _swiped) = ((e.Position.Y, _scroll), false);
        View.CapturePointer(e.PointerId);
        e.Stop();
        if (!e.IsTouch)
            Click(e);
    }

    private void OnMove(PointerEvent e)
    {
        // A mouse hovers while not pressed, and a touch scrolls while pressed; other moves do
        // nothing. Dragging up 40 gives dy -40 and adds 40 to the scroll.
        var (dy, pressed) = (e.Position.Y - _down.Y, View.HasCapture(e.PointerId));
        if (!e.IsTouch && !pressed)
            SetHover(HitTest(e));
        else if (e.IsTouch && pressed && (_swiped |= MathF.Abs(dy) > SwipeSlop))
            ScrollTo(_down.Scroll - dy);
    }

    private void Click(PointerEvent e)
    {
        if (HitTest(e) is not { } node)
            return;

        // The toggle comes first, so that the script finds the new state when the click reaches
        // it.
        SetExpanded(node.Name, !node.Expanded);
        Windows.OnTreeClick(this, node.Name);
    }
}
