namespace Avrel.Client.Effects;

/// <summary>
/// The root component of an effect. It decides when its effect fades and ends, unless a host, a projectile, authored
/// streams or a homing arrival has taken the lifetime over.
/// </summary>
public abstract class BaseEffect : Behaviour, IPooledEffect
{
    public const string HitPointProxyName = "HitPointProxy";

    private const float LeastArrivalDestroySeconds = 0.05f;

    protected PropertyBlock? propBlock;
    protected Renderer? targetRenderer;
    protected Transform? _owner;

    private float _scheduledDestroyAt = -1f;
    private float _scheduledLifeTime = -1f;
    private float _castStartTimeSnapshot = -1f;
    private float _castHitTimeSnapshot = -1f;
    private float _castFlightTimeSnapshot = -1f;

    // The scheduled fade: scaled time it is due at, -1 for none, and the frame it was asked in, which it never ends.
    private double _fadeAt = -1;
    private int _fadeAskedInFrame;
    private bool _fadeListed;

    private bool _deferDestroyUntilHomeArrival;
    private bool _lifetimeOwnedByProjectile;
    private bool _lifetimeOwnedByAuthoredStreams;
    private bool _lifetimeOwnedByHost;

    public bool IsDestroyDeferredUntilHomeArrival => _deferDestroyUntilHomeArrival;

    public bool IsLifetimeOwnedByProjectile => _lifetimeOwnedByProjectile;

    public bool IsLifetimeOwnedByAuthoredStreams => _lifetimeOwnedByAuthoredStreams;

    public bool IsLifetimeOwnedByHost => _lifetimeOwnedByHost;

    /// <summary>Engine time at which the root will be destroyed; -1 before it is scheduled.</summary>
    public float ScheduledDestroyAt => _scheduledDestroyAt;

    public float ScheduledLifeTime => _scheduledLifeTime;

    public float CastStartTimeSnapshot => _castStartTimeSnapshot;

    public float CastHitTimeSnapshot => _castHitTimeSnapshot;

    public float CastFlightTimeSnapshot => _castFlightTimeSnapshot;

    public Transform? Owner => _owner;

    /// <inheritdoc cref="IPooledEffect.Shelf"/>
    internal EffectPool.Shelf? Shelf { get; set; }

    /// <inheritdoc cref="IPooledEffect.PoolEndsAt"/>
    internal double PoolEndsAt { get; set; } = -1;

    EffectPool.Shelf? IPooledEffect.Shelf
    {
        get => Shelf;
        set => Shelf = value;
    }

    double IPooledEffect.PoolEndsAt
    {
        get => PoolEndsAt;
        set => PoolEndsAt = value;
    }

    /// <summary>The composite that holds this pooled copy as one of its parts, to be told when it comes back.</summary>
    internal CompositePrefabEffect? Holder { get; set; }

    /// <summary>The settings copy that a composite made for this copy as its part, kept for its next play.</summary>
    internal EffectSettings? PartSettings { get; set; }

    /// <summary>
    /// Counts the times a pooled copy has come back: whoever keeps a copy beyond its composite compares it with the
    /// count it saw, since a copy that has come back may already be playing for somebody else.
    /// </summary>
    public int Returns { get; private set; }

    /// <summary>Alive and still in the play that showed <paramref name="returns"/>.</summary>
    public bool IsInPlay(int returns) => this.IsAlive() && Returns == returns;

    public virtual void Initialize()
    {
        // An empty block, as a new one would be; a pooled copy keeps its own.
        if (propBlock is null)
            propBlock = new();
        else
            propBlock.Clear();
        targetRenderer = Get<Renderer>();
    }

    public abstract void SetProgress(float normalizedTime);

    public abstract void Play();

