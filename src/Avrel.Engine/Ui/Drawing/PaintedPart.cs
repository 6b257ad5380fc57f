namespace Avrel.Engine.Ui;

/// <summary>
/// What one element painted of its own (box and content, not its children) and what it was painted under. While
/// nothing of that changes, the draw list draws the kept triangles again instead of painting the element afresh.
/// </summary>
internal sealed class PaintedPart(UiDrawList owner, UiElement element)
{
    /// <summary>Counts the paintings; marks of an earlier one do not vouch for the parts above.</summary>
    private static int _epoch;

    private int _markedIn = -1;

    public UiDrawList Owner { get; } = owner;

    public UiElement Element { get; } = element;

    /// <summary>Its place among its parent's children when it was drawn.</summary>
    public int Index { get; set; }

    private List<UiElement> _visiting = [];

    /// <summary>The children through which a change came since the children were last visited, each once.</summary>
    public List<UiElement> ChangedChildren { get; private set; } = [];

    /// <summary>While set, marks go all the way up, since the walk clears the parts it passes as it goes.</summary>
    public static bool Painting { get; private set; }

    /// <summary>
    /// Set when the element or anything below it may paint otherwise; while clear, the parts drawn last time for the
    /// element and its descendants are drawn again as they were, without visiting the elements.
    /// </summary>
    public bool BelowChanged { get; set; } = true;

    /// <summary>Where the element and its descendants begin and end among the parts drawn last time.</summary>
    public int SubtreeStart { get; set; }

    public int SubtreeEnd { get; set; }

    /// <summary>Set by a repaint of the element; cleared as painting begins, so that a repaint while painting holds.</summary>
    public bool Stale { get; set; } = true;

    /// <summary>Whether the looks of its runs were hashed since its triangles were last painted or faded.</summary>
    public bool LooksKnown { get; set; }

    /// <summary>The corner of <see cref="Box"/> when the looks were hashed; moves since then shifted every vertex alike.</summary>
    public Vector2 LooksAt { get; set; }

    public Matrix3x2 ToScreen { get; set; }
    public float Opacity { get; set; }
    public ClipRegion Clip { get; set; }

    /// <summary>The version of the clip's shape when painted: an element that clips copies it.</summary>
    public int ClipVersion { get; set; }

    public int Generation { get; set; }

    /// <summary>Whether the same painting moved by whole pixels is what painting it afresh elsewhere would give.</summary>
    public bool Movable { get; set; }

    /// <summary>The pixel of the element's corner, and its size in pixels, when painted.</summary>
    public Rect Box { get; set; }

    /// <summary>Whether the painting depends on the size of <see cref="Box"/>.</summary>
    public bool UsedBox { get; set; }

    /// <summary>The clip for the content and the children; none when the element clips everything away.</summary>
    public ClipRegion? Inner { get; set; }

    /// <summary>The painting in which it was last drawn.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>The store of kept triangles that holds it.</summary>
    public int Era { get; set; } = -1;

    public int FirstVertex { get; set; }
    public int VertexCount { get; set; }
    public int FirstIndex { get; set; }
    public int IndexCount { get; set; }
    public int FirstRun { get; set; }
    public int RunCount { get; set; }

    /// <summary>The rectangles that were tested against the clip, and whether they were seen.</summary>
    public int FirstTest { get; set; }

    public int TestCount { get; set; }

    /// <summary>The shapes it owns, reused in the same order when it is painted again so that their numbers hold.</summary>
    public int[] Shapes { get; set; } = [];

    public int ShapeCount { get; set; }

    public static void BeginPainting() => Painting = true;

    public static void EndPainting()
    {
        Painting = false;
        _epoch++;
    }

    /// <summary>The element has to be painted again, and so do the subtrees that hold it.</summary>
    /// <param name="itself">False when only its place changed, which the painter sees for itself.</param>
    public static void Changed(UiElement element, bool itself)
    {
        if (itself)
            element.Painted?.Stale = true;
        for (UiElement? child = null, above = element; above is not null; (child, above) = (above, above.Parent))
        {
            if (above.Painted is not { } part)
                continue;

            if (child is not null && child.ChangedIn != part)
            {
                child.ChangedIn = part;
                part.ChangedChildren.Add(child);
            }

            // A part marked since the last painting had every part above it marked with it.
            if (part.BelowChanged && part._markedIn == _epoch && !Painting)
                return;
            part.BelowChanged = true;
            part._markedIn = _epoch;
        }
    }

    /// <summary>The changed children to visit now; those that change while they are painted wait for the next time.</summary>
    public List<UiElement> TakeChangedChildren()
    {
        (_visiting, ChangedChildren) = (ChangedChildren, _visiting);
        ChangedChildren.Clear();
        foreach (var child in _visiting)
        {
            if (child.ChangedIn == this)
                child.ChangedIn = null;
        }

        return _visiting;
    }

    public bool Holds(in Matrix3x2 toScreen, float opacity, in ClipRegion clip, int clipVersion, int generation) =>
        toScreen == ToScreen && opacity == Opacity && HoldsElsewhere(clip, clipVersion, generation);

    /// <summary>All but the place and the opacity holds.</summary>
    public bool HoldsElsewhere(in ClipRegion clip, int clipVersion, int generation) =>
        !Stale && generation == Generation && clip == Clip && clipVersion == ClipVersion;
}
