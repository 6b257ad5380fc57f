/*
 * Tick reads the touches once a frame and leaves a tap, a look movement or a pinch in static
 * properties for others to poll. A finger is remembered from its first touch until it lifts, with
 * whether it landed on the interface; one that did takes no part in gestures. The first world
 * finger gives the look movement once it drags, and two world fingers give a pinch in its place.
 * Until Tick runs, the properties still hold the previous frame's values.
 */
namespace Avrel.Client.Control;

/// <summary>Turns the fingers that began over the world into a tap, a look drag and a pinch, in screen pixels.</summary>
public static class TouchInput
{
    public const float TapMaxSeconds = 0.35f;
    public const float TapMaxMovePixels = 18;

    /// <summary>An element that covers this share of its panel is a backdrop, not a control.</summary>
    private const float BackdropShare = 0.8f;

    private static readonly Dictionary<int, Finger> Fingers = [];
    private static int _frame = -1;
    /// <summary>
    /// The span between the two fingers at the last tick; 0 means that no pinch was under way, so a
    /// new one starts without a jump.
    /// </summary>
    private static float _pinchLast;

    public static bool Tap { get; private set; }
    /// <summary>
    /// Not cleared with Tap, so it is only current while Tap is true.
    /// </summary>
    public static Vector2 TapPosition { get; private set; }
    public static Vector2 LookDelta { get; private set; }
    public static float PinchDelta { get; private set; }
    public static bool Active => !InputState.Touches.IsEmpty;

    /// <summary>Later calls in the same frame do nothing.</summary>
    public static void Tick()
    {
        if (_frame == Time.Frame)
            return;

        _frame = Time.Frame;
        (Tap, LookDelta, PinchDelta) = (false, Vector2.Zero, 0);
        Finger? first = null,
            second = null;
        foreach (var touch in InputState.Touches)
        {
            // A new touch replaces whatever was kept under a reused id, and a touch whose
            // beginning was missed starts where it is now.
            if (touch.Phase == TouchPhase.Began || !Fingers.TryGetValue(touch.FingerId, out var finger))
                Fingers[touch.FingerId] = finger = new(touch.Position);

            if (touch.IsOver)
            {
                Lift(finger, touch);
            }
            else if (!finger.Ui)
            {
                // Once set it sticks: a finger that strays 19 pixels and comes back is no tap.
                finger.Dragged |= Vector2.Distance(touch.Position, finger.Start) > TapMaxMovePixels;
                // Must come before Last is updated, or the movement would be zero.
                if (first is null && finger.Dragged)
                    LookDelta = touch.Position - finger.Last;
                finger.Last = touch.Position;
                (first, second) = first is null ? (finger, null) : (first, second ?? finger);
            }
        }

        _pinchLast = first is not null && second is not null ? Pinch(first, second) : 0;
        // Drops fingers whose end was never reported, which would otherwise block later taps in
        // Lift.
        if (!Active)
            Fingers.Clear();
    }

    public static bool IsOverUi(Vector2 screenPosition)
    {
        foreach (var panel in UiPanel.All)
        {
            // An element of 900 by 500 on a panel of 1000 by 500 covers 0.9 of it and does not
            // count.
            if (
                panel.Pick(panel.FromScreen(screenPosition))?.Bounds is { } picked
                && picked.Width * picked.Height < BackdropShare * panel.Size.X * panel.Size.Y
            )
                return true;
        }

        return IsOverHud(screenPosition);
    }

    /// <param name="openPanelsMissed">Every open panel has been asked for the point already and had nothing there.</param>
    internal static bool IsOverHud(Vector2 screenPosition, bool openPanelsMissed = false) =>
        MobileHud.IsPointerOver(screenPosition, openPanelsMissed) || NWindowSystem.IsPointerOver(screenPosition);

    private static void Lift(Finger finger, Touch touch)
    {
        // Removed first, since the check below on the remaining fingers would otherwise find this
        // one and fail.
        Fingers.Remove(touch.FingerId);
        if (
            finger is { Ui: false, Dragged: false }
            && touch.Phase == TouchPhase.Ended
            && Time.UnscaledNow - finger.StartTime <= TapMaxSeconds
            && Fingers.Values.All(other => other.Ui)
        )
            (Tap, TapPosition) = (true, touch.Position);
    }

    private static float Pinch(Finger first, Finger second)
    {
        var span = Vector2.Distance(first.Last, second.Last);
        LookDelta = Vector2.Zero;
        // Spans of 200 and then 230 give 30, so parting fingers are positive.
        PinchDelta = _pinchLast > 0 ? span - _pinchLast : 0;
        // Keeps either finger from ending as a tap when it lifts.
        foreach (var finger in Fingers.Values)
            finger.Dragged = true;
        return span;
    }

    private sealed class Finger(Vector2 start)
    {
        /// <summary>
        /// Settled once, where the finger landed; sliding on or off a control later changes
        /// nothing.
        /// </summary>
        public bool Ui { get; } = IsOverUi(start);
        public Vector2 Start { get; } = start;
        public float StartTime { get; } = Time.UnscaledNow;
        public Vector2 Last { get; set; } = start;
        public bool Dragged { get; set; }
    }
}
