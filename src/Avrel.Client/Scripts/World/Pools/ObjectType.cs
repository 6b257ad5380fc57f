namespace Avrel.Client.Entities;

/// <summary>The kinds of pooled copies.</summary>
public enum ObjectType
{
    Weapon,
    Armor,
    Face,
    Arrow,
    Npc,
    Monster,
    User,
}
