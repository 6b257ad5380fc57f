namespace Avrel.Client.Control;

/// <summary>The actions of the characters that the server drives.</summary>
public enum EntityActionKind
{
    Idle,
    Move,
    Stop,
    Attack,
    Skill,
}
