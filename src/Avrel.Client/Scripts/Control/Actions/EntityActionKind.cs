namespace Avrel.Client.Control;

/// <summary>What a character that the server moves is doing.</summary>
public enum EntityActionKind
{
    Idle,
    Move,
    Stop,
    Attack,
    Skill,
}
