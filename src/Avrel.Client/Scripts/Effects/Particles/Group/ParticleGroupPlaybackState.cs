/*
 * Holds the clocks, counters and flags of one play of a particle group. Begin resets them and
 * settles whether the group loops, WrapIndex and AdvanceIndex walk the slots as a ring, and
 * StopSpawning ends emission. Begin reads the loop override but does not clear it, so an override
 * must be set before Begin to count there.
 */
namespace Avrel.Client.Effects;

/// <summary>Where one play of a particle group stands.</summary>
public sealed class ParticleGroupPlaybackState
{
    private const float SlowestLoopInterval = 0.05f;
    private const float LoopMargin = 0.05f;

    public bool Stopped { get; set; } = true;
    public bool SpawnStopped { get; set; }
    public float LastEnable { get; set; }
    public float LastLoop { get; set; }
    public int ParticleIndex { get; set; }
    public int SpawnedCount { get; set; }
    public bool BurstFinished { get; set; }
    public float BaseShaderLifetime { get; set; } = -1f;
    public bool RuntimeContinuousLoop { get; set; }
    public bool HasLoopOverride { get; private set; }
    public bool LoopOverrideValue { get; private set; }
    public uint MeshRandBase { get; set; }
    public uint SpriteRandBase { get; set; }
    public bool RuntimeClonesCreated { get; set; }

    public void Begin(float now, int countPerSecond, bool hasFixedDuration, float duration)
    {
        LastEnable = now;
        Stopped = SpawnStopped = BurstFinished = false;
        ParticleIndex = SpawnedCount = 0;
        // So that the first particle comes on the first step after the start delay.
        LastLoop = now - (countPerSecond >= 1 ? 1f / countPerSecond : SlowestLoopInterval);
        MeshRandBase = KvMaterialPropertyCopier.CreateFiniteAppRandState();
        SpriteRandBase = KvMaterialPropertyCopier.CreateFiniteAppRandState();
        // An override wins outright. Otherwise the group loops only without a fixed duration and
        // when the shader life ends over 0.05 s early: against a duration of 0.5, a life of 0.4
        // loops and 0.47 does not.
        RuntimeContinuousLoop = HasLoopOverride
            ? LoopOverrideValue
            : !hasFixedDuration && BaseShaderLifetime + LoopMargin < duration;
    }

    public void SetLoopOverride(bool hasOverride, bool value) =>
        (HasLoopOverride, LoopOverrideValue) = (hasOverride, value);

    public void StopSpawning()
    {
        // The override outlasts this play: a later Begin also comes out as not looping until
        // SetLoopOverride changes it.
        SetLoopOverride(true, false);
        RuntimeContinuousLoop = false;
        SpawnStopped = true;
    }

    public void WrapIndex(int slotCount)
    {
        // With no slots the index is left as it is.
        if (slotCount > 0 && ParticleIndex >= slotCount)
            ParticleIndex = 0;
    }

    public void AdvanceIndex(int slotCount)
    {
        ParticleIndex++;
        if (slotCount > 0 && ParticleIndex >= slotCount)
            ParticleIndex = 0;
    }

    public bool ShouldLoopContinuously(bool forceContinuous) => forceContinuous || RuntimeContinuousLoop;
}
