namespace Avrel.Engine.Ui;

/// <summary>Walks the panels and fills the draw list, skipping whatever lies outside the clip.</summary>
internal sealed class PanelPainter
{
    private readonly Painter _painter;

    public PanelPainter() => _painter = new Painter(List);

    public UiDrawList List { get; } = new();

    /// <returns>False when the list of the last call still holds.</returns>
    public bool Refresh()
    {
        bool stale = UiPanel.StackChanged || List.Shapes.Count == 0;
        UiPanel.StackChanged = false;
        for (int i = 0; i < UiPanel.All.Count; i++)
        {
            stale |= UiPanel.All[i].NeedsPainting;
            UiPanel.All[i].NeedsPainting = false;
        }

        if (!stale)
            return false;

        PaintAll();
        if (List.Atlas.Overflowed)
        {
            List.Atlas.Clear();
            PaintAll();
        }

        return true;
    }

    private void PaintAll()
    {
        List.Clear();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var clip = new ClipRegion(screen, List.CopyShape(0, ClipRegion.Pack(screen)), IsShaped: false);
        for (int i = 0; i < UiPanel.All.Count; i++)
            Paint(UiPanel.All[i].Root, Matrix3x2.CreateScale(UiPanel.All[i].Scale), 1, clip);
        List.EndBatch();
    }

    private void Paint(UiElement element, in Matrix3x2 parentToScreen, float opacity, ClipRegion clip)
    {
        var style = element.Computed;
        opacity *= Math.Min(style.Opacity, 1);
        if (!style.Display || opacity <= 0)
            return;

        var toScreen = element.LocalMatrix * parentToScreen;
        if (!Matrix3x2.Invert(toScreen, out var fromScreen))
            return;

        _painter.Begin(element, toScreen, opacity, clip);
        if (style.Visible)
            BoxPainter.Paint(_painter);
        if (style.Clip)
        {
            _painter.Clip = clip = Narrow(clip);
            if (clip.Bounds.Width <= 0 || clip.Bounds.Height <= 0)
                return;
        }

        if (style.Visible)
            element.PaintContent(_painter);

        var inView = RectMath.Transform(clip.Bounds, fromScreen);
        for (int i = 0; i < element.Nodes.Count; i++)
        {
            if (element.Nodes[i].Extent.Overlaps(inView))
                Paint(element.Nodes[i], toScreen, opacity, clip);
        }
    }

    /// <summary>Rectangles intersect exactly. Of nested rounded or turned clips, the outer ones act by their bounds.</summary>
    private ClipRegion Narrow(ClipRegion outer)
    {
        var border = BoxPainter.BorderInPixels(_painter);
        var inner = RectMath.Shrink(_painter.Box, border);
        var radii = RectMath.InnerRadii(BoxPainter.RadiiInPixels(_painter), border);
        var bounds = outer.Bounds.Intersect(_painter.OnScreen(inner));
        return _painter.IsUpright && radii == Vector4.Zero
            ? new ClipRegion(bounds, List.CopyShape(outer.Shape, ClipRegion.Pack(bounds)), outer.IsShaped)
            : new ClipRegion(bounds, _painter.AddShape(inner, radii, ClipRegion.Pack(bounds)), IsShaped: true);
    }
}
