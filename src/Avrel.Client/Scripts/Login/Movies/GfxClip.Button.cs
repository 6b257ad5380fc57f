/*
 * Makes a clip act as a button by turning pointer state into frame labels of its symbol.
 * Interactive attaches the handlers, which keep _hover and _pressed and then call ShowState to
 * choose the label and move to its frame. A press captures the pointer, so the release comes here
 * wherever it happens, and OnUp decides whether it was a click. Pointer changes play the label's
 * segment, while changes made by code jump to its end.
 */
namespace Avrel.Client.Login;

public sealed partial class GfxClip
{
    /// <summary>A finger that slips off a button by no more than this has still pressed it.</summary>
    private const float ClickSlack = 30f;

    private bool _hover,
        _pressed;
    private Vector2 _pressedAt;

    public new event Action<GfxClip>? Click;

    public bool HasButtonLabels => Data.Labels.ContainsKey("up") && Data.Labels.ContainsKey("over");

    public bool HasInputLabels => Data.Labels.ContainsKey("default") && Data.Labels.ContainsKey("focused");

    /// <summary>For a cell that shows one of many icons: how many frames after each state's label its own lies.</summary>
    public int IconIndex { get; set; } = -1;

    /// <summary>Whether it acts as a button. Once on, it stays on.</summary>
    public bool Interactive
    {
        get;
        set
        {
            // Attaching the handlers twice would raise Click twice for one press.
            if (field || !value)
                return;

            field = true;
            PointerEnter += OnEnter;
            PointerLeave += OnLeave;
            PointerDown += OnDown;
            PointerUp += OnUp;
            ShowState(animate: false);
        }
    }

    public new bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;

            (field, _pressed) = (value, false);
            ShowState(animate: false);
        }
    } = true;

    public bool Selected
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ShowState(animate: false);
        }
    }

    public void MakeButtonsInteractive()
    {
        // A clip without the labels passes false, which the setter ignores, so one that is already
        // a button remains one. Children created later need another call.
        Interactive = HasButtonLabels;
        foreach (var clip in Children.OfType<GfxClip>())
            clip.MakeButtonsInteractive();
    }

    public void ShowState(bool animate)
    {
        // Disabled beats pressed, and pressed beats hover. A selected clip under the pointer shows
        // "selected_over" if its symbol has that label, or else "over".
        var (label, whenSelected) =
            !Enabled ? ("disabled", "selected_disabled")
            : _pressed ? ("down", "selected_down")
            : _hover ? ("over", "selected_over")
            : ("up", "selected_up");
        if (Selected && Data.Labels.ContainsKey(whenSelected))
            label = whenSelected;
        if (!Data.Labels.TryGetValue(label, out var frame))
            return;

        // With "over" at frame 10 and an index of 3, the cell stops at frame 13.
        if (IconIndex >= 0)
            GotoAndStop(frame + IconIndex);
        else if (animate)
            GotoAndPlaySegment(label);
        else
            GotoAndStop(SegmentEnd(Math.Max(frame, 0)));
    }

    private void OnEnter(PointerEvent e)
    {
        _hover = true;
        ShowState(animate: true);
    }

    private void OnLeave(PointerEvent e)
    {
        // While the press holds the pointer, slipping off changes nothing, so that OnUp can still
        // count it as a click.
        if (HasCapture(e.PointerId))
            return;

        _hover = _pressed = false;
        ShowState(animate: true);
    }

    private void OnDown(PointerEvent e)
    {
        if (!Enabled || e.Button != PointerEvent.Primary)
            return;

        (_pressed, _pressedAt) = (true, e.Position);
        CapturePointer(e.PointerId);
        ShowState(animate: true);
        e.Stop();
    }

    private void OnUp(PointerEvent e)
    {
        // Comes before the check, because disabling the clip in mid-press clears _pressed but not
        // the capture.
        ReleasePointer(e.PointerId);
        if (!_pressed)
            return;

        // Asked before the state changes, since that may replace the shape under the pointer.
        var isOver = Contains(Panel?.Pick(e.Position));
        _pressed = false;
        // A lifted finger no longer hovers over anything, while a mouse does.
        _hover &= !e.IsTouch;
        ShowState(animate: true);
        e.Stop();
        // Raised last, when the state is settled, so a handler may change this clip. Off the
        // button, a release 30 units from the press still counts and one at 31 does not.
        if (Enabled && (isOver || Vector2.Distance(e.Position, _pressedAt) <= ClickSlack))
            Click?.Invoke(this);
    }
}
