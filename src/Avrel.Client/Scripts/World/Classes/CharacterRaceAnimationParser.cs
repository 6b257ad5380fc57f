/*
 * Picks the set of models and clips for a body from race, sex and calling. The other ways in
 * reduce their class numbers to a mystic flag and pass it to ParseRace, which holds the table.
 * Calling matters only for humans and orcs.
 */
using static Avrel.Client.Entities.CharacterRaceAnimation;

namespace Avrel.Client.Entities;

/// <summary>The animation set of a race, sex and calling.</summary>
public static class CharacterRaceAnimationParser
{
    public static CharacterRaceAnimation ParseRace(CharacterRace race, int sex, bool isMage)
    {
        var (male, female) = race switch
        {
            CharacterRace.Human => isMage ? (MMagic, FMagic) : (MFighter, FFighter),
            CharacterRace.Elf => (MElf, FElf),
            CharacterRace.DarkElf => (MDarkElf, FDarkElf),
            CharacterRace.Orc => isMage ? (MShaman, FShaman) : (MOrc, FOrc),
            CharacterRace.Dwarf => (MDwarf, FDwarf),
            _ => (FDwarf, FDwarf),
        };
        // Any sex other than 0 counts as female.
        return sex == 0 ? male : female;
    }

    public static CharacterRaceAnimation ParseRacePellion(CharacterRace race, int sex, int baseClass) =>
        ParseRace(race, sex, baseClass == (int)BaseClass.MMagic);

    /// <summary>Also settles the appearance's base class as fighter or mystic.</summary>
    public static CharacterRaceAnimation ResolveRaceAnimation(
        CharacterRace race,
        PlayerAppearance? appearance,
        int playerClass
    )
    {
        // The mystic flag is read before BaseClass is overwritten below. An appearance once
        // settled as 10 therefore stays mystic on later calls, even with a fighter's playerClass,
        // until other code resets it.
        var isMage = appearance?.BaseClass == (int)BaseClass.MMagic || CharacterClassParser.IsMage(playerClass);
        appearance?.BaseClass = (int)(isMage ? BaseClass.MMagic : BaseClass.Fighter);
        return ParseRace(race, appearance?.Sex ?? 0, isMage);
    }

    /// <summary>
    /// Numbers outside 0 to 13 become the default value, which is FElf.
    /// </summary>
    public static CharacterRaceAnimation SafeConvertToRace(int value) =>
        value is >= 0 and <= (int)MFighter ? (CharacterRaceAnimation)value : default;
}
