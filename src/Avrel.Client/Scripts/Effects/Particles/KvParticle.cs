namespace Avrel.Client.Effects;

/// <summary>
/// The root of a particle effect: starts its emitter parts together with the effect's settings, cast and owner,
/// orders their soft layers, optionally faces the camera, and ends itself unless another owner holds its lifetime.
/// </summary>
public sealed class KvParticle : BaseEffect, IRegisteredBillboard
{
    public const string LifetimeTraceEffectName = "el_gale_bolt_ta";
    private const int SnapshotEntries = 6;

    [Authored]
    public bool _skipScheduledDestroyForDebug;

    [Authored]
    public Vector3 _surfaceNormal;

    [Authored]
    public bool _billboardToCamera;

    /// <summary>Degrees, applied in the camera's frame after facing it.</summary>
    [Authored]
    public Vector3 _billboardRotationOffsetEuler;

    /// <summary>The pool entry of this object, set in the template; a restart through it starts the parts again.</summary>
    [Authored]
    public PooledEffect? _pooledEffect;

    [Authored]
    public List<EffectPart?> _particleGroups = [];

    private EffectSettings? _settings;
    private MagicCastData? _castData;
    private float _playStartedAt = -1f;

    public Vector3 SurfaceNormal => _surfaceNormal;

    public EffectSettings? Settings => _settings;

    public MagicCastData? CastData => _castData;

    public float PlayStartedAt => _playStartedAt;

    public IReadOnlyList<EffectPart?> Parts => _particleGroups;

    public PooledEffect? PooledEffect => _pooledEffect;

    public override void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        base.Setup(settings, castData, owner);
        (_settings, _castData) = (settings, castData);
    }

    /// <summary>A particle effect runs on its own clock; nothing in the client sets its progress.</summary>
    public override void SetProgress(float normalizedTime) { }

    public override void Play()
    {
        _playStartedAt = Time.Now;
        ResetTimer();
        if (
            _skipScheduledDestroyForDebug
            || IsDestroyDeferredUntilHomeArrival
            || IsLifetimeOwnedByProjectile
            || IsLifetimeOwnedByAuthoredStreams
            || IsLifetimeOwnedByHost
        )
            return;
        // Without settings nothing was started and no end was scheduled; left alone it would stay for ever.
        if (_settings is null)
            Object.Destroy();
        else
            DestoryEffect(_settings, _castData);
    }

    /// <summary>Sets up and plays every part again.</summary>
    public void ResetTimer()
    {
        RefreshParts();
        KvFxAlphaBlendDrawOrder.Apply(this);
        foreach (var configurator in GetAllInChildren<IEffectPrePlayConfigurator>(includeInactive: true))
            configurator.ConfigureBeforePlay(_owner);

        foreach (var part in _particleGroups)
        {
            if (part is null)
                continue;
            // Without settings the first part is still set up, as the effect's templates expect, and none plays.
            part.Setup(_settings!, _castData);
            if (_owner is not null)
                part.OwnerTarget = _owner;
            if (_settings is null)
                break;

            part.FollowTarget = _settings.IsFollowCaster ? _owner : null;
            if (!_settings.IsFollowCaster)
                part.SurfaceNormal = _surfaceNormal;
            part.PlayPart();
        }
    }

    public void OnCameraPreRender(Camera camera)
    {
        if (_billboardToCamera && camera.IsAlive())
            FaceCamera(camera);
    }

    public bool ShouldTraceLifetime() =>
        Object.Name.Contains(LifetimeTraceEffectName, StringComparison.OrdinalIgnoreCase);

    public string BuildShaderLifetimeRangesSnapshot()
    {
        var renderers = GetAllInChildren<Renderer>(includeInactive: true);
        if (renderers.Count == 0)
            return "no_renderers";

        var entries = new List<string>();
        foreach (var renderer in renderers)
        foreach (var material in AuthoredMaterials.Of(renderer))
        {
            if (entries.Count >= SnapshotEntries)
                break;
            if (material is null || !material.Has(KvMaterialPropertyCopier.LifetimeRangeId))
                continue;
            var range = material.GetVector(KvMaterialPropertyCopier.LifetimeRangeId);
            entries.Add(FormattableString.Invariant($"{material.Name} life=({range.X:0.000},{range.Y:0.000})"));
        }

        return entries.Count == 0 ? "no_LifetimeRange" : string.Join(" | ", entries);
    }

    protected override void OnStart()
    {
        if (_pooledEffect is not null)
            _pooledEffect.ResetTimerCallback = ResetTimer;
    }

    protected override void OnEnable()
    {
        if (_billboardToCamera)
            RegisteredBillboards.Register(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RegisteredBillboards.Unregister(this);
    }

    protected override void OnDestroy()
    {
        RegisteredBillboards.Unregister(this);
        base.OnDestroy();
    }

    protected override void OnLateUpdate()
    {
        if (_billboardToCamera && Camera.Main is { } main)
            FaceCamera(main);

        // Streams that own the lifetime end the effect when every enabled one has completed.
        // With no enabled stream left nothing could ever complete, so that ends it too.
        if (!IsLifetimeOwnedByAuthoredStreams || _playStartedAt < 0f)
            return;
        if (ParticleEmitterV2.TryAllComplete(this, out var anyEnabled) || !anyEnabled)
            Object.Destroy();
    }

    private void FaceCamera(Camera camera)
    {
        var offset = _billboardRotationOffsetEuler;
        Transform.Rotation = camera.Transform.Rotation * Quaternion.Euler(offset.X, offset.Y, offset.Z);
    }

    private void RefreshParts()
    {
        if (_particleGroups.Count == 0)
        {
            foreach (var part in GetAllInChildren<EffectPart>())
                _particleGroups.Add(part);
            return;
        }

        var kept = new List<EffectPart?>();
        foreach (var part in _particleGroups)
            if (part.IsAlive() && part.IsRunning && !kept.Contains(part))
                kept.Add(part);
        foreach (var part in GetAllInChildren<EffectPart>())
            if (
                part.IsRunning
                && !kept.Contains(part)
                && (part is IParticleEmitterV2 || part is ParticleGroup { IsHomeFlightAnchor: true })
            )
                kept.Add(part);
        _particleGroups = kept;
    }
}
