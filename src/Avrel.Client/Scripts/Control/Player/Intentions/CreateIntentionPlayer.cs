/*
 * Maps an Intention to a new object that carries it out on the given machine. Each call makes a
 * fresh one, so nothing kept in an intention object lasts into the next order. INTENTION_WAITING,
 * INTENTION_SIT and INTENTION_STAND have no object here and throw an ArgumentException, as does an
 * undefined value.
 */
namespace Avrel.Client.Control;

/// <summary>Makes the object of an intention.</summary>
public static class CreateIntentionPlayer
{
    public static IntentionBase GetIntention(Intention intention, PlayerStateMachine machine) =>
        intention switch
        {
            Intention.INTENTION_IDLE => new NewIdleIntention(machine),
            Intention.INTENTION_MOVE_TO => new NewMoveToIntention(machine),
            Intention.INTENTION_ATTACK => new NewAttackIntention(machine),
            Intention.INTENTION_DEAD => new NewDeadIntention(machine),
            Intention.INTENTION_MAGIC_ATTACK => new NewMagicAttackIntention(machine),
            Intention.INTENTION_PHYSICAL_SKILLS_ATTACK => new NewPhysicalSkillsIntention(machine),
            Intention.INTENTION_MOVE_TO_PAWN => new NewMoveToPawnIntention(machine),
            Intention.INTENTION_STOP_MOVE => new NewStopMoveIntention(machine),
            _ => throw new ArgumentException("Invalid Intention"),
        };
}
