/*
 * Builds an engine mesh whose vertices are those of the glTF primitives laid end to end. Import
 * first goes through the primitives, collecting distinct vertex sets in parts and shifting each
 * primitive's triangles to where its set begins. Gather then fills one vertex channel at a time
 * from the same list, and that common order is what keeps indices and channels in step. Positions
 * and normals are negated in x, and each triangle's winding is swapped to match.
 */
namespace Avrel.Engine.Graphics;

/// <summary>Joins the primitives of a glTF mesh into one mesh with a submesh for each.</summary>
internal static class MeshImporter
{
    private const int UvSets = 4;

    public static Mesh Import(GlbFile file, GlbMesh source)
    {
        var mesh = new Mesh { Name = source.Name ?? $"Mesh{source.Index}", KeepsVertices = false };
        List<GlbPrimitive> parts = [];
        foreach (var primitive in source.Primitives)
        {
            // Primitives may share their vertices and differ only in their triangles.
            var part = parts.FindIndex(other => other.SharesVerticesWith(primitive));
            if (part < 0)
                parts.Add(primitive);
            // Counts the vertices of the parts before this one; a new part is already in the list,
            // hence the - 1. With parts of 100 and 50 vertices, a primitive sharing the second
            // starts at 100 and one with new vertices at 150.
            var first = parts.Take(part < 0 ? parts.Count - 1 : part).Sum(file.VertexCount);
            var indices = file.Triangles(primitive);
            // Mirrored in x, the triangles wind the other way round.
            for (var i = 0; i < indices.Length; i += 3)
                (indices[i], indices[i + 1], indices[i + 2]) = (
                    first + indices[i],
                    first + indices[i + 2],
                    first + indices[i + 1]
                );
            mesh.AddSubmesh(indices);
        }

        mesh.SetPositions(Gather(file, parts, "POSITION", file.ReadVector3, Mirrored, default));
        if (!mesh.IsDrawable && mesh.Indices.Length > 0)
            throw new InvalidDataException($"a triangle of {mesh.Name} lies outside its vertices");

        // Up fills in only for parts without normals beside parts that have them.
        mesh.SetNormals(Gather(file, parts, "NORMAL", file.ReadVector3, Mirrored, Vector3.Up));
        if (!mesh.Has(VertexChannel.Normal))
            mesh.ComputeNormals();
        mesh.SetColors(
            Gather<Vector4, Color32>(file, parts, "COLOR_0", file.ReadVector4, color => (Color)color, Color.White)
        );
        // The vertical axis is flipped, so 0.25 becomes 0.75.
        for (var set = 0; set < UvSets; set++)
            mesh.SetUvs(
                Gather(file, parts, $"TEXCOORD_{set}", file.ReadVector2, uv => uv with { Y = 1f - uv.Y }, default),
                set
            );
        // Weights are scaled to a sum of 1: (2, 1, 1, 0) becomes (0.5, 0.25, 0.25, 0). A vertex
        // whose weights sum to 0 follows its first joint alone.
        mesh.SetSkin(
            Gather(
                file,
                parts,
                "JOINTS_0",
                file.ReadVector4,
                joints => new JointIndices(Joint(joints.X), Joint(joints.Y), Joint(joints.Z), Joint(joints.W)),
                default
            ),
            Gather(
                file,
                parts,
                "WEIGHTS_0",
                file.ReadVector4,
                weights => Vector4.Sum(weights) is > 0f and var sum ? weights / sum : Vector4.UnitX,
                Vector4.UnitX
            )
        );
        // A skin is drawn from its blended vertices, whose triangles are chosen in their own way.
        if (!mesh.Has(VertexChannel.Joints))
            mesh.CutIntoPieces();
        return mesh;
    }

    private static Vector3 Mirrored(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// An index past the limit lands on the last allowed bone.
    /// </summary>
    private static byte Joint(float index) => (byte)Math.Clamp(index, 0f, SkinnedRenderer.MostBones - 1);

    /// <summary>One attribute of all the parts in turn; empty when none has it.</summary>
    private static TOut[] Gather<TIn, TOut>(
        GlbFile file,
        List<GlbPrimitive> parts,
        string attribute,
        Func<int, TIn[]> read,
        Func<TIn, TOut> convert,
        TOut absent
    )
    {
        if (!parts.Exists(part => part.Attribute(attribute) >= 0))
            return [];

        // Sized by positions, so an attribute must hold at least as many elements as its part has
        // positions.
        var values = new TOut[parts.Sum(file.VertexCount)];
        var next = 0;
        foreach (var part in parts)
        {
            var stored = part.Attribute(attribute) is var accessor and >= 0 ? read(accessor) : null;
            for (int i = 0, count = file.VertexCount(part); i < count; i++)
                values[next++] = stored is null ? absent : convert(stored[i]);
        }

        return values;
    }
}
