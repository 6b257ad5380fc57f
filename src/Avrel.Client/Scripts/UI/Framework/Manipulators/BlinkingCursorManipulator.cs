/*
 * Flips the class on a timer from attachment until detachment, 500 ms a phase, so a whole blink
 * takes one second.
 */
namespace Avrel.Client.UI;

/// <summary>Switches a text field's "transparent-cursor" class on and off.</summary>
public sealed class BlinkingCursorManipulator : Manipulator
{
    private const string HiddenClass = "transparent-cursor";
    private const float BlinkMilliseconds = 500;

    private UiTimer? _scheduler;

    public BlinkingCursorManipulator(UiElement target) => AttachTo(target);

    /// <summary>
    /// The class itself holds the phase: each tick reverses what it finds.
    /// </summary>
    protected override void Subscribe(UiElement target) =>
        _scheduler = target.Every(BlinkMilliseconds, () => target.SetClass(HiddenClass, !target.HasClass(HiddenClass)));

    protected override void Unsubscribe(UiElement target) => _scheduler?.Pause();
}
