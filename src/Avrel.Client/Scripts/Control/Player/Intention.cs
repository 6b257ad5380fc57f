namespace Avrel.Client.Control;

/// <summary>What the server last ordered the own character to do.</summary>
public enum Intention
{
    INTENTION_IDLE,
    INTENTION_WAITING,
    INTENTION_MOVE_TO,
    INTENTION_ATTACK,
    INTENTION_DEAD,
    INTENTION_MAGIC_ATTACK,
    INTENTION_PHYSICAL_SKILLS_ATTACK,
    INTENTION_MOVE_TO_PAWN,
    INTENTION_STOP_MOVE,
    INTENTION_SIT,
    INTENTION_STAND,
}
