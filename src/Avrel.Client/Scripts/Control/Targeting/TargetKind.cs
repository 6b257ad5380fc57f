namespace Avrel.Client.Control;

/// <summary>Whom the next-target key cycles through.</summary>
public enum TargetKind
{
    AllPawns,
    Item,
    Enemy,
    Friend,
    Party,
    Npc,
    Creature,
}
