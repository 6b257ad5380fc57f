using P = Avrel.Engine.Ui.StyleProperty;

namespace Avrel.Engine.Ui;

public partial class UiElement
{
    private static readonly Rect Everywhere = new(-1e5f, -1e5f, 2e5f, 2e5f);

    private Action<Painter>? _paint;
    private bool _isUnderlay;
    private Rect? _extent;

    /// <summary>After a layout that moved or resized the element in its parent. Handlers may restyle.</summary>
    public event Action<GeometryChange>? GeometryChanged;

    /// <summary>Draws over the background and under the children. Call <see cref="Repaint"/> when the result changes.</summary>
    public event Action<Painter> Paint
    {
        add
        {
            _paint += value;
            InvalidateExtent();
            Repaint();
        }
        remove
        {
            _paint -= value;
            Repaint();
        }
    }

    /// <summary>The rectangle in the parent, before transforms: NaN until laid out, empty while not displayed.</summary>
    public Rect Layout => Box.Rect;

    public Vector2 Size => Box.Rect.Size;

    /// <summary>The area inside border and padding, in the element's own space.</summary>
    public Rect ContentRect =>
        new(
            Box.Frame.Left,
            Box.Frame.Top,
            Math.Max(0, Box.Rect.Width - Box.Frame.Horizontal),
            Math.Max(0, Box.Rect.Height - Box.Frame.Vertical)
        );

    /// <summary>The upright rectangle that holds the element on its panel, transforms included.</summary>
    public Rect Bounds => RectMath.Transform(new Rect(Vector2.Zero, Size), PanelMatrix);

    internal LayoutBox Box { get; }

    /// <summary>What the element painted last, kept while it stays the same.</summary>
    internal PaintedPart? Painted { get; set; }

    /// <summary>The parent's part while this element waits among its changed children.</summary>
    internal PaintedPart? ChangedIn { get; set; }

    /// <summary>From the element's space to its parent's.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var offset = Box.Rect.Position + Computed.Translate.Resolve(Size);
            var scale = Computed.Scale;
            if (Computed.Rotate == 0 && scale is { X: 1, Y: 1 })
                return Matrix3x2.CreateTranslation(offset);

            var origin = Computed.Origin.Resolve(Size);
            var matrix =
                Matrix3x2.CreateScale(scale.X, scale.Y, origin)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Computed.Rotate), origin);
            matrix.Translation += offset;
            return matrix;
        }
    }

    /// <summary>Everything that the element and its descendants may touch, in its parent's space.</summary>
    internal Rect Extent =>
        _extent ??=
            Computed.Display && !float.IsNaN(Box.Rect.X) ? RectMath.Transform(MeasureExtent(), LocalMatrix) : default;

    /// <summary>
    /// Whether anything of the element and its descendants may touch the area, in its parent's space. Its own box
    /// answers first: the descendants of a large list need not be gone over for that while any of them moves.
    /// </summary>
    internal bool MayTouch(Rect area)
    {
        if (_extent is { } extent)
            return extent.Overlaps(area);
        if (!Computed.Display || float.IsNaN(Box.Rect.X))
            return false;

        return RectMath.Transform(new Rect(Vector2.Zero, Size), LocalMatrix).Overlaps(area) || Extent.Overlaps(area);
    }

    /// <summary>Clockwise from the top left, each at most half the shorter side.</summary>
    internal Vector4 CornerRadii
    {
        get
        {
            float side = Math.Min(Size.X, Size.Y);
            var r = Vector4.Max(
                new(
                    Radius(P.RadiusTopLeft),
                    Radius(P.RadiusTopRight),
                    Radius(P.RadiusBottomRight),
                    Radius(P.RadiusBottomLeft)
                ),
                Vector4.Zero
            );
            return Vector4.Min(r, new Vector4(side / 2));

            float Radius(P corner) => Computed[corner].Length.ResolveOrZero(side);
        }
    }

    /// <summary>How far content of the element's own, such as text, may stick out on each side.</summary>
    private protected virtual Vector2 Overhang => default;

    private Matrix3x2 PanelMatrix
    {
        get
        {
            Styler.RefreshNow();
            var matrix = LocalMatrix;
            for (var above = Parent; above is not null; above = above.Parent)
                matrix *= above.LocalMatrix;
            return matrix;
        }
    }

    public Vector2 ToPanel(Vector2 local) => Vector2.Transform(local, PanelMatrix);

    public Vector2 ToLocal(Vector2 onPanel)
    {
        Matrix3x2.Invert(PanelMatrix, out var inverse);
        return Vector2.Transform(onPanel, inverse);
    }

    /// <summary>The elements painted beneath the panels, in the order they became underlays.</summary>
    internal static List<UiElement> Underlays { get; } = [];

    /// <summary>
    /// Painted afresh in every frame apart from its panel, beneath every panel, and left out of the panel's own
    /// painting: an element whose content changes in every frame, such as labels over moving things, then costs the
    /// rest of the interface nothing. Its children are not painted. Meant for a first child of the lowest panel's root
    /// that draws over the world only.
    /// </summary>
    public bool IsUnderlay
    {
        get => _isUnderlay;
        set
        {
            if (value == _isUnderlay)
                return;

            // The panel paints the element's place again, with or without it.
            Repaint();
            _isUnderlay = value;
            Repaint();
            if (value)
                Underlays.Add(this);
            else
                Underlays.Remove(this);
        }
    }

    public void Repaint()
    {
        // An underlay is painted in every frame anyway.
        if (_isUnderlay)
            return;

        PaintedPart.Changed(this, itself: true);
        Panel?.NeedsPainting = true;
    }

    internal void InvalidateExtent()
    {
        for (var element = this; element?._extent is not null; element = element.Parent)
            element._extent = null;
    }

    /// <summary>Its own painting holds, only elsewhere: the painter moves it, or paints it again if it cannot.</summary>
    internal void RepaintMoved()
    {
        if (_isUnderlay)
            return;

        PaintedPart.Changed(this, itself: false);
        Panel?.NeedsPainting = true;
    }

    internal void OnPlaced(bool resized)
    {
        InvalidateExtent();
        if (resized)
            Repaint();
        else
            RepaintMoved();
        if (GeometryChanged is not null)
            Panel?.Moved.Add(this);
        else
            Box.Reported = Box.Rect;
    }

    internal void ReportGeometry()
    {
        var change = new GeometryChange(this, Box.Reported, Box.Rect);
        Box.Reported = Box.Rect;
        if (!change.Old.Equals(change.New))
            Guarded.Raise(GeometryChanged, change);
    }

    /// <summary>The width of content of the element's own, unwrapped or wrapped as tightly as it can be.</summary>
    internal virtual float ContentWidth(bool narrowest) => 0;

    internal virtual float ContentHeight(float width) => 0;

    internal virtual void PaintContent(Painter painter) => Guarded.Raise(_paint, painter);

    /// <summary>Whether what it paints may depend on more than its size, style and content, such as its place.</summary>
    internal virtual bool PaintsFreely => _paint is not null;

    private Rect MeasureExtent()
    {
        var own = new Rect(Vector2.Zero, Size);
        if (Computed.Clip)
            return own;
        if (_paint is not null)
            return Everywhere;

        var extent = new Rect(-Overhang, Size + 2 * Overhang);
        foreach (var child in Nodes)
        {
            if (child.Extent != default)
                extent = RectMath.Union(extent, child.Extent);
        }

        return extent;
    }
}
