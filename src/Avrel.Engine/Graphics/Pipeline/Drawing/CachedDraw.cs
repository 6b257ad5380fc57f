namespace Avrel.Engine.Graphics;

/// <summary>
/// The one draw of a renderer, as its cameras made it last, kept beside its culling entry so that a frame adds it to a
/// list without visiting the renderer. The renderer drops it whenever something that it was made from changes; what
/// can change in shared materials and meshes without the renderer hearing of it is looked at again in every frame.
/// A rigid mesh's draw is brought to its place whenever its bounds are worked out again after it moved, most often by the
/// worker that culls it; a skin's is brought to the frame's place by the worker that culls it.
/// </summary>
internal struct CachedDraw
{
    /// <summary>All but its place in a frame's list, its distance, its layer and its queue.</summary>
    public DrawItem Item;

    public PackedMatrix Place;

    /// <summary>The version of its mesh when the draw was made.</summary>
    public int MeshVersion;

    public bool Holds;

    /// <summary>
    /// Whether it holds, and its material and mesh are still alive. Whether the mesh can be drawn changes only with its
    /// version, which the culling entry watches.
    /// </summary>
    public readonly bool IsUsable =>
        Holds && Item.Material.IsAlive() && Item.Material.Shader.IsAlive() && Item.Geometry.Source.IsAlive();
}
