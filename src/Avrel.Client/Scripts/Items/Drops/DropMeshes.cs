namespace Avrel.Client.Items;

/// <summary>The meshes of a model, rigid or skinned.</summary>
internal static class DropMeshes
{
    /// <summary>Inactive ones included.</summary>
    public static IEnumerable<(Transform Holder, Bounds Local)> Under(Transform root) =>
        from renderer in root.GetAllInChildren<Renderer>(includeInactive: true)
        let mesh = (renderer as MeshRenderer)?.Mesh ?? (renderer as SkinnedRenderer)?.Mesh
        where mesh is not null
        select (renderer.Transform, mesh.Bounds);

    /// <summary>The longest side of any one mesh, in metres.</summary>
    public static float LongestMeshAxis(Transform root) =>
        Under(root).Select(mesh => Largest(mesh.Local.Size * mesh.Holder.WorldScale)).DefaultIfEmpty().Max();

    public static float Largest(Vector3 sides) => MathF.Max(sides.X, MathF.Max(sides.Y, sides.Z));
}
