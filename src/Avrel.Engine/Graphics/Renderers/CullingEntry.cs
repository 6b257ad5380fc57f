namespace Avrel.Engine.Graphics;

/// <summary>
/// What a camera tests of a running renderer every frame, kept beside the others' so that the test streams memory. The
/// renderer writes it whenever one of these changes.
/// </summary>
internal struct CullingEntry
{
    /// <summary>
    /// In the world, valid while <see cref="HasBounds"/> and the mesh is still at <see cref="MeshVersion"/>. A skin's
    /// world bounds follow its bones and are never kept: for one, these are its bounds about <see cref="Carrier"/>.
    /// </summary>
    public Bounds Bounds;

    /// <summary>Where the mesh is drawn, kept with the bounds.</summary>
    public Matrix4x4 ToWorld;

    public Mesh? Mesh;
    public int MeshVersion;
    public int Layer;
    public bool HasBounds;
    public bool CastsShadows;
    public bool Suppressed;

    /// <summary>When a camera last saw it or its shadow.</summary>
    public int SeenFrame;

    /// <summary>For a skin: the transform that carries its bounds, once it has worked them out; null until then.</summary>
    public Transform? Carrier;

    /// <summary>For a skin with a <see cref="Carrier"/>: what the cameras found of the parts that it carries.</summary>
    public CarriedBody? Body;

    /// <summary>
    /// Whether a skin's bounds are a cube as wide as its pose may reach, which turns with nothing, rather than a box that
    /// turns with the carrier.
    /// </summary>
    public bool CarriesReach;

    /// <summary>Whether <see cref="Bounds"/> holds: it is cleared when the renderer, its mesh or its place changes.</summary>
    public readonly bool BoundsHold => HasBounds && (Mesh?.Version ?? 0) == MeshVersion;

    /// <summary>Bounds about a carrier, brought into the world at the carrier's place.</summary>
    public static Bounds Carry(in Bounds carried, bool reach, in Matrix4x4 toWorld) =>
        reach
            ? new(toWorld.Translation, new Vector3(carried.Size.X * toWorld.X.Length()))
            : carried.Transformed(toWorld);

    /// <summary>
    /// A skin's world bounds from the table alone, as a worker may work them out beside others: false while it has no
    /// carrier, or while the carrier's world pose is not worked out yet or the carrier is gone.
    /// </summary>
    public readonly bool TryCarriedBounds(out Bounds bounds)
    {
        if (Carrier is not { IsSettled: true } carrier || !carrier.IsAlive())
        {
            bounds = default;
            return false;
        }

        bounds = Carry(Bounds, CarriesReach, carrier.LocalToWorld);
        return true;
    }
}
