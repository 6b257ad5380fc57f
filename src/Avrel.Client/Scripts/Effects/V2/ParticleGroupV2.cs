/*
 * Turns authored emitter settings and cast timing into a running particle stream. Setup stores the
 * cast, resolves the emission window and binds the settings; PlayPart then works out particle
 * life, binds again and starts the stream, which OnUpdate ticks and OnLateUpdate draws while
 * visible. Callers may change the window, timing or host ownership, but those calls only set
 * fields, so they must come before PlayPart to affect that play. The slots, batch and runtime are
 * created together on first need, and material copies are made only once a vector is overridden.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// An authored second-generation emitter: its own emitter settings, cast-bound emission windows, particle life
/// stretched to the window, and material overrides of its own. It ticks every frame.
/// </summary>
public sealed class ParticleGroupV2 : ParticleEmitterPart, IParticleEmitterV2
{
    private const float MinWindow = 0.01f;
    /// <summary>
    /// The window must exceed the authored life by more than this before life is stretched, so
    /// rounding noise does not trigger it.
    /// </summary>
    private const float Tiny = 1e-4f;
    private const float SecondTraceAfter = 0.2f;
    private const string RuntimeOverrideSuffix = " (runtime override)";

    [Authored]
    public Renderer?[]? _particles;

    [Authored]
    public bool _cloneParticlesToMaxCount;

    [Authored]
    public int _cloneParticleLimit = 64;

    [Authored]
    public bool _useGpuInstancing = true;

    [Authored]
    public KvParticleCoordinateSystem _coordinateSystem = KvParticleCoordinateSystem.Relative;

    [Authored]
    public float _warmupTicksPerSecond;

    [Authored]
    public bool _respawnDeadParticles = true;

    [Authored]
    public bool _stretchParticleLifeToWindow;

    [Authored]
    public bool _hostOwnedEmission;

    [Authored]
    public bool _compareLogEnabled;

    private ParticleSlotSet? _slots;
    private ParticleDrawBatch? _batch;
    private ParticleStreamRuntime? _runtime;
    private ParticleLifetimePolicy _lifetimePolicy;
    /// <summary>
    /// Stands until Setup, SetEmissionWindow or BindAuthoredTiming replaces it, so a play without
    /// any of them uses one second.
    /// </summary>
    private float _emissionWindow = 1f;
    private bool _hasExternalEmissionWindow;
    private bool _streamVisible = true;
    /// <summary>
    /// Set at the start of OnDestroy so that EnsureRuntime cannot build a new runtime during or
    /// after teardown.
    /// </summary>
    private bool _destroying;
    /// <summary>
    /// Once set it stays set, and it outranks an external window the next time Setup resolves the
    /// timing.
    /// </summary>
    private bool _forceAuthoredTiming;
    private Material?[] _runtimeMaterialInstances = [];
    private bool _windFlightTrace;
    private string _windCaster = "";
    private float _windPlayAt;
    private int _windTraceStage;

    public bool HasFixedDuration => _hasFixedDuration;

    /// <summary>
    /// False before a runtime exists and again after destruction, so a part that has not been
    /// played does not count as complete.
    /// </summary>
    public bool IsComplete => _runtime is { IsComplete: true };

    public float AuthoredDuration => MathF.Max(_duration, MinWindow);

    public float EmissionWindow => _emissionWindow;

    public bool IsGpuDraw => _runtime is { IsGpuDraw: true };

    public Material?[]? GpuMaterials => _runtime?.GpuMaterials;

    public ParticleLifetimePolicy LifetimePolicy => _lifetimePolicy;

    public ParticleStreamRuntime? Runtime => _runtime;

    /// <summary>
    /// Creates the runtime on demand, so the batch can be asked for before Setup.
    /// </summary>
    public ParticleDrawBatch DrawBatch
    {
        get
        {
            EnsureRuntime();
            return _batch!;
        }
    }

    public bool CompareLogEnabled => _compareLogEnabled;

    public override void Setup(EffectSettings? settings, MagicCastData? castData)
    {
        (_settings, _castData) = (settings, castData);
        // Must follow the assignment above, because the resolver reads the stored settings and
        // cast data.
        ResolveEmissionWindow();
        EnsureRuntime();
        // This first bind carries no particle life; PlayPart captures again and adds it, which
        // also picks up fields changed since Setup.
        _runtime!.Bind(CaptureAuthoring());
    }

    public override void PlayPart()
    {
        if (!IsRunning)
            return;

        EnsureRuntime();
        var authoring = CaptureAuthoring();
        // The first live slot supplies the authored life. Without one, the first renderer below
        // this object does, and if its materials have no lifetime range, the duration is used.
        var slot = _particles?.FirstOrDefault(p => p.IsAlive()) ?? GetInChildren<Renderer>(includeInactive: true);
        var authored = MathF.Max(KvFxAdjustParticleLife.ReadAuthoredMaxLife(slot, _duration), MinWindow);
        var life = authored;
        // With authored life 2 and window 5, stretching gives life 5. With window 1.5 the life
        // stays 2, since life is only lengthened here.
        if (authoring.stretchParticleLifeToWindow && _emissionWindow > authored + Tiny)
        {
            life = _emissionWindow;
            _lifetimePolicy = ParticleLifetimePolicy.StretchParticleLifetimeToCast;
        }

        authoring.authoredParticleLife = authored;
        authoring.targetParticleLife = life;
        _runtime!.Bind(authoring);
        _runtime.DebugName = Object.Name;
        // Passes on a visibility that may have been set before the runtime existed.
        _runtime.SetVisible(_streamVisible);
        // The window is at least one particle life long: window 0.5 with life 2 emits for 2
        // seconds. A host-owned stream gets an endless window and runs until it is stopped.
        var window = _hostOwnedEmission ? float.PositiveInfinity : MathF.Max(_emissionWindow, life);
        _runtime.Start(Now, window, life);

        _windFlightTrace = WindOrbTrace.Matches(this);
        if (!_windFlightTrace)
            return;
        (_windCaster, _windPlayAt, _windTraceStage) = (WindOrbTrace.Caster(this), Now, 0);
        Log.Info(
            $"[WINDORB] play caster={_windCaster} emitter={Object.Name} warmup={WindOrbTrace.Number(_relativeWarmupTime)}"
                + $" authored={WindOrbTrace.Number(authored)} particleLife={WindOrbTrace.Number(life)}"
                + $" window={WindOrbTrace.Number(_emissionWindow)} emitWindow={WindOrbTrace.Number(window)}"
                + $" respawn={authoring.respawnDeadParticles} max={_maxCount} cps={_countPerSecond} gpu={IsGpuDraw}"
                + $" slots={_runtime.SlotCount} visible={_streamVisible} hostOwned={_hostOwnedEmission}"
        );
    }

    public override void StopPart() => StopRuntime(_runtime);

    /// <summary>
    /// Marks the window as external so that a later Setup keeps it rather than resolving one from
    /// the cast. Zero or negative input becomes 0.01, and Kill mode is kept as the instant-kill
    /// setting.
    /// </summary>
    public void SetEmissionWindow(float windowSeconds, EmitterStopMode stopMode)
    {
        _hasExternalEmissionWindow = true;
        _lifetimePolicy = ParticleLifetimePolicy.EmissionWindowFromCast;
        _instantKillAtCastEnd = stopMode == EmitterStopMode.Kill;
        _emissionWindow = MathF.Max(windowSeconds, MinWindow);
    }

    /// <summary>
    /// Hiding also suspends the stream, because OnUpdate and OnLateUpdate skip it; the flag is kept
    /// even when there is no runtime yet.
    /// </summary>
    public void SetStreamVisible(bool visible)
    {
        _streamVisible = visible;
        _runtime?.SetVisible(visible);
    }

    public void BindHostOwnedEmission() => _hostOwnedEmission = true;

    /// <summary>
    /// Drops an external window and returns to the authored duration. CaptureAuthoring then reports
    /// a fixed duration and turns off life stretching, and respawning too unless the host owns
    /// emission.
    /// </summary>
    public void BindAuthoredTiming()
    {
        _forceAuthoredTiming = true;
        _hasExternalEmissionWindow = false;
        _lifetimePolicy = ParticleLifetimePolicy.Authored;
        _emissionWindow = MathF.Max(_duration, MinWindow);
    }

    /// <summary>
    /// Respawning has an order of precedence: host ownership turns it on whatever else is set;
    /// otherwise forced authored timing or a fixed duration turns it off, and only then does the
    /// authored flag count.
    /// </summary>
    public ParticleGroupAuthoring CaptureAuthoring() =>
        new()
        {
            particles = _particles,
            startDelay = _startDelay,
            countPerSecond = _countPerSecond,
            maxCount = _maxCount,
            cloneToMaxCount = _cloneParticlesToMaxCount,
            cloneLimit = _cloneParticleLimit,
            useGpuInstancing = _useGpuInstancing,
            isBurstSpawning = _isBurstSpawning,
            relativeWarmupTime = _relativeWarmupTime,
            warmupTicksPerSecond = _warmupTicksPerSecond,
            duration = _duration,
            hasFixedDuration = _hasFixedDuration || _forceAuthoredTiming,
            instantKillAtCastEnd = _instantKillAtCastEnd,
            respawnDeadParticles =
                _hostOwnedEmission || !_forceAuthoredTiming && _respawnDeadParticles && !_hasFixedDuration,
            hostOwnedEmission = _hostOwnedEmission,
            stretchParticleLifeToWindow = _stretchParticleLifeToWindow && !_forceAuthoredTiming,
            coordinateSystem = _coordinateSystem,
        };

    /// <summary>
    /// Looks at a single material, the first live override copy or else the first authored one. If
    /// that material lacks the property the result is false and zero, even when another material
    /// has it.
    /// </summary>
    public bool TryGetMaterialVector(ShaderId id, out Vector4 value)
    {
        var material = _runtimeMaterialInstances.FirstOrDefault(m => m.IsAlive())
            ?? AuthoredMaterials.FirstOf(SlotRenderer());
        if (material is not null && material.Has(id))
        {
            value = material.GetVector(id);
            return true;
        }

        value = Vector4.Zero;
        return false;
    }

    public void SetRuntimeMaterialVector(ShaderId id, Vector4 value)
    {
        EnsureRuntimeMaterialInstances();
        foreach (var material in _runtimeMaterialInstances)
            if (material is not null && material.Has(id))
                material.SetVector(id, value);
        // The GPU materials may be separate objects, so they need the value as well; the reference
        // check avoids writing the same array twice.
        if (GpuMaterials is { } gpu && !ReferenceEquals(gpu, _runtimeMaterialInstances))
            foreach (var material in gpu)
                if (material is not null && material.Has(id))
                    material.SetVector(id, value);
    }

    protected override void OnUpdate()
    {
        if (!_streamVisible || _runtime is null)
            return;
        _runtime.Tick(Now);
        AdvanceWindTrace();
    }

    protected override void OnLateUpdate()
    {
        if (_streamVisible)
            _runtime?.LateDraw();
    }

    /// <summary>
    /// Disabling drains the stream even when instant kill is set; that setting is only consulted by
    /// StopRuntime.
    /// </summary>
    protected override void OnDisable()
    {
        if (_runtime is { State: EmitterState.Emitting or EmitterState.Draining })
            _runtime.Stop(EmitterStopMode.Drain);
    }

    protected override void OnDestroy()
    {
        _destroying = true;
        if (_runtime is { State: EmitterState.Emitting or EmitterState.Draining })
        {
            // Particles are removed and the stream stopped while the runtime is still usable,
            // before Dispose and the release of the batch.
            _runtime.KillAll();
            _runtime.Stop(EmitterStopMode.Kill);
        }

        _runtime?.Dispose();
        _runtime = null;
        _batch?.Release();
        _slots = null;
        // These copies were created by this part, so it destroys them; the authored sources are
        // left alone.
        foreach (var material in _runtimeMaterialInstances)
            material?.DestroyNow();
        _runtimeMaterialInstances = [];
    }

    /// <summary>
    /// Does nothing for a null, idle or completed runtime, so stopping twice is harmless. The mode
    /// comes from the runtime rather than from this part's field.
    /// </summary>
    internal static void StopRuntime(ParticleStreamRuntime? runtime)
    {
        if (runtime is not { State: EmitterState.Emitting or EmitterState.Draining })
            return;
        runtime.Stop(runtime.InstantKillAtCastEnd ? EmitterStopMode.Kill : EmitterStopMode.Drain);
    }

    /// <summary>
    /// The first matching rule wins: forced or host-owned timing, then an external window, then a
    /// fixed duration, and last the cast. An external window therefore overrides a fixed duration.
    /// </summary>
    private void ResolveEmissionWindow()
    {
        if (_forceAuthoredTiming || _hostOwnedEmission)
            (_lifetimePolicy, _emissionWindow) = (ParticleLifetimePolicy.Authored, MathF.Max(_duration, MinWindow));
        else if (_hasExternalEmissionWindow)
            (_lifetimePolicy, _emissionWindow) = (
                ParticleLifetimePolicy.EmissionWindowFromCast,
                MathF.Max(_emissionWindow, MinWindow)
            );
        else if (_hasFixedDuration)
            (_lifetimePolicy, _emissionWindow) = (ParticleLifetimePolicy.Authored, MathF.Max(_duration, MinWindow));
        else
        {
            _lifetimePolicy = ParticleLifetimePolicy.EmissionWindowFromCast;
            var authored = MathF.Max(_duration, MinWindow);
            var cast = EffectCastDurationResolver.Resolve(authored, false, _settings, _castData, out _, out _);
            // A cast too short to use falls back to the authored length: with duration 2, a cast
            // of 0 gives 2 and a cast of 3 gives 3.
            _emissionWindow = cast < MinWindow ? authored : cast;
        }
    }

    private void EnsureRuntime()
    {
        if (_runtime is not null || _destroying)
            return;
        _slots = new ParticleSlotSet(this);
        _batch = new ParticleDrawBatch();
        _runtime = new ParticleStreamRuntime(this, _slots, _batch);
    }

    private Renderer? SlotRenderer() =>
        _particles?.FirstOrDefault(p => p.IsAlive()) ?? GetInChildren<Renderer>(includeInactive: true);

    private void EnsureRuntimeMaterialInstances()
    {
        // Keeps later overrides from copying the copies. If no material was found the array stays
        // empty and the next call searches again.
        if (_runtimeMaterialInstances.Length > 0)
            return;

        // Keyed by source, so renderers sharing a material also share its copy, and one write
        // reaches them all.
        var copies = new Dictionary<Material, Material>();
        var renderers = _particles is { Length: > 0 }
            ? _particles.Where(p => p.IsAlive()).Cast<Renderer>()
            : GetAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            var authored = AuthoredMaterials.Of(renderer);
            var replaced = new Material?[authored.Length];
            for (var i = 0; i < authored.Length; i++)
            {
                // An empty material slot stays null in the new array, so the other materials keep
                // their indices.
                if (authored[i] is not { } source)
                    continue;
                if (!copies.TryGetValue(source, out var copy))
                    copies[source] = copy = new Material(source) { Name = source.Name + RuntimeOverrideSuffix };
                replaced[i] = copy;
            }

            renderer.SharedMaterials = replaced;
            // SlotRenderer lookups go through AuthoredMaterials, so it is told of the copies along
            // with the renderer.
            AuthoredMaterials.Replace(renderer, replaced);
        }

        _runtimeMaterialInstances = [.. copies.Values];
    }

    /// <summary>
    /// Logs twice per play: stage 0 on the first visible update, then stage 1 on the first update
    /// at least 0.2 seconds after play. At stage 2 it stays silent until PlayPart resets the stage.
    /// </summary>
    private void AdvanceWindTrace()
    {
        if (!_windFlightTrace || _windTraceStage >= 2 || _runtime is null)
            return;
        var since = Now - _windPlayAt;
        if (_windTraceStage == 1 && since < SecondTraceAfter)
            return;

        _windTraceStage++;
        Log.Info(
            $"[WINDORB] t={WindOrbTrace.Number(since)} caster={_windCaster} emitter={Object.Name} active={_runtime.CountActive}"
                + $" spawned={_runtime.SpawnedTotal} parent={Transform.Parent?.Name ?? "none"}"
        );
    }
}
