using System.Runtime.InteropServices;

namespace Avrel.Client.Effects;

/// <summary>
/// The per-slot state of one emitter outside the managed heap: which slots live, when each was spawned, and the
/// records that instanced shaders read. Main thread only.
/// </summary>
/// <remarks>
/// The slot buffer that the shaders read holds every slot at its own index for as long as the emitter is bound: a
/// record is written there when its slot is spawned or expires, and the owner's position when it moves, so that a
/// frame writes nothing for an emitter that has not changed. The draw covers the slots round the ring from the first
/// live one to the last, leaving out the longest run of dead ones; a dead slot within is drawn with a start that never
/// comes, which its shader shows as nothing.
/// </remarks>
public sealed class ParticleGroupSimulation : IDisposable
{
    private readonly ParticleGroupGpuDrawer _gpuDrawer = new();
    private readonly ParticleGroupSimJobs.ActivateGpuParallelJob _parallelJob = new();
    private readonly ParticleGroupSimJobs.ActivateGpuSequentialJob _sequentialJob = new();
    private readonly SpawnOrder _spawnOrder = new();

    // The slots that expired since the renderers last followed, and whether they must look at every slot instead.
    private readonly List<int> _expired = [];
    private bool _expiredOverflowed;

    private NativeArray<float>? _spawnTimes;
    private NativeArray<byte>? _active;
    private NativeArray<KvFxParticleInstance>? _gpuSlots;
    private NativeArray<Matrix4x4>? _sourceMatrices;
    private Material?[] _ownGpuMaterials = [];
    private int _live;

    // The slots that the draw covers, round the ring, and whether a slot has lived or died since they were found.
    private (int First, int Count) _drawn;
    private bool _drawnIsStale = true;

    // The owner's position as the slot buffer holds it.
    private Vector4 _publishedOwner;

    public bool GpuEnabled { get; private set; }

    public Mesh? GpuMesh { get; private set; }

    public Material?[]? GpuMaterials { get; private set; }

    public int GpuLayer { get; private set; }

    public int GpuRendererPriority { get; private set; }

    public bool HasMeshSpawn { get; private set; }

    public bool HasStartSpin { get; private set; }

    public bool HasLifetimeBuffers => _active is not null;

    public int SlotCount => _active?.Length ?? 0;

    /// <summary>How many slots live.</summary>
    public int LiveCount => _live;

    /// <summary>The drawer, whose slot buffer tests may read as the shaders do.</summary>
    public ParticleGroupGpuDrawer Drawer => _gpuDrawer;

    public bool CanPackAndDraw =>
        GpuEnabled && _gpuSlots is not null && _active is not null && _sourceMatrices is not null;

    public void EnsureLifetime(int count, bool reset = false)
    {
        if (count < 1)
            return;
        if (_active is not null && _active.Length == count && _spawnTimes is not null && _spawnTimes.Length == count)
        {
            if (reset)
                ClearLifetime();
            return;
        }

        _active?.Dispose();
        _spawnTimes?.Dispose();
        _active = new NativeArray<byte>(count);
        _spawnTimes = new NativeArray<float>(count);
        ForgetLives();
    }

    public void ClearLifetime()
    {
        _active?.Clear();
        _spawnTimes?.Clear();
        ForgetLives();
    }

    /// <summary>
    /// Ends every live slot that has lived <paramref name="duration"/> seconds by <paramref name="now"/>. Only the
    /// slots that are due are visited: every slot of the emitter lives the same time, so they fall due in the order
    /// in which they were spawned.
    /// </summary>
    public void Expire(float now, float duration)
    {
        if (_active is null || _spawnTimes is null || _live == 0)
            return;

        var active = _active.Span;
        var times = _spawnTimes.Span;
        if (!_spawnOrder.InOrder)
        {
            for (var slot = 0; slot < active.Length; slot++)
                if (active[slot] != 0 && now - times[slot] >= duration)
                    End(slot, active);
            return;
        }

        while (_spawnOrder.TryPeek(out var slot, out var spawned))
        {
            // An entry left behind by a slot that has since been spawned again, or ended otherwise.
            if (active[slot] == 0 || times[slot] != spawned)
            {
                _spawnOrder.Pop();
                continue;
            }

            if (!(now - spawned >= duration))
                break;
            _spawnOrder.Pop();
            End(slot, active);
        }
    }

