/*
 * Looks after the renderers that serve as an emitter's particle slots, for two ways of drawing.
 * When slots are drawn as objects, ActivateGoSlot writes timing, seed and random states into a
 * slot's materials, and ApplyExpire then refreshes its positions or hides it. When they are
 * instanced, DisableForGpuDraw switches them off and the matrix methods supply their places. A
 * slot's index in the list is also its index in the simulation and in the managed arrays, so the
 * list's order matters. FreezeSlotsUnderHost caches each slot's place under the host, which holds
 * until the slots are replaced, cloned, switched off again or given a coordinate system.
 */
using System.Runtime.InteropServices;
using static Avrel.Client.Effects.KvMaterialPropertyCopier;

namespace Avrel.Client.Effects;

/// <summary>
/// The slot renderers of one emitter: collects and clones them, starts a slot drawn as its own object, keeps the
/// owner and target positions of live slots current, expires slots, and parks slots that leave the emitter.
/// </summary>
public sealed class ParticleGroupRendererService(EffectPart host)
{
    public const string RuntimeCloneSuffix = "_RuntimeClone";
    public static readonly ShaderId OwnerWorldPosShaderProperty = KvMaterialPropertyCopier.OwnerWorldPosId;
    public static readonly ShaderId DebugMeshPreviewId = "_DebugMeshPreview",
        AlphaId = EffectShaderIds.Alpha,
        SurfaceNormalsId = "_SurfaceNormals";

    private const float SlotDurationPad = 0.03f;
    private const float DefaultLifetimeMax = 0.5f;
    /// <summary>
    /// Compared with a squared length, so a normal shorter than 0.00001 counts as none.
    /// </summary>
    private const float MinSurfaceNormal = 1e-10f;
    private static readonly Bounds ShaderDrivenBounds = new(new Vector3(0f, 0.5f, 0f), new Vector3(8f));

    private readonly EffectPart _host = host;
    private readonly Transform _transform = host.Transform;
    private List<Renderer?>? _particles;
    private PropertyBlock? _propertyBlock;
    private ParticleGroupSpawnSpin? _spawnSpin;
    private bool _spawnSpinResolved;
    /// <summary>
    /// Reused from call to call: the list that ResolveObjectToWorldMatrices returns is overwritten
    /// by its next rebuild.
    /// </summary>
    private readonly List<Matrix4x4> _objectToWorldMatrices = [];

    // Slots drawn by instancing are switched off and sit still under the host, so their place relative to it holds
    // from play to play; only the host's own matrix is read each frame.
    private Matrix4x4[] _slotToHost = [];
    private bool _slotToHostKnown;
    /// <summary>
    /// The host version for which the matrices were last built; 0 marks them as not built, so that
    /// the next call fills them.
    /// </summary>
    private int _matricesHostVersion;

    // Whether every slot sits at the same place under the host, as slots authored alike and their clones do; and that
    // place in the world, as of the host's version.
    private bool _slotsShareOnePlace;
    private Matrix4x4 _sharedPlace;
    private int _sharedPlaceHostVersion;
    /// <summary>
    /// One entry for each slot, null where the slot was not alive, captured when a coordinate
    /// system is first applied; empty until then.
    /// </summary>
    private TransformOrigin?[] _transformOrigins = [];

    public IReadOnlyList<Renderer?> Particles => (IReadOnlyList<Renderer?>?)_particles ?? [];

    public int Count => _particles?.Count ?? 0;

    public void SetParticles(IEnumerable<Renderer?>? particles)
    {
        _slotToHostKnown = false;
        // Must come before the list is replaced, because the origins are matched by index to the
        // old slots.
        RestoreCoordinateSystemSlots();
        // Copied into a list of its own, so that the clones added later do not show up in the
        // caller's collection.
        _particles = particles is null ? null : [.. particles];
        _transformOrigins = [];
    }

    public void CollectIfEmpty()
    {
        if (_particles is { Count: > 0 })
            return;
        _particles = [.. _host.GetAllInChildren<Renderer>(includeInactive: true)];
    }

    public float ReadLifetimeMax(float fallback)
    {
        // The fallback serves only when there is no first slot to read. If slots exist but none
        // has a lifetime range on its first authored material, the answer is DefaultLifetimeMax
        // instead.
        if (_particles is not { Count: > 0 } || _particles[0] is null)
            return fallback;
        foreach (var slot in _particles)
            if (slot is not null && AuthoredMaterials.FirstOf(slot) is { } material && material.Has(LifetimeRangeId))
                return material.GetVector(LifetimeRangeId).Y;
        return DefaultLifetimeMax;
    }

