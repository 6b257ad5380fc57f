/*
 * Runs one emitter from PlayPart until its last slot has expired. PlayPart gathers the slots,
 * settles the duration and picks instanced or object drawing; each fixed step then expires slots
 * and queues the group, and the job pump calls back ApplyExpireAndSpawn, which may start new ones.
 * OnLateUpdate draws the slots when the simulation can pack them. The playback state holds the
 * counters and stop flags, the simulation the slot lifetimes, and the two managed arrays must
 * match the length of _particles. Setup belongs before PlayPart, which uses the duration it
 * resolves.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// The first-generation emitter: a fixed set of authored slots whose whole visual life the shaders compute from a
/// start time, a seed and four generator states. It only decides when a slot starts, when it has expired, and whether
/// the slots are drawn as objects or all at once.
/// </summary>
public sealed class ParticleGroup : ParticleEmitterPart
{
    private const float MinDuration = 0.01f;
    private const float SeedRange = 100f;
    private const float FitToBoundsFactor = 8f;

    [Authored]
    public List<Renderer?> _particles = [];

    [Authored]
    public bool _cloneParticlesToMaxCount;

    [Authored]
    public int _cloneParticleLimit = 64;

    [Authored]
    public bool _forceContinuousSpawning;

    [Authored]
    public bool _useGpuInstancing = true;

    [Authored]
    public bool _preserveShaderTimeInContinuousLoop;

    [Authored]
    public bool _fitToBounds;

    [Authored]
    public bool _homeFlightAnchor;

    [Authored]
    public float _homePathSideOffsetMultiplier = 1f;

    [Authored]
    public float _homePathSideOffsetScale = 1f;

    [Authored]
    public float _homePathHeightOffsetScale = 1f;

    [Authored]
    public float _homeFlightSpeedScale = 1f;

    private readonly ParticleGroupPlaybackState _playback = new();
    private readonly ParticleGroupSimulation _simulation = new();
    private ParticleGroupRendererService? _renderers;
    private ParticleGroupHomeFlightProfile _runtimeHomeFlightProfile;
    private bool _hasRuntimeHomeFlightProfile;
    /// <summary>
    /// Both arrays are null until EnsureManagedSlots first runs with at least one slot, and are
    /// indexed like _particles.
    /// </summary>
    private float[]? _particleSpawnTimes;
    private bool[]? _isParticleActive;

    public ParticleGroup() => _maxCount = 2;

    /// <summary>Where the job pump holds this group this step; -1 when it holds it nowhere.</summary>
    internal int PumpIndex { get; set; } = -1;

    public ParticleGroupRendererService Renderers => _renderers ??= new ParticleGroupRendererService(this);

    public ParticleGroupPlaybackState Playback => _playback;

    public ParticleGroupSimulation Simulation => _simulation;

    public uint MeshEmitter3AppRandBaseState => _playback.MeshRandBase;

    public float Duration => _duration;

    public bool IsHomeFlightAnchor =>
        _homeFlightAnchor || _hasRuntimeHomeFlightProfile && _runtimeHomeFlightProfile.IsFlightAnchor;

    /// <summary>
    /// Asked afresh at each use, so a loop override set during playback counts from the next spawn
    /// decision.
    /// </summary>
    private bool IsLooping => _playback.ShouldLoopContinuously(_forceContinuousSpawning);

    private int SlotCount => _particles.Count;

    public override void Setup(EffectSettings? settings, MagicCastData? castData)
    {
        (_settings, _castData) = (settings, castData);
        // A fixed duration is left as authored here, though PlayPart may still lengthen it.
        // Otherwise the resolver's answer overwrites _duration, and a second Setup starts from
        // that answer.
        if (!_hasFixedDuration)
            _duration = EffectCastDurationResolver.Resolve(_duration, false, settings, castData, out _, out _);
    }

    public override void PlayPart()
    {
        if (!IsRunning)
            return;

        // An entry queued before a restart carries an older step's time and must not be pumped
        // into the new playback.
        ParticleGroupJobPump.Remove(this);
        // A radius of 0.5 gives a scale of 4 on X and Z, with Y kept at 1. Without a live owner or
        // a radius the scale stays as it was.
        if (_fitToBounds && OwnerTarget.IsAlive() && OwnerRadius(OwnerTarget) is { } radius)
            Transform.LocalScale = new Vector3(FitToBoundsFactor * radius, 1f, FitToBoundsFactor * radius);

        Renderers.SetParticles(_particles);
        Renderers.CollectIfEmpty();
        var slotDuration = Renderers.ReadShaderSlotDuration(_duration);
        // The duration grows to cover the slots' own: 2 against a slot's 3 becomes 3, while 5
        // stays 5. One below 0.01 is replaced outright.
        if (_duration < MinDuration || slotDuration > _duration)
            _duration = slotDuration;

        var clones = _playback.RuntimeClonesCreated;
        Renderers.EnsureClones(_cloneParticlesToMaxCount, _maxCount, _cloneParticleLimit, ref clones);
        _playback.RuntimeClonesCreated = clones;
        // The service's list may now hold clones, so it is copied back before anything is sized by
        // SlotCount. The managed arrays, the simulation and the GPU binding below must all cover
        // the clones.
        _particles = [.. Renderers.Particles];
        Renderers.ExpandShaderDrivenBounds();

        EnsureManagedSlots();
        _simulation.EnsureLifetime(SlotCount, reset: true);
        if (_simulation.TryBindGpu(_particles, _useGpuInstancing))
        {
            Renderers.DisableForGpuDraw();
            Renderers.FreezeSlotsUnderHost();
        }
        else
            Renderers.EnableForGameObjectDraw();

        _playback.BaseShaderLifetime = MathF.Max(MinDuration, Renderers.ReadLifetimeMax(_duration));
        _playback.Begin(Now, _countPerSecond, _hasFixedDuration, _duration);
        Renderers.HideAll();
    }

    public void StartGroupPlayback() => PlayPart();

    public override void StopPart()
    {
        // Without the instant kill, live slots play out: later steps go on expiring them and set
        // Stopped once none is left.
        _playback.StopSpawning();
        if (!_instantKillAtCastEnd)
            return;
        DeactivateAllParticles();
        _playback.Stopped = true;
    }

    public void SetRuntimeContinuousLoopOverride(bool hasOverride, bool value) =>
        _playback.SetLoopOverride(hasOverride, value);

    public bool TryGetHomeFlightProfile(out ParticleGroupHomeFlightProfile profile)
    {
        // An applied runtime profile outranks the authored fields. If it is no flight anchor the
        // answer is false, even where _homeFlightAnchor is set, and the profile is still handed
        // out.
        if (_hasRuntimeHomeFlightProfile)
        {
            profile = _runtimeHomeFlightProfile;
            return profile.IsFlightAnchor;
        }

        if (_homeFlightAnchor)
        {
            profile = new ParticleGroupHomeFlightProfile(
                true,
                _homePathSideOffsetMultiplier,
                _homePathSideOffsetScale,
                _homePathHeightOffsetScale,
                _homeFlightSpeedScale
            );
            return true;
        }

        profile = default;
        return false;
    }

    public void ApplyRuntimeHomeFlightProfile(ParticleGroupHomeFlightProfile profile) =>
        (_runtimeHomeFlightProfile, _hasRuntimeHomeFlightProfile) = (profile, true);

    public void ClearRuntimeHomeFlightProfile() =>
        (_runtimeHomeFlightProfile, _hasRuntimeHomeFlightProfile) = (default, false);

    /// <summary>
    /// The particles array is a fresh copy of the list, which after PlayPart includes any clones.
    /// Slots respawn just when the duration is not fixed, and fields not named here keep their
    /// defaults.
    /// </summary>
    public ParticleGroupAuthoring CaptureAuthoring() =>
        new()
        {
            particles = [.. _particles],
            startDelay = _startDelay,
            countPerSecond = _countPerSecond,
            maxCount = _maxCount,
            cloneToMaxCount = _cloneParticlesToMaxCount,
            cloneLimit = _cloneParticleLimit,
            useGpuInstancing = _useGpuInstancing,
            isBurstSpawning = _isBurstSpawning,
            relativeWarmupTime = _relativeWarmupTime,
            duration = _duration,
            hasFixedDuration = _hasFixedDuration,
            instantKillAtCastEnd = _instantKillAtCastEnd,
            respawnDeadParticles = !_hasFixedDuration,
            coordinateSystem = KvParticleCoordinateSystem.Relative,
        };

    /// <summary>Run by the job pump once every group has expired its slots for the step.</summary>
    public void ApplyExpireAndSpawn(float now)
    {
        if (_playback.Stopped)
            return;

        // Expiry is applied before the exits below because its result decides them: playback is
        // marked Stopped only when no slot is still live.
        var any = Renderers.ApplyExpire(_simulation, _isParticleActive, _particleSpawnTimes);
        if (_playback.SpawnStopped)
        {
            _playback.Stopped = !any;
            return;
        }

        if (!_forceContinuousSpawning)
        {
            // A run that does not loop ends after _maxCount spawns. A burst adds that many at
            // once, so the following step lands here and waits for the last slot to expire.
            if (!IsLooping && _playback.SpawnedCount >= _maxCount)
            {
                _playback.Stopped = !any;
                return;
            }

            if (!IsLooping && _isBurstSpawning && !_playback.BurstFinished)
            {
                ActivateBurst(now);
                _playback.BurstFinished = true;
                return;
            }
        }

        // A rate of 4 gives an interval of 0.25 s, and a rate of 0 an infinite one, which no
        // finite gap reaches. At most one slot starts per call, so the step rate caps the spawn
        // rate.
        var interval = _countPerSecond > 0 ? 1f / _countPerSecond : float.PositiveInfinity;
        if (now - _playback.LastLoop >= interval)
        {
            _playback.LastLoop = now;
            ActivateParticle(now);
            _playback.SpawnedCount++;
        }
    }

    public void DeactivateAllParticles()
    {
        ParticleGroupJobPump.Remove(this);
        if (SlotCount == 0)
            return;

        // The flags must exist at the current slot count before they are cleared. Stopped is not
        // set here; StopPart does that itself.
        EnsureManagedSlots();
        _simulation.EnsureLifetime(SlotCount);
        _simulation.ClearAllActive(_isParticleActive);
        Renderers.HideAll();
    }

    protected override void OnFixedStep()
    {
        if (_playback.Stopped || SlotCount == 0)
            return;
        // The start delay holds back a group that may still spawn. Once spawning has stopped it no
        // longer applies, so the remaining slots can expire and playback can end.
        if (!_playback.SpawnStopped && Now - _playback.LastEnable < _startDelay)
            return;

        // Slots expire before the group is queued, so the pump's callback sees this step's
        // expiries and can reuse a freed slot.
        _simulation.Expire(Now, _duration);
        ParticleGroupJobPump.Enqueue(this, Now);
    }

    protected override void OnLateUpdate()
    {
        if (_playback.Stopped || !_simulation.CanPackAndDraw || _simulation.LiveCount == 0)
            return;

        // When all slots share one transform a single matrix serves the draw; otherwise a matrix
        // is resolved for each.
        var owner = Renderers.ResolveGpuOwnerWorldPos(_simulation.GpuMaterials);
        if (Renderers.TryResolveSharedObjectToWorld(out var place))
            _simulation.DrawAtOnePlace(owner, place);
        else
            _simulation.PackAndDraw(owner, Renderers.ResolveObjectToWorldMatrices());
    }

    protected override void OnDisable()
    {
        // Leaving the queue keeps a disabled group from being pumped later; the renderers then
        // still follow the slots already expired.
        ParticleGroupJobPump.Remove(this);
        if (_isParticleActive is not null)
            Renderers.ApplyExpire(_simulation, _isParticleActive, _particleSpawnTimes);
    }

    protected override void OnDestroy()
    {
        ParticleGroupJobPump.Remove(this);
        _simulation.Dispose();
    }

    private void ActivateParticle(float now)
    {
        if (SlotCount == 0)
            return;

        // The slot count may have changed since the index was last moved, so it is wrapped before
        // it is used on the arrays.
        _playback.WrapIndex(SlotCount);
        EnsureManagedSlots();
        _simulation.EnsureLifetime(SlotCount);
        var slot = _playback.ParticleIndex;
        // In a preserving loop a slot that is still live keeps its start time and seed, so its
        // animation does not jump. Its turn still passes, as the index advances either way.
        var keepLive = IsLooping && _preserveShaderTimeInContinuousLoop;
        if (_simulation.GpuEnabled)
        {
            if (!(keepLive && _simulation.IsActive(slot)))
            {
                var seed = Rng.Range(-SeedRange, SeedRange);
                _simulation.MarkSlotActive(slot, now, _isParticleActive, _particleSpawnTimes);
                // The shaders get a start time moved back by the warm-up, while the slot's own
                // record keeps now. At now 10 with a warm-up of 0.5 the shaders see 9.5, so the
                // particle appears already 0.5 s old.
                _simulation.WriteGpuInstance(
                    slot,
                    now - _relativeWarmupTime,
                    seed,
                    _playback.MeshRandBase,
                    _playback.SpriteRandBase,
                    Vector4.Zero
                );
            }

            _playback.AdvanceIndex(SlotCount);
            return;
        }

        var renderer = _particles[slot];
        if (keepLive && _isParticleActive![slot] && renderer is { Object.IsActive: true })
            Renderers.UpdateWorldPositions(renderer);
        else if (renderer.IsAlive())
        {
            renderer.Object.SetActive(true);
            _simulation.MarkSlotActive(slot, now, _isParticleActive, _particleSpawnTimes);
            var seed = Rng.Range(-SeedRange, SeedRange);
            Renderers.ActivateGoSlot(
                slot,
                now - _relativeWarmupTime,
                seed,
                _playback.MeshRandBase,
                _playback.SpriteRandBase
            );
        }

        _playback.AdvanceIndex(SlotCount);
    }

    private void ActivateBurst(float now)
    {
        var index = _playback.ParticleIndex;
        var skipRestart = IsLooping && _preserveShaderTimeInContinuousLoop;
        // The instanced path starts the whole burst in one call and moves the index by reference.
        // When it declines, the loop below starts the slots one at a time, and both ways add
        // _maxCount to the spawn count.
        if (
            _simulation.TryActivateGpuBurst(
                now,
                _relativeWarmupTime,
                _maxCount,
                skipRestart,
                _playback.MeshRandBase,
                _playback.SpriteRandBase,
                ref index,
                _isParticleActive,
                _particleSpawnTimes
            )
        )
        {
            _playback.ParticleIndex = index;
            _playback.SpawnedCount += _maxCount;
            return;
        }

        for (var i = 0; i < _maxCount; i++)
        {
            ActivateParticle(now);
            _playback.SpawnedCount++;
        }
    }

    /// <summary>
    /// Arrays are replaced only when their length differs from the slot count, and new ones start
    /// empty: going from 2 slots to 4 gives four false flags and four zero times. With no slots the
    /// old arrays stay.
    /// </summary>
    private void EnsureManagedSlots()
    {
        var count = SlotCount;
        if (count < 1)
            return;
        if (_isParticleActive?.Length != count)
            _isParticleActive = new bool[count];
        if (_particleSpawnTimes?.Length != count)
            _particleSpawnTimes = new float[count];
    }

    /// <summary>
    /// The owner's horizontal radius in metres, from the capsule that moves its body; the wider capsule that takes
    /// clicks says nothing of its width.
    /// </summary>
    internal static float? OwnerRadius(Transform owner) =>
        owner.GetInChildren<CapsuleMover>() is { } mover ? mover.Radius : null;
}
