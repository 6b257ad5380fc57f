/*
 * Clears the effects, shows the death window and puts the machine in DEAD before sending the
 * event, so that the dead state receives it.
 */
namespace Avrel.Client.Control;

/// <summary>The own character has died.</summary>
public sealed class NewDeadIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        // Null or another kind of order does nothing.
        if (order is not DieDto)
            return;

        BufferPanel.Instance?.RemoveAllEffects();
        DeadWindow.Instance?.ShowWindow();
        Machine.ChangeState(PlayerState.DEAD);
        Machine.NotifyEvent(Event.DEAD);
    }
}