    public virtual void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        _owner = owner;
        _castStartTimeSnapshot = castData?.StartTime ?? -1f;
        _castHitTimeSnapshot = castData?.HitTime ?? -1f;
        _castFlightTimeSnapshot = castData?.FlightTime ?? -1f;
    }

    /// <summary>The normal end: fade at lifetime minus hide time, gone at lifetime, and its impact proxy with it.</summary>
    public void DestoryEffect(EffectSettings settings, MagicCastData? castData = null)
    {
        _scheduledLifeTime = settings.DefaultLifeTime;
        _scheduledDestroyAt = Time.Now + settings.DefaultLifeTime;
        ScheduleFadeOut(MathF.Max(0f, settings.DefaultLifeTime - settings.HideTime));
        EndAfter(settings.DefaultLifeTime);
    }

    /// <summary>Tells every part to stop; each fades by its own rules.</summary>
    public void BeginFadeOut()
    {
        CancelFadeOut();
        using var parts = LendAllInChildren<EffectPart>(includeInactive: true);
        foreach (var part in parts)
            part.StopPart();
    }

    public void BindLifetimeToHost()
    {
        _lifetimeOwnedByHost = true;
        CancelFadeOut();
    }

    public void BindLifetimeToProjectile()
    {
        _lifetimeOwnedByProjectile = true;
        CancelFadeOut();
    }

    public void BindLifetimeToAuthoredStreams()
    {
        _lifetimeOwnedByAuthoredStreams = true;
        CancelFadeOut();
    }

    public void PrepareDestroyOnHomeArrival()
    {
        _deferDestroyUntilHomeArrival = true;
        CancelFadeOut();
    }

    public void BeginHomeArrivalFade(float destroyDelaySeconds)
    {
        _deferDestroyUntilHomeArrival = false;
        CancelFadeOut();
        DisableContinuousLoopOnChildren();
        BeginFadeOut();
        EndAfter(MathF.Max(destroyDelaySeconds, LeastArrivalDestroySeconds));
    }

    public void CompleteHomeArrivalAndDestroy(float fadeSeconds) => BeginHomeArrivalFade(fadeSeconds);

    /// <summary>Nothing of it shows in the frame that remains.</summary>
    public void DestroyHomeArrivalImmediate()
    {
        _deferDestroyUntilHomeArrival = false;
        CancelFadeOut();
        DisableContinuousLoopOnChildren();
        using (var parts = LendAllInChildren<EffectPart>(includeInactive: true))
        {
            foreach (var part in parts)
                part.StopPart();
        }

        using var renderers = LendAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
            renderer.Enabled = false;
        EndAfter(0f);
    }

    public void DisableContinuousLoopOnChildren()
    {
        using (var groups = LendAllInChildren<ParticleGroup>(includeInactive: true))
        {
            foreach (var group in groups)
                group.SetRuntimeContinuousLoopOverride(true, false);
        }

        using (var singles = LendAllInChildren<ParticleSingle>(includeInactive: true))
        {
            foreach (var single in singles)
                single.SetRuntimeContinuousLoopOverride(true, false);
        }

        ParticleEmitterV2.StopAll(this);
    }

    /// <summary>For debugging effect materials: the lifetime flags and ranges of the first renderers.</summary>
    public string BuildLifetimeShaderSnapshot()
    {
        const int Shown = 12;
        var renderers = GetAllInChildren<Renderer>(includeInactive: true);
        if (renderers.Count == 0)
            return "no_renderers";

        var entries = new List<string>();
        foreach (var renderer in renderers.Take(Shown))
        {
            if (renderer.SharedMaterial is not { } material)
                continue;

            entries.Add($"{renderer.Name}:{material.Name}({Flag(material)},{Range(material)})");
        }

        var text = string.Join(" | ", entries);
        if (renderers.Count > Shown)
            text += string.Format(CultureInfo.InvariantCulture, " | ... +{0} renderers", renderers.Count - Shown);
        return entries.Count == 0 ? "no_material_data" : text;

        static string Flag(Material material) =>
            material.Has(KvMaterialPropertyCopier.HasLifeTimeId)
                ? string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}={1:F3}",
                    "hasLifeTime",
                    material.GetFloat(KvMaterialPropertyCopier.HasLifeTimeId)
                )
            : material.Has(KvMaterialPropertyCopier.HasLifetimeId)
                ? string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}={1:F3}",
                    "hasLifetime",
                    material.GetFloat(KvMaterialPropertyCopier.HasLifetimeId)
                )
            : "n/a";

        static string Range(Material material)
        {
            var (id, label) = material.Has(KvMaterialPropertyCopier.LifeTimeRangeId)
                ? (KvMaterialPropertyCopier.LifeTimeRangeId, "lifeTimeRange")
                : (KvMaterialPropertyCopier.LifetimeRangeId, "lifetimeRange");
            if (!material.Has(id))
                return "n/a";

            var v = material.GetVector(id);
            return string.Format(
                CultureInfo.InvariantCulture,
                "{0}=({1:F3},{2:F3},{3:F3},{4:F3})",
                label,
                v.X,
                v.Y,
                v.Z,
                v.W
            );
        }
    }

    protected override void OnDestroy()
    {
        CancelFadeOut();
        PartSettings?.Destroy();
    }

    /// <summary>
    /// Back to how it was made, for a pooled copy that has been switched off: no owner, no schedule, no lifetime taken
    /// over. Derived roots forget what their last play held.
    /// </summary>
    void IPooledEffect.Rewind()
    {
        Returns++;
        Rewind();
    }

    internal virtual void Rewind()
    {
        Holder?.ForgetPart(this);
        Holder = null;
        CancelFadeOut();
        (targetRenderer, _owner) = (null, null);
        (_scheduledDestroyAt, _scheduledLifeTime) = (-1f, -1f);
        (_castStartTimeSnapshot, _castHitTimeSnapshot, _castFlightTimeSnapshot) = (-1f, -1f, -1f);
        (_deferDestroyUntilHomeArrival, _lifetimeOwnedByProjectile) = (false, false);
        (_lifetimeOwnedByAuthoredStreams, _lifetimeOwnedByHost) = (false, false);
    }

    /// <summary>Destroyed, or for a pooled copy taken back, at the end of this frame.</summary>
    internal void EndNow() => EndAfter(0f);

    // A pooled copy goes back to its pool, and its proxy with it; any other is destroyed with its proxy.
    private void EndAfter(float delay)
    {
        if (Shelf is { Pool.IsDisposed: false } shelf)
        {
            shelf.Pool.ReturnAfter(this, delay);
            return;
        }

        Object.Destroy(delay);
        DestroyProxy(delay);
    }

    // As a routine waiting those seconds would: at once without a delay, never for a switched-off object, and given up
    // when the object is switched off or destroyed before it is due.
    private void ScheduleFadeOut(float delay)
    {
        CancelFadeOut();
        if (!Object.IsActive)
            return;
        if (delay <= 0f)
        {
            BeginFadeOut();
            return;
        }

        (_fadeAt, _fadeAskedInFrame) = (Time.PreciseNow + delay, Time.Frame);
        if (!_fadeListed)
            EffectFades.Add(this);
        _fadeListed = true;
    }

    internal FadeWait FadeState(double now, int frame)
    {
        if (!this.IsAlive() || _fadeAt < 0)
        {
            _fadeListed = false;
            return FadeWait.Gone;
        }

        if (now < _fadeAt || frame == _fadeAskedInFrame)
            return FadeWait.Waiting;

        _fadeListed = false;
        return FadeWait.Due;
    }

    internal void FadeScheduled()
    {
        // Another fade that came due first may have put this one off or called it off.
        if (_fadeListed || _fadeAt < 0)
            return;

        _fadeAt = -1;
        BeginFadeOut();
    }

    private void CancelFadeOut() => _fadeAt = -1;

    protected override void OnDisable()
    {
        if (!Object.IsActive)
            CancelFadeOut();
    }

    private void DestroyProxy(float delay)
    {
        if (Transform.Parent is { } parent && parent.Name == HitPointProxyName)
            parent.Object.Destroy(delay);
    }
}
