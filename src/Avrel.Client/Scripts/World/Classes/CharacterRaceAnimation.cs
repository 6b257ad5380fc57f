namespace Avrel.Client.Entities;

/// <summary>A set of models and clips: race, sex and, for humans and orcs, calling. Names are part of asset paths.</summary>
public enum CharacterRaceAnimation : byte
{
    FElf = 0,
    MElf = 1,
    MDarkElf = 2,
    FDarkElf = 3,
    FDwarf = 4,
    MDwarf = 5,
    MShaman = 6,
    FShaman = 7,
    MOrc = 8,
    FOrc = 9,
    FMagic = 10,
    MMagic = 11,
    FFighter = 12,
    MFighter = 13,
}
