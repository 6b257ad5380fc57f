namespace Avrel.Engine.Graphics;

/// <summary>One submesh with one material, at one or more places. A draw list copies it field by field.</summary>
internal struct DrawItem
{
    public Geometry Geometry;
    public Material Material;
    public PropertyBlock? Properties;
    public SkinnedRenderer? Skin;
    public Mesh? ExtraStreams;
    public int FirstInstance,
        InstanceCount;

    /// <summary>
    /// Above 0, the draw is of several blended skins at once: this many indices of the frame's gathered triangles, from
    /// <see cref="FirstInstance"/> on (see <see cref="BlendedBatches"/>).
    /// </summary>
    public int Gathered;
    public int Layer,
        Queue,
        SortingOrder;

    /// <summary>From the viewer to the centre of its bounds, and from there to their corner.</summary>
    public float Distance,
        Radius;
    public bool ReceivesShadows,
        Mirrored;

    /// <summary>Its instances all stand at the one place at <see cref="FirstInstance"/>; it draws alone.</summary>
    public bool SharesPlace;

    /// <summary>Whether nothing but its places tells it from another with the same geometry and material.</summary>
    public readonly bool IsPlain =>
        Properties is null && Skin is null && ExtraStreams is null && !SharesPlace && Material.AllowsInstancing;

    public readonly bool MergesWith(in DrawItem other) =>
        Material == other.Material
        && ReferenceEquals(Geometry.Source, other.Geometry.Source)
        && Geometry.SubmeshOrCount == other.Geometry.SubmeshOrCount
        && ReceivesShadows == other.ReceivesShadows
        && Mirrored == other.Mirrored
        && Geometry.Source is Mesh
        && IsPlain
        && other.IsPlain;
}
