/*
 * Runs one particle stream as a state machine: emitting, then draining, then complete. Bind
 * supplies the authoring and slots and must come before Start, which sizes the per-slot arrays,
 * picks GPU or game-object drawing and sets the clock. Each Tick then warms up once if asked,
 * expires old slots, spawns into free ones and checks for completion, while LateDraw submits the
 * batch in GPU mode. Slot activity is held both in the simulation and in _active, and the calls
 * that activate, expire or clear slots are given that array as well.
 */
namespace Avrel.Client.Effects;

/// <summary>
/// The core of a second-generation emitter: decides when each slot spawns, how long it lives, when emission ends and
/// how a warm-up pre-fills the stream. Simulation and drawing are the first generation's, through a slot set and a
/// draw batch.
/// </summary>
public sealed class ParticleStreamRuntime : IDisposable
{
    private const float MinLife = 0.01f;
    private const float Tiny = 1e-4f;
    private const float SeedRange = 100f;
    private const float DefaultWarmupTicksPerSecond = 10f;
    private const int MinCloneLimit = 8;

    private readonly EffectPart _host;
    private readonly ParticleGroupSimulation _simulation = new();
    private readonly ParticleSlotSet _slots;
    private readonly ParticleDrawBatch _batch;
    private ParticleGroupAuthoring _authoring;
    private bool[] _active = [];
    private float[] _spawnTimes = [];
    private Matrix4x4[] _spawnObjectToWorld = [];
    private bool[] _hasSpawnObjectToWorld = [];
    /// <summary>
    /// Where the next search for a free slot begins; it moves past each slot used, so slots are
    /// taken in rotation.
    /// </summary>
    private int _cursor;
    private uint _meshRandBase,
        _spriteRandBase;
    private float _emissionStartedAt,
        _emissionEndsAt,
        _particleLifetime;
    private EmitterState _state;
    private SpawnScheduler _spawn;
    private bool _clonesCreated;
    private float _lastTick = -1f;
    private readonly List<Matrix4x4> _drawMatrices = [];
    private bool _visible = true;
    private bool _needsWarmup;
    /// <summary>
    /// Seconds by which a new slot's shader start is dated back; zero except inside RunKvWarmup.
    /// </summary>
    private float _warmupAgeAtSpawn;

    public ParticleStreamRuntime(EffectPart host, ParticleSlotSet? slots = null, ParticleDrawBatch? batch = null)
    {
        _host = host;
        _slots = slots ?? new ParticleSlotSet(host);
        _batch = batch ?? new ParticleDrawBatch();
    }

    public string DebugName { get; set; } = "";

    public EmitterState State => _state;

    public bool IsComplete => _state == EmitterState.Complete;

    public bool InstantKillAtCastEnd => _authoring.instantKillAtCastEnd;

    public bool IsGpuDraw => _batch.Bound;

    public int SlotCount => _slots.Count;

    public int SpawnedTotal => _spawn.SpawnedTotal;

    public float ParticleLifetime => _particleLifetime;

    public ParticleGroupSimulation Simulation => _simulation;

    public int CountActive
    {
        get
        {
            var count = 0;
            foreach (var active in _active)
                if (active)
                    count++;
            return count;
        }
    }

    public Material?[]? GpuMaterials => _simulation.GpuMaterials;

    public bool ShouldStretchLife =>
        _authoring.stretchParticleLifeToWindow
        && MathF.Abs(_authoring.targetParticleLife - _authoring.authoredParticleLife) > Tiny;

    private ParticleGroupRendererService Renderers => _slots.Renderers;

    public void Bind(ParticleGroupAuthoring authoring)
    {
        _authoring = authoring;
        // The slots may change here after Start, but the per-slot arrays keep their length until
        // the next Start, so IsSlotActive and CaptureSpawnObjectToWorld check that length.
        _slots.SetParticles(authoring.particles);
        _slots.CollectIfEmpty();
    }

    public float ReadParticleLifetime(float fallback) => MathF.Max(_slots.ReadShaderSlotDuration(fallback), MinLife);

    public float ReadLifetimeCenter(float fallback) => MathF.Max(_slots.ReadLifetimeCenter(fallback), MinLife);

