/*
 * Carries an emitter's settings by value: assigning the record copies its fields, but both copies
 * then share one particles array. Fields an initializer leaves out keep their defaults, so
 * particles may be null and an unset coordinateSystem reads as Relative.
 */
namespace Avrel.Client.Effects;

/// <summary>The flat description of an emitter's authoring, which the stream runtime binds to.</summary>
public record struct ParticleGroupAuthoring
{
    public Renderer?[]? particles;
    public float startDelay;
    public int countPerSecond;
    public int maxCount;
    public bool cloneToMaxCount;
    public int cloneLimit;
    public bool useGpuInstancing;
    public bool isBurstSpawning;
    public float relativeWarmupTime;
    public float warmupTicksPerSecond;
    public float duration;
    public bool hasFixedDuration;
    public bool instantKillAtCastEnd;
    public bool respawnDeadParticles;
    public bool hostOwnedEmission;
    public bool stretchParticleLifeToWindow;
    public float authoredParticleLife;
    public float targetParticleLife;
    public KvParticleCoordinateSystem coordinateSystem;
}
