/*
 * Plays the sounds for something received and for a credited payment, by resolving a sound
 * reference and playing it in 2D at full volume.
 */
namespace Avrel.Client.Items;

/// <summary>The sounds of the server's extensions.</summary>
internal static class FeatureSounds
{
    private const int FullVolume = 100;

    public static void PlayReceived() => Play("ItemSound.quest_itemget");

    public static void PlayCredited() => Play("ItemSound.quest_fanfare_1");

    private static void Play(string reference) =>
        KvOriginalSounds.Play2D(KvOriginalSounds.FromDat(reference), FullVolume);
}