    public void Start(float now, float emissionWindow, float particleLifetime)
    {
        // Clones come first because the slot count read below sizes the arrays. The limit passed
        // is at least 8, even if cloneLimit is 0.
        if (_authoring.cloneToMaxCount)
            Renderers.EnsureClones(
                true,
                _authoring.maxCount,
                Math.Max(_authoring.cloneLimit, MinCloneLimit),
                ref _clonesCreated
            );
        Renderers.ExpandShaderDrivenBounds();

        var n = _slots.Count;
        if (n >= 1)
        {
            Resize(ref _active, n);
            Resize(ref _spawnTimes, n);
            Resize(ref _spawnObjectToWorld, n);
            Resize(ref _hasSpawnObjectToWorld, n);
            _simulation.EnsureLifetime(n, reset: true);
        }

        // The batch decides the drawing mode for the run: when it binds, LateDraw draws the slots
        // and their own renderers are disabled.
        if (_batch.TryBind(_slots.Particles, _authoring.useGpuInstancing, _simulation))
        {
            Renderers.DisableForGpuDraw();
            Renderers.FreezeSlotsUnderHost();
        }
        else
            Renderers.EnableForGameObjectDraw();
        Renderers.HideAll();

        _emissionStartedAt = now + MathF.Max(_authoring.startDelay, 0f);
        // The window counts from now, not from the end of the delay: now 10, delay 1 and window 3
        // emit from 11 to 13. A delay longer than the window moves the end to the start.
        // Host-owned emission has no time limit, and ends by Stop or by a used-up count.
        _emissionEndsAt = _authoring.hostOwnedEmission
            ? float.PositiveInfinity
            : MathF.Max(now + MathF.Max(emissionWindow, MinLife), _emissionStartedAt);
        _particleLifetime = MathF.Max(particleLifetime, MinLife);
        _cursor = 0;
        // Both bases are shared by every slot of this run, while TryActivateFreeSlot draws a
        // separate seed for each spawn.
        _meshRandBase = KvMaterialPropertyCopier.CreateFiniteAppRandState();
        _spriteRandBase = KvMaterialPropertyCopier.CreateFiniteAppRandState();
        _spawn.Reset();
        // A rate of one or more starts with a full unit in the accumulator; burst streams and
        // slower rates keep what Reset left.
        if (_authoring.countPerSecond >= 1 && !_authoring.isBurstSpawning)
            _spawn.Accumulator = 1f;
        _lastTick = now;
        _state = EmitterState.Emitting;
        _warmupAgeAtSpawn = 0f;
        _needsWarmup = _authoring.relativeWarmupTime > 0f;

        // In GPU mode the stretch is applied once per run, to the materials returned by
        // UseOwnGpuMaterials; game-object slots get it at each activation.
        if (ShouldStretchLife && _batch.Bound && _simulation.GpuMaterials is { } materials)
            foreach (var material in _simulation.UseOwnGpuMaterials(materials))
                KvFxAdjustParticleLife.ApplyToMaterial(
                    material,
                    _authoring.authoredParticleLife,
                    _authoring.targetParticleLife
                );
    }

    public void Tick(float now)
    {
        if (!_visible || _state is EmitterState.Idle or EmitterState.Complete)
            return;
        // _lastTick keeps up during the delay, so the waiting time is not paid out as one large
        // delta at the first spawn.
        if (_state == EmitterState.Emitting && now < _emissionStartedAt)
        {
            _lastTick = now;
            return;
        }

        // Runs on the first tick after the delay, so warm-up slots capture the host's place at
        // that moment.
        if (_needsWarmup)
        {
            _needsWarmup = false;
            RunKvWarmup(now);
        }

        // Expiring first lets a slot that dies on this tick be reused on it.
        Expire(now);
        if (_state == EmitterState.Emitting)
        {
            // The tick that reaches the end spawns nothing. Before that, a last tick at zero or
            // below gives no usable interval, so one fixed step is used, and a clock that went
            // back gives 0.
            if (now >= _emissionEndsAt)
                Stop(_authoring.instantKillAtCastEnd ? EmitterStopMode.Kill : EmitterStopMode.Drain);
            else
                Spawn(now, _lastTick > 0f ? MathF.Max(now - _lastTick, 0f) : Time.FixedDelta);
        }

        _lastTick = now;
        if (_state == EmitterState.Draining && CountActive == 0)
            _state = EmitterState.Complete;
    }

    public void LateDraw()
    {
        if (!_visible || _state is not (EmitterState.Emitting or EmitterState.Draining) || !_batch.Bound)
            return;

        var matrices = Renderers.ResolveObjectToWorldMatrices();
        var owner = Renderers.ResolveGpuOwnerWorldPos(_simulation.GpuMaterials);
        if (KvParticleCoordinateSystemUtil.FreezesSpawnMatrix(_authoring.coordinateSystem))
        {
            // The service keeps its list from frame to frame, so the frozen places go into a copy.
            _drawMatrices.Clear();
            _drawMatrices.AddRange(matrices);
            for (var i = 0; i < _drawMatrices.Count && i < _hasSpawnObjectToWorld.Length; i++)
                if (_hasSpawnObjectToWorld[i])
                    _drawMatrices[i] = _spawnObjectToWorld[i];
            matrices = _drawMatrices;
        }
        _batch.Draw(_simulation, owner, matrices);
    }

