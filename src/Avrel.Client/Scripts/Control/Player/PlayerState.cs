namespace Avrel.Client.Control;

/// <summary>What the own character is doing and showing.</summary>
public enum PlayerState
{
    IDLE,
    ATTACKING,
    PHYSICAL_SKILLS,
    MAGIC_SKILLS,
    ANIMATION_LOCKED,
    RUNNING,
    WALKING,
    SITTING,
    SIT_WAIT,
    STANDING,
    REBIRTH,
    WAIT_RETURN,
    DEAD,
}
