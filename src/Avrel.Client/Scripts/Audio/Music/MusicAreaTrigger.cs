/*
 * Turns a collider's enter, stay and exit events into requests to MusicManager, which decides by
 * priority which area is heard. Entering plays the music and starts a routine that waits out its
 * length and the pause, then calls PlayMusic again, which starts the next routine. Staying yields
 * to a higher priority or claims the music back, and leaving ends both music and routine.
 */
namespace Avrel.Client.Audio;

/// <summary>A trigger volume whose music plays while the own player is inside, repeated after a pause.</summary>
public sealed class MusicAreaTrigger : Behaviour
{
    [Authored]
    private int _areaPrority = 0;

    [Authored]
    private string _enterEvent = "";

    [Authored]
    private float _loopDelaySeconds = 5;

    private float _musicLengthSeconds;
    private SoundEvent? _eventDescription;
    private Routine? _loopCoroutine;
    private Collider? _collider;

    /// <summary>With the zone music in charge, the own player is not heard here, so that two musics never sound together.</summary>
    public static bool IsLocalPlayer(Collider? collider) =>
        collider is not null
        && collider.GetInParents<Entity>() switch
        {
            PlayerEntity => !ZoneMusicPlayer.Active,
            null => true,
            _ => false,
        };

    public void PlayMusic()
    {
        if (AudioManager.SuppressWorldAudio || MusicManager.Instance is not { } manager)
            return;

        manager.PlayMusic(_eventDescription, _areaPrority);
        // Stopping the earlier routine keeps one loop per area. It starts even if the manager
        // refused the music, so the area asks again later: with a length of 120 s and a pause of 5
        // s, after 125 s.
        _loopCoroutine?.Stop();
        _loopCoroutine = StartRoutine(MusicLoop());
    }

    public IEnumerator<Wait> MusicLoop()
    {
        yield return Wait.Seconds(_musicLengthSeconds);
        yield return Wait.Seconds(_loopDelaySeconds);
        PlayMusic();
    }

    protected override void OnWake()
    {
        _eventDescription = AudioManager.Instance?.FindEvent(_enterEvent);
        _musicLengthSeconds = _eventDescription?.Length ?? 0;
    }

    protected override void OnEnable()
    {
        _collider = Get<Collider>();
        if (_collider is null)
            return;
        _collider.Entered += Enter;
        _collider.Stayed += Stay;
        _collider.Exited += Exit;
    }

    protected override void OnDisable()
    {
        if (_collider.IfAlive() is not { } collider)
            return;
        collider.Entered -= Enter;
        collider.Stayed -= Stay;
        collider.Exited -= Exit;
    }

    private void Enter(Collider other)
    {
        if (IsLocalPlayer(other))
            PlayMusic();
    }

    private void Stay(Collider other)
    {
        if (!IsLocalPlayer(other) || AudioManager.SuppressWorldAudio || MusicManager.Instance is not { } manager)
            return;

        // Priority 1 fades out while 2 is current. Once that is reset to -1, the other branch
        // finds a different current event and plays this one.
        if (_areaPrority < manager.CurrentEventPriority)
            manager.StopMusic(_eventDescription);
        else if (manager.CurrentMusicEvent != _eventDescription)
            manager.PlayMusic(_eventDescription, _areaPrority);
    }

    private void Exit(Collider other)
    {
        if (!IsLocalPlayer(other) || MusicManager.Instance is not { } manager)
            return;

        // Back at -1, an overlapping area of priority 0 can take over at its next stay event.
        manager.ResetPriority();
        manager.StopMusic(_eventDescription);
        _loopCoroutine?.Stop();
        _loopCoroutine = null;
    }
}
