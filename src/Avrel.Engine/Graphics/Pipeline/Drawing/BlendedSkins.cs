using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>A vertex of a skin blended on the processor, in the world's space.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BlendedVertex
{
    public Vector3 Position,
        Normal;
}

/// <summary>
/// What a skin's draw reads from its mesh beside the blended position and normal, kept beside them so that the draws of
/// several skins can be one.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BlendedStatic
{
    public Color32 Color;
    public Vector2 Uv;
}

/// <summary>
/// What the blending of skins on the processor has done since the start, which the benchmarks read the difference of:
/// the main thread's time in each step of it, what it blended, and the helper threads' time in its jobs.
/// </summary>
internal struct BlendProfile
{
    /// <summary>
    /// The main thread's: handing out runs and listing what to blend; blending the skins and finding their facing
    /// triangles, as one job whose sending is counted apart, its wait for the helpers included; sending the blended
    /// vertices, as each skin's are ready and after the job; telling the skins and draws where their facing triangles
    /// lie; sending those, for the first draw that asks.
    /// </summary>
    public long ListTicks,
        BlendTicks,
        SendTicks,
        FacingTicks,
        SendFacingTicks;

    /// <summary>
    /// The helper threads' time in the blending, in the finding of facing triangles, and in writing the vertices that
    /// they blended into the buffer where they write it in place.
    /// </summary>
    public long HelperBlendTicks,
        HelperFacingTicks,
        HelperSendTicks;

    /// <summary>
    /// The main thread's own time in the same, within <see cref="BlendTicks"/> and <see cref="FacingTicks"/>: the rest
    /// of those is its wait for the helpers.
    /// </summary>
    public long MainBlendTicks,
        MainFacingTicks,
        MainSendTicks;

    /// <summary>
    /// Listings, the storage made for the facing triangles of a draw that asked for them and the submeshes' that went up, skins listed, skins blended and their vertices,
    /// submeshes whose facing triangles were asked for, and the triangles judged afresh rather than kept from the listing
    /// before.
    /// </summary>
    public long Listings,
        FacingSends,
        FacingRangesSent,
        TrianglesFaced,
        Listed,
        Skins,
        Vertices,
        Submeshes;
}

/// <summary>Where the frame's buffer of blended vertices keeps one skin's, and what they were blended from.</summary>
internal struct BlendedRun
{
    /// <summary>The layout of the buffer that the run belongs to. Runs of an earlier layout hold nothing.</summary>
    public int Layout;

    /// <summary>In vertices.</summary>
    public int Start,
        Length;

    /// <summary>The skin's <see cref="SkinnedRenderer.PaletteStamp"/>, and its mesh and the mesh's version, when blended.</summary>
    public int Stamp,
        MeshId,
        MeshVersion;

    /// <summary>The last frame that drew it, and the last listing of a camera's draws that found it.</summary>
    public int Frame,
        Listing;

    /// <summary>Within that listing, which of its skins' work blends it or finds its facing triangles; -1 for none yet.</summary>
    public int Work;

    /// <summary>How often the run has been blended, which tells whether the triangles that faced a camera still do.</summary>
    public int Blends;

    /// <summary>The mesh and version whose colours and texture coordinates the run holds, when it can hold them.</summary>
    public int StaticsMeshId,
        StaticsMeshVersion;

    /// <summary>For each submesh, the triangles of it that face the camera of a listing, in the buffer of such.</summary>
    public FacingRun[]? Facing;
}

/// <summary>Where the triangles of a submesh that face a camera lie, and what they were found for.</summary>
internal struct FacingRun
{
    public int Listing,
        Start,
        Count,
        Blends;

    /// <summary>The last listing that sent the triangles up.</summary>
    public int Sent;
    public Vector3 Eye;

    /// <summary>Which view of the camera's, as <see cref="BlendedSkins"/> counts them, the pixels were judged for.</summary>
    public int View;
    public bool Mirrored;

    /// <summary>Which of its listing's requests finds the triangles.</summary>
    public int Request;
}

/// <summary>
/// For one draw of a camera's list, where the triangles of its skin's submesh that face the camera lie among those
/// listed, and where its skin's blended vertices begin: what gathering it with others needs, without a visit to the
/// skin. <see cref="Count"/> is negative for a draw that cannot be gathered.
/// </summary>
internal struct FacingSlice
{
    public static readonly FacingSlice None = new() { Count = -1 };

    /// <summary>While the listing is under way: the request that finds the triangles, in place of where they lie.</summary>
    internal const int Requested = -2;

    public int Start,
        Count,
        Vertices;

    /// <summary>The draw's <see cref="BlendedBatches.KeyOf"/>, worked out while its values were at hand.</summary>
    public int Key;
}

/// <summary>
/// On a software rasteriser the driver shades the vertices on the main thread while it takes the draws, and blending a
/// skin's bones was a third of that for a character. There the skins that a camera draws are blended here instead, on
/// the engine's helper threads, into one buffer of positions and normals in the world's space, which both the camera and
/// its shadow map draw from with a variant that places nothing. A skin is blended again only when its bones or its mesh
/// have changed, so a standing or held body costs nothing, and the buffer goes up only when a skin was. Runs are handed
/// out in a row, and laid out afresh once most of the buffer holds skins that are no longer drawn. A GPU of its own
/// blends faster than the processor could, so elsewhere the shader does it.
/// </summary>
internal static class BlendedSkins
{
    /// <summary>In vertices: what the buffer holds at first, about as much as thirty bodies.</summary>
    private const int FirstCapacity = 65536;

