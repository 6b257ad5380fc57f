/*
 * Turns a tick from 0 to TickCount - 1 into a cursor place along the track, and a pointer's x back
 * into a tick. Presses and drags go through SetFromX, which calls SetTick and tells Windows when
 * the tick changes. Redraw lays out the bar, marks and cursor for a new size, while DrawCursor
 * alone is enough after a change of tick or drag state.
 */
namespace Avrel.Client.NWnd;

/// <summary>A horizontal slider with a fixed number of positions.</summary>
public sealed class NSliderC : NCtrl
{
    private const int DefaultTicks = 6;
    private const float MarkWidth = 4f;
    private const float DefaultCursorWidth = 14f;
    private const float DefaultCursorHeight = 19f;

    private UiElement _bar = null!;
    private UiElement _cursor = null!;
    private bool _drag;

    public int CurrentTick { get; private set; }
    /// <summary>
    /// Never below 2, so Steps is at least 1 and can be divided by.
    /// </summary>
    public int TickCount => D.SUnk1 >= 2 ? D.SUnk1 : DefaultTicks;

    private int Steps => TickCount - 1;
    private float CursorW => D.CursorWidth > 0 ? D.CursorWidth : DefaultCursorWidth;
    private float CursorH => D.CursorHeight > 0 ? D.CursorHeight : DefaultCursorHeight;
    /// <summary>
    /// How far the cursor's left edge can travel, which is 0 when the control is narrower than the
    /// cursor.
    /// </summary>
    private float Track => MathF.Max(Rect.Width - CursorW, 0f);

    /// <summary>Tells no script.</summary>
    public void SetTick(int tick)
    {
        CurrentTick = Math.Clamp(tick, 0, Steps);
        DrawCursor();
    }

    /// <summary>The position under a local x. Only a change is told to the script.</summary>
    public void SetFromX(float x)
    {
        // Taking off half the cursor matches the pointer to the cursor's middle. With a track of
        // 100, a cursor of 14 and 5 steps, x = 50 gives 2.15 and so tick 2. Points beyond either
        // end clamp to the first or last tick.
        var tick = Math.Clamp(Scalar.RoundToInt((x - CursorW / 2) / MathF.Max(Track, 1f) * Steps), 0, Steps);
        if (tick == CurrentTick)
            return;

        SetTick(tick);
        Windows.OnSliderTick(this);
    }

    protected override void Build()
    {
        View.Pickable = true;
        (_bar, _cursor) = (NDraw.Box(View), NDraw.Box(View));
        View.PointerDown += e =>
        {
            if (!Enabled)
                return;

            // Capture keeps the moves coming when the pointer leaves the control, and losing it is
            // what ends the drag.
            View.CapturePointer(e.PointerId);
            SetDragging(true);
            SetFromX(View.ToLocal(e.Position).X);
        };
        View.PointerMove += e =>
        {
            if (_drag)
                SetFromX(View.ToLocal(e.Position).X);
        };
        View.CaptureLost += _ => SetDragging(false);
    }

    protected override void OnResized() => Redraw();

    /// <summary>The track, its marks and the cursor; a disabled slider at half its opacity.</summary>
    public void Redraw()
    {
        View.Style.Opacity = Enabled ? Alpha : Alpha / 2;
        NDraw.Set(NDraw.Put(_bar, new(Vector2.Zero, Rect.Size)), NRes.Texture(D.BarLeftTex), NDraw.Normal);
        // The marks are children of the bar and are made again below, so the old ones must go
        // first.
        _bar.Clear();
        var mark = NRes.Texture(D.MarkTex);
        // Centres each mark under the cursor's middle at that tick: with the same sizes, tick 2
        // puts the mark at 45 and both centres at 47. Without a mark texture the loop does not
        // run.
        for (var i = 0; mark is not null && i < TickCount; i++)
            NDraw.Set(
                NDraw.Box(_bar, MathF.Round(Track * i / Steps + (CursorW - MarkWidth) / 2), 0, MarkWidth, Rect.Height),
                mark,
                NDraw.Normal
            );
        DrawCursor();
    }

    private void SetDragging(bool dragging)
    {
        _drag = dragging;
        DrawCursor();
    }

    private void DrawCursor() =>
        NDraw.Set(
            NDraw.Put(_cursor, new(new(MathF.Round(Track * CurrentTick / Steps), -1), new(CursorW, CursorH))),
            NRes.Texture(_drag ? D.CursorDownTex : D.CursorTex),
            NDraw.Normal
        );
}
