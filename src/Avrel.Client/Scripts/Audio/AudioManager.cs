namespace Avrel.Client.Audio;

/// <summary>Plays sounds by name.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public void PlayUISound(string name) => NotYetBuilt.Reached();
}
