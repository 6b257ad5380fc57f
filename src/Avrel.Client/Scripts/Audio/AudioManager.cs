/*
 * Holds sound settings in a singleton that the ambient player consults on its ticks. The effects,
 * UI and music volumes are plain stored factors that start at 1, and their setters do not clamp.
 */
namespace Avrel.Client.Audio;

/// <summary>Plays sounds by name.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public void PlayUISound(string name) => NotYetBuilt.Reached();

    public void PlayHitSound(Entity? target, bool critical) => NotYetBuilt.Reached();

    public void PlayServerSound(PlaySoundDto sound, Entity? bound) => NotYetBuilt.Reached();

    /// <summary>
    /// Static, so it can be read without an instance: AmbientSoundPlayer.Level tests it first and
    /// gives 0 while it is true, which stops the ambient sources at the next tick.
    /// </summary>
    public static bool SuppressWorldAudio { get; set; }

    public float LoginMusicLevel => NotYetBuilt.Reached<float>();

    public float SfxVolume { get; set; } = 1;
    public float UiVolume { get; set; } = 1;
    public float MusicVolume { get; set; } = 1;

    public float MasterVolume
    {
        get => NotYetBuilt.Reached<float>();
        set => NotYetBuilt.Reached();
    }

    public float AmbientVolume
    {
        get => NotYetBuilt.Reached<float>();
        set => NotYetBuilt.Reached();
    }

    public bool Muted
    {
        get => NotYetBuilt.Reached<bool>();
        set => NotYetBuilt.Reached();
    }

    public bool MuteWhenNotFocused
    {
        get => NotYetBuilt.Reached<bool>();
        set => NotYetBuilt.Reached();
    }
}
