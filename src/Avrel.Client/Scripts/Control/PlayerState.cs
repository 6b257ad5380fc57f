namespace Avrel.Client.Control;

/// <summary>What the own character is doing.</summary>
public enum PlayerState
{
    IDLE,
    MAGIC_SKILLS = 3,

    ATTACKING = 1,

    DEAD = 12,
}