    public float ReadShaderSlotDuration(float fallback)
    {
        var delay = 0f;
        if (_particles is not null)
            foreach (var slot in _particles)
                if (slot is not null && AuthoredMaterials.Of(slot) is [.., { } last] && last.Has(InitialDelayRangeId))
                {
                    delay = last.GetVector(InitialDelayRangeId).Y;
                    break;
                }
        return ReadLifetimeMax(fallback) + delay + SlotDurationPad;
    }

    public float ReadLifetimeCenter(float fallback)
    {
        if (_particles is not null)
            foreach (var slot in _particles)
            {
                if (
                    slot is null
                    || AuthoredMaterials.FirstOf(slot) is not { } material
                    || !material.Has(LifetimeRangeId)
                )
                    continue;
                var range = material.GetVector(LifetimeRangeId);
                if (range.X <= 0f && range.Y <= 0f)
                    continue;
                // A bound that is not positive is replaced by the other: (0.4, 0.8) gives 0.6, (0,
                // 0.8) gives 0.8 and (0.4, 0) gives 0.4. Ranges with neither bound positive were
                // passed over above, in favour of a later slot.
                var low = range.X > 0f ? range.X : range.Y;
                var high = range.Y > 0f ? range.Y : low;
                return (low + high) * 0.5f;
            }
        return fallback;
    }

    public void EnsureClones(bool cloneToMaxCount, int maxCount, int cloneLimit, ref bool clonesCreated)
    {
        if (!cloneToMaxCount || clonesCreated || _particles is not { Count: > 0 })
            return;

        var n = _particles.Count;
        // The limit never cuts below the slots already there. With 3 slots, a maximum of 10 and a
        // limit of 8, the target is 8 and five clones are made, from slots 0, 1, 2, 0 and 1.
        var limit = Math.Max(cloneLimit, n);
        var target = maxCount < n ? n : Math.Min(maxCount, limit);
        // Leaves clonesCreated unset, so a later call with a higher maximum can still clone.
        if (n >= target)
            return;

        for (var i = n; i < target; i++)
        {
            // n was read before the loop, so sources come from the slots present at the start and
            // not from fresh clones. A missing source is skipped without a substitute, and the
            // list then ends up shorter than the target.
            if (_particles[i % n] is not { } source || !source.IsAlive())
                continue;

            var copy = SceneObject.Instantiate(source.Object, source.Transform.Parent);
            copy.Name = source.Object.Name + RuntimeCloneSuffix;
            // A clone starts hidden, like a slot that has not been spawned.
            copy.SetActive(false);
            if (copy.Get<Renderer>() is { } renderer)
            {
                AuthoredMaterials.Inherit(renderer, source);
                _particles.Add(renderer);
            }
        }

        clonesCreated = true;
        _slotToHostKnown = false;
    }

    public void ExpandShaderDrivenBounds()
    {
        if (_particles is null)
            return;
        foreach (var slot in _particles)
            if (slot is MeshRenderer mesh && ExpandsBounds(slot))
                mesh.LocalBounds = ShaderDrivenBounds;
    }

    public static bool ExpandsBounds(Renderer renderer)
    {
        foreach (var material in AuthoredMaterials.Of(renderer))
            if (
                material is not null
                && material.Has(ExpandShaderBoundsId)
                && material.GetFloat(ExpandShaderBoundsId) > 0.5f
            )
                return true;
        return false;
    }

    public void DisableForGpuDraw()
    {
        // Drops the cached places, so FreezeSlotsUnderHost has to be called after this method, not
        // before it.
        _slotToHostKnown = false;
        if (_particles is null)
            return;
        foreach (var slot in _particles)
            if (slot.IsAlive())
            {
                slot.Enabled = false;
                slot.Object.SetActive(false);
            }
    }

    public void EnableForGameObjectDraw()
    {
        if (_particles is null)
            return;
        // Turns on only the renderers; whether the objects are active is left alone, so hidden
        // slots stay hidden.
        foreach (var slot in _particles)
            if (slot.IsAlive())
                slot.Enabled = true;
    }

    public void HideAll()
    {
        if (_particles is null)
            return;
        foreach (var slot in _particles)
            if (slot.IsAlive())
                slot.Object.SetActive(false);
    }