    /// <summary>
    /// The slots that expired since the last call, for the renderers to follow; null when they must look at every slot.
    /// </summary>
    public List<int>? TakeExpired()
    {
        if (!_expiredOverflowed)
            return _expired;
        _expiredOverflowed = false;
        _expired.Clear();
        return null;
    }

    public bool TryBindGpu(IReadOnlyList<Renderer?>? particles, bool useGpuInstancing)
    {
        GpuEnabled = false;
        (GpuMesh, GpuMaterials, GpuLayer, GpuRendererPriority) = (null, null, 0, 0);
        HasMeshSpawn = HasStartSpin = false;
        FreeGpu();
        if (
            !useGpuInstancing
            || particles is not { Count: > 0 }
            || !ParticleGroupGpuDrawer.TryBind(
                particles,
                out var mesh,
                out var materials,
                out var layer,
                out var priority
            )
        )
            return false;

        (GpuMesh, GpuMaterials, GpuLayer, GpuRendererPriority) = (mesh, materials, layer, priority);
        var first = materials is [var material, ..] ? material : null;
        HasMeshSpawn = KvMaterialPropertyCopier.IsMeshSpawnParticleMaterial(first);
        HasStartSpin = KvMaterialPropertyCopier.IsMeshStartSpinMaterial(first);
        GpuEnabled = true;
        EnsureGpu(particles.Count);
        return true;
    }

    /// <summary>
    /// Draws with copies of the bound materials, fresh from them, so that what one play writes (a stretched life)
    /// stays with that play. The shared materials belong to the template, and every later play would inherit it.
    /// </summary>
    public Material?[] UseOwnGpuMaterials(Material?[] shared)
    {
        FreeOwnGpuMaterials();
        _ownGpuMaterials = Array.ConvertAll(shared, material =>
            material is null ? null : new Material(material) { Name = material.Name }
        );
        GpuMaterials = _ownGpuMaterials;
        return _ownGpuMaterials;
    }

    public void EnsureGpu(int count)
    {
        if (count < 1 || _gpuSlots is not null && _gpuSlots.Length == count)
            return;

        FreeGpuArrays();
        _gpuSlots = new(count);
        _sourceMatrices = new(count);
        PublishAll();
    }

    public void MarkSlotActive(int slot, float now, bool[]? managedActive, float[]? managedTimes)
    {
        if (_spawnTimes is not null && (uint)slot < (uint)_spawnTimes.Length)
        {
            _spawnTimes[slot] = now;
            _spawnOrder.Add(slot, now, _spawnTimes.Length, _active!.Span, _spawnTimes.Span);
        }
        if (_active is not null && (uint)slot < (uint)_active.Length)
        {
            if (_active[slot] == 0)
                (_live, _drawnIsStale) = (_live + 1, true);
            _active[slot] = 1;
            Publish(slot);
        }
        if (managedTimes is not null && (uint)slot < (uint)managedTimes.Length)
            managedTimes[slot] = now;
        if (managedActive is not null && (uint)slot < (uint)managedActive.Length)
            managedActive[slot] = true;
    }

    public void WriteGpuInstance(
        int slot,
        float shaderStartTime,
        float seed,
        uint meshBase,
        uint spriteBase,
        Vector4 spawnLocationAddUe
    )
    {
        if (_gpuSlots is null || (uint)slot >= (uint)_gpuSlots.Length)
            return;

        ref var record = ref _gpuSlots[slot];
        ParticleGroupSimJobs.WriteGpuSlot(
            ref record,
            slot,
            shaderStartTime,
            seed,
            meshBase,
            spriteBase,
            (byte)(HasMeshSpawn ? 1 : 0),
            (byte)(HasStartSpin ? 1 : 0)
        );
        record.spawnLocationAddUe = spawnLocationAddUe;
        Publish(slot);
    }

    public void ActivateGpuSlot(
        int slot,
        float now,
        float shaderStartTime,
        float seed,
        uint meshBase,
        uint spriteBase,
        bool[]? managedActive,
        float[]? managedTimes,
        Vector4 spawnLocationAddUe
    )
    {
        MarkSlotActive(slot, now, managedActive, managedTimes);
        WriteGpuInstance(slot, shaderStartTime, seed, meshBase, spriteBase, spawnLocationAddUe);
    }

