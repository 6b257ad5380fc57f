namespace Avrel.Client.Effects;

/// <summary>
/// Draws the slots of an emitter as one instanced draw per material, when every slot shares one mesh and one set of
/// instancing-tagged materials. The slot records reach the shaders as a data texture, an instance's at its index.
/// </summary>
public sealed class ParticleGroupGpuDrawer
{
    public const string ShaderTag = "KvFxGpuInstancing";
    public const string ShaderTagOn = "On";
    public const int SlotStride = KvFxParticleInstance.Size;
    public static readonly ShaderId SlotsBufferId = "_KvFxParticleSlots";

    /// <summary>Tells the effect shaders to read their particle from the slot buffer rather than the material.</summary>
    public static readonly ShaderId InstancedFlagId = "_KvFxInstanced";

    /// <summary>The slot of a draw's first instance, and the slots round which the later ones wrap.</summary>
    public static readonly ShaderId FirstSlotId = "_KvFxFirstSlot",
        SlotCountId = "_KvFxSlotCount";

    private const int MinRecords = 8;
    private const float BoundsPadding = 8f;

    private static int _deviceSupported = -1;

    private GpuBuffer? _slotsBuffer;
    private int _usedRecords;
    private PropertyBlock? _properties;
    private (int First, int Slots) _propertiesRange;

    /// <summary>Asked once per process; a device without vertex-stage buffers draws particles as objects.</summary>
    public static bool DeviceSupported
    {
        get
        {
            if (_deviceSupported < 0)
            {
                var inputs = GraphicsDevice.VertexBufferInputs;
                _deviceSupported = inputs > 0 ? 1 : 0;
                if (_deviceSupported == 0)
                    Log.Info("[GLES] fx gpu instancing off: vertexSSBO " + inputs);
            }

            return _deviceSupported == 1;
        }
    }

    public int Capacity => _slotsBuffer?.Capacity ?? 0;

    public GpuBuffer? SlotsBuffer => _slotsBuffer;

    public static bool SupportsGpuInstancing(Material? material) => material?.GetTag(ShaderTag) == ShaderTagOn;

    public static bool TryBind(
        IReadOnlyList<Renderer?> particles,
        out Mesh? mesh,
        out Material?[]? materials,
        out int layer,
        out int rendererPriority
    )
    {
        (mesh, materials, layer, rendererPriority) = (null, null, 0, 0);
        if (particles.Count == 0 || particles[0] is not { } first || first is SkinnedRenderer)
            return false;

        if (!DeviceSupported)
        {
            foreach (var renderer in particles)
            foreach (var material in renderer?.SharedMaterials ?? [])
                if (material is not null && material.AllowsInstancing && SupportsGpuInstancing(material))
                    material.AllowsInstancing = false;
            return false;
        }

        if (first is not MeshRenderer { Mesh: { } firstMesh } || first.SharedMaterials is not { Length: > 0 } shared)
            return false;
        foreach (var material in shared)
            if (!SupportsGpuInstancing(material))
                return false;

        for (var i = 1; i < particles.Count; i++)
        {
            if (particles[i] is not MeshRenderer { Mesh: var otherMesh } other)
                return false;
            if (!ReferenceEquals(otherMesh, firstMesh) || !SameMaterials(shared, other.SharedMaterials))
                return false;
        }

        mesh = firstMesh;
        materials = shared;
        layer = first.Object.Layer;
        rendererPriority = first.SortingOrder;
        foreach (var material in shared)
            material!.AllowsInstancing = true;
        return true;
    }

