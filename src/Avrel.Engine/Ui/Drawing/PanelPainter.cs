namespace Avrel.Engine.Ui;

/// <summary>Walks the panels and fills the draw list, skipping whatever lies outside the clip.</summary>
internal sealed class PanelPainter
{
    private readonly Painter _painter;

    public PanelPainter() => _painter = new Painter(List);

    public UiDrawList List { get; } = new();

    /// <summary>How far, in pixels, an edge of a box that covers the screen may lie inside it: not up to a pixel's centre.</summary>
    private const float CoverSlack = 0.25f;

    /// <summary>The panels below this one were hidden in the last painting.</summary>
    private int _lowestSeen;

    /// <returns>False when the list of the last call still holds.</returns>
    public bool Refresh()
    {
        int lowest = LowestSeenPanel();
        bool stale = UiPanel.StackChanged || !List.HasPainted || lowest != _lowestSeen;
        (UiPanel.StackChanged, _lowestSeen) = (false, lowest);

        // A hidden panel's changes wait for nothing: what it drew is let go, and painted afresh once it shows again.
        for (int i = 0; i < UiPanel.All.Count; i++)
        {
            stale |= i >= lowest && UiPanel.All[i].NeedsPainting;
            UiPanel.All[i].NeedsPainting = false;
        }

        if (!stale)
            return false;

        PaintAll(lowest);
        if (List.Atlas.Overflowed)
        {
            List.Atlas.Clear();
            List.Forget();
            PaintAll(lowest);
        }

        return true;
    }

    private void PaintAll(int lowest)
    {
        PaintedPart.BeginPainting();
        List.BeginFrame();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var clip = new ClipRegion(screen, List.ScreenShape(screen), IsShaped: false);
        for (int i = lowest; i < UiPanel.All.Count; i++)
            Paint(UiPanel.All[i].Root, 0, Matrix3x2.CreateScale(UiPanel.All[i].Scale), 1, clip);
        List.EndFrame();
        PaintedPart.EndPainting();
    }

    /// <summary>
    /// The lowest panel to be painted. While the game has the screen taken for covered, as behind the loading screen
    /// of a start, a panel with an opaque box over the whole screen among the children of its root hides every panel
    /// beneath it: those then cost no painting, and what changes in them, such as a video, changes no tile of the kept
    /// picture. Otherwise they are painted as ever, so that they have nothing left to prepare once the box goes.
    /// </summary>
    private static int LowestSeenPanel()
    {
        if (!RenderPipeline.ScreenCovered)
            return 0;

        var screen = new Rect(Vector2.Zero, Screen.Size);
        for (int i = UiPanel.All.Count - 1; i > 0; i--)
        {
            var root = UiPanel.All[i].Root;
            if (!root.Computed.Display || root.Computed.Opacity < 1)
                continue;

            var rootToScreen = root.LocalMatrix * Matrix3x2.CreateScale(UiPanel.All[i].Scale);
            foreach (var child in root.Nodes)
            {
                if (CoversOpaquely(child, rootToScreen, screen))
                    return i;
            }
        }

        return 0;
    }

    /// <summary>Whether the element's own background leaves nothing of the screen to be seen through it.</summary>
    private static bool CoversOpaquely(UiElement element, in Matrix3x2 parentToScreen, Rect screen)
    {
        var style = element.Computed;
        if (
            !style.Display
            || !style.Visible
            || style.Opacity < 1
            || element.IsUnderlay
            || float.IsNaN(element.Layout.X)
        )
            return false;

        var fade = style.BackgroundFade;
        if (style.BackgroundColor.A < 1 || fade.A is >= 0 and < 1 || element.CornerRadii != Vector4.Zero)
            return false;

        var toScreen = element.LocalMatrix * parentToScreen;
        if (toScreen.M12 != 0 || toScreen.M21 != 0)
            return false;

        var box = RectMath.Transform(new Rect(Vector2.Zero, element.Size), toScreen);
        return box.X <= screen.X + CoverSlack
            && box.Y <= screen.Y + CoverSlack
            && box.XMax >= screen.XMax - CoverSlack
            && box.YMax >= screen.YMax - CoverSlack;
    }

