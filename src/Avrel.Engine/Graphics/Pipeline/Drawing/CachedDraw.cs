namespace Avrel.Engine.Graphics;

/// <summary>
/// The draws of a renderer, one for each of its materials, as its cameras made them last, kept beside its culling entry
/// so that a frame adds them to a list without visiting the renderer. The renderer drops them whenever something that
/// they were made from changes; what can change in shared materials and meshes without the renderer hearing of it is
/// looked at again in every frame. A rigid mesh's draws are brought to its place whenever its bounds are worked out
/// again after it moved, most often by the worker that culls it; a skin's are brought to the frame's place by the
/// worker that culls it.
/// </summary>
internal struct CachedDraw
{
    /// <summary>For its first material: all but its place in a frame's list, its distance, its layer and its queue.</summary>
    public DrawItem Item;

    /// <summary>Likewise for each further material, in their order, at the same place; null with one material.</summary>
    public DrawItem[]? More;

    public PackedMatrix Place;

    /// <summary>The version of its mesh when the draws were made.</summary>
    public int MeshVersion;

    public bool Holds;

    /// <summary>
    /// Whether it holds, and its materials and mesh are still alive. Whether the mesh can be drawn changes only with its
    /// version, which the culling entry watches.
    /// </summary>
    public readonly bool IsUsable
    {
        get
        {
            if (!Holds || !Item.Geometry.Source.IsAlive() || !CanDraw(Item.Material))
                return false;
            foreach (ref readonly var further in More.AsSpan())
                if (!CanDraw(further.Material))
                    return false;
            return true;
        }
    }

    /// <summary>Whether each of its geometries can be drawn as the mesh now is.</summary>
    public readonly bool AreDrawable
    {
        get
        {
            if (!Item.Geometry.IsDrawable)
                return false;
            foreach (ref readonly var further in More.AsSpan())
                if (!further.Geometry.IsDrawable)
                    return false;
            return true;
        }
    }

    /// <summary>Whether these are still the materials that its draws were made with, in the same slots.</summary>
    public readonly bool IsMadeOf(Material?[] materials)
    {
        if (materials.Length != 1 + (More?.Length ?? 0) || !ReferenceEquals(materials[0], Item.Material))
            return false;
        for (var i = 1; i < materials.Length; i++)
            if (!ReferenceEquals(materials[i], More![i - 1].Material))
                return false;
        return true;
    }

    /// <summary>Brings each draw to a new place, with what it takes from there and the renderer's values.</summary>
    public void Follow(in Matrix4x4 toWorld, float radius, PropertyBlock? properties)
    {
        Place = new(toWorld);
        var mirrored = Place.Mirrors;
        (Item.Mirrored, Item.Radius, Item.Properties) = (mirrored, radius, properties);
        foreach (ref var further in More.AsSpan())
            (further.Mirrored, further.Radius, further.Properties) = (mirrored, radius, properties);
    }

    private static bool CanDraw(Material material) => material.IsAlive() && material.Shader.IsAlive();
}
