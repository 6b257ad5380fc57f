/*
 * Turns a slide of the knob into leaving the screen. A press records the starting points and
 * captures the pointer, moves pass a share from 0 to 1 to SetKnob, and the release either springs
 * back or calls Unlock. Unlock fades the root and calls Exit after the fade, with _leaving
 * blocking a second start until then.
 */
namespace Avrel.Client.Device;

public static partial class PowerSave
{
    /// <summary>Past this share of the track, releasing the knob unlocks.</summary>
    private const float UnlockShare = 0.8f;
    private const float FadeSeconds = 0.25f;
    private const float ExitDelayMilliseconds = 260;
    private const float HeldKnobScale = 1.08f;

    private static bool _dragging;
    private static float _dragX0;
    private static float _knobX0;

    /// <summary>How far the knob's left edge can travel from its place at rest.</summary>
    private static float KnobMax =>
        _track is { } track && track.Layout.Width > KnobD + 2 * KnobPad + 14
            ? Math.Max(1, track.Layout.Width - KnobD - 2 * KnobPad)
            : TrackW - TrackH;

    /// <param name="k">0 at rest, 1 at the end of the track.</param>
    private static void SetKnob(float k)
    {
        if (_knob is null)
            return;

        // KnobMax is 415 for a laid-out width of 459 (less 38 and 6), the same as its fallback of
        // 459 - 44 before layout.
        _knob.Style.Left = KnobMax * k + KnobPad;
        _trackFill!.Style.Width = KnobMax * k + KnobPad + KnobD / 2f;
        // The hint is gone at about k = 0.71, before the unlock point.
        _hint!.Style.Opacity = 1 - 1.4f * k;
    }

    private static void OnKnobDown(PointerEvent press)
    {
        _dragging = true;
        _dragX0 = press.Position.X;
        // The knob's own starting place is kept so that it does not jump to the pointer.
        _knobX0 = _knob!.Layout.X;
        _knob.CapturePointer(press.PointerId);
        _knob.Style.Scale = HeldKnobScale;
        press.Stop();
    }

    private static void OnKnobMove(PointerEvent move)
    {
        if (_dragging)
            SetKnob(Scalar.Clamp01((_knobX0 - KnobPad + move.Position.X - _dragX0) / KnobMax));
    }

    private static void OnKnobUp(PointerEvent release)
    {
        if (!_dragging)
            return;

        _dragging = false;
        _knob!.ReleasePointer(release.PointerId);
        _knob.Style.Scale = 1;
        if ((_knob.Layout.X - KnobPad) / KnobMax > UnlockShare)
            Unlock();
        else
            SetKnob(0);
    }

    private static void Unlock()
    {
        if (_leaving)
            return;

        _leaving = true;
        AudioManager.Instance?.PlayUISound("click_01");
        SetKnob(1);
        _root!.Style.Ease(FadeSeconds, Easing.Linear, StyleProperty.Opacity);
        _root.Style.Opacity = 0;
        // 260 ms lets the 250 ms fade finish first.
        _root.After(ExitDelayMilliseconds, () =>
        {
            // Without this, the next Enter would ease the opacity back to 1.
            _root.Style.SetDurations(0);
            Exit();
        });
    }
}
