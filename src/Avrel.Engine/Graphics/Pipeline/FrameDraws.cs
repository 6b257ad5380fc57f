using System.Runtime.InteropServices;

namespace Avrel.Engine.Graphics;

/// <summary>Draws that last one frame, culled and sorted among the renderers. Late ones go into the next frame.</summary>
public static class FrameDraws
{
    private static readonly List<Entry> Entries = [];
    private static readonly List<Matrix4x4> Matrices = [];

    internal static ReadOnlySpan<Entry> All => CollectionsMarshal.AsSpan(Entries);

    /// <summary>One instance for each matrix. The matrices are copied.</summary>
    public static void Instanced(in DrawRequest request, Mesh mesh, int submesh, ReadOnlySpan<Matrix4x4> matrices)
    {
        if (matrices.IsEmpty)
            return;

        Entries.Add(new(request, new Geometry(mesh, submesh), Matrices.Count, matrices.Length));
        Matrices.AddRange(matrices);
    }

    internal static void Clear()
    {
        Entries.Clear();
        Matrices.Clear();
    }

    internal readonly record struct Entry(DrawRequest Request, Geometry Geometry, int First, int Count)
    {
        public ReadOnlySpan<Matrix4x4> Instances => CollectionsMarshal.AsSpan(Matrices).Slice(First, Count);
    }
}
