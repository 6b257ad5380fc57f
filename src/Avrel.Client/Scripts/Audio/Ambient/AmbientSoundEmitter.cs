/*
 * Plays a named sound from a scene object when its PlayEvent arrives and stops it at its
 * StopEvent. OnWake reads the clip's length and whether it is spatial; Play then starts a routine
 * when Loop is set, or else plays once. Either way a spatial sound is first checked against the
 * player's distance, and ShouldPlayEvent then decides before PlayInstance starts a channel.
 * _instance holds just the latest channel, so Stop does not reach an earlier one that is still
 * finishing.
 */
namespace Avrel.Client.Audio;

/// <summary>
/// An authored ambient event on a scene object: once or looped with a pause, by day or by night, with a chance each
/// time, and stopped when the player is out of its reach.
/// </summary>
public sealed class AmbientSoundEmitter : SoundEventHandler
{
    // A repeat starts a little before the last one ends, so that a loop has no gap.
    private const float RepeatShare = 0.99f;

    private SoundEvent? _eventDescription;
    private SoundChannel _instance;
    private Routine? _playLoop;

    [Authored]
    private string _eventReference = "";

    [Authored]
    public SceneEvent PlayEvent { private get; set; } = SceneEvent.ObjectStart;

    [Authored]
    public SceneEvent StopEvent { private get; set; } = SceneEvent.ObjectDestroy;

    [Authored]
    public AmbientSoundType AmbientSoundType { private get; set; }

    [Authored]
    public bool AllowFadeout { private get; set; } = true;

    [Authored]
    public bool OverrideAttenuation { private get; set; }

    [Authored]
    public float LoopDelaySeconds { private get; set; } = 1;

    [Authored]
    public float PlayChancePercent { private get; set; } = 100;

    /// <summary>Authored with every emitter; 1 is the normal speed.</summary>
    [Authored]
    public float SoundPitch { private get; set; } = 1;

    [Authored]
    public bool Loop { private get; set; } = true;

    [Authored]
    public float OverrideMinDistance { private get; set; } = -1;

    [Authored]
    public float OverrideMaxDistance { private get; set; } = -1;

    /// <summary>
    /// Already divided by the pitch: a clip of 6 seconds at pitch 1.5 gives 4, the time that the
    /// loop counts with.
    /// </summary>
    private float _clipLengthSeconds;
    private bool _isSound3D = true;

    public string EventReference
    {
        // Dropping the cached description makes the next Describe look up the new name.
        set => (_eventReference, _eventDescription) = (value, null);
    }

    /// <summary>
    /// Without the override this is 0 until a description has been found.
    /// </summary>
    public float MaxDistance => OverrideAttenuation ? OverrideMaxDistance : _eventDescription?.MaxDistance ?? 0;

    public bool IsPlaying() => _instance.IsPlaying;

    public void Play()
    {
        // Describe also fills the cache here, and PlayInstance, which reads only the cached field,
        // depends on that.
        if (string.IsNullOrEmpty(_eventReference) || Describe() is null)
            return;

        if (Loop)
        {
            // Ends a loop that is already running, so that a second Play replaces it instead of
            // adding another.
            EndLoop();
            _playLoop = StartRoutine(PlayLoop());
        }
        else if (_isSound3D && ShouldStop())
            Stop();
        else if (ShouldPlayEvent())
            PlayInstance();
    }

    public void Stop()
    {
        EndLoop();
        if (!_instance.IsPlaying)
            return;

        // Only a hard stop clears the handle; a fading channel stays in _instance.
        if (AllowFadeout)
            _instance.FadeOut();
        else
        {
            _instance.Stop();
            _instance = default;
        }
    }

    protected override void OnWake()
    {
        if (Describe() is { } description)
            (_clipLengthSeconds, _isSound3D) = (description.Length / SoundPitch, description.Spatial);
    }

    protected override void HandleGameEvent(SceneEvent gameEvent)
    {
        // None would otherwise match an emitter whose PlayEvent or StopEvent is set to None.
        if (gameEvent == SceneEvent.None)
            return;
        if (gameEvent == PlayEvent)
            Play();
        // Tested after PlayEvent, so when both are the same event, Stop has the last word.
        if (gameEvent == StopEvent)
            Stop();
    }

    private SoundEvent? Describe() =>
        _eventDescription ??= string.IsNullOrEmpty(_eventReference) ? null : SoundEvents.Find(_eventReference);

    private void EndLoop()
    {
        _playLoop?.Stop();
        _playLoop = null;
    }

    private IEnumerator<Wait> PlayLoop()
    {
        while (true)
        {
            // Going out of reach ends the loop rather than pausing it, and it takes another Play
            // to bring it back.
            if (_isSound3D && ShouldStop())
            {
                Stop();
                yield break;
            }

            if (ShouldPlayEvent())
                PlayInstance();
            // A clip of 10 seconds waits 9.9 and then, by default, 1 more, so sounds overlap only
            // when the delay is zero or less. A turn that failed its roll waits just as long.
            yield return Wait.Seconds(RepeatShare * _clipLengthSeconds);
            if (LoopDelaySeconds > 0)
                yield return Wait.Seconds(LoopDelaySeconds);
        }
    }

    /// <summary>Out of reach, or nobody to hear it.</summary>
    private bool ShouldStop() =>
        ThirdPersonListener.Instance?.Player.IfAlive() is not { } player
        || Vector3.Distance(Transform.Position, player.Transform.Position) > MaxDistance;

    private bool ShouldPlayEvent()
    {
        if (AudioManager.SuppressWorldAudio)
            return false;

        // With no clock, day and night sounds both pass.
        if (WorldClock.Instance is { } clock)
        {
            var night = clock.IsNightTime();
            if (
                (AmbientSoundType == AmbientSoundType.AST1_Day && night)
                || (AmbientSoundType == AmbientSoundType.AST1_Night && !night)
            )
                return false;
        }

        // The roll starts at 1, so a chance of 0 never plays and 100 always passes.
        return PlayChancePercent >= Rng.Range(1, 100);
    }

    /// <summary>The one before finishes by itself.</summary>
    private void PlayInstance()
    {
        if (_eventDescription is not { } description)
            return;

        var settings = description.SettingsAt(Transform.Position);
        settings.Pitch = SoundPitch;
        if (_isSound3D && OverrideAttenuation)
            (settings.MinDistance, settings.MaxDistance) = (OverrideMinDistance, OverrideMaxDistance);
        _instance = description.Play(settings);
    }
}
