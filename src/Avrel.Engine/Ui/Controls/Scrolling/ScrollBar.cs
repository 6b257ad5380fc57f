/*
 * Shows and changes the offset of its view, which alone holds the scroll position; the bar keeps
 * only the grip of a drag. Refresh turns the offset into the thumb's size and place, and Drag does
 * the reverse. The step buttons and the drag both write through Value.
 */
namespace Avrel.Engine.Ui;

/// <summary>The bar of a <see cref="ScrollView"/>: two step buttons, and a thumb on a track.</summary>
public sealed class ScrollBar : UiElement
{
    private const float ShortestThumb = 24;

    private readonly ScrollView _view;
    /// <summary>
    /// Distance along the track from the thumb's start to the pointer that holds it.
    /// </summary>
    private float _grip;

    internal ScrollBar(ScrollView view)
    {
        _view = view;
        AddClass("ui-scrollbar");
        DecreaseButton = Add(StepButton("ui-scrollbar-decrease", -1));
        Track = Add(new UiElement { Class = "ui-scrollbar-track" });
        IncreaseButton = Add(StepButton("ui-scrollbar-increase", 1));
        Thumb = Track.Add(new UiElement { Class = "ui-scrollbar-thumb" });
        Track.PointerDown += Grab;
        Track.PointerMove += Drag;
        Track.GeometryChanged += _ => Refresh();
    }

    public Button DecreaseButton { get; }
    public Button IncreaseButton { get; }
    public UiElement Track { get; }
    public UiElement Thumb { get; }

    /// <summary>Units per click on an arrow.</summary>
    public float ButtonStep { get; set; } = 20;

    /// <summary>The view's offset.</summary>
    public float Value
    {
        get => _view.Offset;
        set => _view.Offset = value;
    }

    public float HighValue => _view.MaxOffset;

    private float TrackLength => _view.Along(Track.Size).Or(0);

    /// <summary>
    /// The thumb's share of the track is the view's share of the content: a track of 200, a view of
    /// 100 and a HighValue of 300 give 50. The outer Min comes last, so a track shorter than the
    /// shortest thumb is filled, not overrun.
    /// </summary>
    private float ThumbLength =>
        Math.Min(
            TrackLength,
            Math.Max(ShortestThumb, (TrackLength * _view.ViewLength / (_view.ViewLength + HighValue)).Or(0))
        );

    private float ThumbStart => HighValue > 0 ? (TrackLength - ThumbLength) * Value / HighValue : 0;

    internal void Refresh()
    {
        Thumb.Style.Size = _view.Horizontal ? (ThumbLength, Length.Full) : new Length2(Length.Full, ThumbLength);
        Thumb.Style.Translate = _view.Direction * ThumbStart;
    }

    private Button StepButton(string styleClass, int direction)
    {
        var button = new Button("", () => Value += direction * ButtonStep)
        {
            Focusable = false,
            Class = "ui-scrollbar-button " + styleClass,
        };
        // Button's constructor added this class, whose style is not wanted here.
        button.RemoveClass("ui-button");
        button.Add(new UiElement { Class = "ui-scrollbar-arrow", Pickable = false });
        return button;
    }

    private void Grab(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary)
            return;

        // Holding the thumb keeps it where it was gripped; a press elsewhere on the track centres
        // the thumb under the pointer at once.
        _grip = e.Target == Thumb ? _view.Along(e.LocalPosition) - ThumbStart : ThumbLength / 2;
        // Must come before Drag, which ignores a pointer that the track has not captured.
        Track.CapturePointer(e.PointerId);
        Drag(e);
        e.Stop();
    }

    private void Drag(PointerEvent e)
    {
        // Inverts ThumbStart: with track 200, thumb 50, grip 10 and HighValue 300, a pointer at 85
        // gives 75 / 150 * 300 = 150. A thumb that fills the track would divide by zero.
        if (Track.HasCapture(e.PointerId) && TrackLength > ThumbLength)
            Value = (_view.Along(e.LocalPosition) - _grip) / (TrackLength - ThumbLength) * HighValue;
    }
}
