using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// The parts of a body mostly share a material and the same values, and their blended vertices lie in the world's space
/// already, so that only the vertices that it reads tell one part's draw from another's. On a software rasteriser the
/// driver's own cost of a draw, before any vertex, was most of what a character cost the main thread; there the opaque
/// draws of blended skins with the same material, values, shadows and handedness are gathered into one, whose indices
/// count from the start of the frame's buffer of blended vertices and whose colours and texture coordinates come from
/// the buffer kept beside it.
/// </summary>
internal static unsafe class BlendedBatches
{
    private static readonly StreamBuffer Indices = new(BufferTargetARB.ElementArrayBuffer);
    private static readonly GatheredCopies Copies = new();
    private static GpuHandle _array = new(GpuObjectKind.VertexArray);
    private static (uint Vertices, uint Statics, int Generation) _layout;

    /// <summary>
    /// Whether the draw can be gathered with others: an opaque blended skin whose triangles that face the camera are
    /// listed, as its slice tells, and whose mesh gives its vertices nothing beyond what the blended buffers keep.
    /// </summary>
    public static bool CanGather(in DrawItem item, in FacingSlice slice) =>
        item.Queue <= RenderQueue.LastOpaque && slice.Count >= 0;

    /// <summary>Whether two draws that can be gathered look alike but for their vertices.</summary>
    public static bool GathersWith(in DrawItem one, in DrawItem other) =>
        one.Material == other.Material
        && one.ReceivesShadows == other.ReceivesShadows
        && one.Mirrored == other.Mirrored
        && (
            one.Properties is { } properties
                ? other.Properties is { } theirs && properties.HasSameValues(theirs)
                : other.Properties is null
        );

    /// <summary>
    /// The same for draws that <see cref="GathersWith"/> finds alike, and in every run, so that the draws of a frame come
    /// in the same order each time.
    /// </summary>
    public static int KeyOf(in DrawItem item) =>
        PropertyBlock.Mix(
            PropertyBlock.Mix(item.Material.Id, item.Properties?.ValuesHash() ?? 0),
            (item.ReceivesShadows ? 1 : 0) | (item.Mirrored ? 2 : 0)
        );

    /// <summary>
    /// Makes room at the end of the list for the draw's triangles that face the camera, counted from the start of the
    /// buffer: they are copied there between <see cref="BeginFilling"/> and <see cref="FinishFilling"/>, side by side with the others.
    /// </summary>
    public static void Gather(in FacingSlice slice, List<int> into)
    {
        var at = into.Count;
        CollectionsMarshal.SetCount(into, at + slice.Count);
        Copies.Add(slice, at);
    }

    /// <summary>
    /// Before the draws of a list are gathered: waits for the copies of one whose drawing failed, and forgets what a merge
    /// that failed left to copy.
    /// </summary>
    public static void BeginGathering()
    {
        Copies.Finish();
        Copies.Clear();
    }

    /// <summary>
    /// Hands the copying of what <see cref="Gather"/> made room for into the list to the engine's helpers, for the
    /// caller to go on with the draws that need none of it until <see cref="FinishFilling"/>. Nothing may touch the list
    /// until then.
    /// </summary>
    public static void BeginFilling(List<int> into) => Copies.Begin(into);

    /// <summary>Returns once the list is filled, helping with what is left; at once when nothing was begun.</summary>
    public static void FinishFilling() => Copies.Finish();

