/*
 * Passes PlaySound on to UIScript.PlayUiSound, while the music and voice calls end in
 * U.NotImplemented with the class name, whatever their arguments are.
 */
namespace Avrel.Client.NWnd;

/// <summary>Sounds that scripts play.</summary>
public class AudioAPI : UObject
{
    public static void PlaySound(string? name) => UIScript.PlayUiSound(name);

    public static void PlayMusic(string name, float fadeInSeconds, bool looping = false, bool voice = false) =>
        U.NotImplemented(nameof(AudioAPI));

    public static void StopMusic() => U.NotImplemented(nameof(AudioAPI));

    public static void StopVoice() => U.NotImplemented(nameof(AudioAPI));
}
