namespace Avrel.Client.Rendering;

/// <summary>
/// Windows that hide the names over heads beneath them. The world shows through a see-through dialog, and a name seen
/// there would read as the dialog's own text.
/// </summary>
public static class NameplateCovers
{
    private static readonly List<UiElement> Elements = [];

    public static void Add(UiElement element)
    {
        if (!Elements.Contains(element))
            Elements.Add(element);
    }

    public static void Remove(UiElement element) => Elements.Remove(element);

    /// <summary>
    /// Whether a shown cover overlaps a plate's rectangle, given in the plate drawers' space: pixels counted down from
    /// the top of the screen, over the canvas scale.
    /// </summary>
    public static bool Hide(float left, float top, float right, float bottom, float canvasScale)
    {
        foreach (var element in Elements)
        {
            if (!element.IsShown || element.Panel is not { } panel)
                continue;

            var (bounds, scale) = (element.Bounds, panel.Scale / canvasScale);
            if (
                left < bounds.XMax * scale
                && bounds.X * scale < right
                && top < bounds.YMax * scale
                && bounds.Y * scale < bottom
            )
                return true;
        }

        return false;
    }
}
