/*
 * Drives the first renderer of _particles as one particle that is shown, hidden and shown again.
 * Setup resolves the duration, PlayPart resets the state and works out how long the particle
 * occupies its slot, and OnFixedStep then spawns and retires it. OnUpdate keeps the shader hold
 * current, and StopPart either ends the part at once or starts a fade that runs until the hold
 * controller reports completion. The lifetime tracker and the hold controller carry the state
 * between these calls, so PlayPart resets them before OnFixedStep may spawn.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// An effect of one shader-animated particle. While the cast runs its looping shader is held; at the cast's end the
/// hold is released and the emitter alpha fades along the cast timeline.
/// </summary>
public sealed class ParticleSingle : ParticleEmitterPart
{
    private const float SeedRange = 100f;
    private const float SlotPad = 0.03f;
    private const float FitToBoundsFactor = 8f;
    private const float MinSurfaceNormal = 1e-10f;
    private static readonly Bounds ShaderDrivenBounds = new(new Vector3(0f, 0.5f, 0f), new Vector3(8f));

    [Authored]
    public List<Renderer?> _particles = [];

    [Authored]
    public bool _forceContinuousSpawning;

    [Authored]
    public bool _preserveShaderTimeInContinuousLoop;

    [Authored]
    public bool _fitToBounds;

    [Authored]
    public bool _testSpawnOnlyNoTeardown;

    [Authored]
    public float _shaderHold = 0.6f;

    [Authored]
    public bool _releaseShaderHoldByCastProgress = true;

    [Authored]
    public float _shaderHoldReleaseStartNormalized = 0.85f;

    [Authored]
    public bool _smoothShaderHoldRelease = true;

    [Authored]
    public float _castEndHoldReleaseLead = 0.1f;

    private readonly ParticleSingleLifetimeTracker _lifetime = new();
    private readonly KvShaderHoldController _holdController = new();
    private uint _spriteSpinAppRandBaseState,
        _spriteMotionAppRandBaseState,
        _meshAppRandBaseState;

    public ParticleSingleLifetimeTracker Lifetime => _lifetime;

    /// <summary>
    /// Later entries are not tried: an empty list or a destroyed first renderer gives null, and the
    /// callers then skip their renderer work.
    /// </summary>
    private Renderer? First => _particles is [var first, ..] && first.IsAlive() ? first : null;

    /// <summary>
    /// _duration is both input and result; the tracker gets the same value because OnFixedStep
    /// tests its copy while BuildCastTimeline reads the field.
    /// </summary>
    public override void Setup(EffectSettings? settings, MagicCastData? castData)
    {
        (_settings, _castData) = (settings, castData);
        _duration = EffectCastDurationResolver.Resolve(_duration, _hasFixedDuration, settings, castData, out _, out _);
        _lifetime.Duration = _duration;
    }

    /// <summary>
    /// Outside the test mode nothing appears yet: the particle is hidden here and OnFixedStep shows
    /// it once the start delay is over.
    /// </summary>
    public override void PlayPart()
    {
        if (!IsRunning)
            return;

        var now = Now;
        if (_fitToBounds && OwnerTarget.IsAlive() && ParticleGroup.OwnerRadius(OwnerTarget) is { } radius)
            Transform.LocalScale = new Vector3(FitToBoundsFactor * radius, 1f, FitToBoundsFactor * radius);
        CollectIfEmpty();
        if (First is MeshRenderer mesh && ParticleGroupRendererService.ExpandsBounds(mesh))
            mesh.LocalBounds = ShaderDrivenBounds;

        // These random states are drawn once for each play and shared by its spawns, while Spawn
        // draws a new seed every time. The spin state is advanced from the motion state, so the
        // motion state must be set first.
        _spriteMotionAppRandBaseState = KvMaterialPropertyCopier.CreateFiniteAppRandState();
        _spriteSpinAppRandBaseState = KvAppRand.Advance(_spriteMotionAppRandBaseState, KvAppRand.SpriteSpinDraws);
        _meshAppRandBaseState = KvMaterialPropertyCopier.CreateFiniteAppRandState();

        // Spawns at once; OnFixedStep, OnUpdate and StopPart all leave early in this mode, so none
        // of them hides the particle again.
        if (_testSpawnOnlyNoTeardown)
        {
            (_lifetime.LastEnable, _lifetime.SpawnedAt, _lifetime.SpawnedCount) = (now, now, 1);
            (_lifetime.Active, _lifetime.Stopped) = (true, true);
            Spawn(now);
            return;
        }

        _lifetime.ResetForPlayPart(now);
        _holdController.ResetReleaseLogs();
        _holdController.ResetCastEndFade();

        var lifetime = ParticleSingleLifetimeTracker.ReadLifetimeFromSharedMaterials(
            First,
            Object.Name,
            _owner,
            Transform,
            _duration
        );
        var delay = 0f;
        if (First is { } first)
            foreach (var material in AuthoredMaterials.Of(first))
                if (material is not null && material.Has(KvMaterialPropertyCopier.InitialDelayRangeId))
                    delay = MathF.Max(delay, material.GetVector(KvMaterialPropertyCopier.InitialDelayRangeId).Y);
        // The slot must outlast the shader's own life: lifetime 0.4, longest delay 0.2 and the pad
        // give 0.63, which replaces a duration of 0.2 but not one of 1.
        var slot = lifetime + delay + SlotPad;
        if (_lifetime.Duration < slot)
            _lifetime.Duration = slot;

        _lifetime.PrepareForPlay(
            lifetime,
            _hasFixedDuration,
            _holdController.HasRuntimeLoopOverride,
            _holdController.RuntimeLoopOverrideValue
        );
        _duration = _lifetime.Duration;
        First?.Object.SetActive(false);
    }

    public override void StopPart()
    {
        if (_testSpawnOnlyNoTeardown)
            return;

        // Filling the count keeps OnFixedStep from spawning again outside a loop.
        _lifetime.RuntimeContinuousLoop = false;
        _lifetime.SpawnedCount = _maxCount;
        var settings = BuildHoldSettings();
        if (!KvShaderHoldController.ShouldDeferStopForRelease(settings))
        {
            // The controller must let go first, so that the forced write puts a zero hold on the
            // materials even if the part had already stopped.
            _holdController.CompleteImmediateStop();
            ApplyHold(force: true);
            _lifetime.Stopped = true;
            return;
        }

        // Has to precede ApplyHold, which reads the fade state. ApplyHold marks the part stopped
        // once the fade completes, which can be in this same call if the cast has already ended.
        _holdController.TryBeginCastEndFadeDefer(settings, BuildCastTimeline(Now));
        EffectShaderLifetimeHelper.FreezeShaderLoopWithoutExpiry(Transform);
        ApplyHold(force: false);
    }

    public void SetRuntimeContinuousLoopOverride(bool hasOverride, bool value)
    {
        _holdController.SetRuntimeLoopOverride(hasOverride, value);
        if (_lifetime.Active && !_lifetime.Stopped || _holdController.CastEndFadeRequested)
            ApplyHold(force: false);
    }

    /// <summary>
    /// The renderer list is copied, so later changes to this part's list do not reach the result. A
    /// maximum count below 2 forces burst spawning and stretching; with 3, burst follows the field
    /// and stretching is off.
    /// </summary>
    public ParticleGroupAuthoring CaptureAuthoring()
    {
        CollectIfEmpty();
        return new()
        {
            particles = [.. _particles],
            startDelay = _startDelay,
            countPerSecond = _countPerSecond,
            maxCount = Math.Max(_maxCount, 1),
            cloneToMaxCount = false,
            cloneLimit = 8,
            useGpuInstancing = false,
            isBurstSpawning = _maxCount < 2 || _isBurstSpawning,
            relativeWarmupTime = _relativeWarmupTime,
            duration = _duration,
            hasFixedDuration = _hasFixedDuration,
            instantKillAtCastEnd = _instantKillAtCastEnd,
            stretchParticleLifeToWindow = _maxCount < 2,
            coordinateSystem = KvParticleCoordinateSystem.Relative,
        };
    }

    public KvShaderHoldController.Settings BuildHoldSettings() =>
        new(
            _shaderHold,
            _releaseShaderHoldByCastProgress,
            _shaderHoldReleaseStartNormalized,
            _smoothShaderHoldRelease,
            _castEndHoldReleaseLead
        );

    /// <summary>
    /// Cast time runs from the cast's own start if that is above zero, otherwise from the tracker's
    /// LastEnable.
    /// </summary>
    public KvShaderHoldController.CastTimeline BuildCastTimeline(float now) =>
        new(now, _castData is { StartTime: > 0f } cast ? cast.StartTime : _lifetime.LastEnable, _duration, _settings);

    protected override void OnFixedStep()
    {
        if (_testSpawnOnlyNoTeardown || _lifetime.Stopped && !_holdController.CastEndFadeRequested)
            return;
        var now = Now;
        if (_lifetime.IsBeforeStartDelay(now, _startDelay))
            return;

        var looping = _lifetime.ShouldLoopContinuously(_forceContinuousSpawning);
        if (_lifetime.Active)
        {
            // Inside its slot the particle only has its owner position refreshed. A slot of 0.63
            // entered at 10 ends in the first step at or after 10.63; preserving shader time keeps
            // the particle active past that point.
            if (_preserveShaderTimeInContinuousLoop || _lifetime.Duration > now - _lifetime.SpawnedAt)
            {
                RefreshOwnerPositions();
                return;
            }

            First?.Object.SetActive(false);
            _lifetime.Active = false;
        }

        if (!looping && _lifetime.SpawnedCount >= _maxCount)
        {
            _lifetime.Stopped = true;
            return;
        }

        // One renderer shows one particle, so a burst is a single spawn that uses up the whole
        // count.
        if (!looping && _isBurstSpawning)
        {
            Spawn(now);
            _lifetime.SpawnedCount = _maxCount;
            return;
        }

        // Reached only while no particle is active, so the rate is an upper limit: 15 per second
        // asks for a gap of at least 0.067 seconds. Zero and negative rates count as 1.
        if (now - _lifetime.LastLoop >= 1f / Math.Max(_countPerSecond, 1))
        {
            _lifetime.LastLoop = now;
            Spawn(now);
            _lifetime.SpawnedCount++;
        }
    }

    protected override void OnUpdate()
    {
        if (_testSpawnOnlyNoTeardown)
            return;
        if (
            (!_lifetime.Stopped || _holdController.CastEndFadeRequested)
            && (_holdController.HasRuntimeLoopOverride || _holdController.CastEndFadeRequested)
        )
            ApplyHold(force: false);
    }

    private void Spawn(float now)
    {
        if (First is not { } renderer)
            return;

        renderer.Object.SetActive(true);
        _lifetime.MarkSpawned(now);
        _holdController.ResetReleaseLogs();
        // Clearing the fade before EvaluateHold gives the new particle its normal hold instead of
        // a faded one.
        _holdController.ResetCastEndFade();
        var seed = Rng.Range(-SeedRange, SeedRange);
        var settings = BuildHoldSettings();
        var hold = _holdController.EvaluateHold(settings, BuildCastTimeline(now));
        var shared = AuthoredMaterials.Of(renderer);
        var own = renderer.OwnMaterials;
        for (var i = 0; i < own.Length; i++)
        {
            if (own[i] is not { } material)
                continue;

            var source = i < shared.Length ? shared[i] : null;
            KvMaterialPropertyCopier.CopyFloatIfPresent(material, source, ParticleGroupRendererService.AlphaId);
            KvMaterialPropertyCopier.CopyLifetimeFadeAndFxFromShared(material, source);
            KvMaterialPropertyCopier.CopyMeshAppRandStartSpinFromBaseState(material, source, _meshAppRandBaseState, 0);
            material.AllowsInstancing = false;
            if (source is not null)
                source.AllowsInstancing = false;
            // The start is set back by the warm-up: at time 10 a warm-up of 0.3 writes 9.7.
            SetIfPresent(material, KvMaterialPropertyCopier.StartTimeId, now - _relativeWarmupTime);
            SetIfPresent(material, KvMaterialPropertyCopier.SeedId, seed);
            KvMaterialPropertyCopier.SetSpriteSpinRandState(material, _spriteSpinAppRandBaseState);
            KvMaterialPropertyCopier.SetSpriteMotionRandState(material, _spriteMotionAppRandBaseState);
            if (material.Has(KvMaterialPropertyCopier.OwnerWorldPosId))
                material.SetVector(
                    KvMaterialPropertyCopier.OwnerWorldPosId,
                    new Vector4(ResolveOwnerWorldPosForShader(material), 0f)
                );
            if (
                SurfaceNormal.LengthSquared() >= MinSurfaceNormal
                && material.Has(ParticleGroupRendererService.SurfaceNormalsId)
            )
                material.SetVector(ParticleGroupRendererService.SurfaceNormalsId, new Vector4(SurfaceNormal, 0f));
            KvShaderHoldController.ApplySpawnHoldSpecs(material, settings, hold);
            if (material.Has(KvMaterialPropertyCopier.EmitterAlphaId))
                _holdController.CaptureBaseEmitterAlpha([material]);
        }
    }

    /// <summary>
    /// Force skips the stopped and override test, but a live renderer is still needed. A true
    /// result from the controller means that the fade is over, and only then is the part stopped
    /// here.
    /// </summary>
    private void ApplyHold(bool force)
    {
        if (First is not { } renderer)
            return;
        if (!force && !_holdController.CanApplyHoldUpdates(_lifetime.Stopped))
            return;
        if (
            _holdController.ApplyToMaterials(
                renderer.OwnMaterials,
                BuildHoldSettings(),
                BuildCastTimeline(Now),
                Object.Name,
                _lifetime.SpawnedAt,
                _lifetime.BaseShaderLifetime
            )
        )
            _lifetime.Stopped = true;
    }

    /// <summary>
    /// The owner can move while the particle lives, so the position written at spawn has to be
    /// renewed.
    /// </summary>
    private void RefreshOwnerPositions()
    {
        if (First is not { } renderer)
            return;
        foreach (var material in renderer.OwnMaterials)
            if (material is not null && material.Has(KvMaterialPropertyCopier.OwnerWorldPosId))
                material.SetVector(
                    KvMaterialPropertyCopier.OwnerWorldPosId,
                    new Vector4(ResolveOwnerWorldPosForShader(material), 0f)
                );
    }

    /// <summary>
    /// Inactive children count too, since PlayPart hides the renderer. A list that already has
    /// entries is kept.
    /// </summary>
    private void CollectIfEmpty()
    {
        if (_particles.Count == 0)
            _particles = [.. GetAllInChildren<Renderer>(includeInactive: true)];
    }

    private static void SetIfPresent(Material material, ShaderId id, float value)
    {
        if (material.Has(id))
            material.SetFloat(id, value);
    }
}
