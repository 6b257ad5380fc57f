namespace Avrel.Client.Entities;

/// <summary>The kind of a world object: Player is the own character, User another one, Pawn a lobby figure.</summary>
public enum EntityType
{
    Player = 0,
    User = 1,
    NPC = 2,
    Monster = 3,
    Item = 4,
    Pawn = 5,
}
