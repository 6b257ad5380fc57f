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
    private SceneEvent _playEvent = SceneEvent.ObjectStart;

    [Authored]
    private SceneEvent _stopEvent = SceneEvent.ObjectDestroy;

    [Authored]
    private AmbientSoundType _ambientSoundType;

    [Authored]
    private bool _allowFadeout = true;

    [Authored]
    private bool _overrideAttenuation;

    [Authored]
    private float _loopDelaySeconds = 1;

    [Authored]
    private float _playChancePercent = 100;

    /// <summary>Authored with every emitter; 1 is the normal speed.</summary>
    [Authored]
    private float _soundPitch = 1;

    [Authored]
    private bool _loop = true;

    [Authored]
    private float _overrideMinDistance = -1;

    [Authored]
    private float _overrideMaxDistance = -1;

    private float _clipLengthSeconds;
    private bool _isSound3D = true;

    public string EventReference
    {
        set => (_eventReference, _eventDescription) = (value, null);
    }

    public SceneEvent PlayEvent
    {
        set => _playEvent = value;
    }

    public SceneEvent StopEvent
    {
        set => _stopEvent = value;
    }

    public AmbientSoundType AmbientSoundType
    {
        set => _ambientSoundType = value;
    }

    public bool AllowFadeout
    {
        set => _allowFadeout = value;
    }

    public bool OverrideAttenuation
    {
        set => _overrideAttenuation = value;
    }

    public float LoopDelaySeconds
    {
        set => _loopDelaySeconds = value;
    }

    public float PlayChancePercent
    {
        set => _playChancePercent = value;
    }

    public float SoundPitch
    {
        set => _soundPitch = value;
    }

    public bool Loop
    {
        set => _loop = value;
    }

    public float OverrideMinDistance
    {
        set => _overrideMinDistance = value;
    }

    public float OverrideMaxDistance
    {
        set => _overrideMaxDistance = value;
    }

    public float MaxDistance => _overrideAttenuation ? _overrideMaxDistance : _eventDescription?.MaxDistance ?? 0;

    public bool IsPlaying() => _instance.IsPlaying;

    public void Play()
    {
        if (string.IsNullOrEmpty(_eventReference) || Describe() is null)
            return;

        if (_loop)
        {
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

        if (_allowFadeout)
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
            (_clipLengthSeconds, _isSound3D) = (description.Length / _soundPitch, description.Spatial);
    }

    protected override void HandleGameEvent(SceneEvent gameEvent)
    {
        if (gameEvent == SceneEvent.None)
            return;
        if (gameEvent == _playEvent)
            Play();
        if (gameEvent == _stopEvent)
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
            if (_isSound3D && ShouldStop())
            {
                Stop();
                yield break;
            }

            if (ShouldPlayEvent())
                PlayInstance();
            yield return Wait.Seconds(RepeatShare * _clipLengthSeconds);
            if (_loopDelaySeconds > 0)
                yield return Wait.Seconds(_loopDelaySeconds);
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

        if (WorldClock.Instance is { } clock)
        {
            var night = clock.IsNightTime();
            if (
                (_ambientSoundType == AmbientSoundType.AST1_Day && night)
                || (_ambientSoundType == AmbientSoundType.AST1_Night && !night)
            )
                return false;
        }

        return _playChancePercent >= Rng.Range(1, 100);
    }

    /// <summary>The one before finishes by itself.</summary>
    private void PlayInstance()
    {
        if (_eventDescription is not { } description)
            return;

        var settings = description.SettingsAt(Transform.Position);
        settings.Pitch = _soundPitch;
        if (_isSound3D && _overrideAttenuation)
            (settings.MinDistance, settings.MaxDistance) = (_overrideMinDistance, _overrideMaxDistance);
        _instance = description.Play(settings);
    }
}
