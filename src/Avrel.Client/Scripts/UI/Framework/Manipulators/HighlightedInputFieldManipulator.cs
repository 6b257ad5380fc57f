/*
 * Animates a background by swapping one numbered class for the next on a timer. The timer is
 * created at attachment but runs only between focus and blur. Each tick removes the current
 * frame's class before adding the next, so the background carries one at a time.
 */
namespace Avrel.Client.UI;

/// <summary>Runs a background through the classes "bg-highlight-N" while a field has the focus.</summary>
public sealed class HighlightedInputFieldManipulator : Manipulator
{
    private const float FrameMilliseconds = 70;

    private readonly UiElement _backgroundElement;
    private readonly string[] _frameClasses;
    private UiTimer? _scheduler;
    private int _currentFrame;

    public HighlightedInputFieldManipulator(UiElement target, UiElement background, int frameCount = 20)
    {
        _backgroundElement = background;
        // There must be at least one frame, since Advance divides by the count.
        _frameClasses = [.. Enumerable.Range(0, frameCount).Select(frame => $"bg-highlight-{frame}")];
        AttachTo(target);
    }

    protected override void Subscribe(UiElement target)
    {
        _scheduler = target.Every(FrameMilliseconds, Advance);
        _scheduler.Pause();
        target.FocusIn += OnFocus;
        target.FocusOut += OnBlur;
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.FocusIn -= OnFocus;
        target.FocusOut -= OnBlur;
        _scheduler?.Pause();
    }

    private void OnFocus(FocusEvent e)
    {
        // The first tick moves on from 0, so frame 1 is the first one shown.
        _currentFrame = 0;
        _scheduler?.Resume();
    }

    private void OnBlur(FocusEvent e)
    {
        // _currentFrame still names the class on show, so removing it restores the plain
        // background.
        _backgroundElement.RemoveClass(_frameClasses[_currentFrame]);
        _scheduler?.Pause();
    }

    private void Advance()
    {
        _backgroundElement.RemoveClass(_frameClasses[_currentFrame]);
        // With 20 frames, 19 is followed by 0, and a round takes 20 * 70 = 1400 ms.
        _currentFrame = (_currentFrame + 1) % _frameClasses.Length;
        _backgroundElement.AddClass(_frameClasses[_currentFrame]);
    }
}
