/*
 * Keeps the clock readings and flags of one particle and answers timing questions from them:
 * whether its start delay is still running, whether it should loop without a break, and whether
 * its time is up. Callers pass in the current time, so the readings must come from one clock.
 * ResetForPlayPart opens a play and MarkSpawned starts the lifetime count. Duration has to be set
 * before PrepareForPlay, which weighs it against the shader lifetime.
 */
namespace Avrel.Client.Effects;

/// <summary>When a single particle was played and spawned, and how long it lives.</summary>
public sealed class ParticleSingleLifetimeTracker
{
    private const float DefaultLifetimeMax = 0.5f;
    private const float MinLifetime = 0.01f;
    private const float LoopMargin = 0.05f;

    public float LastEnable { get; set; }
    public float LastLoop { get; set; }
    public float SpawnedAt { get; set; }
    public int SpawnedCount { get; set; }
    public bool Active { get; set; }
    public bool Stopped { get; set; }
    public float Duration { get; set; }
    public float BaseShaderLifetime { get; set; }
    public bool RuntimeContinuousLoop { get; set; }

    public bool IsBeforeStartDelay(float now, float startDelay) => now - LastEnable < startDelay;

    public bool ShouldLoopContinuously(bool forceContinuousSpawning) =>
        forceContinuousSpawning || RuntimeContinuousLoop;

    /// <summary>
    /// A slot that has not spawned cannot expire, because Active is still false. Spawned at 2 with
    /// a Duration of 0.5, it expires at exactly 2.5.
    /// </summary>
    public bool IsSlotExpired(float now, bool preserve) => Active && !preserve && Duration <= now - SpawnedAt;

    public void ResetForPlayPart(float now)
    {
        LastEnable = now;
        (LastLoop, SpawnedAt, SpawnedCount) = (0f, 0f, 0);
        (Active, Stopped) = (false, false);
    }

    public void MarkSpawned(float now) => (Active, SpawnedAt) = (true, now);

    public void PrepareForPlay(
        float shaderLifetime,
        bool hasFixedDuration,
        bool hasLoopOverride,
        bool loopOverrideValue
    )
    {
        BaseShaderLifetime = MathF.Max(shaderLifetime, MinLifetime);
        // An override wins outright. Without one, a shader lifetime of 0.5 makes a Duration of 0.6
        // loop, but not 0.52, which is inside the margin.
        RuntimeContinuousLoop = hasLoopOverride
            ? loopOverrideValue
            : Duration > BaseShaderLifetime + LoopMargin && !hasFixedDuration;
    }

    public static float ReadLifetimeFromSharedMaterials(
        Renderer? renderer,
        string? groupName,
        Component? owner,
        Transform? transform,
        float fallback
    )
    {
        // The fallback covers a missing renderer or an empty material list; materials that merely
        // lack the property give DefaultLifetimeMax instead.
        if (renderer is null || AuthoredMaterials.Of(renderer) is not { Length: > 0 } materials)
            return fallback;
        foreach (var material in materials)
            if (material is not null && material.Has(KvMaterialPropertyCopier.LifetimeRangeId))
                return material.GetVector(KvMaterialPropertyCopier.LifetimeRangeId).Y;
        return DefaultLifetimeMax;
    }

    public static void ResolveDurationFromSetup(
        ref float duration,
        bool hasFixedDuration,
        EffectSettings? settings,
        MagicCastData? castData,
        out float legacyHitDuration
    ) =>
        duration = EffectCastDurationResolver.Resolve(
            duration,
            hasFixedDuration,
            settings,
            castData,
            out legacyHitDuration,
            out _
        );
}
