namespace Avrel.Client.Audio;

/// <summary>The scene's one player of area music: the area of the highest priority holds it.</summary>
public sealed class MusicManager : Singleton<MusicManager>
{
    private readonly Dictionary<SoundEvent, SoundChannel> _musicInstances = [];
    private int _currentEventPriority = -1;
    private SoundEvent? _currentMusicEvent;

    public int CurrentEventPriority => _currentEventPriority;
    public SoundEvent? CurrentMusicEvent => _currentMusicEvent;

    /// <summary>Refused below the current priority; an equal one takes over.</summary>
    public void PlayMusic(SoundEvent? music, int priority)
    {
        if (music is null || priority < _currentEventPriority)
            return;

        (_currentEventPriority, _currentMusicEvent) = (priority, music);

        // Starting the music again begins it anew, also when it is still fading out after a stop.
        if (_musicInstances.TryGetValue(music, out var channel))
            channel.Stop();
        _musicInstances[music] = music.Play();
    }

    /// <summary>Lets it fade out.</summary>
    public void StopMusic(SoundEvent? music)
    {
        if (music is not null && _musicInstances.TryGetValue(music, out var channel))
            channel.FadeOut();
    }

    public void ResetPriority() => _currentEventPriority = -1;

    public void Clear()
    {
        _currentEventPriority = -1;
        StopMusic(_currentMusicEvent);
        _musicInstances.Clear();
    }

    protected override void OnInstanceDestroy() => Clear();
}
