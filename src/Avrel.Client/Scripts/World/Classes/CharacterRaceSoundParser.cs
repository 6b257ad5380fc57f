/*
 * Turns a text such as "MOrc" into a voice set by comparing it, in lower case, with a fixed list
 * of names. Several names share a set: "morc" and "mofighter" both give MOFighter.
 */
namespace Avrel.Client.Entities;

/// <summary>The voice set for the last part of a model's name.</summary>
public static class CharacterRaceSoundParser
{
    /// <summary>
    /// Lowering is culture-invariant, so the match doesn't depend on the machine's language. Null
    /// and unknown names give Monster, never Default.
    /// </summary>
    public static CharacterRaceSound ParseRace(string? type) =>
        type?.ToLowerInvariant() switch
        {
            "felf" => CharacterRaceSound.FElf,
            "melf" => CharacterRaceSound.MElf,
            "mdelf" => CharacterRaceSound.MDElf,
            "fdelf" => CharacterRaceSound.FDElf,
            "fdwarf" => CharacterRaceSound.FDwarf,
            "mdwarf" => CharacterRaceSound.MDwarf,
            "momagician" => CharacterRaceSound.MOMagician,
            "fomagician" => CharacterRaceSound.FOMagician,
            "mofighter" or "morc" => CharacterRaceSound.MOFighter,
            "fofighter" or "forc" => CharacterRaceSound.FOFighter,
            "fhmagician" => CharacterRaceSound.FHMagician,
            "mhmagician" => CharacterRaceSound.MHMagician,
            "fhfighter" or "fhuman" => CharacterRaceSound.FHFighter,
            "mhfighter" or "mhuman" => CharacterRaceSound.MHFighter,
            _ => CharacterRaceSound.Monster,
        };
}
