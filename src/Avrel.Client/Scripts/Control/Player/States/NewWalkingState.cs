namespace Avrel.Client.Control;

/// <summary>Walking, which is also how every run begins.</summary>
public sealed class NewWalkingState(PlayerStateMachine machine) : StateBase(machine)
{
    public override void HandleEvent(Event what, object? payload)
    {
        if (what == Event.ARRIVED)
            Machine.ReturnToIdle(Event.ARRIVED);
        else if (what == Event.MOVE_TO)
            Play(AnimationNames.WALK);
    }
}