    /// <summary>The buffer is laid out afresh when it holds more than this many times what the last frame drew.</summary>
    private const int MostWasted = 2;

    /// <summary>
    /// In vertices: runs to send that lie closer than this are sent as one, since a call to the driver costs about as
    /// much as copying this many.
    /// </summary>
    private const int SentApart = 256;

    private const int SkinsPerBatch = 4;

    /// <summary>
    /// A triangle is kept unless it faces away by more than this share of its sides' lengths, so that one nearly edge-on
    /// is left for the rasteriser to judge.
    /// </summary>
    private const float FacingMargin = 1e-3f;

    private static readonly Blending Job = new();
    private static readonly Facing FacingJob = new();
    private static readonly StreamBuffer _buffer = new(BufferTargetARB.ArrayBuffer),
        _staticsBuffer = new(BufferTargetARB.ArrayBuffer),
        _facingBuffer = new(BufferTargetARB.ElementArrayBuffer);
    private static BlendedVertex[] _vertices = [];
    private static BlendedStatic[] _statics = [];
    private static int[] _facing = [],
        _lastFacing = [];
    private static int _facingEnd;

    /// <summary>The listing whose facing triangles the buffer of such has room for, and how many it has room for.</summary>
    private static int _facingReserved,
        _facingCapacity;

    /// <summary>The layout and length of what the buffer holds.</summary>
    private static int _sentLayout,
        _sentCapacity;

    // What the frames of the last while blended and listed, which the buffers shrink back to once a crowd has gone.
    private static RecentNeed _verticesNeeded,
        _facingNeeded;

    private static int _layout = 1,
        _generation = -1,
        _end,
        _frame = -1,
        _listing,
        _drawnInFrame,
        _drawnInLastFrame;

    /// <summary>Whether a run was written since the buffer last went up, and whether its colours and coordinates were.</summary>
    private static bool _changed,
        _staticsChanged;

    /// <summary>Whether skins are blended here: on a software rasteriser.</summary>
    public static bool IsOn { get; set; }

    /// <summary>The main thread's time in <see cref="Prepare"/> so far, its share of the blending included.</summary>
    internal static long PrepareTicks { get; private set; }

    /// <summary>Where <see cref="PrepareTicks"/> goes, and what the helpers spent beside it, summed since the start.</summary>
    internal static BlendProfile Profile;

    /// <summary>The buffer's GL name, for the vertex arrays that read it.</summary>
    public static uint Buffer => _buffer.Id;

    /// <summary>The GL name of the indices of the triangles that face the camera.</summary>
    public static uint FacingBuffer => _facingBuffer.Id;

    /// <summary>The GL name of the colours and texture coordinates beside the blended vertices, in the same order.</summary>
    public static uint StaticsBuffer => _staticsBuffer.Id;

    /// <summary>The indices of the triangles that face the camera of the latest listing, each counted from its skin's run.</summary>
    public static ReadOnlySpan<int> FacingIndices => _facing.AsSpan(0, _facingEnd);