    public void EnsureBuffer(int count)
    {
        if (_slotsBuffer is not null && _slotsBuffer.Capacity >= count)
            return;

        Release();
        var capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, MinRecords));
        _slotsBuffer = new GpuBuffer(capacity, SlotStride);
    }

    /// <summary>
    /// The first <paramref name="count"/> records of the slot buffer, to be written in place: the next draw uploads
    /// them. They stay as written from draw to draw.
    /// </summary>
    public Span<KvFxParticleInstance> SlotRoom(int count)
    {
        EnsureBuffer(count);
        if (_usedRecords != count)
        {
            _slotsBuffer!.Use(count);
            _usedRecords = count;
        }

        return _slotsBuffer!.Room<KvFxParticleInstance>()[..count];
    }

    /// <summary>
    /// Draws the run of records of <see cref="SlotRoom"/> from <paramref name="drawn"/>'s first on, round the ring of
    /// <paramref name="slots"/>, at places from <paramref name="firstPlace"/> among the frame's, one for each.
    /// </summary>
    public void Draw(
        Mesh? mesh,
        Material?[]? materials,
        int layer,
        int rendererPriority,
        int firstPlace,
        (int First, int Count) drawn,
        int slots
    )
    {
        if (mesh is null || materials is null || drawn.Count <= 0 || _slotsBuffer is null)
            return;

        var places = FrameDraws.Reserved(firstPlace, drawn.Count);
        Draw(mesh, materials, layer, rendererPriority, places, firstPlace, drawn, slots, onePlace: false);
    }

    /// <summary>As the draw with a place for each instance, with every instance at one place.</summary>
    public void DrawAtOnePlace(
        Mesh? mesh,
        Material?[]? materials,
        int layer,
        int rendererPriority,
        in Matrix4x4 place,
        (int First, int Count) drawn,
        int slots
    )
    {
        if (mesh is null || materials is null || drawn.Count <= 0 || _slotsBuffer is null)
            return;

        var one = new ReadOnlySpan<Matrix4x4>(in place);
        Draw(mesh, materials, layer, rendererPriority, one, -1, drawn, slots, onePlace: true);
    }

    /// <param name="firstPlace">Where <paramref name="places"/> lie among the frame's, unless there is one place.</param>
    private void Draw(
        Mesh mesh,
        Material?[] materials,
        int layer,
        int rendererPriority,
        ReadOnlySpan<Matrix4x4> places,
        int firstPlace,
        (int First, int Count) drawn,
        int slots,
        bool onePlace
    )
    {
        var instances = drawn.Count;
        var (bounds, buffer) = (InstanceBounds(mesh.Bounds, places), _slotsBuffer!);
        for (var i = 0; i < materials.Length; i++)
        {
            if (materials[i] is not { } material)
                continue;

            // The same buffer for as long as it lives; the run of slots as it stands.
            if (_properties is null)
            {
                _properties = new PropertyBlock();
                _properties.SetTexture(SlotsBufferId, buffer);
                _properties.SetFloat(InstancedFlagId, 1f);
                _propertiesRange = (-1, -1);
            }
            if (_propertiesRange != (drawn.First, slots))
            {
                _properties.SetFloat(FirstSlotId, drawn.First);
                _properties.SetFloat(SlotCountId, slots);
                _propertiesRange = (drawn.First, slots);
            }

            var submesh = Math.Min(i, Math.Max(mesh.SubmeshCount - 1, 0));
            if (KvFxCompositorRuntime.PreferGpuQueue)
            {
                var own = new PropertyBlock();
                own.SetTexture(SlotsBufferId, buffer);
                own.SetFloat(InstancedFlagId, 1f);
                own.SetFloat(FirstSlotId, drawn.First);
                own.SetFloat(SlotCountId, slots);
                var matrices = onePlace ? Enumerable.Repeat(places[0], instances).ToArray() : places.ToArray();
                KvFxGpuDrawQueue.Enqueue(
                    new(mesh, material, submesh, layer, rendererPriority, bounds, buffer, matrices, instances, own)
                );
                continue;
            }

            var request = new DrawRequest(material)
            {
                Layer = layer,
                SortingOrder = rendererPriority,
                Bounds = bounds,
                Properties = _properties,
            };
            if (onePlace)
                FrameDraws.InstancedAtOnePlace(request, mesh, submesh, places[0], instances);
            else
                FrameDraws.InstancedReserved(request, mesh, submesh, firstPlace, instances);
        }
    }

    public void Release()
    {
        _slotsBuffer?.DestroyNow();
        (_slotsBuffer, _properties, _usedRecords) = (null, null, 0);
    }

    /// <summary>
    /// The box around every instance's copy of the mesh, grown by 4 m on each side. The slots of one emitter share
    /// their turn and size, so the first instance's extents stand for all, and only the places are visited: one, for
    /// slots that share it.
    /// </summary>
    public static Bounds InstanceBounds(Bounds local, ReadOnlySpan<Matrix4x4> places)
    {
        var first = TransformBounds(local, places[0]);
        var offset = first.Center - places[0].Translation;
        Vector3 min = places[0].Translation,
            max = min;
        for (var i = 1; i < places.Length; i++)
        {
            var at = places[i].Translation;
            (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
        }

        return Bounds.FromMinMax(min + offset - first.Extents, max + offset + first.Extents) with
        {
            Size = max - min + first.Size + new Vector3(BoundsPadding),
        };
    }

    /// <summary>The axis-aligned box around a box carried by a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, in Matrix4x4 matrix)
    {
        var centre = Vector3.Transform(local.Center, matrix);
        var extents = local.Size * 0.5f;
        var across = new Vector3(
            MathF.Abs(matrix.M11) * extents.X + MathF.Abs(matrix.M21) * extents.Y + MathF.Abs(matrix.M31) * extents.Z,
            MathF.Abs(matrix.M12) * extents.X + MathF.Abs(matrix.M22) * extents.Y + MathF.Abs(matrix.M32) * extents.Z,
            MathF.Abs(matrix.M13) * extents.X + MathF.Abs(matrix.M23) * extents.Y + MathF.Abs(matrix.M33) * extents.Z
        );
        return new(centre, across * 2f);
    }

    private static bool SameMaterials(Material?[] a, Material?[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (var i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        return true;
    }
}
