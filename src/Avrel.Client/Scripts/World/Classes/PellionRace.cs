/*
 * Shares its numbers with CharacterRace only from 0 to 4; at 5 this has ANIMAL and that has
 * Monster, so casts between them hold only for those five.
 */
namespace Avrel.Client.Entities;

/// <summary>The race of a class template.</summary>
public enum PellionRace
{
    HUMAN = 0,
    ELF = 1,
    DARK_ELF = 2,
    ORC = 3,
    DWARF = 4,
    ANIMAL = 5,
    BEAST = 6,
    BUG = 7,
    CASTLE_GUARD = 8,
    CONSTRUCT = 9,
    DEMONIC = 10,
    DIVINE = 11,
    DRAGON = 12,
    ELEMENTAL = 13,
    ETC = 14,
    FAIRY = 15,
    GIANT = 16,
    HUMANOID = 17,
    MERCENARY = 18,
    NONE = 19,
    PLANT = 20,
    SIEGE_WEAPON = 21,
    UNDEAD = 22,
}