    /// <summary>
    /// Blends the skins among a camera's draws whose bones or mesh have changed since, and sends the buffer when one
    /// was. Then, since the driver would work out every triangle's corners only to find that half of them face away,
    /// the triangles of the skins that the camera sees that face it, and may cover a pixel's centre, are listed for its
    /// draws, where each of their passes culls the back. After culling, when every palette that these draws need is
    /// worked out; main thread.
    /// </summary>
    /// <param name="seen">
    /// The camera's draws, which are told for each draw that can be gathered with others where its facing triangles lie
    /// (see <see cref="BlendedBatches"/>), so that drawing them needs no visit to their skins.
    /// </param>
    /// <param name="target">What the camera draws into: the triangles that cover none of its pixels are left out.</param>
    public static void Prepare(DrawList seen, ReadOnlySpan<DrawItem> casting, Camera camera, RenderTexture target)
    {
        if (!IsOn || !Gpu.IsDrawing)
            return;

        // The driver's work that this takes over, blending and judging faces, is the driver's time still.
        using var timer = RenderStats.TimeDriver();
        var started = Stopwatch.GetTimestamp();
        if (Time.Frame != _frame || _generation != Gpu.Generation)
            BeginFrame();

        _listing++;
        Profile.Listings++;
        (_facing, _lastFacing, _facingEnd) = (_lastFacing, _facing, 0);
        // Only the last listing's triangles are read again, so the array that this one writes may be made anew.
        if (_facingNeeded.SmallerLength(_facing.Length, least: 0) is { } facingLength)
            _facing = new int[facingLength];
        FacingJob.Aim(camera, target);
        // The helpers are woken while the draws are listed, so that they are at hand when the blending begins.
        Jobs.WakeAhead();
        var slices = seen.SlicesFor(_listing);
        List(seen.Items, slices, facing: true);
        List(casting, [], facing: false);
        var listed = Stopwatch.GetTimestamp();
        Profile.ListTicks += listed - started;
        Profile.Skins += Job.Blends;
        Profile.Submeshes += FacingJob.Count;

        // Each skin is blended and its facing triangles found by the same helper, one after the other, while this thread
        // sends up each skin's vertices as soon as they are blended, in the buffer's order.
        FacingJob.Prepare();
        var sending = Job.Begin(
            sendsInParts: _changed && _sentLayout == _layout && _sentCapacity >= _end && _buffer.Exists
        );
        if (Job.WritesInPlace)
            Jobs.Run(Job, Job.Count, SkinsPerBatch, 1);
        else
            Jobs.Run(Job, Job.Count, SkinsPerBatch, 1, Job);
        var blended = Stopwatch.GetTimestamp();
        sending += Job.Finish();
        Profile.BlendTicks += blended - listed - sending;
        Profile.SendTicks += sending;
        Send();
        var sent = Stopwatch.GetTimestamp();
        Profile.SendTicks += sent - blended;
        _facingNeeded.Note(_facingEnd);
        _facingEnd = FacingJob.Finish(_listing, slices);
        Profile.FacingTicks += Stopwatch.GetTimestamp() - sent;
        PrepareTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Whether what the listing found is what is drawn now: it is the latest, and the target is the one it judged.</summary>
    public static bool IsListing(int listing) =>
        IsOn && listing == _listing && GpuCommands.TargetSize == FacingJob.TargetSize;

    /// <summary>
    /// Where the triangles of this submesh that face the camera lie in <see cref="FacingBuffer"/>, if listed, and the
    /// current target is the one whose pixels they were judged for.
    /// </summary>
    public static (int Start, int Count)? FacingOf(SkinnedRenderer skin, int submesh)
    {
        ref readonly var run = ref skin.BlendedRun;
        if (
            run.Facing is not { } facing
            || submesh >= facing.Length
            || facing[submesh].Listing != _listing
            || GpuCommands.TargetSize != FacingJob.TargetSize
        )
            return null;

        ref var listed = ref facing[submesh];
        SendFacing(ref listed);
        return (listed.Start, listed.Count);
    }

    /// <summary>Whether the buffer holds this skin's vertices for its palette and this mesh as they are now.</summary>
    public static bool Holds(SkinnedRenderer skin, Mesh mesh)
    {
        ref readonly var run = ref skin.BlendedRun;
        return IsOn
            && run.Layout == _layout
            && run.Frame == _frame
            && _generation == Gpu.Generation
            && run.Stamp == skin.PaletteStamp
            && run.MeshId == mesh.Id
            && run.MeshVersion == mesh.Version;
    }

    /// <summary>
    /// Whether the run of this skin holds, beside its blended vertices, all else that its mesh gives a vertex: colours of
    /// four bytes and texture coordinates of two numbers, if any, and no further sets of coordinates.
    /// </summary>
    public static bool HoldsStatics(SkinnedRenderer skin, Mesh mesh)
    {
        ref readonly var run = ref skin.BlendedRun;
        return run.StaticsMeshId == mesh.Id && run.StaticsMeshVersion == mesh.Version;
    }

    internal static bool HasPlainStatics(Mesh mesh)
    {
        var buffers = mesh.Buffers;
        return Plain(buffers[VertexChannel.Color], Unsafe.SizeOf<Color32>(), mesh.VertexCount)
            && Plain(buffers[VertexChannel.Uv0], Unsafe.SizeOf<Vector2>(), mesh.VertexCount)
            && !mesh.Has(VertexChannel.Uv1)
            && !mesh.Has(VertexChannel.Uv2)
            && !mesh.Has(VertexChannel.Uv3);

        // The helpers copy them, so they must lie in memory rather than on the GPU alone.
        static bool Plain(VertexStream? stream, int stride, int vertices) =>
            stream is not { Count: > 0 } || stream.Stride == stride && stream.Count >= vertices && !stream.IsOnGpuOnly;
    }

    /// <summary>
    /// What the mesh gives the vertices beside their places, as a shader reads it: a colour that the mesh lacks as white,
    /// and coordinates that it lacks as zero.
    /// </summary>
    internal static void CopyStatics(Mesh mesh, Span<BlendedStatic> into)
    {
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var white = new Color32(255, 255, 255);
        for (var v = 0; v < into.Length; v++)
            into[v] = new() { Color = v < colors.Length ? colors[v] : white, Uv = v < uvs.Length ? uvs[v] : default };
    }

    /// <summary>
    /// Whether the processor can blend this skin as the shader would: every vertex names its bones and their weights.
    /// </summary>
    internal static bool CanBlend(Mesh mesh) =>
        mesh.VertexCount > 0
        && mesh.Read<JointIndices>(VertexChannel.Joints).Length >= mesh.VertexCount
        && mesh.Read<Vector4>(VertexChannel.Weights).Length >= mesh.VertexCount;

    /// <summary>
    /// What the skinned variant of a shader works out for each vertex: the palette's matrices blended by the weights of
    /// as many bones as the mesh uses, the position placed by them, and the normal turned by them, divided by their
    /// squared scale along each axis and normalised. A bone past the palette adds nothing.
    /// </summary>
    internal static void Blend(Mesh mesh, ReadOnlySpan<PackedMatrix> palette, Span<BlendedVertex> into)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var joints = mesh.Read<JointIndices>(VertexChannel.Joints);
        var weights = mesh.Read<Vector4>(VertexChannel.Weights);
        var influences = mesh.Influences;
        var count = Math.Min(into.Length, positions.Length);
        for (var v = 0; v < count; v++)
        {
            var (joint, weight) = (joints[v], weights[v]);
            var (x, y, z) = (Vector4.Zero, Vector4.Zero, Vector4.Zero);
            Add(palette, joint.A, weight.X, ref x, ref y, ref z);
            if (influences != 1)
            {
                Add(palette, joint.B, weight.Y, ref x, ref y, ref z);
                if (influences != 2)
                {
                    Add(palette, joint.C, weight.Z, ref x, ref y, ref z);
                    Add(palette, joint.D, weight.W, ref x, ref y, ref z);
                }
            }

            var position = positions[v];
            ref var vertex = ref into[v];

            // The shader reads a normal that the mesh lacks as straight up.
            var normal = v < normals.Length ? normals[v] : Vector3.UnitY;
            var (axisX, axisY, axisZ) = (x.AsVector3(), y.AsVector3(), z.AsVector3());
            var squaredScale = axisX * axisX + axisY * axisY + axisZ * axisZ;
            var scaled = normal / Vector3.Max(squaredScale, new(1e-12f));
            if (Sse.IsSupported)
            {
                // The blended rows turned into columns, so that the point and the normal are placed by products and
                // sums side by side rather than by six dot products of their own: summed in the pairs that the
                // processor's dot product sums them in, so that each lands where it did.
                var (first, second) = (x.AsVector128(), y.AsVector128());
                var (third, none) = (z.AsVector128(), Vector128<float>.Zero);
                var (lowXy, lowZ) = (Sse.UnpackLow(first, second), Sse.UnpackLow(third, none));
                var (highXy, highZ) = (Sse.UnpackHigh(first, second), Sse.UnpackHigh(third, none));
                var (byX, byY) = (Sse.MoveLowToHigh(lowXy, lowZ), Sse.MoveHighToLow(lowZ, lowXy));
                var (byZ, offset) = (Sse.MoveLowToHigh(highXy, highZ), Sse.MoveHighToLow(highZ, highXy));
                vertex.Position = (byX * position.X + byY * position.Y + (byZ * position.Z + offset))
                    .AsVector4()
                    .AsVector3();
                var turned = byX * scaled.X + byY * scaled.Y + byZ * scaled.Z;
                vertex.Normal = Vector3.Normalize(turned.AsVector4().AsVector3());
            }
            else
            {
                var point = new Vector4(position, 1f);
                vertex.Position = new(Vector4.Dot(x, point), Vector4.Dot(y, point), Vector4.Dot(z, point));
                vertex.Normal = Vector3.Normalize(
                    new(Vector3.Dot(axisX, scaled), Vector3.Dot(axisY, scaled), Vector3.Dot(axisZ, scaled))
                );
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static void Add(
            ReadOnlySpan<PackedMatrix> palette,
            byte joint,
            float weight,
            ref Vector4 x,
            ref Vector4 y,
            ref Vector4 z
        )
        {
            if (weight == 0f || joint >= palette.Length)
                return;

            ref readonly var bone = ref palette[joint];
            (x, y, z) = (x + bone.X * weight, y + bone.Y * weight, z + bone.Z * weight);
        }
    }

    /// <summary>
    /// Hands each skin of the draws a run, and lists those whose run no longer holds their vertices, and, with
    /// <paramref name="facing"/>, the submeshes whose triangles that face the camera are to be found.
    /// </summary>
    private static void List(ReadOnlySpan<DrawItem> draws, Span<FacingSlice> slices, bool facing)
    {
        slices.Fill(FacingSlice.None);
        for (var i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (draw.Skin is not { } skin || draw.Geometry.Source is not Mesh mesh)
                continue;

            ref var run = ref skin.BlendedRun;
            if (run.Listing == _listing)
            {
                if (facing && Holds(skin, mesh))
                    Slice(slices, i, draw, ListFacing(draw, skin, mesh, ref run), skin, mesh, run.Start);
                continue;
            }

            (run.Listing, run.Work) = (_listing, -1);
            // A run that holds the skin's vertices for its palette and this mesh as it is now was blended from the mesh
            // when it was found fit, and is long enough: most of a crowd stands still in a frame, and the mesh's streams
            // that telling so reads lie apart from everything else here.
            var held =
                run.Layout == _layout
                && run.Stamp == skin.PaletteStamp
                && run.MeshId == mesh.Id
                && run.MeshVersion == mesh.Version;
            if (!held && !CanBlend(mesh))
                continue;

            Profile.Listed++;

            if (!held)
            {
                var vertices = mesh.VertexCount;
                if (run.Layout != _layout || run.Length < vertices)
                    run = Allocate(vertices, _listing);
            }
            if (run.Frame != _frame)
            {
                run.Frame = _frame;
                _drawnInFrame += run.Length;
            }

            if (!held && !Holds(skin, mesh))
            {
                (run.Stamp, run.MeshId, run.MeshVersion) = (skin.PaletteStamp, mesh.Id, mesh.Version);
                var statics = !HoldsStatics(skin, mesh) && HasPlainStatics(mesh);
                if (statics)
                    (run.StaticsMeshId, run.StaticsMeshVersion, _staticsChanged) = (mesh.Id, mesh.Version, true);
                run.Work = Job.Add(skin, mesh, run.Start, statics);
                Profile.Vertices += mesh.VertexCount;
                run.Blends++;
                _changed = true;
            }

            if (facing)
                Slice(slices, i, draw, ListFacing(draw, skin, mesh, ref run), skin, mesh, run.Start);
        }
    }

    /// <summary>Notes the request that finds a draw's facing triangles, if it has one and can be gathered.</summary>
    private static void Slice(
        Span<FacingSlice> slices,
        int draw,
        in DrawItem item,
        int request,
        SkinnedRenderer skin,
        Mesh mesh,
        int start
    )
    {
        if (request >= 0 && draw < slices.Length && HoldsStatics(skin, mesh))
            slices[draw] = new()
            {
                Start = request,
                Count = FacingSlice.Requested,
                Vertices = start,
                Key = BlendedBatches.KeyOf(item),
            };
    }

    /// <returns>The request of this listing that finds the draw's facing triangles; -1 when there is none.</returns>
    private static int ListFacing(in DrawItem draw, SkinnedRenderer skin, Mesh mesh, ref BlendedRun run)
    {
        var submesh = draw.Geometry.SubmeshOrCount;
        if (run.Facing is null || run.Facing.Length < mesh.SubmeshCount)
            run.Facing = new FacingRun[mesh.SubmeshCount];
        ref var facing = ref run.Facing[submesh];
        if (facing.Listing == _listing)
            return facing.Request;
        if (!CullsBack(draw))
            return -1;

        var (first, count) = mesh.RangeOf(submesh);
        if (_facingEnd + count > _facing.Length)
            Array.Resize(ref _facing, Math.Max(_facingEnd + count, 2 * _facing.Length));

        // Neither the body nor the camera has moved since the last listing: what faced it then still does.
        var still =
            facing.Listing == _listing - 1
            && facing.Blends == run.Blends
            && facing.Eye == FacingJob.Eye
            && facing.View == FacingJob.View
            && facing.Mirrored == draw.Mirrored;
        var kept = still ? (facing.Start, facing.Count) : (Start: -1, Count: 0);
        var room = still ? facing.Count : count;
        if (!still)
            Profile.TrianglesFaced += count / 3;
        facing = new()
        {
            Listing = _listing,
            Start = _facingEnd,
            Blends = run.Blends,
            Eye = FacingJob.Eye,
            View = FacingJob.View,
            Mirrored = draw.Mirrored,
            Request = FacingJob.Count,
        };
        // The bounds that the camera culls by allow for any pose; the mesh's own tell better how large the body looks.
        var tested = FacingJob.Coverage.Tests(mesh.Bounds.Extents.Length(), draw.Distance, count / 3);
        if (run.Work < 0)
            run.Work = Job.AddUnblended(skin, mesh, run.Start);
        Job.Attach(
            run.Work,
            FacingJob.Add(new(skin, mesh, submesh, first, count, run.Start, _facingEnd, draw.Mirrored, tested, kept))
        );
        _facingEnd += room;
        return facing.Request;
    }

    /// <summary>Whether every pass that the camera draws the item with hides its back faces.</summary>
    private static bool CullsBack(in DrawItem draw)
    {
        var values = new ValueChain(draw.Properties, draw.Material);
        var passes = 0;
        foreach (var pass in draw.Material.Shader.Passes)
        {
            if (pass.IsShadow || pass.IsOnRequest)
                continue;
            if (pass.CullFor(values) != CullMode.Back)
                return false;
            passes++;
        }

        return passes > 0;
    }

    /// <summary>
    /// Before the first skin of a frame is listed: a buffer that holds mostly the runs of skins no longer drawn, that a
    /// lost context took away, or that has grown far past what the last while drew, is laid out afresh (in a smaller
    /// array for the last), and every skin drawn is blended again in its new place.
    /// </summary>
    private static void BeginFrame()
    {
        (_frame, _drawnInLastFrame, _drawnInFrame) = (Time.Frame, _drawnInFrame, 0);
        _verticesNeeded.Note(_drawnInLastFrame);
        var smaller = _verticesNeeded.SmallerLength(_vertices.Length, FirstCapacity);
        if (
            _generation == Gpu.Generation
            && _end <= Math.Max(MostWasted * _drawnInLastFrame, FirstCapacity / 2)
            && smaller is null
        )
            return;

        (_generation, _end) = (Gpu.Generation, 0);
        _layout++;
        if (smaller is { } length)
            (_vertices, _statics) = (new BlendedVertex[length], new BlendedStatic[length]);
    }

    private static BlendedRun Allocate(int length, int listing)
    {
        if (_end + length > _vertices.Length)
        {
            // By half again rather than twice: the buffer already holds up to twice what a frame draws before it is laid
            // out afresh, and doubling it on top left four times the need, megabytes at once for a crowd a little
            // larger than the last.
            var grown = _vertices.Length + _vertices.Length / 2;
            Array.Resize(ref _vertices, Math.Max(_end + length, Math.Max(FirstCapacity, grown)));
            Array.Resize(ref _statics, _vertices.Length);
        }

        var run = new BlendedRun
        {
            Layout = _layout,
            Start = _end,
            Length = length,
            Frame = -1,
            Listing = listing,
        };
        _end += length;
        return run;
    }

    /// <summary>
    /// Sends what the skins' work left to send: the colours and coordinates, when they changed, and a buffer laid out
    /// afresh, or grown past what the driver holds, whole, in storage as long as the array. Otherwise the work sent the
    /// runs that it blended, in place: a software rasteriser has read a draw's vertices by the time the draw returns, so
    /// writing the buffer in place waits for no draw; a third of the crowd's skins change in a frame, and sending them all
    /// was a copy of twice what changed.
    /// </summary>
    private static void Send()
    {
        if (_staticsChanged)
        {
            _staticsChanged = false;
            _staticsBuffer.Upload<BlendedStatic>(_statics.AsSpan(0, _end));
        }

        if (!_changed)
            return;

        _changed = false;
        if (_sentLayout != _layout || _sentCapacity < _end || !_buffer.Exists)
        {
            (_sentLayout, _sentCapacity) = (_layout, _vertices.Length);
            _buffer.Reserve<BlendedVertex>(_vertices.Length, _vertices.AsSpan(0, _end));
        }
    }

    /// <summary>
    /// Sends the facing triangles of one submesh of the latest listing, once, for the first draw that asks for them, in
    /// place, where they lie among the listing's: the draws that are gathered copy their own, so that mostly a few go
    /// up, and when every draw is gathered, none. The storage is made anew only when the array of such has grown past it
    /// or shrunk well below it, or a lost context took it away. The main thread's time in it is the blending's.
    /// </summary>
    private static void SendFacing(ref FacingRun facing)
    {
        if (facing.Sent == _listing)
            return;

        var began = Stopwatch.GetTimestamp();
        facing.Sent = _listing;
        if (
            _facingReserved != _listing
            && (!_facingBuffer.Exists || _facingCapacity < _facingEnd || _facingCapacity > MostWasted * _facing.Length)
        )
        {
            _facingCapacity = _facing.Length;
            _facingBuffer.Reserve<int>(_facingCapacity, []);
            Profile.FacingSends++;
        }

        _facingReserved = _listing;

        if (facing.Count > 0)
            _facingBuffer.UploadPart<int>(facing.Start, _facing.AsSpan(facing.Start, facing.Count));
        var spent = Stopwatch.GetTimestamp() - began;
        Profile.SendFacingTicks += spent;
        Profile.FacingRangesSent++;
        PrepareTicks += spent;
    }

    /// <summary>
    /// Keeps the triangles whose blended corners turn towards the viewer as a front face does (the other way for a
    /// mirrored draw), and that may cover a pixel, and gives how many indices it kept. Every triangle is kept when an
    /// index lies past the vertices, or past where they were placed, which the loop does not check for each corner.
    /// </summary>
    /// <param name="highestIndex">The highest of <paramref name="indices"/>; the largest int when one is negative.</param>
    /// <param name="towardsViewer">For an orthographic camera, the way back along its view; else each corner looks at the eye.</param>
    /// <param name="onScreen">Where <paramref name="coverage"/> placed each vertex; without them, every pixel is taken to be covered.</param>
    internal static int KeepFacing(
        ReadOnlySpan<BlendedVertex> vertices,
        ReadOnlySpan<int> indices,
        int highestIndex,
        Span<int> into,
        Vector3 eye,
        Vector3? towardsViewer,
        bool mirrored,
        in PixelCoverage coverage = default,
        ReadOnlySpan<Vector2> onScreen = default
    )
    {
        var tested = !onScreen.IsEmpty;
        if ((uint)highestIndex >= (uint)vertices.Length || tested && highestIndex >= onScreen.Length)
        {
            indices.CopyTo(into);
            return indices.Length;
        }

        // The corners are read without a check of their own, which was a third of the time for each triangle.
        ref var first = ref MemoryMarshal.GetReference(vertices);
        ref var placed = ref MemoryMarshal.GetReference(onScreen);
        var (kept, orthographic, heading) = (0, towardsViewer.HasValue, towardsViewer.GetValueOrDefault());
        var awaySign = mirrored ? 1f : -1f;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var corner = Unsafe.Add(ref first, a).Position;
            var normal = Vector3.Cross(
                Unsafe.Add(ref first, b).Position - corner,
                Unsafe.Add(ref first, c).Position - corner
            );
            var toViewer = orthographic ? heading : eye - corner;
            var away = awaySign * Vector3.Dot(normal, toViewer);

            // Away by more than the margin's share of both lengths, compared squared.
            if (
                away > 0
                && away * away > FacingMargin * FacingMargin * normal.LengthSquared() * toViewer.LengthSquared()
            )
                continue;
            if (
                tested
                && !coverage.MayCover(Unsafe.Add(ref placed, a), Unsafe.Add(ref placed, b), Unsafe.Add(ref placed, c))
            )
                continue;

            (into[kept], into[kept + 1], into[kept + 2]) = (a, b, c);
            kept += 3;
        }

        return kept;
    }

    /// <summary>One submesh of a skin whose facing triangles are to be found, and where they go.</summary>
    private readonly record struct FacingRequest(
        SkinnedRenderer Skin,
        Mesh Mesh,
        int Submesh,
        int First,
        int Count,
        int Vertices,
        int Into,
        bool Mirrored,
        bool Tested,
        (int Start, int Count) Kept
    )
    {
        /// <summary>The room that the triangles have from <see cref="Into"/> on: those kept, if known, else all.</summary>
        public int Room => Kept.Start >= 0 ? Kept.Count : Count;
    }

    /// <summary>The submeshes whose triangles that face the camera are to be found, side by side.</summary>
    private sealed class Facing
    {
        private readonly List<FacingRequest> _requests = [];
        private int[] _kept = [],
            _at = [];
        private Vector3? _towardsViewer;
        private PixelCoverage _coverage;

        public ref readonly PixelCoverage Coverage => ref _coverage;

        /// <summary>Each thread's room for where the vertices of the skin that it looks at land in the picture.</summary>
        [ThreadStatic]
        private static Vector2[]? _onScreen;

        public int Count => _requests.Count;

        /// <summary>Gives the request's place among this listing's.</summary>
        public int Add(in FacingRequest request)
        {
            _requests.Add(request);
            return _requests.Count - 1;
        }

        /// <summary>Where the camera looks from; for an orthographic one, its heading, which its triangles face.</summary>
        public Vector3 Eye { get; private set; }

        /// <summary>Counts the camera's views: it changes with whatever moves the pixels that a triangle covers.</summary>
        public int View { get; private set; }

        public (int Width, int Height) TargetSize { get; private set; }

        public void Aim(Camera camera, RenderTexture target)
        {
            _towardsViewer = camera.IsOrthographic ? -camera.Transform.Forward : null;
            Eye = _towardsViewer ?? camera.Transform.Position;
            TargetSize = (target.Width, target.Height);

            // With several samples to a pixel, a triangle between the centres can still cover some.
            var position = camera.Transform.Position;
            var coverage =
                target.Samples == 1
                    ? new PixelCoverage(
                        // In the shaders' order: far from the origin, another rounds a corner by a tenth of a pixel.
                        Matrix4x4.CreateTranslation(position) * (camera.View * camera.Projection),
                        camera.Projection,
                        position,
                        target.Width,
                        target.Height
                    )
                    : default;
            if (!coverage.SameAs(_coverage))
                View++;
            _coverage = coverage;
        }

        public void Prepare()
        {
            if (_kept.Length >= _requests.Count)
                return;

            var length = Math.Max(_requests.Count, 2 * _kept.Length);
            (_kept, _at) = (new int[length], new int[length]);
        }

        /// <summary>
        /// Tells each skin, and each draw that can be gathered, where its submeshes' facing triangles lie: at the start of
        /// the room that the listing gave them. They are left there rather than closed up, since a gathered draw copies
        /// its own and the rest go up only when a draw asks for them. Gives where the last of them ends.
        /// </summary>
        public int Finish(int listing, Span<FacingSlice> slices)
        {
            var requests = CollectionsMarshal.AsSpan(_requests);
            var end = 0;
            for (var i = 0; i < requests.Length; i++)
            {
                ref readonly var request = ref requests[i];
                ref var facing = ref request.Skin.BlendedRun.Facing![request.Submesh];
                if (facing.Listing != listing)
                {
                    _kept[i] = -1;
                    continue;
                }

                var kept = Math.Clamp(_kept[i], 0, request.Room);
                (facing.Start, facing.Count, _kept[i], _at[i]) = (request.Into, kept, kept, request.Into);
                end = Math.Max(end, request.Into + kept);
            }

            foreach (ref var slice in slices)
            {
                if (slice.Count == FacingSlice.Requested)
                    (slice.Start, slice.Count) = (_at[slice.Start], _kept[slice.Start]);
            }

            _requests.Clear();
            return end;
        }

        /// <summary>Finds the facing triangles of one request, from its skin's vertices as they are blended now.</summary>
        public void Find(int i)
        {
            ref readonly var request = ref CollectionsMarshal.AsSpan(_requests)[i];
            if (request.Kept.Start >= 0)
            {
                _lastFacing.AsSpan(request.Kept.Start, request.Kept.Count).CopyTo(_facing.AsSpan(request.Into));
                _kept[i] = request.Kept.Count;
                return;
            }

            var vertices = _vertices.AsSpan(request.Vertices, request.Mesh.VertexCount);
            var onScreen = Span<Vector2>.Empty;
            if (request.Tested)
            {
                if (_onScreen is null || _onScreen.Length < vertices.Length)
                    _onScreen = new Vector2[Math.Max(vertices.Length, 2 * (_onScreen?.Length ?? 0))];
                onScreen = _onScreen.AsSpan(0, vertices.Length);
                _coverage.Place(vertices, onScreen);
            }

            _kept[i] = KeepFacing(
                vertices,
                request.Mesh.Indices.Slice(request.First, request.Count),
                request.Mesh.HighestIndex,
                _facing.AsSpan(request.Into, request.Count),
                Eye,
                _towardsViewer,
                request.Mirrored,
                _coverage,
                onScreen
            );
        }
    }

    /// <summary>
    /// The skins of one listing, side by side: each one's blending, where its run no longer holds its vertices, and then
    /// the triangles of its submeshes that face the camera, found from those vertices by the same thread. The main thread
    /// follows the work up in the buffer's order, sending the runs blended as it goes.
    /// </summary>
    private sealed class Blending : IParallelJob, IJobFollowUp
    {
        /// <summary>
        /// In vertices: a range to send this long goes up without waiting for what follows it, so that the sending keeps
        /// pace with the blending rather than waiting for the last of it.
        /// </summary>
        private const int SentTogether = 8192;

        private readonly List<Work> _works = [];

        /// <summary>For each facing request of the listing, the next of the same skin's; -1 after the last.</summary>
        private int[] _nextRequest = [];

        private bool _sendsInParts;

        /// <summary>The buffer's storage, while the threads that blend write it in place.</summary>
        private unsafe BlendedVertex* _mapped;
        private int _sendingStart,
            _sendingEnd = -1;
        private long _sendTicks;

        public int Count => _works.Count;

        /// <summary>How many of the works blend their skin.</summary>
        public int Blends { get; private set; }

        /// <returns>The work's place among the listing's.</returns>
        public int Add(SkinnedRenderer skin, Mesh mesh, int start, bool statics)
        {
            Blends++;
            _works.Add(new(skin, mesh, start, Blends: true, statics));
            return _works.Count - 1;
        }

        /// <summary>A skin whose vertices are blended already, whose facing triangles are still to be found.</summary>
        public int AddUnblended(SkinnedRenderer skin, Mesh mesh, int start)
        {
            _works.Add(new(skin, mesh, start, Blends: false, Statics: false));
            return _works.Count - 1;
        }

        /// <summary>Gives a work the finding of a facing request, after those it has.</summary>
        public void Attach(int work, int request)
        {
            if (_nextRequest.Length <= request)
                Array.Resize(ref _nextRequest, Math.Max(request + 1, 2 * _nextRequest.Length));
            _nextRequest[request] = -1;
            ref var listed = ref CollectionsMarshal.AsSpan(_works)[work];
            if (listed.LastRequest < 0)
                listed.FirstRequest = request;
            else
                _nextRequest[listed.LastRequest] = request;
            listed.LastRequest = request;
        }

        /// <summary>
        /// Before the work runs: in the buffer's order, so that runs that lie together are sent together. With
        /// <paramref name="sendsInParts"/> the runs blended are sent as the work is followed up; else the buffer goes up
        /// whole afterwards.
        /// </summary>
        /// <returns>The main thread's time in mapping the buffer.</returns>
        public unsafe long Begin(bool sendsInParts)
        {
            CollectionsMarshal.AsSpan(_works).Sort(static (a, b) => a.Start.CompareTo(b.Start));
            (_sendsInParts, _sendingEnd, _sendTicks) = (sendsInParts, -1, 0);

            // A software rasteriser's buffer lies in memory that the driver hands out as it is, so each thread writes
            // the runs that it blended straight into it rather than this thread copying them all through the driver.
            // A driver that takes its calls on a thread of its own would first have to catch up with them.
            var began = Stopwatch.GetTimestamp();
            if (sendsInParts && Blends > 0 && !Gpu.DispatchesOnThread)
                _mapped = _buffer.MapForWriting<BlendedVertex>(_sentCapacity);
            return Stopwatch.GetTimestamp() - began;
        }

        /// <summary>Whether the threads that blend write the buffer in place, so that nothing is left to follow up.</summary>
        public unsafe bool WritesInPlace => _mapped is not null;

        /// <summary>After the work: sends what is left of the runs blended, and gives the main thread's time in sending.</summary>
        public unsafe long Finish()
        {
            var began = Stopwatch.GetTimestamp();
            if (_mapped is not null)
            {
                _mapped = null;
                // The driver lost what was written: the whole buffer goes up again from what was blended.
                if (!_buffer.Unmap())
                    _buffer.Reserve<BlendedVertex>(_sentCapacity, _vertices.AsSpan(0, _end));
            }

            SendPending();
            _works.Clear();
            Blends = 0;
            return _sendTicks + Stopwatch.GetTimestamp() - began;
        }

        unsafe void IParallelJob.Run(int start, int end)
        {
            var works = CollectionsMarshal.AsSpan(_works);
            var (blending, facing, sending) = (0L, 0L, 0L);
            for (var i = start; i < end; i++)
            {
                var began = Stopwatch.GetTimestamp();
                ref readonly var work = ref works[i];
                var found = began;
                if (work.Blends)
                {
                    var blended = _vertices.AsSpan(work.Start, work.Mesh.VertexCount);
                    Blend(work.Mesh, work.Skin.Palette, blended);
                    if (work.Statics)
                        CopyStatics(work.Mesh, _statics.AsSpan(work.Start, work.Mesh.VertexCount));
                    found = Stopwatch.GetTimestamp();
                    if (_mapped is not null)
                    {
                        blended.CopyTo(new Span<BlendedVertex>(_mapped + work.Start, blended.Length));
                        var sent = Stopwatch.GetTimestamp();
                        (sending, found) = (sending + sent - found, sent);
                    }
                }

                blending += found - began;
                for (var request = work.FirstRequest; request >= 0; request = _nextRequest[request])
                    FacingJob.Find(request);
                facing += Stopwatch.GetTimestamp() - found;
            }

            if (MainThread.IsCurrent)
                (Profile.MainBlendTicks, Profile.MainFacingTicks, Profile.MainSendTicks) = (
                    Profile.MainBlendTicks + blending - sending,
                    Profile.MainFacingTicks + facing,
                    Profile.MainSendTicks + sending
                );
            else
            {
                Interlocked.Add(ref Profile.HelperBlendTicks, blending - sending);
                Interlocked.Add(ref Profile.HelperFacingTicks, facing);
                Interlocked.Add(ref Profile.HelperSendTicks, sending);
            }
        }

        /// <summary>
        /// Sends the runs blended among these works, those that lie closer than <see cref="SentApart"/> as one, since a
        /// call to the driver costs about as much as copying that many vertices.
        /// </summary>
        void IJobFollowUp.Follow(int start, int end)
        {
            if (!_sendsInParts)
                return;

            var began = Stopwatch.GetTimestamp();
            var works = CollectionsMarshal.AsSpan(_works);
            for (var i = start; i < end; i++)
            {
                ref readonly var work = ref works[i];
                if (!work.Blends)
                    continue;
                if (_sendingEnd >= 0 && work.Start - _sendingEnd >= SentApart)
                    SendPending();
                if (_sendingEnd < 0)
                    _sendingStart = work.Start;
                _sendingEnd = Math.Max(_sendingEnd, work.Start + work.Mesh.VertexCount);
                if (_sendingEnd - _sendingStart >= SentTogether)
                    SendPending();
            }

            _sendTicks += Stopwatch.GetTimestamp() - began;
        }

        private void SendPending()
        {
            if (_sendingEnd < 0)
                return;

            _buffer.UploadPart<BlendedVertex>(
                _sendingStart,
                _vertices.AsSpan(_sendingStart, _sendingEnd - _sendingStart)
            );
            _sendingEnd = -1;
        }

        /// <summary>One skin of the listing, and the first and last of its facing requests, -1 for none.</summary>
        private record struct Work(SkinnedRenderer Skin, Mesh Mesh, int Start, bool Blends, bool Statics)
        {
            public int FirstRequest = -1,
                LastRequest = -1;
        }
    }
}
