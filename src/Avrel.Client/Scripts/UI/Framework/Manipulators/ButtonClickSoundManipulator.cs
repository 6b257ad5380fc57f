/*
 * Listens for mouse down through Trickle, so the sound comes with the press and does not wait for
 * a completed click.
 */
namespace Avrel.Client.UI;

/// <summary>Sounds a click when the element is pressed.</summary>
public sealed class ButtonClickSoundManipulator : Manipulator
{
    public ButtonClickSoundManipulator(UiElement target) => AttachTo(target);

    protected override void Subscribe(UiElement target) => target.Trickle.MouseDown += OnDown;

    protected override void Unsubscribe(UiElement target) => target.Trickle.MouseDown -= OnDown;

    private void OnDown(PointerEvent e) => WindowSounds.Play(WindowSounds.Button);
}
