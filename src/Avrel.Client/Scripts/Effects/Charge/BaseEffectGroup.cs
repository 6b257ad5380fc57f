namespace Avrel.Client.Effects;

/// <summary>
/// A fixed list of pre-placed particle slots switched on one after another, or all at once, each with a fresh start
/// time, seed and lifetime for its shader.
/// </summary>
public abstract class BaseEffectGroup : EffectPart
{
    private const float SeedRange = 100f;

    [Authored]
    public EffectInstance[] _effectInstances = [];

    [Authored]
    public int _countPerSecond = 20;

    /// <summary>Below the rate, a burst.</summary>
    [Authored]
    public int _maxCount = 20;

    [Authored]
    public float _duration = 1f;

    [Authored]
    public bool useFixedLifetime;

    [Authored]
    public float minLifeTime;

    [Authored]
    public float _startDelay;

    protected bool _stopped = true;
    protected float _lastEnable;
    protected float _lastLoop;
    protected int _particleIndex;

    public bool IsStopped => _stopped;

    public int ParticleIndex => _particleIndex;

    private bool IsBurst => _maxCount < _countPerSecond;

    /// <summary>Engine time while the game runs; these groups have no other clock.</summary>
    protected static float GroupNow => Time.Now;

    public override void Setup(EffectSettings settings, MagicCastData? castData) =>
        (_settings, _castData) = (settings, castData);

    public override void PlayPart()
    {
        _lastEnable = GroupNow;
        (_lastLoop, _particleIndex, _stopped) = (0f, 0, false);
        if (_effectInstances.Length == 0)
            return;
        foreach (var slot in _effectInstances)
            slot.Deactivate();
        if (IsBurst && _startDelay <= 0f && _maxCount > 0)
            for (var i = 0; i < _maxCount; i++)
                ActivateParticle(_lastEnable);
    }

    public override void StopPart() => StopEffect();

    public void StopEffect()
    {
        _stopped = true;
        foreach (var slot in _effectInstances)
            slot.Deactivate();
    }

    public virtual void ActivateParticle(float now)
    {
        if (_effectInstances.Length == 0)
            return;
        if (_particleIndex >= _maxCount)
            _particleIndex = 0;
        var seed = Rng.Range(-SeedRange, SeedRange);
        // A group with fewer slots than its count stops adding after its last slot until it plays again.
        if (_particleIndex >= _effectInstances.Length)
            return;
        _effectInstances[_particleIndex].Activate(now, seed, ApplyShaderParams);
        _particleIndex++;
    }

    public abstract void ApplyShaderParams(Component component, float now, float seed);

    protected virtual void StepFrame()
    {
        if (_stopped)
            return;
        if (FollowTarget.IsAlive())
            Transform.SetPose(FollowTarget.Position, FollowTarget.Rotation);

        var now = GroupNow;
        var elapsed = now - _lastEnable;
        if (elapsed < _startDelay)
            return;
        if (elapsed - _startDelay > _duration)
        {
            StopEffect();
            return;
        }

        if (IsBurst)
        {
            if (_startDelay > 0f && _particleIndex == 0 && _maxCount > 0)
                for (var i = 0; i < _maxCount; i++)
                    ActivateParticle(now);
            return;
        }

        if (_countPerSecond > 0 && now - _lastLoop >= 1f / _countPerSecond)
        {
            _lastLoop = now;
            ActivateParticle(now);
        }
    }

    protected override void OnLateUpdate() => StepFrame();
}