    public bool TryActivateGpuBurst(
        float now,
        float warmup,
        int maxCount,
        bool skipRestart,
        uint meshBase,
        uint spriteBase,
        ref int particleIndex,
        bool[]? managedActive,
        float[]? managedTimes
    )
    {
        if (!GpuEnabled || maxCount < ParticleGroupSimJobs.GpuBurstJobMinSlots || _gpuSlots is null)
            return false;

        var slots = _gpuSlots.Length;
        EnsureLifetime(slots);
        var seeds = new float[maxCount];
        for (var i = 0; i < maxCount; i++)
            seeds[i] = Rng.Range(-100f, 100f);

        var hasMeshSpawn = (byte)(HasMeshSpawn ? 1 : 0);
        var hasStartSpin = (byte)(HasStartSpin ? 1 : 0);
        if (!skipRestart && particleIndex >= 0 && particleIndex + maxCount <= slots)
        {
            var job = _parallelJob;
            (job.gpuSlots, job.active, job.spawnTimes, job.seeds) = (_gpuSlots, _active!, _spawnTimes!, seeds);
            (job.now, job.shaderStartTime, job.meshBase, job.spriteBase) = (now, now - warmup, meshBase, spriteBase);
            (job.hasMeshSpawn, job.hasStartSpin, job.startIndex) = (hasMeshSpawn, hasStartSpin, particleIndex);
            Jobs.Schedule(job, maxCount, ParticleGroupSimJobs.ParallelActivateBatch).Complete();
            job.seeds = [];
            particleIndex += maxCount;
        }
        else
        {
            var job = _sequentialJob;
            (job.gpuSlots, job.active, job.spawnTimes, job.seeds) = (_gpuSlots, _active!, _spawnTimes!, seeds);
            (job.now, job.shaderStartTime, job.meshBase, job.spriteBase) = (now, now - warmup, meshBase, spriteBase);
            (job.hasMeshSpawn, job.hasStartSpin, job.startIndex) = (hasMeshSpawn, hasStartSpin, particleIndex);
            (job.activateCount, job.skipRestartIfActive) = (maxCount, (byte)(skipRestart ? 1 : 0));
            Jobs.Schedule(job, 1, 1).Complete();
            job.seeds = [];
            for (var i = 0; i < maxCount; i++)
            {
                if (particleIndex >= slots)
                    particleIndex = 0;
                particleIndex++;
            }
        }

        FollowBurst(now);
        SyncManaged(managedActive, managedTimes);
        return true;
    }

    /// <summary>Takes in what a burst's job wrote: the slots that it started, in order, and their records.</summary>
    private void FollowBurst(float now)
    {
        var active = _active!.Span;
        var times = _spawnTimes!.Span;
        (_live, _drawnIsStale) = (0, true);
        for (var slot = 0; slot < active.Length; slot++)
        {
            if (active[slot] == 0)
                continue;
            _live++;
            if (times[slot] == now)
                _spawnOrder.Add(slot, now, active.Length, active, times);
        }

        PublishAll();
    }

    public void SyncManaged(bool[]? managedActive, float[]? managedTimes)
    {
        if (managedActive is null || managedTimes is null || _active is null || _spawnTimes is null)
            return;

        var n = Math.Min(Math.Min(managedActive.Length, managedTimes.Length), _active.Length);
        for (var i = 0; i < n; i++)
        {
            managedActive[i] = _active[i] != 0;
            managedTimes[i] = _spawnTimes[i];
        }
    }

    /// <summary>
    /// The run of slots that a draw covers, round the ring: from the first live slot on, leaving out the longest run
    /// of dead ones, so that an instance's slot is <c>(First + instance) % SlotCount</c>.
    /// </summary>
    public (int First, int Count) DrawnSlots()
    {
        if (!_drawnIsStale)
            return _drawn;

        _drawnIsStale = false;
        var slots = _gpuSlots is null || _active is null ? 0 : Math.Min(_gpuSlots.Length, _active.Length);
        if (_live <= 0 || slots == 0)
            return _drawn = (0, 0);

        var active = _active!.Span[..slots];
        var firstLive = active.IndexOfAnyExcept((byte)0);
        if (firstLive < 0)
            return _drawn = (0, 0);

        // The dead slots round the end of the ring make one run, which ends at the first live slot; the others are
        // found between the first live slot and the last.
        var lastLive = active.LastIndexOfAnyExcept((byte)0);
        var (longest, longestEnd) = (firstLive + slots - 1 - lastLive, firstLive);
        for (var at = firstLive; at < lastLive; )
        {
            var dead = active[at..lastLive].IndexOf((byte)0);
            if (dead < 0)
                break;
            var start = at + dead;
            var end = start + active[start..].IndexOfAnyExcept((byte)0);
            if (end - start > longest)
                (longest, longestEnd) = (end - start, end);
            at = end;
        }

        return _drawn = (longestEnd, slots - longest);
    }

