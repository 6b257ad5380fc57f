/*
 * Names the interface sounds and hands them to the audio manager; without an AudioManager
 * instance, Play does nothing.
 */
namespace Avrel.Client.UI;

/// <summary>The interface sounds of the template windows.</summary>
public static class WindowSounds
{
    public const string Button = "click_01";
    public const string Slot = "click_03";
    public const string Open = "window_open";
    public const string Close = "window_close";

    public static void Play(string name) => AudioManager.Instance?.PlayUISound(name);
}
