/*
 * Static entry points that turn table names into sound references and play them, flat or at a
 * position with a radius; each body only calls NotYetBuilt.Reached for its return type.
 */
namespace Avrel.Client.Audio;

/// <summary>Plays the sound files that the tables name.</summary>
public static class KvOriginalSounds
{
    /// <summary>
    /// On null, PlayServerSound tries VoiceReference next, provided the file name is not empty.
    /// </summary>
    public static string? FromDat(string? reference) => NotYetBuilt.Reached<string?>();

    public static bool Play2D(string? file, float volume) => NotYetBuilt.Reached<bool>();

    public static bool PlayRandom(IReadOnlyList<string>? references, Vector3 position, float radius, float volume) =>
        NotYetBuilt.Reached<bool>();

    public static bool Play(string reference, Vector3 position, float radius, float volume) =>
        NotYetBuilt.Reached<bool>();

    public static string[] Series(string prefix, int count) => NotYetBuilt.Reached<string[]>();

    public static string[] WeaponSwingVariants(WeaponType weapon) => NotYetBuilt.Reached<string[]>();

    public static string[] CharacterVariants(
        CharacterRaceSound race,
        CharacterSoundEvent soundEvent,
        WeaponType weapon
    ) => NotYetBuilt.Reached<string[]>();
}