    /// <summary>
    /// Brings the managed flags into line with the simulation and returns whether any slot still
    /// lives. Run it after the simulation's Expire, which is what marks slots as ended.
    /// </summary>
    public bool ApplyExpire(ParticleGroupSimulation simulation, bool[]? managedActive, float[]? managedTimes)
    {
        if (_particles is null || managedActive is null)
            return false;

        // Drawn by instancing, only the slots that expired have anything to follow.
        var expired = simulation.TakeExpired();
        if (simulation is { GpuEnabled: true, HasLifetimeBuffers: true } && expired is not null)
        {
            foreach (var slot in expired)
                if (slot < _particles.Count && slot < managedActive.Length)
                    managedActive[slot] = false;
            expired.Clear();
            return simulation.LiveCount > 0;
        }

        var any = false;
        var objectDraw = !simulation.GpuEnabled;
        for (var i = 0; i < _particles.Count && i < managedActive.Length; i++)
        {
            var wasAlive = managedActive[i];
            // Without lifetime buffers the managed flag stands in for the simulation, so nothing
            // expires in this pass.
            var isAlive = simulation.HasLifetimeBuffers ? simulation.IsActive(i) : wasAlive;
            if (objectDraw && wasAlive && isAlive && _particles[i] is { } live)
                UpdateWorldPositions(live);

            // Only a slot that has just gone from live to dead falls through to be hidden. For the
            // others the simulation's state is copied over, which also picks up slots that it
            // started by itself.
            if (!(wasAlive && !isAlive))
            {
                if (simulation.HasLifetimeBuffers)
                {
                    managedActive[i] = isAlive;
                    if (managedTimes is not null && i < managedTimes.Length)
                        managedTimes[i] = simulation.SpawnTime(i);
                }

                any |= managedActive[i];
                continue;
            }

            if (objectDraw && _particles[i].IsAlive())
                _particles[i]!.Object.SetActive(false);
            managedActive[i] = false;
        }

        return any;
    }

    public void ActivateGoSlot(int slot, float shaderStartTime, float seed, uint meshRandBase, uint spriteRandBase)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends of
        // the range.
        if (_particles is null || (uint)slot >= (uint)_particles.Count || _particles[slot] is not { } renderer)
            return;

