/*
 * Keeps a window inside its parent's area by scaling it down and then moving it. Keep registers an
 * element once and hooks Fit to the geometry changes of both the element and its panel's root. Fit
 * works from the unscaled layout and remembers the applied scale in the element's State.
 */
using System.Runtime.CompilerServices;

namespace Avrel.Client.UI;

/// <summary>The area that a window lives in, and a keeper that shrinks and moves a window to stay inside it.</summary>
public static class KvScreenFit
{
    private const float ScaleSteps = 100;
    private const float ScaleTolerance = 0.005f;
    private const float PositionTolerance = 0.5f;

    /// <summary>
    /// Weak keys, so this table alone does not keep a discarded window alive.
    /// </summary>
    private static readonly ConditionalWeakTable<UiElement, State> States = [];

    /// <summary>Zero before the first layout.</summary>
    public static Vector2 Area(UiElement element) =>
        (element.Parent ?? element.Panel?.Root)?.Size is { X: > 0 } size ? size : Vector2.Zero;

    public static void Keep(UiElement? element)
    {
        if (element is null || States.TryGetValue(element, out _))
            return;

        var state = new State();
        States.Add(element, state);
        element.GeometryChanged += _ => Fit(element, state);
        element.Attached += () => WatchPanel(element, state);
        WatchPanel(element, state);
    }

    /// <summary>
    /// The panel can shrink while the window's own geometry stays the same. Attaching again to the
    /// remembered panel adds no second handler.
    /// </summary>
    private static void WatchPanel(UiElement element, State state)
    {
        if (element.Panel is not { } panel || panel == state.Panel)
            return;

        state.Panel = panel;
        panel.Root.GeometryChanged += _ => Fit(element, state);
    }

    private static void Fit(UiElement element, State state)
    {
        var area = Area(element);
        var layout = element.Layout;
        if (element.Resolved is not { Display: true, Position: Placement.Absolute })
            return;
        if (area.X <= 0 || layout is not { Width: > 0, Height: > 0 })
            return;
        // A window that fills the area in both directions, within one unit, is left alone.
        if (layout.Width >= area.X - 1 && layout.Height >= area.Y - 1)
            return;

        // Rounded down so the result still fits: 1500 by 400 in 1000 by 800 gives 0.666, then
        // 0.66, so 990 by 264.
        float fitting = Math.Min(1, Math.Min(area.X / layout.Width, area.Y / layout.Height));
        float scale = MathF.Floor(fitting * ScaleSteps) / ScaleSteps;
        if (MathF.Abs(scale - state.Scale) > ScaleTolerance)
        {
            state.Scale = scale;
            element.Style.Origin = 0;
            element.Style.Scale = scale < 1 ? scale : null;
        }

        // The farthest top left corner that keeps the scaled window inside; in that example, 10 by
        // 536.
        var room = Vector2.Max(Vector2.Zero, area - layout.Size * state.Scale);
        var position = Vector2.Clamp(layout.Position, Vector2.Zero, room);
        var moved = Vector2.Abs(position - layout.Position);
        if (moved.X > PositionTolerance || moved.Y > PositionTolerance)
            element.PlaceAt(position);
    }

    private sealed class State
    {
        public float Scale { get; set; } = 1;
        public UiPanel? Panel { get; set; }
    }
}
