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

        Entries.Add(new(request, new Geometry(mesh, submesh), Matrices.Count, matrices.Length, null));
        Matrices.AddRange(matrices);
    }

    /// <summary>
    /// One instance for each matrix of the run, which is read where it lies and not copied: it must hold the same
    /// matrices until the frame is drawn. For placements that stand still from frame to frame, such as a meadow's grass.
    /// </summary>
    public static void InstancedKept(in DrawRequest request, Mesh mesh, int submesh, ArraySegment<Matrix4x4> matrices)
    {
        if (matrices.Count == 0)
            return;

        Entries.Add(new(request, new Geometry(mesh, submesh), matrices.Offset, matrices.Count, matrices.Array));
    }

    /// <summary>
    /// <paramref name="count"/> instances that all stand at one place, which is written once for them all: the shader
    /// tells them apart by their index alone, as particles do that read their own from a buffer.
    /// </summary>
    public static void InstancedAtOnePlace(
        in DrawRequest request,
        Mesh mesh,
        int submesh,
        in Matrix4x4 place,
        int count
    )
    {
        if (count <= 0)
            return;

        Entries.Add(new(request, new Geometry(mesh, submesh), Matrices.Count, count, null, OnePlace: true));
        Matrices.Add(place);
    }

    /// <summary>
    /// Room for up to <paramref name="most"/> matrices at the end of the frame's, to be written in place rather than
    /// copied in. <see cref="KeepReserved"/> then keeps those written and gives back the rest.
    /// </summary>
    public static Span<Matrix4x4> Reserve(int most, out int first)
    {
        first = Matrices.Count;
        CollectionsMarshal.SetCount(Matrices, first + most);
        return CollectionsMarshal.AsSpan(Matrices).Slice(first, most);
    }

    /// <summary>Keeps the first <paramref name="written"/> matrices of the room reserved last, from <paramref name="first"/>.</summary>
    public static void KeepReserved(int first, int written)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(first + written, Matrices.Count);
        CollectionsMarshal.SetCount(Matrices, first + written);
    }

    /// <summary>The matrices kept from <paramref name="first"/>, until the next are added or reserved.</summary>
    public static ReadOnlySpan<Matrix4x4> Reserved(int first, int count) =>
        CollectionsMarshal.AsSpan(Matrices).Slice(first, count);

    /// <summary>One instance for each of the <paramref name="count"/> matrices kept from <paramref name="first"/>.</summary>
    public static void InstancedReserved(in DrawRequest request, Mesh mesh, int submesh, int first, int count)
    {
        if (count <= 0)
            return;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(first + count, Matrices.Count);
        Entries.Add(new(request, new Geometry(mesh, submesh), first, count, null));
    }

    internal static void Clear()
    {
        Entries.Clear();
        Matrices.Clear();
    }

    /// <param name="Count">Instances.</param>
    /// <param name="Kept">Where the matrices lie when they were not copied.</param>
    /// <param name="OnePlace">Every instance stands at the one matrix at <paramref name="First"/>.</param>
    internal readonly record struct Entry(
        DrawRequest Request,
        Geometry Geometry,
        int First,
        int Count,
        Matrix4x4[]? Kept,
        bool OnePlace = false
    )
    {
        /// <summary>The places: one for each instance, or the one that they all share.</summary>
        public ReadOnlySpan<Matrix4x4> Places =>
            Kept is not null ? Kept.AsSpan(First, Count)
            : OnePlace ? CollectionsMarshal.AsSpan(Matrices).Slice(First, 1)
            : CollectionsMarshal.AsSpan(Matrices).Slice(First, Count);
    }
}
