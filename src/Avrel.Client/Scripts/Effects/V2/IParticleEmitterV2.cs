namespace Avrel.Client.Effects;

/// <summary>A second-generation emitter, which composite parts give cast-bound windows, hide, stop and ask.</summary>
public interface IParticleEmitterV2
{
    bool HasFixedDuration { get; }

    bool IsComplete { get; }

    float AuthoredDuration { get; }

    void SetEmissionWindow(float windowSeconds, EmitterStopMode stopMode);

    void SetStreamVisible(bool visible);
}

public enum EmitterState
{
    Idle = 0,
    Emitting = 1,
    Draining = 2,
    Complete = 3,
}

public enum EmitterStopMode
{
    /// <summary>Stop spawning and let live particles finish.</summary>
    Drain = 0,

    /// <summary>Remove every particle at once.</summary>
    Kill = 1,
}

public enum ParticleLifetimePolicy
{
    Authored = 0,
    EmissionWindowFromCast = 1,
    StretchParticleLifetimeToCast = 2,
}

/// <summary>Adds a per-spawn location offset to the particles of an emitter on this object or below it.</summary>
public interface IParticleSpawnLocationAddProvider
{
    bool TryGetSpawnLocationAddUe(EffectPart tailEmitter, float spawnTime, out Vector4 addUe);
}