    public void Stop(EmitterStopMode mode)
    {
        if (_state is EmitterState.Idle or EmitterState.Complete)
            return;
        // Drain leaves live slots running and relies on later ticks to reach Complete; Kill clears
        // them and completes at once, even from Draining.
        _state = EmitterState.Draining;
        if (mode != EmitterStopMode.Kill)
            return;
        KillAll();
        _state = EmitterState.Complete;
    }

    public void KillAll()
    {
        _simulation.ClearAllActive(_active);
        Renderers.HideAll();
    }

    public void SetVisible(bool visible)
    {
        _visible = visible;
        if (visible && _batch.Bound)
            Renderers.DisableForGpuDraw();
    }

    public void Dispose()
    {
        _simulation.Dispose();
        _slots.RestoreCoordinateSystemSlots();
        _batch.Release();
    }

    private void Expire(float now)
    {
        _simulation.Expire(now, _particleLifetime);
        Renderers.ApplyExpire(_simulation, _active, _spawnTimes);
    }

    private void Spawn(float now, float delta)
    {
        var max = Math.Max(_authoring.maxCount, 1);
        // With respawn the limit is the number of slots free now; without it, maxCount is a budget
        // for the whole run, so 5 with 3 spawned leaves 2.
        var remaining = _authoring.respawnDeadParticles
            ? _slots.Count - CountActiveSlots()
            : Math.Max(max - _spawn.SpawnedTotal, 0);
        if (remaining == 0)
        {
            if (!_authoring.respawnDeadParticles)
                BeginDraining();
            return;
        }

        // A burst fills what remains in one call, ending early when no slot is free. With respawn,
        // later calls fall through to the rate below, which refills freed slots.
        if (_authoring.isBurstSpawning && !_spawn.BurstFinished)
        {
            for (var i = 0; i < remaining && TryActivateFreeSlot(now); i++) { }
            _spawn.BurstFinished = true;
            if (!_authoring.respawnDeadParticles)
                BeginDraining();
            return;
        }

        var n = _spawn.ConsumeRate(delta, _authoring.countPerSecond, remaining);
        for (var i = 0; i < n; i++)
            if (!TryActivateFreeSlot(now))
                return;
        // Drains as soon as the budget is spent instead of waiting for the window to end.
        if (n > 0 && !_authoring.respawnDeadParticles && _spawn.SpawnedTotal >= max)
            BeginDraining();
    }

    private void BeginDraining()
    {
        if (_state is not (EmitterState.Idle or EmitterState.Complete))
            _state = EmitterState.Draining;
    }

    private int CountActiveSlots()
    {
        var count = 0;
        for (var i = 0; i < _slots.Count; i++)
            if (IsSlotActive(i))
                count++;
        return count;
    }

    /// <summary>
    /// The simulation's buffers take precedence once they exist; _active answers only without them,
    /// and slots past its end count as inactive.
    /// </summary>
    private bool IsSlotActive(int slot) =>
        _simulation.HasLifetimeBuffers ? _simulation.IsActive(slot) : slot < _active.Length && _active[slot];

    private int FindFreeSlot()
    {
        var n = _slots.Count;
        if (n == 0 || _active.Length == 0)
            return -1;
        for (var i = 0; i < n; i++)
        {
            // With 4 slots and the cursor at 3 the order is 3, 0, 1, 2.
            var slot = (_cursor + i) % n;
            if (!IsSlotActive(slot))
                return slot;
        }

        return -1;
    }

