namespace Avrel.Client.Control;

/// <summary>What the own character means to do.</summary>
public enum Intention
{
    INTENTION_MOVE_TO = 2,
    INTENTION_ATTACK = 3,
    INTENTION_DEAD = 4,
    INTENTION_MAGIC_ATTACK = 5,
    INTENTION_PHYSICAL_SKILLS_ATTACK = 6,
    INTENTION_STOP_MOVE = 8,
}
