namespace Avrel.Client.Entities;

/// <summary>The set of voice sounds of a body.</summary>
public enum CharacterRaceSound : byte
{
    Default = 0,
    FElf = 1,
    MElf = 2,
    MDElf = 3,
    FDElf = 4,
    FDwarf = 5,
    MDwarf = 6,
    MOMagician = 7,
    FOMagician = 8,
    MOFighter = 9,
    FOFighter = 10,
    FHMagician = 11,
    MHMagician = 12,
    FHFighter = 13,
    MHFighter = 14,
    Monster = 15,
}
