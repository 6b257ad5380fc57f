namespace Avrel.Client.Effects;

/// <summary>
/// The authored settings that every particle emitter part has: the particle effect it belongs to, when and how fast it
/// spawns, how many, and how long it emits.
/// </summary>
public abstract class ParticleEmitterPart : EffectPart
{
    [Authored]
    public KvParticle? _owner;

    /// <summary>Seconds.</summary>
    [Authored]
    public float _startDelay;

    [Authored]
    public int _countPerSecond = 15;

    [Authored]
    public int _maxCount = 1;

    [Authored]
    public bool _isBurstSpawning;

    [Authored]
    public float _relativeWarmupTime;

    /// <summary>Seconds.</summary>
    [Authored]
    public float _duration = 0.2f;

    [Authored]
    public bool _hasFixedDuration = true;

    [Authored]
    public bool _instantKillAtCastEnd;
}
