/*
 * Maps an animation set back to its race, dropping the sex and calling that
 * CharacterRaceAnimationParser put in.
 */
using static Avrel.Client.Entities.CharacterRaceAnimation;

namespace Avrel.Client.Entities;

/// <summary>The race of an animation set.</summary>
public static class CharacterRaceParser
{
    /// <summary>
    /// Undefined values fall to Dwarf together with the two dwarf sets.
    /// </summary>
    public static CharacterRace ParseRace(CharacterRaceAnimation set) =>
        set switch
        {
            FElf or MElf => CharacterRace.Elf,
            MDarkElf or FDarkElf => CharacterRace.DarkElf,
            MShaman or FShaman or MOrc or FOrc => CharacterRace.Orc,
            FMagic or MMagic or FFighter or MFighter => CharacterRace.Human,
            _ => CharacterRace.Dwarf,
        };
}
