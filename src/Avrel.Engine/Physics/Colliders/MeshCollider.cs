using System.Runtime.CompilerServices;

namespace Avrel.Engine.Physics;

/// <summary>The triangles of a mesh, as they were when a collider first used it.</summary>
public sealed class MeshCollider : TriangleCollider
{
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> Trees = [];

    /// <summary>Unless set, the mesh that the same object draws.</summary>
    [Authored]
    public Mesh? Mesh
    {
        get;
        set => Reshape(ref field, value);
    }

    private protected override ITriangleSet? Triangles()
    {
        if (Mesh is null && Get<MeshRenderer>()?.Mesh is { } drawn)
            Mesh = drawn;
        return Mesh is null ? null : Trees.GetValue(Mesh, Build);
    }

    private static TriangleTree Build(Mesh mesh)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var triangles = new Triangle[indices.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = new(positions[indices[i * 3]], positions[indices[i * 3 + 1]], positions[indices[i * 3 + 2]]);
        return new TriangleTree(triangles);
    }
}