    /// <summary>
    /// Copies the places of the slots that a draw covers, in the order of its instances, into <paramref name="places"/>,
    /// which must have room for every slot.
    /// </summary>
    public bool TryPlace(IReadOnlyList<Matrix4x4>? objectToWorldMatrices, Span<Matrix4x4> places, out int placed)
    {
        placed = 0;
        if (
            !CanPackAndDraw
            || objectToWorldMatrices is null
            || objectToWorldMatrices.Count < _gpuSlots!.Length
            || places.Length < _gpuSlots.Length
        )
            return false;

        var slots = _gpuSlots.Length;
        var (first, count) = DrawnSlots();
        // A list is read where it lies; anything else is copied in first.
        if (objectToWorldMatrices is List<Matrix4x4> list)
        {
            var matrices = CollectionsMarshal.AsSpan(list);
            for (var i = 0; i < count; i++)
                places[i] = matrices[(first + i) % slots];
        }
        else
            for (var i = 0; i < count; i++)
                places[i] = objectToWorldMatrices[(first + i) % slots];
        placed = count;
        return count > 0;
    }

    /// <summary>
    /// Draws the slots that <see cref="DrawnSlots"/> covers, each at a place of its own, written straight into the
    /// frame's places, which the instanced draw reads where they lie.
    /// </summary>
    public void PackAndDraw(Vector4 ownerWorldPos, IReadOnlyList<Matrix4x4>? objectToWorldMatrices)
    {
        if (!CanPackAndDraw || _live == 0)
            return;

        var room = FrameDraws.Reserve(_gpuSlots!.Length, out var first);
        var drawn = TryPlace(objectToWorldMatrices, room, out var placed);
        FrameDraws.KeepReserved(first, drawn ? placed : 0);
        if (!drawn)
            return;
        PublishOwner(ownerWorldPos);
        _gpuDrawer.Draw(GpuMesh, GpuMaterials, GpuLayer, GpuRendererPriority, first, DrawnSlots(), _gpuSlots.Length);
    }

    /// <summary>
    /// Draws the slots that <see cref="DrawnSlots"/> covers at the one place that they all share: only that place is
    /// written for the frame.
    /// </summary>
    public void DrawAtOnePlace(Vector4 ownerWorldPos, in Matrix4x4 place)
    {
        if (!CanPackAndDraw || _live == 0)
            return;

        PublishOwner(ownerWorldPos);
        _gpuDrawer.DrawAtOnePlace(
            GpuMesh,
            GpuMaterials,
            GpuLayer,
            GpuRendererPriority,
            place,
            DrawnSlots(),
            _gpuSlots!.Length
        );
    }

    public void ClearAllActive(bool[]? managedActive)
    {
        _active?.Clear();
        if (managedActive is not null)
            Array.Clear(managedActive);
        ForgetLives();
    }

    public bool IsActive(int slot) => _active is not null && (uint)slot < (uint)_active.Length && _active[slot] != 0;

    public float SpawnTime(int slot) =>
        _spawnTimes is not null && (uint)slot < (uint)_spawnTimes.Length ? _spawnTimes[slot] : 0f;

    public void Dispose()
    {
        _active?.Dispose();
        _spawnTimes?.Dispose();
        (_active, _spawnTimes) = (null, null);
        ForgetLives();
        FreeGpu();
    }

    private void End(int slot, Span<byte> active)
    {
        active[slot] = 0;
        (_live, _drawnIsStale) = (_live - 1, true);
        Publish(slot);
        if (_expired.Count < active.Length)
            _expired.Add(slot);
        else
            _expiredOverflowed = true;
    }

