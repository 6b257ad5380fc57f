/*
 * Runs a ring of particle renderers on its own clock. ResetTimer hides the slots, restarts the
 * clock and takes the duration; OnFixedStep then follows the target, ends the run when time is up
 * and emits at a steady rate. Both go through ActivateParticle, which shows the next slot and
 * writes start time, seed and lifetimes into its materials. The counts choose the mode: a positive
 * _maxCount below _countPerSecond fires one burst in ResetTimer, while a _maxCount at or above a
 * positive rate emits from OnFixedStep.
 */
using static Avrel.Client.Effects.KvMaterialPropertyCopier;

namespace Avrel.Client.Effects;

/// <summary>A charge group driven by its own start and fixed-step timer rather than by its effect root.</summary>
public sealed class KvChargeGroup : EffectPart
{
    private const float SeedRange = 100f;
    private const float LeastDuration = 0.1f;
    private const float FadeShare = 0.9f;
    private const float MinSurfaceNormal = 1e-10f;
    private static readonly ShaderId SurfaceNormalsId = "_SurfaceNormals";

    [Authored]
    public KvParticle? _owner;

    [Authored]
    public Renderer?[] _particles = [];

    [Authored]
    public bool _hasFixedDuration = true;

    [Authored]
    public float _duration = 5f;

    [Authored]
    public int _countPerSecond;

    [Authored]
    public int _maxCount;

    private Vector3 _surfaceNormal;
    private Transform? _casterTransform;
    private Transform? _followTarget;
    private Vector3 _ownerPosition;
    /// <summary>
    /// Next slot to show. ResetTimer leaves it alone, so a new run goes on round the ring from
    /// where the last one ended.
    /// </summary>
    private int _particleIndex;
    private bool _stopped;
    private float _lastEnable;
    private float _lastLoop;

    public override Vector3 SurfaceNormal
    {
        get => _surfaceNormal;
        set => _surfaceNormal = value;
    }

    public int CountPerSecond
    {
        get => _countPerSecond;
        set => _countPerSecond = value;
    }

    public int MaxCount
    {
        get => _maxCount;
        set => _maxCount = value;
    }

    public Transform? CasterTransform
    {
        get => _casterTransform;
        set => _casterTransform = value;
    }

    public Vector3 OwnerPosition
    {
        get => _ownerPosition;
        set => _ownerPosition = value;
    }

    public bool IsStopped => _stopped;

    /// <summary>This group is started by <see cref="ResetTimer"/> alone; an effect root's calls leave it as it is.</summary>
    public override void Setup(EffectSettings settings, MagicCastData? castData) { }

    public override void PlayPart() { }

    public override void StopPart() { }

    /// <summary>
    /// A null target or followTarget keeps the earlier one, and a duration of 0.1 s or less keeps
    /// the current duration and its flag.
    /// </summary>
    public void ResetTimer(float duration, Transform? target, Transform? followTarget)
    {
        _casterTransform = target ?? _casterTransform;
        if (followTarget is not null)
            _followTarget = followTarget;
        _lastEnable = Time.Now;
        if (duration > LeastDuration)
            (_duration, _hasFixedDuration) = (duration, true);
        // Searched only while the list is empty, and kept for later runs. It comes before the
        // hiding loop so that the renderers found here are hidden too.
        if (_particles.Length == 0)
            _particles = [.. GetAllInChildren<Renderer>().Where(renderer => renderer.IsRunning)];
        foreach (var particle in _particles)
            if (particle.IsAlive())
                particle.Object.SetActive(false);
        // With _maxCount 3 and _countPerSecond 10, three activations share one start time.
        // OnFixedStep emits only when _maxCount >= _countPerSecond, so a group never does both.
        if (_maxCount < _countPerSecond && _maxCount > 0)
            for (var i = 0; i < _maxCount; i++)
                ActivateParticle(_lastEnable);
        _stopped = false;
    }

    public void ActivateParticle(float now)
    {
        // The ring covers slots 0 to _maxCount - 1, however many renderers the list holds.
        if (_particleIndex >= _maxCount)
            _particleIndex = 0;
        if (
            _particleIndex >= _particles.Length
            || _particles[_particleIndex] is not { } renderer
            || !renderer.IsAlive()
        )
            return;

        renderer.Object.SetActive(true);
        var seed = Rng.Range(-SeedRange, SeedRange);
        var shared = AuthoredMaterials.Of(renderer);
        var own = renderer.OwnMaterials;
        for (var i = 0; i < own.Length; i++)
        {
            if (own[i] is not { } material)
                continue;
            // The delay is read from the authored material at the same index; an own material past
            // the end of that list gets a delay of 0.
            var source = i < shared.Length ? shared[i] : null;
            var delay =
                source is not null && source.Has(InitialDelayRangeId) ? source.GetVector(InitialDelayRangeId).Y : 0f;
            // Life includes the delay, so a late start does not cut the particle short: duration 5
            // and delay 0.5 give a life of 5.5 and a fade start of 0.9 * 5.5 = 4.95.
            var life = _duration + delay;
            SetFloat(material, StartTimeId, now);
            SetFloat(material, SeedId, seed);
            // A normal shorter than about 0.00001 counts as unset and leaves the material's own
            // vector in place.
            if (_surfaceNormal.LengthSquared() >= MinSurfaceNormal && material.Has(SurfaceNormalsId))
                material.SetVector(SurfaceNormalsId, new Vector4(_surfaceNormal, 0f));
            if (material.Has(LifetimeRangeId))
                material.SetVector(LifetimeRangeId, new Vector4(life, life, 0f, 0f));
            SetFloat(material, FadeoutStartTimeId, FadeShare * life);
        }

        _particleIndex++;
    }

    protected override void OnFixedStep()
    {
        if (_stopped)
            return;
        if (_followTarget.IsAlive())
        {
            _ownerPosition = _followTarget.Position;
            Transform.Position = _ownerPosition;
        }

        var now = Time.Now;
        // Once stopped, the group neither follows nor emits until ResetTimer clears the flag.
        if (_hasFixedDuration && now - _lastEnable > _duration)
        {
            _stopped = true;
            foreach (var particle in _particles)
                if (particle.IsAlive())
                    particle.Object.SetActive(false);
            return;
        }

        // A rate of 4 waits at least 0.25 s between slots. One step shows at most one slot and
        // _lastLoop takes the current time, so emissions missed in a long step are not made up.
        if (_countPerSecond > 0 && _maxCount >= _countPerSecond && now - _lastLoop >= 1f / _countPerSecond)
        {
            _lastLoop = now;
            ActivateParticle(now);
        }
    }

    private static void SetFloat(Material material, ShaderId id, float value)
    {
        if (material.Has(id))
            material.SetFloat(id, value);
    }
}
