namespace Avrel.Client.Entities;

/// <summary>The race whose models a character uses. Member names are part of asset paths.</summary>
public enum CharacterRace : byte
{
    Human = 0,
    Elf = 1,
    DarkElf = 2,
    Orc = 3,
    Dwarf = 4,
    Monster = 5,
}
