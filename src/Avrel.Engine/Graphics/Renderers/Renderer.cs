using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Registry = [];
    private static readonly List<CullingEntry> CullingRegistry = [];

    [Authored]
    private Material?[] _materials = [];
    private List<Material>? _copies;
    private PropertyBlock? _properties;
    private int _registryIndex = -1;
    private int _seenFrame = int.MinValue;
    private Action<Transform>? _forgetBounds;

    private protected Renderer() { }

    /// <summary>Every enabled renderer on an active object, in no order. Do not switch any on or off while reading it.</summary>
    public static ReadOnlySpan<Renderer> Running => CollectionsMarshal.AsSpan(Registry);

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
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Among transparent things of one queue, a higher order is drawn later whatever the distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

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

    /// <summary>One for each submesh. Changing these materials changes everything that uses them.</summary>
    public Material?[] SharedMaterials
    {
        get => _materials;
        set => _materials = [.. value];
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = [value, .. _materials.Skip(1)];
    }

    /// <summary>Replaces each shared material with a copy for this renderer alone, which is freed with it.</summary>
    public Material?[] OwnMaterials
    {
        get
        {
            foreach (var material in _materials)
                if (material.IsAlive() && material.Owner != this)
                    return _materials = Array.ConvertAll(_materials, MakeOwn);
            return _materials;
        }
    }

    public Material? OwnMaterial => OwnMaterials is [var first, ..] ? first : null;

    /// <summary>Values for this renderer alone. While there are any, it is not merged with others into one draw.</summary>
    public PropertyBlock Properties => _properties ??= new();

    /// <summary>In world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera saw it, or its shadow, in the latest frame.</summary>
    public bool IsVisible => IsRunning && _seenFrame >= Time.Frame - 1;

    /// <summary>In the order of <see cref="Running"/>.</summary>
    internal static ReadOnlySpan<CullingEntry> Culling => CollectionsMarshal.AsSpan(CullingRegistry);

    internal PropertyBlock? PropertiesIfAny => _properties is { IsEmpty: false } ? _properties : null;

    /// <summary>Nothing was given to it alone since it was made: no own materials, no values, not suppressed.</summary>
    internal bool IsAsMade => _copies is not { Count: > 0 } && PropertiesIfAny is null && !Suppressed;

    internal virtual Bounds CullingBounds => Bounds;

    /// <summary>
    /// <see cref="CullingBounds"/> as a worker may work them out, beside others: only from world poses and measures that
    /// are already known, and false when one is not.
    /// </summary>
    internal virtual bool TryCullingBoundsOnWorker(out Bounds bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>Its triangles as this camera should see them, or null when it has none.</summary>
    internal abstract Mesh? ShapeFor(Camera camera, out Matrix4x4 toWorld);

    /// <summary>Like <see cref="OwnMaterials"/>, but copies its own materials too, so that they can be put back unchanged.</summary>
    public Material?[] CopyMaterials() => _materials = Array.ConvertAll(_materials, MakeCopy);

    /// <summary>Puts earlier materials back, and frees the copies that they replace.</summary>
    public void RestoreMaterials(Material?[] earlier)
    {
        foreach (var material in _materials)
            if (material?.Owner == this && !earlier.Contains(material))
                material.DestroyNow();
        SharedMaterials = earlier;
    }

    internal void MarkSeen() => _seenFrame = Time.Frame;

    /// <summary>Whose world bounds change only when its object moves or its mesh changes, so that cameras may keep them.</summary>
    private protected virtual bool HasSteadyBounds => false;

    private bool IsRegistered => _registryIndex >= 0;

    private ref CullingEntry Entry => ref CollectionsMarshal.AsSpan(CullingRegistry)[_registryIndex];

    /// <summary>For the cameras, after they have worked the bounds of this mesh out on the main thread.</summary>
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
    }

    /// <summary>The cameras must work the bounds out afresh.</summary>
    private protected void ForgetBounds()
    {
        if (IsRegistered)
            Entry.HasBounds = false;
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
        CullingRegistry.Add(
            new()
            {
                Layer = Object.Layer,
                CastsShadows = CastsShadows,
                Suppressed = Suppressed,
            }
        );
        if (HasSteadyBounds)
            Transform.Moved += _forgetBounds ??= _ => ForgetBounds();
    }

    protected override void OnDisable()
    {
        if (_forgetBounds is not null)
            Transform.Moved -= _forgetBounds;

        var last = Registry[^1];
        CullingRegistry[_registryIndex] = CullingRegistry[^1];
        Registry[last._registryIndex = _registryIndex] = last;
        Registry.RemoveAt(Registry.Count - 1);
        CullingRegistry.RemoveAt(CullingRegistry.Count - 1);
        _registryIndex = -1;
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
