namespace Avrel.Client.Audio;

/// <summary>Plays the music of the areas.</summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    public void Clear() => NotYetBuilt.Reached();
}
