/*
 * Computes how the shader hold and the emitter alpha fall off as a cast ends, and writes both to
 * the materials it is given. The caller passes Settings and a CastTimeline for each evaluation;
 * the instance remembers the loop override, a pending cast-end fade and the base alpha.
 * TryBeginCastEndFadeDefer starts the fade, repeated ApplyToMaterials calls carry it along, and
 * CompleteImmediateStop ends it. The base alpha has to be captured before the fade starts, because
 * the fade overwrites the same material property.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// Keeps a looping effect shader held while its cast runs and releases it at the cast's end, fading the emitter
/// alpha along the cast timeline.
/// </summary>
public sealed class KvShaderHoldController
{
    public const float DefaultCastEndHoldReleaseLead = 0.1f;

    private const float Tiny = 0.0001f;
    private const float DefaultFadeWindow = 0.5f;
    private const float MaxReleaseLead = 0.5f;
    private const float MaxReleaseStart = 0.999f;
    private const float CompleteSlack = 0.02f;
    private const float SettingsLifeSlack = 0.01f;

    private bool _hasRuntimeLoopOverride;
    private bool _runtimeLoopOverrideValue;
    private bool _castEndFadeRequested;
    private float _castEndHoldSnapshot = -1f;
    private float _baseEmitterAlpha = 1f;

    public bool CastEndFadeRequested => _castEndFadeRequested;

    public bool HasRuntimeLoopOverride => _hasRuntimeLoopOverride;

    public bool RuntimeLoopOverrideValue => _runtimeLoopOverrideValue;

    public float BaseEmitterAlpha => _baseEmitterAlpha;

    public void SetRuntimeLoopOverride(bool hasOverride, bool value) =>
        (_hasRuntimeLoopOverride, _runtimeLoopOverrideValue) = (hasOverride, value);

    public void ResetReleaseLogs() { }

    /// <summary>
    /// Clears only the fade; the loop override survives into the next spawn.
    /// </summary>
    public void ResetCastEndFade() => (_castEndFadeRequested, _castEndHoldSnapshot) = (false, -1f);

    public void CaptureBaseEmitterAlpha(IReadOnlyList<Material?>? materials) =>
        _baseEmitterAlpha = KvMaterialPropertyCopier.ReadFloatFromFirstMaterial(
            materials,
            KvMaterialPropertyCopier.EmitterAlphaId,
            1f
        );

    /// <summary>
    /// A pending fade passes even on a stopped part, because its remaining steps still have to be
    /// written; without one the part must be running and have an override.
    /// </summary>
    public bool CanApplyHoldUpdates(bool stopped) =>
        (!stopped || _castEndFadeRequested) && (_hasRuntimeLoopOverride || _castEndFadeRequested);

    public static bool ShouldDeferStopForRelease(Settings settings) =>
        settings.ShaderHold > Tiny && settings.ReleaseByCastProgress;

    /// <summary>
    /// Stores the authored hold, so the fade scales one constant even if the settings change later.
    /// On false no state has changed and the caller has to stop at once.
    /// </summary>
    public bool TryBeginCastEndFadeDefer(Settings settings, CastTimeline timeline)
    {
        if (!ShouldDeferStopForRelease(settings))
            return false;
        (_castEndFadeRequested, _castEndHoldSnapshot) = (true, settings.ShaderHold);
        return true;
    }

    /// <summary>
    /// The override becomes an explicit false instead of being removed: EvaluateHold then gives
    /// zero, and CanApplyHoldUpdates still lets a running part write it.
    /// </summary>
    public void CompleteImmediateStop()
    {
        _castEndFadeRequested = false;
        SetRuntimeLoopOverride(true, false);
        _castEndHoldSnapshot = -1f;
    }

    public float EvaluateHold(Settings settings, CastTimeline timeline)
    {
        if (_castEndFadeRequested)
            return (_castEndHoldSnapshot >= 0f ? _castEndHoldSnapshot : settings.ShaderHold)
                * ComputeCastEndHoldReleaseMul(settings, timeline);
        return _hasRuntimeLoopOverride && _runtimeLoopOverrideValue ? EvaluateHoldForCastNow(settings, timeline) : 0f;
    }

    /// <summary>
    /// The lead is a fraction of the fade window, so the hold lets go before the alpha does. With
    /// duration 2, window 0.5 and lead 0.1 the start is 1.5 - 0.05 = 1.45; the multiplier is 0.5 at
    /// 1.7 and zero at 1.95, while the alpha reaches zero at 2.
    /// </summary>
    public float ComputeCastEndHoldReleaseMul(Settings settings, CastTimeline timeline)
    {
        var (duration, elapsed, window) = (
            ResolveCastDuration(timeline),
            ResolveCastElapsed(timeline),
            ResolveCastEndFadeWindow(timeline)
        );
        var start = MathF.Max(0f, MathF.Max(0f, duration - window) - window * ResolveCastEndHoldReleaseLead(settings));
        return FadeAfter(start, elapsed, window);
    }

    public static float ComputeCastEndFadeMul(CastTimeline timeline)
    {
        var (duration, elapsed, window) = (
            ResolveCastDuration(timeline),
            ResolveCastElapsed(timeline),
            ResolveCastEndFadeWindow(timeline)
        );
        return FadeAfter(MathF.Max(0f, duration - window), elapsed, window);
    }

    public float EvaluateHoldForCastNow(Settings settings, CastTimeline timeline)
    {
        if (!settings.ReleaseByCastProgress)
            return settings.ShaderHold;
        // Progress alone does not release a hold above Tiny; a fade must be pending before the
        // curve below applies to it.
        if (!_castEndFadeRequested && settings.ShaderHold > Tiny)
            return settings.ShaderHold;
        var progress = Math.Clamp(ResolveCastElapsed(timeline) / ResolveCastDuration(timeline), 0f, 1f);
        return EvaluateHoldForNormalizedCast(progress, settings);
    }

    /// <summary>
    /// Full hold up to the release point, then a straight line to zero at the end, or zero at once
    /// without smoothing. Hold 0.6 and release 0.85 give 0.3 at u = 0.925. Capping the release
    /// point at 0.999 keeps the divisor above zero.
    /// </summary>
    public static float EvaluateHoldForNormalizedCast(float u, Settings settings)
    {
        if (!settings.ReleaseByCastProgress)
            return settings.ShaderHold;
        u = Math.Clamp(u, 0f, 1f);
        var release = Math.Clamp(settings.ReleaseStartNormalized, 0f, MaxReleaseStart);
        if (u < release)
            return settings.ShaderHold;
        if (!settings.SmoothRelease || release >= 0.9999f)
            return 0f;
        return settings.ShaderHold * (1f - Math.Clamp((u - release) / (1f - release), 0f, 1f));
    }

    /// <summary>Writes the hold and the end fade; true once the end fade has completed.</summary>
    public bool ApplyToMaterials(
        IReadOnlyList<Material?>? materials,
        Settings settings,
        CastTimeline timeline,
        string? debugGroupName = null,
        float spawnedAt = 0f,
        float baseShaderLifetime = 0f
    )
    {
        if (materials is null || materials.Count == 0)
            return false;

        // Evaluated before TryCompleteCastEndFade, which may clear the fade; after that the hold
        // would come out as zero.
        var hold = EvaluateHold(settings, timeline);
        KvMaterialPropertyCopier.SetFloatOnMaterials(materials, KvMaterialPropertyCopier.HoldId, hold);
        if (_castEndFadeRequested)
            ApplyCastEndEmitterFade(materials, timeline);
        return TryCompleteCastEndFade(
            materials,
            settings,
            timeline,
            hold,
            debugGroupName,
            spawnedAt,
            baseShaderLifetime
        );
    }

    public void ApplyCastEndEmitterFade(IReadOnlyList<Material?> materials, CastTimeline timeline) =>
        KvMaterialPropertyCopier.SetFloatOnMaterials(
            materials,
            KvMaterialPropertyCopier.EmitterAlphaId,
            ComputeCastEndFadeMul(timeline) * _baseEmitterAlpha
        );

    public bool TryCompleteCastEndFade(
        IReadOnlyList<Material?> materials,
        Settings settings,
        CastTimeline timeline,
        float holdValue,
        string? debugGroupName,
        float spawnedAt,
        float baseShaderLifetime
    )
    {
        if (!_castEndFadeRequested)
            return false;
        // The time test ends fades whose window is longer than the cast: duration 0.3 and window
        // 0.5 still give 0.44 at 0.28. The alpha test passes first for windows over one second
        // that fit in the cast.
        var done =
            ResolveCastElapsed(timeline) >= ResolveCastDuration(timeline) - CompleteSlack
            || ComputeCastEndFadeMul(timeline) <= CompleteSlack;
        if (done)
            CompleteImmediateStop();
        return done;
    }

    /// <summary>
    /// The size reference takes the full authored hold even when the current hold is zero.
    /// </summary>
    public static void ApplySpawnHoldSpecs(Material? runtimeMaterial, Settings settings, float holdValue)
    {
        if (runtimeMaterial is null)
            return;
        if (runtimeMaterial.Has(KvMaterialPropertyCopier.HoldSizeReferenceId))
            runtimeMaterial.SetFloat(KvMaterialPropertyCopier.HoldSizeReferenceId, settings.ShaderHold);
        if (runtimeMaterial.Has(KvMaterialPropertyCopier.HoldId))
            runtimeMaterial.SetFloat(KvMaterialPropertyCopier.HoldId, holdValue);
    }

    /// <summary>
    /// The settings' life time wins only if it exceeds the slot by no more than 0.01: for a slot of
    /// 2.03, a life time of 2 is used and one of 3 is not. The floor of Tiny keeps the result above
    /// zero for the division in EvaluateHoldForCastNow.
    /// </summary>
    public static float ResolveCastDuration(CastTimeline timeline)
    {
        var duration = MathF.Max(timeline.SlotDuration, Tiny);
        if (
            timeline.Settings is { DefaultLifeTime: > Tiny } settings
            && settings.DefaultLifeTime <= timeline.SlotDuration + SettingsLifeSlack
        )
            duration = settings.DefaultLifeTime;
        return duration;
    }

    public static float ResolveCastElapsed(CastTimeline timeline) =>
        MathF.Max(0f, timeline.Now - timeline.CastStartTime);

    public static float ResolveCastEndFadeWindow(CastTimeline timeline) =>
        timeline.Settings is { HideTime: > Tiny } settings ? settings.HideTime : DefaultFadeWindow;

    /// <summary>
    /// Zero or less selects the default, so authoring zero does not switch the lead off.
    /// </summary>
    public static float ResolveCastEndHoldReleaseLead(Settings settings) =>
        settings.CastEndHoldReleaseLead > Tiny
            ? Math.Clamp(settings.CastEndHoldReleaseLead, 0f, MaxReleaseLead)
            : DefaultCastEndHoldReleaseLead;

    private static float FadeAfter(float start, float elapsed, float window) =>
        elapsed <= start ? 1f : 1f - MathF.Min(1f, (elapsed - start) / MathF.Max(window, Tiny));

    /// <summary>A part's authored hold.</summary>
    public readonly record struct Settings(
        float ShaderHold,
        bool ReleaseByCastProgress,
        float ReleaseStartNormalized,
        bool SmoothRelease,
        float CastEndHoldReleaseLead
    );

    /// <summary>Where the cast stands for one evaluation.</summary>
    public readonly record struct CastTimeline(
        float Now,
        float CastStartTime,
        float SlotDuration,
        EffectSettings? Settings
    );
}
