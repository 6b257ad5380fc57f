using System.Runtime.InteropServices;

namespace Avrel.Client.Effects;

/// <summary>
/// The per-slot state of one emitter outside the managed heap: which slots live, when each was spawned, and the
/// records that instanced shaders read. Main thread only; the expiry may run as a job until it is completed.
/// </summary>
public sealed class ParticleGroupSimulation : IDisposable
{
    private readonly ParticleGroupGpuDrawer _gpuDrawer = new();
    private readonly ParticleGroupSimJobs.ExpireJob _expireJob = new();
    private readonly ParticleGroupSimJobs.ActivateGpuParallelJob _parallelJob = new();
    private readonly ParticleGroupSimJobs.ActivateGpuSequentialJob _sequentialJob = new();

    private NativeArray<float>? _spawnTimes;
    private NativeArray<byte>? _active;
    private NativeArray<KvFxParticleInstance>? _gpuSlots;
    private NativeArray<Matrix4x4>? _sourceMatrices;
    private Material?[] _ownGpuMaterials = [];
    private JobHandle _expireHandle;
    private bool _expireScheduled;

    public bool GpuEnabled { get; private set; }

    public Mesh? GpuMesh { get; private set; }

    public Material?[]? GpuMaterials { get; private set; }

    public int GpuLayer { get; private set; }

    public int GpuRendererPriority { get; private set; }

    public bool HasMeshSpawn { get; private set; }

    public bool HasStartSpin { get; private set; }

    public bool HasLifetimeBuffers => _active is not null;

    public int SlotCount => _active?.Length ?? 0;

    /// <summary>The drawer's last upload, for tests that look at what the shaders receive.</summary>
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

        CompleteExpire();
        _active?.Dispose();
        _spawnTimes?.Dispose();
        _active = new NativeArray<byte>(count);
        _spawnTimes = new NativeArray<float>(count);
    }

    public void ClearLifetime()
    {
        _active?.Clear();
        _spawnTimes?.Clear();
    }

    public void CompleteExpire()
    {
        if (_expireScheduled)
            _expireHandle.Complete();
        (_expireHandle, _expireScheduled) = (default, false);
    }

    public void ScheduleExpire(float now, float duration)
    {
        CompleteExpire();
        if (_active is null || _spawnTimes is null)
            return;

        (_expireJob.spawnTimes, _expireJob.active) = (_spawnTimes, _active);
        (_expireJob.now, _expireJob.duration, _expireJob.count) = (now, duration, _active.Length);
        if (_active.Length >= ParticleGroupSimJobs.ExpireJobMinSlots)
        {
            _expireHandle = Jobs.Schedule(_expireJob, _active.Length, ParticleGroupSimJobs.ExpireBatch);
            _expireScheduled = true;
        }
        else
            _expireJob.Run(0, _active.Length);
    }

    /// <summary>The pending handle, forgotten without waiting, so that a pump can complete many at once.</summary>
    public JobHandle ConsumeExpireHandle()
    {
        var handle = _expireScheduled ? _expireHandle : default;
        (_expireHandle, _expireScheduled) = (default, false);
        return handle;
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

        CompleteExpire();
        FreeGpuArrays();
        _gpuSlots = new(count);
        _sourceMatrices = new(count);
    }

    public void MarkSlotActive(int slot, float now, bool[]? managedActive, float[]? managedTimes)
    {
        if (_spawnTimes is not null && (uint)slot < (uint)_spawnTimes.Length)
            _spawnTimes[slot] = now;
        if (_active is not null && (uint)slot < (uint)_active.Length)
            _active[slot] = 1;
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

        SyncManaged(managedActive, managedTimes);
        return true;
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
    /// Packs the live slots' records into the drawer's slot buffer and their places into <paramref name="places"/>,
    /// which must have room for every slot.
    /// </summary>
    public bool TryPack(
        Vector4 ownerWorldPos,
        IReadOnlyList<Matrix4x4>? objectToWorldMatrices,
        Span<Matrix4x4> places,
        out int packed
    )
    {
        packed = 0;
        if (
            !CanPackAndDraw
            || objectToWorldMatrices is null
            || objectToWorldMatrices.Count < _gpuSlots!.Length
            || places.Length < _gpuSlots.Length
        )
            return false;

        var count = Math.Min(_gpuSlots.Length, _active!.Length);
        // A list is read where it lies; anything else is copied in first.
        ReadOnlySpan<Matrix4x4> matrices;
        if (objectToWorldMatrices is List<Matrix4x4> list)
            matrices = CollectionsMarshal.AsSpan(list);
        else
        {
            var sources = _sourceMatrices!.Span;
            for (var i = 0; i < count; i++)
                sources[i] = objectToWorldMatrices[i];
            matrices = sources;
        }

        packed = ParticleGroupSimJobs.Pack(
            _active.Span,
            _gpuSlots.Span,
            matrices,
            ownerWorldPos,
            count,
            _gpuDrawer.SlotRoom(count),
            places
        );
        return packed > 0;
    }

    /// <summary>
    /// The records are packed straight into the slot buffer and the places into the frame's own, which the instanced
    /// draw reads where they lie, rather than packed apart and copied there.
    /// </summary>
    public void PackAndDraw(Vector4 ownerWorldPos, IReadOnlyList<Matrix4x4>? objectToWorldMatrices)
    {
        if (!CanPackAndDraw)
            return;

        var room = FrameDraws.Reserve(_gpuSlots!.Length, out var first);
        var drawn = TryPack(ownerWorldPos, objectToWorldMatrices, room, out var packed);
        FrameDraws.KeepReserved(first, drawn ? packed : 0);
        if (drawn)
            _gpuDrawer.Draw(GpuMesh, GpuMaterials, GpuLayer, GpuRendererPriority, first, packed);
    }

    public void ClearAllActive(bool[]? managedActive)
    {
        _active?.Clear();
        if (managedActive is not null)
            Array.Clear(managedActive);
    }

    public bool IsActive(int slot) => _active is not null && (uint)slot < (uint)_active.Length && _active[slot] != 0;

    public float SpawnTime(int slot) =>
        _spawnTimes is not null && (uint)slot < (uint)_spawnTimes.Length ? _spawnTimes[slot] : 0f;

    public void Dispose()
    {
        CompleteExpire();
        _active?.Dispose();
        _spawnTimes?.Dispose();
        (_active, _spawnTimes) = (null, null);
        FreeGpu();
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
}
