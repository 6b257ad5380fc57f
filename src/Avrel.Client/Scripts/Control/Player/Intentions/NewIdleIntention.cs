/*
 * Puts the machine in the idle state on entry, whatever order comes with it.
 */
namespace Avrel.Client.Control;

/// <summary>No order stands.</summary>
public sealed class NewIdleIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order) => Machine.ChangeState(PlayerState.IDLE);
}
