namespace Avrel.Engine.Graphics;

/// <summary>
/// What a camera tests of a running renderer every frame, kept beside the others' so that the test streams memory. The
/// renderer writes it whenever one of these changes.
/// </summary>
internal struct CullingEntry
{
    /// <summary>In the world, valid while <see cref="HasBounds"/> and the mesh is still at <see cref="MeshVersion"/>.</summary>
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

    /// <summary>Whether <see cref="Bounds"/> holds: it is cleared when the renderer, its mesh or its place changes.</summary>
    public readonly bool BoundsHold => HasBounds && (Mesh?.Version ?? 0) == MeshVersion;
}
