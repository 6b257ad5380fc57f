/*
 * Carries an effect from setup to its end. DestoryEffect schedules both a fade, run by a routine,
 * and the destruction of the object; the Bind methods and PrepareDestroyOnHomeArrival record who
 * now decides the end and cancel the pending fade. An effect that waits for a homing arrival is
 * finished by BeginHomeArrivalFade or DestroyHomeArrivalImmediate, which stop loops and parts
 * before they destroy the root. A parent named as the hit point proxy is destroyed along with the
 * effect.
 */
namespace Avrel.Client.Effects;

/// <summary>The root component of an effect.</summary>
public abstract class BaseEffect : Behaviour
{
    public const string HitPointProxyName = "HitPointProxy";
    private const float MinArrivalDestroySeconds = 0.05f;

    /// <summary>
    /// Null until Initialize runs; the renderer stays null if this object has none.
    /// </summary>
    protected PropertyBlock? propBlock;
    protected Renderer? targetRenderer;
    protected Transform? _owner;
    /// <summary>
    /// Minus one means nothing is scheduled. DestoryEffect alone writes this and the lifetime
    /// below, so an end by home arrival leaves both as they were.
    /// </summary>
    private float _scheduledDestroyAt = -1f;
    private float _scheduledLifeTime = -1f;
    private float _castStartTimeSnapshot = -1f;
    private float _castHitTimeSnapshot = -1f;
    private float _castFlightTimeSnapshot = -1f;
    private bool _deferDestroyUntilHomeArrival;
    private bool _lifetimeOwnedByProjectile;
    private bool _lifetimeOwnedByAuthoredStreams;
    private bool _lifetimeOwnedByHost;
    /// <summary>
    /// The pending fade, if there is one. It goes through CancelFadeOut before being replaced, so
    /// two fades never wait at once.
    /// </summary>
    private Routine? _fadeOut;

    public Transform? Owner => _owner;

    public bool IsDestroyDeferredUntilHomeArrival => _deferDestroyUntilHomeArrival;

    public bool IsLifetimeOwnedByProjectile => _lifetimeOwnedByProjectile;

    public bool IsLifetimeOwnedByAuthoredStreams => _lifetimeOwnedByAuthoredStreams;

    public bool IsLifetimeOwnedByHost => _lifetimeOwnedByHost;

    public float ScheduledDestroyAt => _scheduledDestroyAt;

    public float ScheduledLifeTime => _scheduledLifeTime;

    public float CastStartTimeSnapshot => _castStartTimeSnapshot;

    public float CastHitTimeSnapshot => _castHitTimeSnapshot;

    public float CastFlightTimeSnapshot => _castFlightTimeSnapshot;

    public virtual void Initialize()
    {
        propBlock = new PropertyBlock();
        targetRenderer = Get<Renderer>();
    }

    public virtual void SetProgress(float normalized) { }

    public virtual void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner)
    {
        _owner = owner;
        // The times are copied, so they keep their values from setup; minus one marks an effect
        // without cast data.
        _castStartTimeSnapshot = castData?.StartTime ?? -1f;
        _castHitTimeSnapshot = castData?.HitTime ?? -1f;
        _castFlightTimeSnapshot = castData?.FlightTime ?? -1f;
    }

    public virtual void Play() => NotYetBuilt.Reached();

    /// <summary>Schedules the normal end: the parts stop "hide time" before the lifetime, the root goes at its end.</summary>
    public void DestoryEffect(EffectSettings? settings, MagicCastData? castData)
    {
        if (settings is null)
            return;

        var life = settings.DefaultLifeTime;
        _scheduledLifeTime = life;
        _scheduledDestroyAt = Time.Now + life;
        CancelFadeOut();
        // A lifetime of 3 s with a hide time of 0.5 s starts the fade at 2.5 s; a hide time longer
        // than the lifetime starts it with no wait.
        _fadeOut = StartRoutine(FadeOutAfter(MathF.Max(0f, life - settings.HideTime)));
        Object.Destroy(life);
        // The proxy serves only as a holder for the effect and would otherwise be left behind
        // empty.
        if (Transform.Parent is { } parent && parent.Name == HitPointProxyName)
            parent.Object.Destroy(life);
    }

    /// <summary>Stops every part at once; they fade by their own rules.</summary>
    public void BeginFadeOut()
    {
        foreach (var part in GetAllInChildren<EffectPart>(includeInactive: true))
            part.StopPart();
    }

    /// <summary>
    /// Call this after DestoryEffect, because a later DestoryEffect starts a new fade whatever the
    /// flag says. The same holds for the other methods that hand over the lifetime.
    /// </summary>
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

    /// <summary>
    /// Ends the wait for arrival: loops are switched off before the parts stop, so that nothing
    /// keeps emitting during the fade, and the root goes after the delay, which is at least 0.05 s.
    /// </summary>
    public void BeginHomeArrivalFade(float destroyDelaySeconds)
    {
        _deferDestroyUntilHomeArrival = false;
        CancelFadeOut();
        DisableContinuousLoopOnChildren();
        BeginFadeOut();
        DestroyWithProxy(MathF.Max(destroyDelaySeconds, MinArrivalDestroySeconds));
    }

    public void CompleteHomeArrivalAndDestroy(float fadeSeconds) => BeginHomeArrivalFade(fadeSeconds);

    public void DestroyHomeArrivalImmediate()
    {
        _deferDestroyUntilHomeArrival = false;
        CancelFadeOut();
        DisableContinuousLoopOnChildren();
        BeginFadeOut();
        // Stopped parts may still fade by their own rules, so the renderers are switched off to
        // hide them at once.
        foreach (var renderer in GetAllInChildren<Renderer>(includeInactive: true))
            renderer.Enabled = false;
        DestroyWithProxy(0f);
    }

    public void DisableContinuousLoopOnChildren()
    {
        foreach (var group in GetAllInChildren<ParticleGroup>(includeInactive: true))
            group.SetRuntimeContinuousLoopOverride(true, false);
        foreach (var single in GetAllInChildren<ParticleSingle>(includeInactive: true))
            single.SetRuntimeContinuousLoopOverride(true, false);
        // Emitters of this kind are stopped through their own static call, as the two loops above
        // don't reach them.
        ParticleEmitterV2.StopAll(this);
    }

    private void DestroyWithProxy(float delay)
    {
        Object.Destroy(delay);
        if (Transform.Parent is { } parent && parent.Name == HitPointProxyName)
            parent.Object.Destroy(delay);
    }

    private void CancelFadeOut()
    {
        _fadeOut?.Stop();
        _fadeOut = null;
    }

    private IEnumerator<Wait> FadeOutAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The routine is about to finish by itself, so its handle is dropped first and a later
        // cancel finds nothing to stop.
        _fadeOut = null;
        BeginFadeOut();
    }
}
