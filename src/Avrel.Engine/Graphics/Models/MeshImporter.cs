using SharpGLTF.Schema2;

namespace Avrel.Engine.Graphics;

/// <summary>Joins the primitives of a glTF mesh into one mesh with a submesh for each.</summary>
internal static class MeshImporter
{
    private const int UvSets = 4;

    public static Mesh Import(SharpGLTF.Schema2.Mesh source)
    {
        var mesh = new Mesh { Name = source.Name ?? $"Mesh{source.LogicalIndex}", KeepsVertices = false };
        List<MeshPrimitive> parts = [];
        foreach (var primitive in source.Primitives)
        {
            // Primitives may share their vertices and differ only in their triangles.
            var part = parts.FindIndex(other => other.VertexAccessors.SequenceEqual(primitive.VertexAccessors));
            if (part < 0)
                parts.Add(primitive);
            var first = parts.Take(part < 0 ? parts.Count - 1 : part).Sum(VertexCount);
            List<int> indices = [];
            foreach (var (a, b, c) in primitive.GetTriangleIndices())
                indices.AddRange(first + a, first + c, first + b);
            mesh.AddSubmesh([.. indices]);
        }

        mesh.SetPositions(Gather(parts, "POSITION", data => data.AsVector3Array(), Mirrored, default));
        if (!mesh.IsDrawable && mesh.Indices.Length > 0)
            throw new InvalidDataException($"a triangle of {mesh.Name} lies outside its vertices");

        mesh.SetNormals(Gather(parts, "NORMAL", data => data.AsVector3Array(), Mirrored, Vector3.Up));
        if (!mesh.Has(VertexChannel.Normal))
            mesh.ComputeNormals();
        mesh.SetColors(
            Gather<Vector4, Color32>(parts, "COLOR_0", data => data.AsColorArray(), color => (Color)color, Color.White)
        );
        for (var set = 0; set < UvSets; set++)
            mesh.SetUvs(
                Gather(
                    parts,
                    $"TEXCOORD_{set}",
                    data => data.AsVector2Array(),
                    uv => uv with { Y = 1f - uv.Y },
                    default
                ),
                set
            );
        mesh.SetSkin(
            Gather(
                parts,
                "JOINTS_0",
                data => data.AsVector4Array(),
                joints => new JointIndices(Joint(joints.X), Joint(joints.Y), Joint(joints.Z), Joint(joints.W)),
                default
            ),
            Gather(
                parts,
                "WEIGHTS_0",
                data => data.AsVector4Array(),
                weights => Vector4.Sum(weights) is > 0f and var sum ? weights / sum : Vector4.UnitX,
                Vector4.UnitX
            )
        );
        return mesh;
    }

    private static int VertexCount(MeshPrimitive part) => part.GetVertexAccessor("POSITION")?.Count ?? 0;

    private static Vector3 Mirrored(Vector3 vector) => vector with { X = -vector.X };

    private static byte Joint(float index) => (byte)Math.Clamp(index, 0f, SkinnedRenderer.MostBones - 1);

    /// <summary>One attribute of all the parts in turn; empty when none has it.</summary>
    private static TOut[] Gather<TIn, TOut>(
        List<MeshPrimitive> parts,
        string attribute,
        Func<Accessor, IReadOnlyList<TIn>> read,
        Func<TIn, TOut> convert,
        TOut absent
    )
    {
        if (!parts.Exists(part => part.GetVertexAccessor(attribute) is not null))
            return [];

        var values = new TOut[parts.Sum(VertexCount)];
        var next = 0;
        foreach (var part in parts)
        {
            var stored = part.GetVertexAccessor(attribute) is { } accessor ? read(accessor) : null;
            for (int i = 0, count = VertexCount(part); i < count; i++)
                values[next++] = stored is null ? absent : convert(stored[i]);
        }

        return values;
    }
}
