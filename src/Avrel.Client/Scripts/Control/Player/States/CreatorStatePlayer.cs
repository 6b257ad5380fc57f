/*
 * Maps a state to a new object bound to the machine, which caches it and so asks once for each
 * state.
 */
namespace Avrel.Client.Control;

/// <summary>Makes the object of a state.</summary>
public static class CreatorStatePlayer
{
    /// <summary>
    /// States without an arm throw, such as SITTING or WAIT_RETURN; ChangeState asks before it
    /// exits the old state, which then stays in place.
    /// </summary>
    public static StateBase GetState(PlayerState state, PlayerStateMachine machine) =>
        state switch
        {
            PlayerState.IDLE => new NewIdleState(machine),
            PlayerState.ATTACKING => new NewAttackState(machine),
            PlayerState.PHYSICAL_SKILLS => new NewPhysicalSkillsState(machine),
            PlayerState.MAGIC_SKILLS => new NewMagicSkillsState(machine),
            PlayerState.RUNNING => new NewRunningState(machine),
            PlayerState.WALKING => new NewWalkingState(machine),
            PlayerState.REBIRTH => new NewRebirthState(machine),
            PlayerState.DEAD => new NewDeadState(machine),
            _ => throw new ArgumentException("Invalid State"),
        };
}
