namespace Avrel.Client.UI;

/// <summary>
/// Windows that cover the HUD's controls also while they are see-through. The controls lie under the windows, but a
/// button showing through a faded window reads as one of the window's own, so a control under a shown, see-through
/// cover is hidden, and takes no touch, until the cover goes or turns solid again.
/// </summary>
public static class HudCovers
{
    private static readonly List<UiElement> Covers = [];
    private static readonly List<Rect> Faded = [];
    private static readonly List<UiElement> Hidden = [];

    public static void Add(UiElement cover)
    {
        if (!Covers.Contains(cover))
            Covers.Add(cover);
    }

    public static void Remove(UiElement cover) => Covers.Remove(cover);

    /// <summary>Whether the control is hidden now because a see-through cover lies over it.</summary>
    public static bool Hides(UiElement control) => Hidden.Contains(control);

    /// <summary>
    /// Hides the layer's controls that lie under a see-through cover and shows again those that no longer do. A layer
    /// that has risen over the windows is covered by none. Layers that fill the whole HUD hold controls of their own.
    /// </summary>
    public static void Apply(UiElement layer, bool raised)
    {
        Faded.Clear();
        foreach (var cover in Covers)
        {
            if (!raised && cover.Panel == layer.Panel && cover.IsShown && cover.Resolved.Opacity < 1)
                Faded.Add(cover.Bounds);
        }

        if (Faded.Count == 0 && Hidden.Count == 0)
            return;

        foreach (var child in layer.Children)
        {
            if (child.Size != layer.Size)
                Place(child);
            else
            {
                foreach (var control in child.Children)
                    Place(control);
            }
        }

        // A control taken from the layer meanwhile is not ours to show again.
        for (int i = Hidden.Count - 1; i >= 0; i--)
        {
            if (!layer.Contains(Hidden[i]))
                Show(i);
        }
    }

    private static void Place(UiElement control)
    {
        bool under = false;
        if (Faded.Count > 0 && control.Displayed)
        {
            var bounds = control.Bounds;
            foreach (var cover in Faded)
                under |= cover.Overlaps(bounds);
        }

        int at = Hidden.IndexOf(control);
        if (under && at < 0)
        {
            control.Style.Visible = false;
            Hidden.Add(control);
        }
        else if (!under && at >= 0)
            Show(at);
    }

    private static void Show(int at)
    {
        Hidden[at].Style.Visible = null;
        Hidden.RemoveAt(at);
    }
}
