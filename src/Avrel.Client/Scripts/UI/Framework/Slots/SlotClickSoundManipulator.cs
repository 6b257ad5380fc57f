namespace Avrel.Client.UI;

/// <summary>Sounds a slot's click when it is pressed with the primary button.</summary>
public sealed class SlotClickSoundManipulator : Manipulator
{
    public SlotClickSoundManipulator(UiElement element) => AttachTo(element);

    protected override void Subscribe(UiElement target) => target.Trickle.PointerDown += OnDown;

    protected override void Unsubscribe(UiElement target) => target.Trickle.PointerDown -= OnDown;

    private void OnDown(PointerEvent e)
    {
        if (e.Button == PointerEvent.Primary)
            WindowSounds.Play(WindowSounds.Slot);
    }
}
