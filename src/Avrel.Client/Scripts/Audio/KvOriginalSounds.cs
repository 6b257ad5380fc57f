namespace Avrel.Client.Audio;

/// <summary>Plays the sound files that the tables name.</summary>
public static class KvOriginalSounds
{
    public static string? FromDat(string? reference) => NotYetBuilt.Reached<string?>();

    public static bool Play2D(string? file, float volume) => NotYetBuilt.Reached<bool>();
}
