namespace Avrel.Client.Rendering;

/// <summary>
/// Windows that hide the names over heads beneath them. The world shows through a see-through dialog, and a name seen
/// there would read as the dialog's own text.
/// </summary>
public static class NameplateCovers
{
    private static readonly List<UiElement> Elements = [];
    private static readonly List<(float X, float Y, float XMax, float YMax)> Shown = [];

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
        Gather(canvasScale);
        return HidesGathered(left, top, right, bottom);
    }

    /// <summary>
    /// Takes the shown covers' rectangles in the drawers' space, for a pass over many plates in which none moves:
    /// the interface is laid out before the cameras start.
    /// </summary>
    public static void Gather(float canvasScale)
    {
        Shown.Clear();
        foreach (var element in Elements)
        {
            if (!element.IsShown || element.Panel is not { } panel)
                continue;

            var (bounds, scale) = (element.Bounds, panel.Scale / canvasScale);
            Shown.Add((bounds.X * scale, bounds.Y * scale, bounds.XMax * scale, bounds.YMax * scale));
        }
    }

    /// <summary>As <see cref="Hide"/>, against the covers of the last <see cref="Gather"/>.</summary>
    public static bool HidesGathered(float left, float top, float right, float bottom)
    {
        foreach (var (x, y, xMax, yMax) in Shown)
        {
            if (left < xMax && x < right && top < yMax && y < bottom)
                return true;
        }

        return false;
    }
}
