/*
 * Plays the rising clip on REBIRTH, then makes the character idle.
 */
namespace Avrel.Client.Control;

/// <summary>Getting up after a revival.</summary>
public sealed class NewRebirthState(PlayerStateMachine machine) : StateBase(machine)
{
    public override void HandleEvent(Event what, object? payload)
    {
        if (what != Event.REBIRTH)
            return;

        PlayOriginal(AnimationNames.REBIRTH);
        // No event follows this change, so the idle state starts no stance over the clip.
        Machine.ChangeIntention(Intention.INTENTION_IDLE);
    }
}
