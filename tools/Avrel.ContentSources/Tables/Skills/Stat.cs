namespace Avrel.ContentSources;

/// <summary>A figure that skills and sets can change.</summary>
public enum Stat
{
    None,
    PAtk,
    MAtk,
    PDef,
    MDef,
    AttackSpeed,
    CastSpeed,
    RunSpeed,
    CriticalRate,
    MaxHp,
    MaxMp,
    Regeneration,
}
