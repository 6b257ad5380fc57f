namespace Avrel.Client.Control;

/// <summary>The order to stop. The character stays where it is, not where the packet says.</summary>
public sealed class NewStopMoveIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        if (order is not StopMoveDto)
            return;

        KvPawnRange.ClearIgnoredPawn(Player);
        Machine.IsMoveToPawn = false;
        Controller?.StopMove();
        if (!Machine.IsInLocomotion)
            return;

        // A walk that stops shows the stance too, or the character would walk on the spot until the next order.
        Machine.NotifyEvent(Event.ARRIVED);
        Machine.ChangeIntention(Intention.INTENTION_IDLE);
        Controller?.StopMove();
    }
}