    /// <summary>After every slot has been ended or forgotten at once.</summary>
    private void ForgetLives()
    {
        (_live, _drawnIsStale) = (0, true);
        _spawnOrder.Clear();
        _expired.Clear();
        _expiredOverflowed = false;
        PublishAll();
    }

    /// <summary>Writes the slot's record into the slot buffer as it now stands.</summary>
    private void Publish(int slot)
    {
        if (!GpuEnabled || _gpuSlots is null || (uint)slot >= (uint)_gpuSlots.Length)
            return;
        var records = _gpuDrawer.SlotRoom(_gpuSlots.Length);
        records[slot] = _gpuSlots[slot];
        records[slot].ownerWorldPos = _publishedOwner;
        if (_active is null || (uint)slot >= (uint)_active.Length || _active[slot] == 0)
            records[slot].startTime = KvFxParticleInstance.NeverStarts;
    }

    private void PublishAll()
    {
        if (!GpuEnabled || _gpuSlots is null)
            return;
        for (var slot = 0; slot < _gpuSlots.Length; slot++)
            Publish(slot);
    }

    private void PublishOwner(Vector4 ownerWorldPos)
    {
        if (ownerWorldPos == _publishedOwner)
            return;

        _publishedOwner = ownerWorldPos;
        foreach (ref var record in _gpuDrawer.SlotRoom(_gpuSlots!.Length))
            record.ownerWorldPos = ownerWorldPos;
    }

    private void FreeOwnGpuMaterials()
    {
        foreach (var material in _ownGpuMaterials)
            material?.DestroyNow();
        _ownGpuMaterials = [];
    }

    private void FreeGpu()
    {
        FreeOwnGpuMaterials();
        FreeGpuArrays();
        _gpuDrawer.Release();
    }

    private void FreeGpuArrays()
    {
        _gpuSlots?.Dispose();
        _sourceMatrices?.Dispose();
        (_gpuSlots, _sourceMatrices) = (null, null);
    }

    /// <summary>
    /// The slots in the order in which they were spawned, each with its spawn time. A slot spawned again before it
    /// expired leaves its older entry behind, which the expiry passes over, and which is dropped once the entries
    /// outnumber the slots twice, so that an emitter whose slots never expire keeps no more than that.
    /// </summary>
    private sealed class SpawnOrder
    {
        private (int Slot, float Time)[] _entries = [];
        private int _head,
            _count;

        /// <summary>False once a slot was spawned earlier than the one before it; then every slot is looked at.</summary>
        public bool InOrder { get; private set; } = true;

        public void Clear() => (_head, _count, InOrder) = (0, 0, true);

        public void Add(int slot, float time, int slots, ReadOnlySpan<byte> active, ReadOnlySpan<float> times)
        {
            if (!InOrder)
                return;
            if (_count > 0 && time < At(_count - 1).Time)
            {
                (InOrder, _count) = (false, 0);
                return;
            }

            if (_count == _entries.Length)
            {
                if (_count >= 2 * slots)
                    DropLeftBehind(active, times);
                if (_count == _entries.Length)
                    Grow(Math.Max(2 * slots, 8));
            }

            _entries[(_head + _count) % _entries.Length] = (slot, time);
            _count++;
        }

        public bool TryPeek(out int slot, out float time)
        {
            (slot, time) = _count > 0 ? _entries[_head] : (0, 0f);
            return _count > 0;
        }

        public void Pop() => (_head, _count) = (_count > 1 ? (_head + 1) % _entries.Length : 0, _count - 1);

        private (int Slot, float Time) At(int index) => _entries[(_head + index) % _entries.Length];

        private void DropLeftBehind(ReadOnlySpan<byte> active, ReadOnlySpan<float> times)
        {
            var kept = 0;
            for (var i = 0; i < _count; i++)
            {
                var entry = At(i);
                if (
                    (uint)entry.Slot < (uint)active.Length
                    && active[entry.Slot] != 0
                    && times[entry.Slot] == entry.Time
                )
                    _entries[(_head + kept++) % _entries.Length] = entry;
            }

            _count = kept;
        }

        private void Grow(int least)
        {
            var grown = new (int, float)[Math.Max(least, _entries.Length * 2)];
            for (var i = 0; i < _count; i++)
                grown[i] = At(i);
            (_entries, _head) = (grown, 0);
        }
    }
}
