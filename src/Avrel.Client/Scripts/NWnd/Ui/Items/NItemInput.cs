/*
 * Turns pointer events on item grids into selection, double clicks, scrolling, drags and drops.
 * Down opens a gesture and captures the pointer, Move turns it into a scroll or a mouse drag, and
 * Tick starts a finger's drag once it has rested long enough. Up closes the gesture and then drops
 * the item or shows a tapped item's tooltip. The gesture and the last press are static, so they
 * are shared by the grids, and End is the one place that clears a gesture.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// Clicks, scrolling and dragging on item grids; one gesture at a time over all of them. A mouse drags as soon as it
/// moves. A finger that moves scrolls, and one that rests drags.
/// </summary>
internal static class NItemInput
{
    public const float DoubleClick = 0.4f;

    private const float HoldToDrag = 0.4f;
    private const float TouchSlop = 18f;
    private const float MouseSlop = 4f;
    private const float GhostSide = 32f;

    /// <summary>How far above a finger the ghost's top edge rides, so that the finger does not hide it.</summary>
    private const float GhostLift = 56f;

    private static Gesture? _gesture;
    /// <summary>
    /// The press that a second one is compared with to find a double click; default when there is
    /// none.
    /// </summary>
    private static (NItemWindowC? Grid, int Index, float Time) _lastPress;

    /// <summary>
    /// A gesture whose grid has left the panel does not count, so it cannot block new presses.
    /// </summary>
    public static bool Busy => _gesture is { Grid.View.Panel: not null };

    /// <summary>
    /// Adds handlers on each call, so a grid must be attached just once.
    /// </summary>
    public static void Attach(NItemWindowC grid)
    {
        grid.View.PointerDown += e => Down(grid, e);
        grid.View.PointerMove += e => Move(grid, e);
        grid.View.PointerUp += e => Up(grid, e);
        grid.View.PointerLeave += _ => grid.SetHover(-1);
        grid.View.Wheel += e =>
        {
            // One row per wheel event, however large the delta.
            grid.ScrollBy(e.WheelDelta.Y > 0 ? 1 : -1);
            e.Stop();
        };
    }

    /// <summary>
    /// Runs for each ticking grid. Any of them may end a gesture whose grid was hidden or lost the
    /// capture, but only the gesture's own grid adds to the hold time; otherwise three grids would
    /// reach 0.4 seconds three times as fast.
    /// </summary>
    public static void Tick(NItemWindowC grid, float dt)
    {
        if (
            _gesture is not { } gesture
            || !gesture.Grid.IsVisibleInHierarchy()
            || !gesture.Grid.View.HasCapture(gesture.Pointer)
        )
            End();
        else if (
            gesture.Grid == grid
            && gesture is { IsTouch: true, MayStartDrag: true }
            && (gesture.Held += dt) >= HoldToDrag
        )
            StartDrag(gesture, gesture.Start);
    }

    private static void Down(NItemWindowC grid, PointerEvent e)
    {
        if (!grid.Enabled || Busy || e.Button is not (PointerEvent.Primary or PointerEvent.Secondary))
            return;

        e.Stop();
        var index = grid.IndexAt(grid.View.ToLocal(e.Position));
        // A record with only an icon takes presses too: the macro editor's icon list holds nothing else.
        var onItem = grid.Valid(index) && NItemWindowC.IsItem(grid.Items[index]);
        // A secondary press is complete at once: it opens no gesture and captures nothing.
        if (e.Button == PointerEvent.Secondary)
        {
            if (onItem)
                grid.Windows.OnItemRClick(grid, index);
            return;
        }

        NTooltip.Hide();
        grid.RestartTipDelay();
        if (onItem)
            Select(grid, index);
        // A press beside the items opens a gesture too, so that a finger can scroll from there;
        // its index of -1 rules out a drag.
        _gesture = new(grid, e.PointerId, e.IsTouch, e.Position, onItem ? index : -1, grid.TopRow);
        grid.View.CapturePointer(e.PointerId);
    }

    private static void Select(NItemWindowC grid, int index)
    {
        grid.Windows.OnItemSelect(grid, index);
        // Both presses must hit the same slot of the same grid. Presses at 10.0 and 10.3 make a
        // double click; a third at 10.5 is single again, because the double cleared the record.
        var isDouble =
            (_lastPress.Grid, _lastPress.Index) == (grid, index) && Time.SinceEvent(_lastPress.Time) < DoubleClick;
        _lastPress = isDouble ? default : (grid, index, Time.EventNow);
        if (isDouble)
            grid.Windows.OnItemDBClick(grid, index);
    }

    private static void Move(NItemWindowC grid, PointerEvent e)
    {
        if (!Busy && !e.IsTouch)
            grid.SetHover(grid.IndexAt(grid.View.ToLocal(e.Position)));
        if (GestureOf(grid, e) is not { } gesture)
            return;

        // Measured from the start of the press, so rounding does not add up. From top row 5, a
        // finger 70 up at a pitch of 35 gives 5 + 2 = 7. The move that first exceeds the slop only
        // switches to scrolling; the rows follow with the next one.
        var moved = e.Position - gesture.Start;
        if (gesture.Ghost is not null)
            PlaceGhost(gesture, e.Position);
        else if (gesture.IsScrolling)
            grid.ScrollTo(gesture.StartTop - Scalar.RoundToInt(moved.Y / grid.RowPitch));
        else if (gesture.IsTouch)
            gesture.IsScrolling = moved.Length() > TouchSlop;
        else if (gesture.MayStartDrag && moved.Length() > MouseSlop)
            StartDrag(gesture, e.Position);
    }

    private static void Up(NItemWindowC grid, PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary || GestureOf(grid, e) is not { } gesture)
            return;

        // Ends the gesture before scripts hear of the drop, so they run without one in progress.
        // The local keeps its ghost reference, which still tells a drag from a tap.
        End();
        e.Stop();
        if (gesture.Ghost is not null)
            Drop(gesture, e.Position);
        else if (gesture is { IsTouch: true, IsScrolling: false, Item: not null })
            grid.ShowTooltip(gesture.Index);
    }

    /// <summary>
    /// Another finger, or another grid, gets null and cannot disturb the gesture.
    /// </summary>
    private static Gesture? GestureOf(NItemWindowC grid, PointerEvent e) =>
        _gesture?.Grid == grid && _gesture.Pointer == e.PointerId ? _gesture : null;

    private static void StartDrag(Gesture gesture, Vector2 point)
    {
        // The list may have shrunk since the press, in which case no drag starts.
        if (gesture.Item is not { } item)
            return;

        NTooltip.Hide();
        NWindowSystem.Safe(gesture.Grid.OwnerScript, s => s.OnDragItemStart(gesture.Grid.Name, item));
        gesture.Ghost = NDraw.Fill(
            NDraw.Box(gesture.Grid.Windows.Root, 0, 0, GhostSide, GhostSide),
            NItemWindowC.IconOf(item)
        );
        (gesture.Ghost.Name, gesture.Ghost.Style.Opacity) = ("NItemDrag", 0.8f);
        PlaceGhost(gesture, point);
    }

    private static void PlaceGhost(Gesture gesture, Vector2 point)
    {
        var windows = gesture.Grid.Windows;
        // For a finger at y 300 the centre lies at 260 and the top edge at 244, which is the lift
        // of 56.
        gesture.Ghost!.Style.Translate = windows.Root.ToLocal(gesture.Lifted(point)) - new Vector2(GhostSide / 2);
        // Looks for a game slot only where no script control lies under the point, the same order
        // as in Drop, so the outline shows where the item would go.
        GameSlotDrop.Mark(
            windows.CtrlAt(point) is null ? GameSlotDrop.At(windows.Root, gesture.Lifted(point), point) : null
        );
    }

    private static void Drop(Gesture gesture, Vector2 point)
    {
        if (gesture.Item is not { } item)
            return;

        var grid = gesture.Grid;
        // A script control under the pointer comes first, then a shortcut slot of the game;
        // failing both, the source's own script is told. The end of the drag is reported after
        // whichever of these happened.
        if (grid.Windows.CtrlAt(point) is { } target)
            NWindowSystem.Safe(target.OwnerScript, s =>
                s.OnDropItem(target.Name, item, Scalar.RoundToInt(point.X), Scalar.RoundToInt(point.Y))
            );
        else if (!GameSlotDrop.TryPlace(GameSlotDrop.At(grid.Windows.Root, gesture.Lifted(point), point), item))
            NWindowSystem.Safe(grid.OwnerScript, s => s.OnDropItemSource("Console", item));
        NWindowSystem.Safe(grid.OwnerScript, s => s.OnDragItemEnd(grid.Name));
    }

    private static void End()
    {
        if (_gesture is not { } gesture)
            return;

        // Cleared before the capture is released, so that a handler run by the release finds no
        // gesture.
        _gesture = null;
        GameSlotDrop.Mark(null);
        gesture.Grid.View.ReleasePointer(gesture.Pointer);
        gesture.Ghost?.Detach();
    }

    /// <param name="Index">-1 when the press was not on an item.</param>
    private sealed record Gesture(NItemWindowC Grid, int Pointer, bool IsTouch, Vector2 Start, int Index, int StartTop)
    {
        /// <summary>
        /// Stays set until the gesture ends, so a finger that scrolled and then rests does not
        /// begin a drag.
        /// </summary>
        public bool IsScrolling { get; set; }
        public float Held { get; set; }

        /// <summary>Set from the start of a drag on.</summary>
        public UiElement? Ghost { get; set; }

        public bool MayStartDrag => Ghost is null && !IsScrolling && Index >= 0 && Grid.D.NoItemDrag != 1;
        /// <summary>
        /// Read from the grid at each use, as a copy that names its source grid; null once the
        /// index is past the end.
        /// </summary>
        public ItemInfo? Item => Grid.Valid(Index) ? Grid.Items[Index] with { DragSrcName = Grid.Name } : null;

        /// <summary>Where the ghost's centre lies, and where a game slot is looked for under it.</summary>
        public Vector2 Lifted(Vector2 point) => IsTouch ? point - new Vector2(0, GhostLift - GhostSide / 2) : point;
    }
}
