/*
 * Plays the run clip on a move or a change of equipment, and on arrival passes ARRIVED on to the
 * idle state, which shows the stance.
 */
namespace Avrel.Client.Control;

/// <summary>Running.</summary>
public sealed class NewRunningState(PlayerStateMachine machine) : StateBase(machine)
{
    public override void HandleEvent(Event what, object? payload)
    {
        if (what == Event.ARRIVED)
            Machine.ReturnToIdle(Event.ARRIVED);
        else if (what is Event.MOVE_TO or Event.CHANGE_EQUIP)
            Play(AnimationNames.RUN);
    }
}