    /// <param name="index">Its place among its parent's children.</param>
    private void Paint(UiElement element, int index, in Matrix3x2 parentToScreen, float opacity, ClipRegion clip)
    {
        var style = element.Computed;
        opacity *= Math.Min(style.Opacity, 1);
        if (!style.Display || opacity <= 0 || element.IsUnderlay)
            return;

        var toScreen = element.LocalMatrix * parentToScreen;
        if (!Matrix3x2.Invert(toScreen, out var fromScreen))
            return;

        var part = List.PartOf(element);
        part.Index = index;
        bool holds = List.Holds(part, toScreen, opacity, clip);
        if (holds && List.RedrawSubtree(part))
            return;

        // Unchanged in itself and drawn last time, its children come out as then but for those that changed.
        bool known = holds && List.DrawnLastTime(part);
        var (start, end) = (part.SubtreeStart, part.SubtreeEnd);
        var changed = part.TakeChangedChildren();
        List.OpenSubtree(part);
        if (!holds && Kept(element, part, toScreen, clip) is { } by)
        {
            if (toScreen != part.ToScreen)
                List.Move(part, by, toScreen);
            if (opacity != part.Opacity)
                List.Fade(part, opacity);
            holds = true;
        }

        if (holds)
            List.Redraw(part);
        else
            PaintOwn(element, part, toScreen, opacity, clip);

        if (part.Inner is { } inner)
        {
            var inView = RectMath.Transform(inner.Bounds, fromScreen);
            if (!known || !PaintChanged(element, changed, start, end, toScreen, opacity, inner, inView))
            {
                for (int i = 0; i < element.Nodes.Count; i++)
                {
                    if (element.Nodes[i].MayTouch(inView))
                        Paint(element.Nodes[i], i, toScreen, opacity, inner);
                }
            }
        }

        List.CloseSubtree(part);
    }

    /// <summary>
    /// Draws the children as last time, visiting only those that changed since: the others neither moved nor came
    /// into view or left it, as whatever does so marks them.
    /// </summary>
    /// <param name="start">Where the element's subtree began among the parts drawn last time.</param>
    /// <returns>False when so many changed that visiting them all is cheaper.</returns>
    private bool PaintChanged(
        UiElement element,
        List<UiElement> changed,
        int start,
        int end,
        in Matrix3x2 toScreen,
        float opacity,
        ClipRegion inner,
        Rect inView
    )
    {
        if (!UiElement.SortAsChildren(element, changed, changed.Count))
            return false;

        int drawn = start + 1;
        for (int next = 0; drawn < end || next < changed.Count; )
        {
            var before = drawn < end ? List.DrawnBefore(drawn) : null;
            int at = before?.Index ?? int.MaxValue;
            var child = next < changed.Count && changed[next].Parent == element ? changed[next] : null;
            int place = child is null ? int.MaxValue : element.Nodes.IndexOf(child);
            if (before is null && child is null)
                break;

            if (at < place)
            {
                // Read before drawing it again renumbers it.
                drawn = before!.SubtreeEnd;
                if (!List.RedrawSubtree(before) && before.Element.MayTouch(inView))
                    Paint(before.Element, at, toScreen, opacity, inner);
                continue;
            }

            next++;
            if (at == place)
                drawn = before!.SubtreeEnd;
            if (child!.MayTouch(inView))
                Paint(child, place, toScreen, opacity, inner);
        }

        return true;
    }

    /// <summary>The element's background, border and content, and the clip that it gives its children.</summary>
    private void PaintOwn(UiElement element, PaintedPart part, in Matrix3x2 toScreen, float opacity, ClipRegion clip)
    {
        var style = element.Computed;
        List.BeginPart(part, toScreen, opacity, clip);
        _painter.Begin(element, toScreen, opacity, clip);
        if (style.Visible)
            BoxPainter.Paint(_painter);

        ClipRegion? inner = clip;
        if (style.Clip)
        {
            _painter.Clip = clip = Narrow(clip);
            inner = clip.Bounds.Width > 0 && clip.Bounds.Height > 0 ? clip : null;
        }

        if (inner is not null && style.Visible)
            element.PaintContent(_painter);
        List.EndPart(inner);

        part.Movable = _painter.IsUpright && !style.Clip && !element.PaintsFreely && !_painter.IsCut;
        part.UsedBox = _painter.UsedBox;
        part.Box = new Rect(Painter.Snap(toScreen.Translation), _painter.Box.Size);
    }

    /// <summary>
    /// How many whole pixels the element moved, if the part painted before can simply be moved with it and given its
    /// opacity: in place, or with the same pixels and scale elsewhere, and the clip lets through the same of it.
    /// </summary>
    private Vector2? Kept(UiElement element, PaintedPart part, in Matrix3x2 toScreen, in ClipRegion clip)
    {
        var before = part.ToScreen;
        if (!List.HoldsElsewhere(part, clip))
            return null;
        if (toScreen == before)
            return Vector2.Zero;
        if (
            !part.Movable
            || toScreen is not { M12: 0, M21: 0 }
            || toScreen.M11 != before.M11
            || toScreen.M22 != before.M22
        )
            return null;

        var corner = Painter.Snap(toScreen.Translation);
        var size = Painter.Snap(toScreen.Translation + element.Size * new Vector2(toScreen.M11, toScreen.M22)) - corner;
        if (part.UsedBox && size != part.Box.Size)
            return null;

        var by = corner - part.Box.Position;
        return List.SeenAlike(part, by, clip.Bounds) ? by : null;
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
