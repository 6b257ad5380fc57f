using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Registry = [];
    private static readonly List<CullingEntry> CullingRegistry = [];
    private static readonly List<CachedDraw> DrawRegistry = [];

    [Authored]
    private Material?[] _materials = [];
    private List<Material>? _copies;
    private PropertyBlock? _properties;
    private int _registryIndex = -1;
    private int _seenFrame = int.MinValue;
    private Action<Transform>? _forgetPlace;

    private protected Renderer() { }

    /// <summary>Every enabled renderer on an active object, in no order. Do not switch any on or off while reading it.</summary>
    public static ReadOnlySpan<Renderer> Running => CollectionsMarshal.AsSpan(Registry);

    /// <summary>
    /// How many renderers the tables have room for, which grows in steps as renderers are switched on: tables of the
    /// same renderers made this size grow in the same steps, rather than at points of their own in the midst of a fight.
    /// </summary>
    internal static int RunningRoom => Registry.Capacity;

    /// <summary>
    /// The most renderers that have been running at once: tables of the renderers that grow page by page take the pages
    /// for these as they are reached, so that the same renderers switched on again find their places made.
    /// </summary>
    internal static int MostRunning { get; private set; }

    [Authored]
    public bool CastsShadows
    {
        get;
        set
        {
            field = value;
            if (IsRegistered)
                Entry.CastsShadows = value;
        }
    } = true;

    [Authored]
    public bool ReceivesShadows
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
        }
    } = true;

    /// <summary>Among transparent things of one queue, a higher order is drawn later whatever the distance.</summary>
    [Authored]
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            ForgetDraw();
        }
    }

    /// <summary>Keeps it out of every picture without touching <see cref="Component.Enabled"/>: for cullers.</summary>
    public bool Suppressed
    {
        get;
        set
        {
            field = value;
            if (IsRegistered)
                Entry.Suppressed = value;
        }
    }

    /// <summary>
    /// One for each submesh. Changing these materials changes everything that uses them. The array given is the
    /// renderer's own: write a slot of it before the next frame is drawn, or assign it again.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get
        {
            ForgetDraw();
            return _materials;
        }
        set => Materials = [.. value];
    }

    /// <summary>The same materials, to be read only: unlike <see cref="SharedMaterials"/>, the cameras keep its draw.</summary>
    public ReadOnlySpan<Material?> MaterialsInUse => _materials;

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => Materials = [value, .. _materials.Skip(1)];
    }

    /// <summary>Replaces each shared material with a copy for this renderer alone, which is freed with it.</summary>
    public Material?[] OwnMaterials
    {
        get
        {
            ForgetDraw();
            foreach (var material in _materials)
                if (material.IsAlive() && material.Owner != this)
                    return Materials = Array.ConvertAll(_materials, MakeOwn);
            return _materials;
        }
    }

    public Material? OwnMaterial => OwnMaterials is [var first, ..] ? first : null;

    /// <summary>Values for this renderer alone. While there are any, it is not merged with others into one draw.</summary>
    public PropertyBlock Properties
    {
        get
        {
            if (_properties is null)
                ForgetDraw();
            return _properties ??= new();
        }
    }

    /// <summary>In world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera saw it, or its shadow, in the latest frame.</summary>
    public bool IsVisible => IsRegistered && Entry.SeenFrame >= Time.Frame - 1;

    /// <summary>In the order of <see cref="Running"/>.</summary>
    internal static Span<CullingEntry> Culling => CollectionsMarshal.AsSpan(CullingRegistry);

    /// <summary>In the order of <see cref="Running"/>.</summary>
    internal static Span<CachedDraw> Draws => CollectionsMarshal.AsSpan(DrawRegistry);

    /// <summary>Whether the cameras keep its draw from frame to frame.</summary>
    internal bool KeepsDraw => IsRegistered && DrawEntry.Holds;

    /// <summary>For the cameras, which must not drop a kept draw as <see cref="SharedMaterials"/> does.</summary>
    internal Material?[] MaterialsAsTheyAre => _materials;

    internal PropertyBlock? PropertiesIfAny => _properties is { IsEmpty: false } ? _properties : null;

    /// <summary>Nothing was given to it alone since it was made: no own materials, no values, not suppressed.</summary>
    internal bool IsAsMade => _copies is not { Count: > 0 } && PropertiesIfAny is null && !Suppressed;

    internal virtual Bounds CullingBounds => Bounds;

    /// <summary>Where it lies in <see cref="Running"/>, or -1 while it does not run.</summary>
    internal int RunningIndex => _registryIndex;

    /// <summary>
    /// <see cref="CullingBounds"/> as a worker may work them out, beside others: only from world poses and measures that
    /// are already known, and false when one is not.
    /// </summary>
    internal virtual bool TryCullingBoundsOnWorker(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>
    /// For a renderer whose triangles are built for each camera: builds them now, beside other renderers, when it can do
    /// so from what is already worked out, touching nothing of its own but what it builds. Gives false when it did not.
    /// </summary>
    internal virtual bool TryShapeOnWorker(Camera camera) => false;

    /// <summary>
    /// After <see cref="TryShapeOnWorker"/> gave true, on the same worker: readies its kept draw for this frame, when it
    /// has one and the main thread has nothing else to do for it. Gives false when it did not.
    /// </summary>
    internal virtual bool TryReadyDrawOnWorker(in Bounds bounds) => false;

    /// <summary>Its triangles as this camera should see them, or null when it has none.</summary>
    /// <param name="shapedOnWorker">Whether <see cref="TryShapeOnWorker"/> built them in this camera's culling.</param>
    internal abstract Mesh? ShapeFor(Camera camera, bool shapedOnWorker, out Matrix4x4 toWorld);

    /// <summary>Like <see cref="OwnMaterials"/>, but copies its own materials too, so that they can be put back unchanged.</summary>
    public Material?[] CopyMaterials() => Materials = Array.ConvertAll(_materials, MakeCopy);

    /// <summary>Puts earlier materials back, and frees the copies that they replace.</summary>
    public void RestoreMaterials(Material?[] earlier)
    {
        foreach (var material in _materials)
            if (material?.Owner == this && !earlier.Contains(material))
                material.DestroyNow();
        SharedMaterials = earlier;
    }

    /// <summary>Whose world bounds change only when its object moves or its mesh changes, so that cameras may keep them.</summary>
    private protected virtual bool HasSteadyBounds => false;

    private bool IsRegistered => _registryIndex >= 0;

    private ref CullingEntry Entry => ref CollectionsMarshal.AsSpan(CullingRegistry)[_registryIndex];

    private ref CachedDraw DrawEntry => ref CollectionsMarshal.AsSpan(DrawRegistry)[_registryIndex];

    private Material?[] Materials
    {
        set
        {
            _materials = value;
            ForgetDraw();
        }
    }

    /// <summary>
    /// For the cameras, after they have worked the bounds of this mesh out: on the main thread, or on the worker that
    /// culls this renderer, which no other thread touches meanwhile.
    /// </summary>
    internal void KeepBounds(in Bounds bounds, Mesh? mesh)
    {
        if (!IsRegistered || !HasSteadyBounds || !Transform.IsSettled)
            return;

        ref var entry = ref Entry;
        (entry.Bounds, entry.ToWorld, entry.Mesh, entry.MeshVersion) = (
            bounds,
            Transform.LocalToWorld,
            mesh,
            mesh?.Version ?? 0
        );
        entry.HasBounds = true;

        // A draw made of this very mesh only follows it to its new place: moving things, such as a blade in a hand,
        // keep theirs from frame to frame as still ones do.
        ref var draw = ref DrawEntry;
        if (!draw.Holds)
            return;
        if (mesh is null || !ReferenceEquals(draw.Item.Geometry.Source, mesh) || draw.MeshVersion != mesh.Version)
        {
            draw.Holds = false;
            return;
        }

        draw.Follow(entry.ToWorld, bounds.Extents.Length(), draw.Item.Properties);
    }

    /// <summary>
    /// For the cameras, once the table holds its bounds: keeps its draws beside them, when it is a drawable rigid mesh
    /// with nothing of its own and every material can draw.
    /// </summary>
    internal void KeepDraw(Mesh mesh)
    {
        if (
            !IsRegistered
            || !Entry.BoundsHold
            || this is not MeshRenderer { ExtraStreams: null }
            || _properties is not null
        )
            return;

        ref readonly var entry = ref Entry;
        TryKeepDraws(mesh, entry.ToWorld, entry.Bounds, entry.MeshVersion);
    }

    /// <summary>
    /// For the cameras, once they have drawn a moving renderer the slow way: keeps its draws, when every material can
    /// draw and its mesh can be drawn, for the workers that cull it to bring to each frame's place with
    /// <see cref="TryRefreshDraw"/>.
    /// </summary>
    internal void KeepMovingDraw(Mesh mesh, in Matrix4x4 toWorld, in Bounds bounds)
    {
        if (IsRegistered)
            TryKeepDraws(mesh, toWorld, bounds, mesh.Version);
    }

    /// <summary>Makes the draws as <c>DrawList.Add</c> does: each material draws a submesh, and those beyond the last draw it again.</summary>
    private void TryKeepDraws(Mesh mesh, in Matrix4x4 toWorld, in Bounds bounds, int meshVersion)
    {
        var materials = _materials;
        if (materials.Length == 0 || !new Geometry(mesh, 0).IsDrawable)
            return;
        foreach (var material in materials)
            if (!material.IsAlive() || !material.Shader.IsAlive())
                return;

        var place = new PackedMatrix(toWorld);
        var item = DrawList.Describe(this, place, bounds);
        ref var draw = ref DrawEntry;
        var more =
            materials.Length == 1 ? null
            : draw.More is { } earlier && earlier.Length == materials.Length - 1 ? earlier
            : new DrawItem[materials.Length - 1];
        draw.Item = item with { Geometry = new(mesh, 0), Material = materials[0]! };
        for (var i = 1; i < materials.Length; i++)
            more![i - 1] = item with
            {
                Geometry = new(mesh, Math.Min(i, mesh.SubmeshCount - 1)),
                Material = materials[i]!,
            };
        (draw.More, draw.Place, draw.MeshVersion, draw.Holds) = (more, place, meshVersion, true);
    }

    /// <summary>
    /// On the worker that culls this renderer, which no other thread touches meanwhile: brings the kept draw of a moving
    /// renderer to this frame's place and values, as <see cref="DrawList.Describe"/> would make them. False when there
    /// are none, or when its mesh or materials have changed without the renderer hearing of it.
    /// </summary>
    /// <param name="rebuilt">
    /// The mesh is the renderer's own, rebuilt for every camera, so that its version tells nothing: it is looked at
    /// instead whether it can be drawn as it now is.
    /// </param>
    private protected bool TryRefreshDraw(Mesh? mesh, in Matrix4x4 toWorld, in Bounds bounds, bool rebuilt = false)
    {
        if (!IsRegistered)
            return false;

        ref var draw = ref DrawEntry;
        if (
            !draw.Holds
            || mesh is null
            || !ReferenceEquals(draw.Item.Geometry.Source, mesh)
            || (rebuilt ? !draw.AreDrawable : mesh.Version != draw.MeshVersion)
            || !draw.IsMadeOf(_materials)
            || !draw.IsUsable
        )
            return false;

        draw.Follow(toWorld, bounds.Extents.Length(), PropertiesIfAny);
        return true;
    }

    /// <summary>
    /// For a skin, whenever it works its bounds out: keeps them about the transform that carries them, so that the
    /// cameras' workers can bring them to the world without visiting the skin.
    /// </summary>
    private protected void KeepCarriedBounds(Transform carrier, in Bounds carried, bool reach)
    {
        if (!IsRegistered)
            return;

        ref var entry = ref Entry;
        if (!ReferenceEquals(entry.Carrier, carrier) || entry.Body is null)
            entry.Body = CarriedBody.Of(carrier);
        (entry.Carrier, entry.Bounds, entry.CarriesReach) = (carrier, carried, reach);
    }

    /// <summary>What the skin's bounds are made of has changed: the cameras must ask it again.</summary>
    private protected void ForgetCarriedBounds()
    {
        if (IsRegistered)
            (Entry.Carrier, Entry.Body) = (null, null);
    }

    /// <summary>The cameras must work the bounds out afresh, and the draw with them.</summary>
    private protected void ForgetBounds()
    {
        if (!IsRegistered)
            return;

        Entry.HasBounds = false;
        DrawEntry.Holds = false;
    }

    /// <summary>
    /// It has moved: the cameras must work the bounds out afresh, and bring the draw to where they find it. Until then
    /// the draw is not used, since it is only used beside bounds that hold.
    /// </summary>
    private void ForgetPlace()
    {
        if (IsRegistered)
            Entry.HasBounds = false;
    }

    /// <summary>The cameras must make its draw afresh.</summary>
    private protected void ForgetDraw()
    {
        if (IsRegistered)
            DrawEntry.Holds = false;
    }

    internal void OnLayerChanged()
    {
        if (IsRegistered)
            Entry.Layer = Object.Layer;
    }

    protected override void OnWake()
    {
        // A copy of a live object must not depend on materials that die with the original.
        foreach (var material in _materials)
            if (material?.Owner is { } owner && owner != this)
                _ = OwnMaterials;
    }

    protected override void OnEnable()
    {
        _registryIndex = Registry.Count;
        Registry.Add(this);
        MostRunning = Math.Max(MostRunning, Registry.Count);
        // The entries are written where they lie rather than made and copied in: each is some hundred bytes with
        // references, and an effect's copy switches on a dozen renderers at once.
        CollectionsMarshal.SetCount(CullingRegistry, _registryIndex + 1);
        CollectionsMarshal.SetCount(DrawRegistry, _registryIndex + 1);
        ref var entry = ref Entry;
        entry = default;
        (entry.Layer, entry.CastsShadows, entry.Suppressed, entry.SeenFrame) = (
            Object.Layer,
            CastsShadows,
            Suppressed,
            _seenFrame
        );
        DrawEntry = default;
        if (HasSteadyBounds)
            Transform.Moved += _forgetPlace ??= _ => ForgetPlace();
    }

    protected override void OnDisable()
    {
        if (_forgetPlace is not null)
            Transform.Moved -= _forgetPlace;

        // Whether it was seen lately still counts if it comes back within the frame.
        _seenFrame = Entry.SeenFrame;
        // The last renderer takes its place, its entries moved once where they lie; the last one leaves nothing to move.
        var last = Registry.Count - 1;
        if (_registryIndex != last)
        {
            var moved = Registry[last];
            var culling = CollectionsMarshal.AsSpan(CullingRegistry);
            var draws = CollectionsMarshal.AsSpan(DrawRegistry);
            culling[_registryIndex] = culling[last];
            draws[_registryIndex] = draws[last];
            Registry[moved._registryIndex = _registryIndex] = moved;
        }

        // Removing the last entries clears them, so that they keep no mesh or material alive.
        Registry.RemoveAt(last);
        CullingRegistry.RemoveAt(last);
        DrawRegistry.RemoveAt(last);
        _registryIndex = -1;
        Room.Settle(Registry);
        Room.Settle(CullingRegistry);
        Room.Settle(DrawRegistry);
    }

    // Own copies can be asked for before the renderer first wakes, so they are freed whether or not it did.
    private protected override void OnReleasedAnyway() => _copies?.ForEach(static copy => copy.DestroyNow());

    private Material? MakeOwn(Material? material) => material?.Owner == this ? material : MakeCopy(material);

    private Material? MakeCopy(Material? material)
    {
        if (!material.IsAlive())
            return material;

        _copies ??= [];
        _copies.RemoveAll(static copy => !copy.IsAlive());
        _copies.Add(new(material) { Owner = this });
        return _copies[^1];
    }
}