    /// <summary>Copies the indices with the bias added to each.</summary>
    internal static void Offset(ReadOnlySpan<int> indices, int bias, Span<int> into)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var biases = new Vector<int>(bias);
            for (; i + Vector<int>.Count <= indices.Length; i += Vector<int>.Count)
                (new Vector<int>(indices[i..]) + biases).CopyTo(into[i..]);
        }

        for (; i < indices.Length; i++)
            into[i] = indices[i] + bias;
    }

    /// <summary>Sends the indices of the gathered draws that follow.</summary>
    public static void Upload(ReadOnlySpan<int> indices)
    {
        if (indices.Length > 0)
            Indices.Upload(indices);
    }

    /// <summary>Issues a gathered draw, and gives its number of indices.</summary>
    public static int Issue(in DrawItem item)
    {
        var gl = Gpu.Api;
        var isNew = _array.Create();
        gl.BindVertexArray(_array.Id);
        var layout = (BlendedSkins.Buffer, BlendedSkins.StaticsBuffer, Gpu.Generation);
        if (isNew || _layout != layout)
        {
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, layout.Buffer);
            Attach(VertexChannel.Position, 3, GLEnum.Float, false, sizeof(BlendedVertex), 0);
            Attach(VertexChannel.Normal, 3, GLEnum.Float, false, sizeof(BlendedVertex), sizeof(Vector3));
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, layout.StaticsBuffer);
            Attach(VertexChannel.Color, 4, GLEnum.UnsignedByte, true, sizeof(BlendedStatic), 0);
            Attach(VertexChannel.Uv0, 2, GLEnum.Float, false, sizeof(BlendedStatic), sizeof(Color32));
            _layout = layout;
        }

        Indices.Bind();
        gl.DrawElements(
            PrimitiveType.Triangles,
            (uint)item.Gathered,
            DrawElementsType.UnsignedInt,
            (void*)(item.FirstInstance * sizeof(int))
        );
        return item.Gathered;
    }

    private static void Attach(VertexChannel channel, int size, GLEnum type, bool normalized, int stride, int offset)
    {
        var gl = Gpu.Api;
        gl.EnableVertexAttribArray((uint)channel);
        gl.VertexAttribPointer((uint)channel, size, type, normalized, (uint)stride, (void*)offset);
    }

    /// <summary>
    /// The slices of facing triangles that the gathered draws of a list take, and where each goes: merging the draws
    /// only lays them out, and the copying, half of the merge's time in a crowd, is shared out afterwards.
    /// </summary>
    private sealed class GatheredCopies : IParallelJob
    {
        /// <summary>The copies are short, a few hundred indices, and a crowd's are some thousand.</summary>
        private const int CopiesPerBatch = 32;

        /// <summary>Where the batches shrink to as the copies run out, so that a helper held up holds up little.</summary>
        private const int FewestCopiesPerBatch = 4;

        private static readonly List<int> Nowhere = [];

        private readonly List<(FacingSlice Slice, int Into)> _copies = [];

        /// <summary>The list being filled; between fills none, so that the copies hold on to no list of a camera's.</summary>
        private List<int> _into = Nowhere;

        /// <summary>Whether the copies were handed over and are not yet known to be done.</summary>
        private bool _begun;

        public void Add(in FacingSlice slice, int into) => _copies.Add((slice, into));

        public void Clear() => _copies.Clear();

        public void Begin(List<int> into)
        {
            Finish();
            if (_copies.Count == 0)
                return;

            _into = into;
            _begun = true;
            if (!Jobs.Begin(this, _copies.Count, CopiesPerBatch, FewestCopiesPerBatch))
                Finish();
        }

        public void Finish()
        {
            if (!_begun)
                return;

            try
            {
                Jobs.FinishBegun();
            }
            finally
            {
                (_into, _begun) = (Nowhere, false);
                _copies.Clear();
            }
        }

        void IParallelJob.Run(int start, int end)
        {
            var copies = CollectionsMarshal.AsSpan(_copies);
            var facing = BlendedSkins.FacingIndices;
            var into = CollectionsMarshal.AsSpan(_into);
            for (var i = start; i < end; i++)
            {
                ref readonly var copy = ref copies[i];
                Offset(
                    facing.Slice(copy.Slice.Start, copy.Slice.Count),
                    copy.Slice.Vertices,
                    into.Slice(copy.Into, copy.Slice.Count)
                );
            }
        }
    }
}
