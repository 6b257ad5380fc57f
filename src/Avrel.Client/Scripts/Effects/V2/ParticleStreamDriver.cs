/*
 * Connects the effect lifecycle to a ParticleStreamRuntime: it settles the emission window and
 * particle life, then lets the runtime spawn, expire and draw. Setup rereads the authoring from
 * the group or single on the object and picks the window, and PlayPart derives the life and starts
 * the runtime. From then on fixed steps tick it and late updates draw it, both only while the
 * stream is visible. Bind can create the runtime before Setup, and OnDestroy disposes it and
 * blocks a new one.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// A second-generation emitter added at run time beside a first-generation group or single particle, whose authoring
/// it takes over. It ticks in the fixed step.
/// </summary>
public sealed class ParticleStreamDriver : EffectPart, IParticleEmitterV2
{
    private const float MinWindow = 0.01f;
    /// <summary>
    /// Sits just above MinWindow, so a life that was raised to that floor still counts as not
    /// authored.
    /// </summary>
    private const float UnreadLife = 0.011f;
    private const float Tiny = 1e-4f;

    private ParticleStreamRuntime? _runtime;
    private ParticleGroupAuthoring _authoring;
    private float _emissionWindow = 1f;
    private ParticleLifetimePolicy _lifetimePolicy;
    private bool _bound;
    private bool _streamVisible = true;
    private bool _destroying;
    private bool _hasExternalEmissionWindow;

    public bool HasFixedDuration => _authoring.hasFixedDuration;

    public bool IsComplete => _runtime is { IsComplete: true };

    public float AuthoredDuration => MathF.Max(_authoring.duration, MinWindow);

    public bool IsGpuDraw => _runtime is { IsGpuDraw: true };

    public ParticleLifetimePolicy LifetimePolicy => _lifetimePolicy;

    public ParticleGroupAuthoring Authoring => _authoring;

    public ParticleStreamRuntime? Runtime => _runtime;

    public float EmissionWindow => _emissionWindow;

    public void Bind(ParticleGroupAuthoring authoring)
    {
        _authoring = authoring;
        if (_destroying)
            return;
        _runtime ??= new ParticleStreamRuntime(this);
        _runtime.Bind(_authoring);
        _runtime.SetVisible(_streamVisible);
        _bound = true;
    }

    public void RecaptureAuthoring()
    {
        if (Get<ParticleGroup>() is { } group)
            Bind(group.CaptureAuthoring());
        else if (Get<ParticleSingle>() is { } single)
            Bind(single.CaptureAuthoring());
    }

    public override void Setup(EffectSettings? settings, MagicCastData? castData)
    {
        (_settings, _castData) = (settings, castData);
        RecaptureAuthoring();
        // A window from SetEmissionWindow outranks both the fixed duration and the cast, and stays
        // in force for later Setup calls because nothing clears the flag.
        if (_hasExternalEmissionWindow)
            (_lifetimePolicy, _emissionWindow) = (
                ParticleLifetimePolicy.EmissionWindowFromCast,
                MathF.Max(_emissionWindow, MinWindow)
            );
        else if (_authoring.hasFixedDuration)
            (_lifetimePolicy, _emissionWindow) = (
                ParticleLifetimePolicy.Authored,
                MathF.Max(_authoring.duration, MinWindow)
            );
        else
        {
            _lifetimePolicy = ParticleLifetimePolicy.EmissionWindowFromCast;
            var authored = MathF.Max(_authoring.duration, MinWindow);
            var cast = EffectCastDurationResolver.Resolve(authored, false, settings, castData, out _, out _);
            // A resolved value under 0.01 seconds falls back to the authored duration: with 2
            // authored, a cast of 0 gives 2 and a cast of 5 gives 5.
            _emissionWindow = cast < MinWindow ? authored : cast;
        }
    }

    public override void PlayPart()
    {
        if (!_bound)
            RecaptureAuthoring();
        if (!_bound || _destroying)
            return;

        _runtime ??= new ParticleStreamRuntime(this);
        _runtime.Bind(_authoring);
        _runtime.SetVisible(_streamVisible);
        var authored = MathF.Max(_authoring.authoredParticleLife, MinWindow);
        if (authored <= UnreadLife)
            authored = _runtime.ReadParticleLifetime(_authoring.duration);
        var life = authored;
        // Stretching only lengthens: life 1 with window 3 becomes 3, while life 3 with window 1
        // stays 3.
        if (_authoring.stretchParticleLifeToWindow && _emissionWindow > authored + Tiny)
        {
            life = _emissionWindow;
            _lifetimePolicy = ParticleLifetimePolicy.StretchParticleLifetimeToCast;
        }

        _authoring.authoredParticleLife = authored;
        _authoring.targetParticleLife = life;
        // Binds again so that the runtime sees the two lives just written, which its stretch test
        // compares.
        _runtime.Bind(_authoring);
        _runtime.DebugName = Object.Name;
        // The window passed is at least one life long, so window 0.5 with life 2 passes 2.
        _runtime.Start(Now, MathF.Max(_emissionWindow, life), life);
    }

    public override void StopPart() => ParticleGroupV2.StopRuntime(_runtime);

    public void SetEmissionWindow(float windowSeconds, EmitterStopMode stopMode)
    {
        _hasExternalEmissionWindow = true;
        _lifetimePolicy = ParticleLifetimePolicy.EmissionWindowFromCast;
        _authoring.instantKillAtCastEnd = stopMode == EmitterStopMode.Kill;
        _emissionWindow = MathF.Max(windowSeconds, MinWindow);
    }

    public void SetStreamVisible(bool visible)
    {
        _streamVisible = visible;
        _runtime?.SetVisible(visible);
    }

    protected override void OnFixedStep()
    {
        // A hidden stream is not ticked, but its times are absolute, so the first tick after it is
        // shown again sees the whole elapsed time.
        if (_streamVisible)
            _runtime?.Tick(Now);
    }

    protected override void OnLateUpdate()
    {
        if (_streamVisible)
            _runtime?.LateDraw();
    }

    protected override void OnDisable()
    {
        if (_runtime is { State: EmitterState.Emitting or EmitterState.Draining })
            _runtime.Stop(EmitterStopMode.Drain);
    }

    protected override void OnDestroy()
    {
        // Set first, so that a Bind or PlayPart arriving later cannot create a runtime that nobody
        // disposes.
        _destroying = true;
        if (_runtime is { State: EmitterState.Emitting or EmitterState.Draining })
            _runtime.Stop(EmitterStopMode.Kill);
        _runtime?.Dispose();
        _runtime = null;
    }
}
