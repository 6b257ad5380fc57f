namespace Avrel.Client.Control;

/// <summary>Lying dead.</summary>
public sealed class NewDeadState(PlayerStateMachine machine) : StateBase(machine)
{
    public override void Enter()
    {
        // Or the body would get up and chase the pawn that it last followed.
        Machine.IsMoveToPawn = false;
        if (PlayerController.Instance is { IsMoving: true } controller)
            controller.StopMove();
    }

    public override void HandleEvent(Event what, object? payload)
    {
        if (what == Event.DEAD)
            PlayOriginal(AnimationNames.DEAD);
    }
}