        renderer.Enabled = true;
        ApplySpawnTiming(renderer, shaderStartTime, seed);
        // The authored materials are only read, as the source of starting values; what belongs to
        // this spawn is written to the renderer's own materials, matched by index.
        var shared = AuthoredMaterials.Of(renderer);
        var own = renderer.OwnMaterials;
        // Each slot gets its own stretch of the random sequence: slot 3 starts three strides past
        // the base, so the same base and slot give the same motion again. The spin state then lies
        // SpriteSpinDraws beyond the motion state.
        var spriteMotion = KvAppRand.Advance(spriteRandBase, KvAppRand.SpriteMotionSlotStride * slot);
        var spriteSpin = KvAppRand.Advance(spriteMotion, KvAppRand.SpriteSpinDraws);
        for (var i = 0; i < own.Length; i++)
        {
            if (own[i] is not { } material)
                continue;

            // An own material without an authored partner skips the copying but still gets its
            // timing, seed and positions.
            var source = i < shared.Length ? shared[i] : null;
            if (source is not null)
            {
                KvMaterialPropertyCopier.CopyLifetimeFadeAndFxFromShared(material, source);
                KvMaterialPropertyCopier.CopyMeshAppRandStartSpinFromBaseState(material, source, meshRandBase, slot);
                KvMaterialPropertyCopier.CopyFloatIfPresent(material, source, AlphaId);
            }

            if (material.Has(DebugMeshPreviewId))
                material.SetFloat(DebugMeshPreviewId, 0f);
            SetIfPresent(material, StartTimeId, shaderStartTime);
            SetIfPresent(material, SeedId, seed);
            ApplySpawnSpin(renderer, seed);
            KvMaterialPropertyCopier.SetSpriteMotionRandState(material, spriteMotion);
            KvMaterialPropertyCopier.SetSpriteSpinRandState(material, spriteSpin);
            KvMaterialPropertyCopier.ApplyHealingPotionSe0MotionReplay(material, slot);
            SetWorldPositions(material);
            if (_host.SurfaceNormal.LengthSquared() >= MinSurfaceNormal && material.Has(SurfaceNormalsId))
                material.SetVector(SurfaceNormalsId, new Vector4(_host.SurfaceNormal, 0f));
        }
    }

    public void ApplySpawnTiming(Renderer renderer, float shaderStartTime, float seed)
    {
        _propertyBlock ??= new PropertyBlock();
        // The current properties are taken in first, so that writing the block back changes only
        // these three values and keeps the rest.
        _propertyBlock.CopyFrom(renderer.Properties);
        _propertyBlock.SetFloat(StartTimeId, shaderStartTime);
        _propertyBlock.SetFloat(SeedId, seed);
        _propertyBlock.SetFloat(DebugMeshPreviewId, 0f);
        renderer.Properties.CopyFrom(_propertyBlock);
    }

    public void ApplySpawnSpin(Renderer renderer, float seed)
    {
        // The flag is kept apart from the component because null is a valid answer: a host without
        // one is searched once and not at every spawn.
        if (!_spawnSpinResolved)
            (_spawnSpin, _spawnSpinResolved) = (_host.Get<ParticleGroupSpawnSpin>(), true);
        _spawnSpin?.Apply(renderer, seed);
    }

    public void UpdateWorldPositions(Renderer renderer)
    {
        foreach (var material in renderer.OwnMaterials)
            if (material is not null)
                SetWorldPositions(material);
    }

    public void SetWorldPositions(Material material)
    {
        if (material.Has(OwnerWorldPosShaderProperty))
            material.SetVector(
                OwnerWorldPosShaderProperty,
                new Vector4(_host.ResolveOwnerWorldPosForShader(material), 0f)
            );
        if (!material.Has(KvMaterialPropertyCopier.TargetWorldPosId))
            return;

        // The target is written even when it could not be resolved; the flag set after it tells
        // the shader whether to use it.
        var ok = _host.TryResolveShaderTargetWorldPos(out var target);
        material.SetVector(KvMaterialPropertyCopier.TargetWorldPosId, new Vector4(target, 0f));
        SetIfPresent(material, KvMaterialPropertyCopier.UseExternalTargetPositionId, ok ? 1f : 0f);
    }

    /// <summary>
    /// The first material alone decides the owner's position for the whole instanced draw; with no
    /// materials it is zero.
    /// </summary>
    public Vector4 ResolveGpuOwnerWorldPos(Material?[]? gpuMaterials) =>
        gpuMaterials is [var first, ..] ? new(_host.ResolveOwnerWorldPosForShader(first), 0f) : Vector4.Zero;

    public List<Matrix4x4> ResolveObjectToWorldMatrices()
    {
        var count = Count;
        if (_objectToWorldMatrices.Count != count)
        {
            // A changed slot count makes the old matrices useless, so the list is refilled to the
            // new length before it is written through a span.
            _objectToWorldMatrices.Clear();
            for (var i = 0; i < count; i++)
                _objectToWorldMatrices.Add(default);
            _matricesHostVersion = 0;
        }

        var host = _transform.LocalToWorld;
        var matrices = CollectionsMarshal.AsSpan(_objectToWorldMatrices);
        if (_slotToHostKnown && _slotToHost.Length == count)
        {
            // An emitter that stands still keeps last frame's matrices.
            if (_matricesHostVersion == _transform.Version)
                return _objectToWorldMatrices;
            for (var i = 0; i < count; i++)
                matrices[i] = _slotToHost[i] * host;
            _matricesHostVersion = _transform.Version;
            return _objectToWorldMatrices;
        }

        // Without cached places each slot's transform is read on every call, and a slot that is
        // gone takes the host's place so that the indices still match.
        for (var i = 0; i < count; i++)
            matrices[i] = _particles![i].IsAlive() ? _particles[i]!.Transform.LocalToWorld : host;
        return _objectToWorldMatrices;
    }

    /// <summary>
    /// The one place in the world at which every slot stands, while the slots follow the host alone and sit at the same
    /// place under it: then the slots need no place each.
    /// </summary>
    public bool TryResolveSharedObjectToWorld(out Matrix4x4 place)
    {
        place = default;
        // The cache must be known and of the current length, and the count must not be zero, since
        // entry 0 is read below.
        if (!_slotToHostKnown || !_slotsShareOnePlace || _slotToHost.Length != Count || Count == 0)
            return false;

        if (_sharedPlaceHostVersion != _transform.Version)
            (_sharedPlace, _sharedPlaceHostVersion) = (_slotToHost[0] * _transform.LocalToWorld, _transform.Version);
        place = _sharedPlace;
        return true;
    }

    /// <summary>Lets the matrices of switched-off instanced slots follow the host alone, until the slots change.</summary>
    public void FreezeSlotsUnderHost()
    {
        var count = Count;
        if (_slotToHost.Length != count)
            _slotToHost = new Matrix4x4[count];
        // A host matrix without an inverse, as with a scale of zero, leaves the cache flag as it
        // was.
        if (!Matrix4x4.Invert(_transform.LocalToWorld, out var toHost))
            return;
        // Multiplying by the host's inverse takes the host out of the slot's world matrix. With an
        // unrotated, unscaled host at x = 10 and a slot at x = 12, the entry holds 2; once the
        // host moves to 20, the slot resolves to 22.
        for (var i = 0; i < count; i++)
            _slotToHost[i] =
                (_particles![i].IsAlive() ? _particles[i]!.Transform.LocalToWorld : _transform.LocalToWorld) * toHost;
        _slotToHostKnown = true;
        // Both results were built from the earlier places, so their versions are reset to force a
        // rebuild even if the host has not moved.
        _matricesHostVersion = _sharedPlaceHostVersion = 0;
        // The comparison is exact: slots that differ by a rounding error do not count as sharing a
        // place and keep their own matrices.
        _slotsShareOnePlace = count > 0 && Array.TrueForAll(_slotToHost, place => place == _slotToHost[0]);
    }

    public void ApplyCoordinateSystemToGoSlot(int slot, KvParticleCoordinateSystem coordinateSystem)
    {
        if (_particles is null || (uint)slot >= (uint)_particles.Count || _particles[slot] is not { } renderer)
            return;

        // Captured for the whole list at once, before this call moves anything, and kept while the
        // slot count stays the same.
        if (_transformOrigins.Length != _particles.Count)
            _transformOrigins =
            [
                .. _particles.Select(p =>
                    p.IsAlive()
                        ? new TransformOrigin(
                            p.Transform.Parent,
                            p.Transform.LocalPosition,
                            p.Transform.LocalRotation,
                            p.Transform.LocalScale
                        )
                        : null
                ),
            ];

        // Puts the slot back under its emitter first, so that the pose read below is the one it
        // has there now and not where the last spawn left it.
        RestoreCoordinateSystemSlot(slot);
        _slotToHostKnown = false;
        var transform = renderer.Transform;
        switch (coordinateSystem)
        {
            case KvParticleCoordinateSystem.Independent:
                // Read before detaching, because SetParent here does not keep the world pose.
                // Position and scale are carried over and the rotation is dropped, whereas Spray
                // keeps the whole world pose; other systems leave the slot under its parent.
                var (position, scale) = (transform.Position, transform.WorldScale);
                transform.SetParent(null, keepWorldPose: false);
                transform.SetLocal(position, Quaternion.Identity, scale);
                break;
            case KvParticleCoordinateSystem.Spray:
                transform.SetParent(null, keepWorldPose: true);
                break;
        }
    }

    public void RestoreCoordinateSystemSlot(int slot)
    {
        if (_particles is null || (uint)slot >= (uint)_particles.Count || (uint)slot >= (uint)_transformOrigins.Length)
            return;
        if (_particles[slot] is not { } renderer || !renderer.IsAlive() || _transformOrigins[slot] is not { } origin)
            return;

        var transform = renderer.Transform;
        // If the old parent is gone the slot is not moved back, yet its local pose is still reset
        // below.
        if (origin.Parent.IsAlive() && transform.Parent != origin.Parent)
            transform.SetParent(origin.Parent, keepWorldPose: false);
        transform.SetLocal(origin.LocalPosition, origin.LocalRotation, origin.LocalScale);
    }

    public void RestoreCoordinateSystemSlots()
    {
        for (var i = 0; i < _transformOrigins.Length; i++)
            RestoreCoordinateSystemSlot(i);
    }

    private static void SetIfPresent(Material material, ShaderId id, float value)
    {
        if (material.Has(id))
            material.SetFloat(id, value);
    }

    /// <summary>Where a slot sat under its emitter before a coordinate system took it away.</summary>
    public sealed record TransformOrigin(
        Transform? Parent,
        Vector3 LocalPosition,
        Quaternion LocalRotation,
        Vector3 LocalScale
    );
}
