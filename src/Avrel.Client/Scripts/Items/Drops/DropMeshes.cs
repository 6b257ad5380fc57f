namespace Avrel.Client.Items;

/// <summary>The meshes of a model, rigid or skinned.</summary>
internal static class DropMeshes
{
    /// <summary>The longest side of any one mesh, inactive ones included, in metres.</summary>
    /// <remarks>A loop rather than a query: a crowd of twenty thousand drops asks this several times each.</remarks>
    public static float LongestMeshAxis(Transform root)
    {
        var longest = float.NegativeInfinity;
        using var renderers = root.LendAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (MeshOf(renderer) is { } mesh)
                longest = MathF.Max(longest, Largest(mesh.Bounds.Size * renderer.Transform.WorldScale));
        }
        return float.IsNegativeInfinity(longest) ? 0 : longest;
    }

    /// <summary>The mesh that a renderer draws, rigid or skinned, if any.</summary>
    public static Mesh? MeshOf(Renderer renderer) =>
        (renderer as MeshRenderer)?.Mesh ?? (renderer as SkinnedRenderer)?.Mesh;

    public static float Largest(Vector3 sides) => MathF.Max(sides.X, MathF.Max(sides.Y, sides.Z));
}
