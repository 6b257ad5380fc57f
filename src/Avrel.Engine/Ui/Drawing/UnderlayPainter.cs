namespace Avrel.Engine.Ui;

/// <summary>
/// Paints the underlays afresh in every frame into a list of their own, which goes onto the screen beneath the
/// panels. Their changes never reach the panels' painting, nor the kept picture of the interface.
/// </summary>
internal sealed class UnderlayPainter
{
    private readonly Painter _painter;

    public UnderlayPainter() => _painter = new Painter(List);

    public UiDrawList List { get; } = new();

    /// <summary>Paints every underlay that shows on a panel; gives the list, empty when none does.</summary>
    public UiDrawList Paint()
    {
        if (UiElement.Underlays.Count == 0 && !List.HasPainted)
            return List;

        PaintAll();
        if (List.Atlas.Overflowed)
        {
            List.Atlas.Clear();
            List.Forget();
            PaintAll();
        }

        return List;
    }

    private void PaintAll()
    {
        List.BeginFrame(repaintsAll: true);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var clip = new ClipRegion(screen, List.ScreenShape(screen), IsShaped: false);
        foreach (var element in UiElement.Underlays)
        {
            if (Placement(element) is var (toScreen, opacity) && opacity > 0)
                PaintOne(element, toScreen, opacity, clip);
        }

        List.EndFrame();
    }

    private void PaintOne(UiElement element, in Matrix3x2 toScreen, float opacity, in ClipRegion clip)
    {
        var part = List.PartOf(element);
        List.BeginPart(part, toScreen, opacity, clip);
        _painter.Begin(element, toScreen, opacity, clip);
        if (element.Computed.Visible)
        {
            BoxPainter.Paint(_painter);
            element.PaintContent(_painter);
        }

        List.EndPart(clip);
    }

    /// <summary>Where the element lies on the screen and how opaque it is, as the panel's painting would have it.</summary>
    private static (Matrix3x2 ToScreen, float Opacity)? Placement(UiElement element)
    {
        if (element.Panel is not { } panel)
            return null;

        var (toScreen, opacity) = (Matrix3x2.Identity, 1f);
        for (var above = element; above is not null; above = above.Parent)
        {
            var style = above.Computed;
            if (!style.Display || float.IsNaN(above.Layout.X))
                return null;

            opacity *= Math.Min(style.Opacity, 1);
            toScreen *= above.LocalMatrix;
        }

        return (toScreen * Matrix3x2.CreateScale(panel.Scale), opacity);
    }
}