    private bool TryActivateFreeSlot(float now)
    {
        var slot = FindFreeSlot();
        if (slot < 0)
            return false;

        var age = _warmupAgeAtSpawn;
        var seed = Rng.Range(-SeedRange, SeedRange);
        var offset = ResolveSpawnLocationAddUe(now);
        CaptureSpawnObjectToWorld(slot);
        _simulation.EnsureLifetime(_slots.Count);
        var shaderStart = now - age;
        if (_batch.Bound)
            _simulation.ActivateGpuSlot(
                slot,
                now,
                shaderStart,
                seed,
                _meshRandBase,
                _spriteRandBase,
                _active,
                _spawnTimes,
                offset
            );
        else if (_slots.Particles[slot] is { } renderer && renderer.IsAlive())
        {
            Renderers.ApplyCoordinateSystemToGoSlot(slot, _authoring.coordinateSystem);
            renderer.Object.SetActive(true);
            _simulation.MarkSlotActive(slot, shaderStart, _active, _spawnTimes);
            Renderers.ActivateGoSlot(slot, shaderStart, seed, _meshRandBase, _spriteRandBase);
            if (
                _authoring.stretchParticleLifeToWindow
                && MathF.Abs(_authoring.targetParticleLife - _authoring.authoredParticleLife) > Tiny
            )
                KvFxAdjustParticleLife.ApplyToRenderer(
                    renderer,
                    _authoring.authoredParticleLife,
                    _authoring.targetParticleLife
                );
        }

        // Reached even when the slot's renderer is missing: nothing is activated then, but the
        // cursor moves on and the spawn counts against the budget.
        _cursor = slot + 1 >= _slots.Count ? 0 : slot + 1;
        _spawn.SpawnedTotal++;
        return true;
    }

    private Vector4 ResolveSpawnLocationAddUe(float spawnTime)
    {
        // Searches from the host up to the root. The first provider found decides: if it returns
        // false the result is zero, and no further ancestor is asked.
        for (var at = _host.Transform; at is not null; at = at.Parent)
            foreach (var component in at.Object.Components)
                if (component is IParticleSpawnLocationAddProvider provider)
                    return provider.TryGetSpawnLocationAddUe(_host, spawnTime, out var add) ? add : Vector4.Zero;
        return Vector4.Zero;
    }

    private void CaptureSpawnObjectToWorld(int slot)
    {
        var system = _authoring.coordinateSystem;
        if (!KvParticleCoordinateSystemUtil.FreezesSpawnMatrix(system) || slot >= _spawnObjectToWorld.Length)
            return;
        var matrices = Renderers.ResolveObjectToWorldMatrices();
        if (slot >= matrices.Count)
            return;

        var matrix = matrices[slot];
        if (system == KvParticleCoordinateSystem.Independent)
        {
            // The row lengths give the scale whatever the rotation, so an Independent slot keeps
            // its size and position but loses its orientation. A row of (0, 0, -2, 0) gives 2.
            var scale = new Vector3(
                new Vector4(matrix.M11, matrix.M12, matrix.M13, matrix.M14).Length(),
                new Vector4(matrix.M21, matrix.M22, matrix.M23, matrix.M24).Length(),
                new Vector4(matrix.M31, matrix.M32, matrix.M33, matrix.M34).Length()
            );
            matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(matrix.Translation);
        }

        _spawnObjectToWorld[slot] = matrix;
        _hasSpawnObjectToWorld[slot] = true;
    }

    private void RunKvWarmup(float now)
    {
        var relative = MathF.Max(_authoring.relativeWarmupTime, 0f);
        if (relative <= 0f)
            return;

        var rate =
            _authoring.warmupTicksPerSecond > 0.01f ? _authoring.warmupTicksPerSecond : DefaultWarmupTicksPerSecond;
        var centre = ReadLifetimeCenter(_authoring.duration > 0f ? _authoring.duration : _particleLifetime);
        var product = rate * centre * relative;
        // Rate 10, centre 2 and relative 0.5 give 10 ticks. A product that is not finite or does
        // not fit an int becomes int.MinValue, which the check below turns into no warm-up.
        var ticks = float.IsFinite(product) && product < int.MaxValue ? (int)product : int.MinValue;
        if (ticks < 1)
            return;

        // Goes from oldest to newest: with 10 ticks at rate 10 the ages run 0.9, 0.8 and so on
        // down to 0, and each step spawns as if 0.1 seconds had passed while now stays fixed.
        for (var i = ticks - 1; i >= 0; i--)
        {
            _warmupAgeAtSpawn = i / rate;
            Expire(now);
            Spawn(now, 1f / rate);
        }

        _warmupAgeAtSpawn = 0f;
        if (WindOrbTrace.Matches(_host))
            Log.Info(
                $"[WINDORB] warmup emitter={DebugName} caster={WindOrbTrace.Caster(_host)} lifeCenter={WindOrbTrace.Number(centre)}"
                    + $" particleLife={WindOrbTrace.Number(_particleLifetime)} relative={WindOrbTrace.Number(relative)}"
                    + $" warmupTime={WindOrbTrace.Number(centre * relative)} ticks={ticks} spawned={SpawnedTotal} active={CountActive}"
            );
    }

    private static void Resize<T>(ref T[] array, int count)
    {
        // Old values are dropped either way; an equal length only saves the allocation.
        if (array.Length == count)
            Array.Clear(array);
        else
            array = new T[count];
    }
}
