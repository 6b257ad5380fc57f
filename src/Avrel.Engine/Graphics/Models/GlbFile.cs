/*
 * Parses a glTF binary into records that refer to one another by index, with -1 for "none". Read
 * is the way in: it checks the header, finds the JSON and binary chunks, deserializes the first
 * and hands both to the private constructor, which converts the entries and checks the scene's
 * nodes. Vertex, index and matrix data stays in the binary chunk until a caller asks for an
 * accessor; the request then goes from accessor to view to bytes, with ranges checked on the way,
 * and fills a new array. The chunk is a slice of the caller's memory, which must stay unchanged
 * while this object is in use.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Avrel.Engine.Graphics;

/// <summary>
/// A glTF binary as the importers read it: the parts of its document that they use, by index as the document counts
/// them, and its accessors read straight from the binary chunk into the arrays that they keep. It is read by hand
/// rather than through a general object model, which made several times the garbage of the data itself.
/// </summary>
internal sealed class GlbFile
{
    /// <summary>
    /// These are compared with little-endian reads, so the first letter is the lowest byte: 0x67 is
    /// g, 0x6C is l, 0x54 is T and 0x46 is F.
    /// </summary>
    private const uint Magic = 0x46546C67; // "glTF"
    private const uint JsonChunk = 0x4E4F534A; // "JSON"
    private const uint BinaryChunk = 0x004E4942; // "BIN\0"

    /// <summary>
    /// Empty when the file has no binary chunk; a view with a length above 0 then fails in
    /// ViewBytes.
    /// </summary>
    private readonly ReadOnlyMemory<byte> _binary;
    private readonly View[] _views;
    private readonly Accessor[] _accessors;
    /// <summary>
    /// The image index of each texture, or -1 for a texture that names none.
    /// </summary>
    private readonly int[] _textureImages;
    private readonly Image[] _images;

    private GlbFile(ReadOnlyMemory<byte> binary, GlbDocument document)
    {
        _binary = binary;
        // The views must come before the accessors, because ReadAccessor looks up its stride in
        // _views.
        _views = Array.ConvertAll(document.BufferViews ?? [], ReadView);
        _accessors = Array.ConvertAll(document.Accessors ?? [], ReadAccessor);
        _textureImages = Array.ConvertAll(document.Textures ?? [], texture => texture.Source ?? -1);
        _images = Array.ConvertAll(document.Images ?? [], image => new Image(image.BufferView ?? -1, image.Uri));
        Nodes = [.. (document.Nodes ?? []).Select(ReadNode)];
        Meshes = [.. (document.Meshes ?? []).Select(ReadMesh)];
        Skins = Array.ConvertAll(document.Skins ?? [], ReadSkin);
        Materials = [.. (document.Materials ?? []).Select(ReadMaterial)];
        Animations = [.. (document.Animations ?? []).Select(ReadAnimation)];

        var scenes = document.Scenes ?? [];
        var scene = document.Scene ?? (scenes.Length > 0 ? 0 : -1);
        // A document without scenes gives an empty model, not an error. A scene number past the
        // end is damage: scene 2 of two scenes throws.
        TopNodes =
            scene < 0 ? []
            : scene < scenes.Length ? scenes[scene].Nodes ?? []
            : throw Damaged($"scene {scene} is missing");
        // Looks each top node up only for its range check; CheckDepth uses these indices on its
        // own array without another check.
        foreach (var top in TopNodes)
            _ = Node(top);
        CheckDepth();
    }

    /// <summary>
    /// Far deeper than any skeleton. The scene's objects are placed, moved and destroyed by walks that go down a level
    /// at a time, and a chain of some tens of thousands of nodes overflowed the stack and ended the program.
    /// </summary>
    public const int MostNodeDepth = 256;

    public GlbNode[] Nodes { get; }
    public GlbMesh[] Meshes { get; }
    public GlbSkin[] Skins { get; }
    public GlbMaterial[] Materials { get; }
    public GlbAnimation[] Animations { get; }

    /// <summary>The nodes of the default scene, or of the first one.</summary>
    public int[] TopNodes { get; }

    /// <exception cref="InvalidDataException">It is no glTF binary, or its document or chunks do not hold together.</exception>
    public static GlbFile Read(ReadOnlyMemory<byte> file)
    {
        var bytes = file.Span;
        // The file header takes 12 bytes and the first chunk's header 8, so anything under 20
        // cannot hold a chunk.
        if (bytes.Length < 20 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            throw Damaged("it is not a glTF binary");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]) != 2)
            throw Damaged("only version 2 is read");

        // The stated length is capped at the bytes present, and bytes beyond the stated length are
        // ignored. The comparison is unsigned, so a huge stated length cannot turn negative in the
        // cast.
        var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]), (uint)bytes.Length);
        ReadOnlyMemory<byte> json = default,
            binary = default;
        // A chunk is a size, a kind and then its content. A document of 100 bytes starting at 12
        // has its content at 20, and the next chunk starts at 120. Fewer than 8 bytes left over
        // end the walk.
        for (var at = 12; at + 8 <= length; )
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            // This must come before the casts below: once the size is known to fit in the rest of
            // the file, it also fits in an int.
            if (size > length - at - 8)
                throw Damaged("a chunk runs past the end of the file");
            var content = file.Slice(at + 8, (int)size);
            // The first chunk of each kind that has content is kept; later ones and unknown kinds
            // are stepped over.
            if (kind == JsonChunk && json.IsEmpty)
                json = content;
            else if (kind == BinaryChunk && binary.IsEmpty)
                binary = content;
            at += 8 + (int)size;
        }

        if (json.IsEmpty)
            throw Damaged("it has no document");
        // Malformed JSON is reported as damage like the rest, so callers need not know how the
        // document is parsed. What the constructor throws passes through unchanged.
        try
        {
            var document = JsonSerializer.Deserialize(json.Span, GlbDocumentContext.Default.GlbDocument)
                ?? throw Damaged("its document is empty");
            return new GlbFile(binary, document);
        }
        catch (JsonException exception)
        {
            throw Damaged(exception.Message);
        }
    }

    /// <summary>
    /// The unsigned comparison covers both ends at once, since -1 becomes 4294967295 and fails like
    /// an index past the end.
    /// </summary>
    public GlbNode Node(int index) =>
        (uint)index < (uint)Nodes.Length ? Nodes[index] : throw Damaged($"node {index} is missing");

    /// <summary>The number of elements of an accessor.</summary>
    public int Count(int accessor) => AccessorAt(accessor).Count;

    /// <summary>An accessor of up to two components, each widened to a float and scaled if it is normalised.</summary>
    public Vector2[] ReadVector2(int accessor) => Read<Vector2>(accessor, 2);

    /// <summary>
    /// Components beyond the third are dropped, and missing ones stay 0.
    /// </summary>
    public Vector3[] ReadVector3(int accessor) => Read<Vector3>(accessor, 3);

    /// <summary>An accessor of up to four components; one of three has 1 in the fourth place, as a colour would.</summary>
    public Vector4[] ReadVector4(int accessor) =>
        Read<Vector4>(accessor, 4, AccessorAt(accessor).Components < 4 ? new Vector4(0, 0, 0, 1) : null);

    /// <summary>
    /// The values are not brought to unit length here.
    /// </summary>
    public Quaternion[] ReadQuaternions(int accessor) => Read<Quaternion>(accessor, 4);

    /// <summary>An accessor of up to four components, those it lacks left at 0.</summary>
    public Vector4[] ReadLanes(int accessor) => Read<Vector4>(accessor, 4);

    /// <summary>Matrices as the document stores them, a column at a time, which is the engine's row order.</summary>
    public Matrix4x4[] ReadMatrices(int accessor) => Read<Matrix4x4>(accessor, 16);

    public float[] ReadFloats(int accessor) => Read<float>(accessor, 1);

    /// <summary>
    /// Each element of an accessor into a value of <paramref name="width"/> floats, those it lacks left at
    /// <paramref name="unread"/>'s, or 0.
    /// </summary>
    private T[] Read<T>(int accessor, int width, T? unread = null)
        where T : unmanaged
    {
        // The array is filled in place through a view of it as floats, so T must consist of
        // exactly width floats or elements would land in the wrong lanes. The default goes in
        // first because Fill touches only the lanes that the accessor has: a colour stored as
        // (0.2, 0.4, 0.6) over (0, 0, 0, 1) ends as (0.2, 0.4, 0.6, 1).
        var values = new T[Count(accessor)];
        if (unread is { } value)
            Array.Fill(values, value);
        Fill(accessor, MemoryMarshal.Cast<T, float>(values.AsSpan()), width);
        return values;
    }

    /// <summary>The triangles of a primitive as three corners each, in the document's winding; none unless it has some.</summary>
    public int[] Triangles(GlbPrimitive primitive)
    {
        // Without indices the vertices are taken in order, as if the indices were 0, 1, 2 and so
        // on. Both ways give a new array, which MeshImporter relies on when it rewrites the result
        // in place.
        var corners = primitive.Indices >= 0 ? ReadIndices(primitive.Indices) : Sequence(VertexCount(primitive));
        var count = corners.Length;
        switch (primitive.Mode)
        {
            // Separate triangles, with an incomplete last one dropped: 8 corners give 6.
            // MeshImporter steps through the result in threes, so its length must be a multiple of
            // 3.
            case 4:
                return count % 3 == 0 ? corners : corners[..(count - count % 3)];
            case 5 when count >= 3:
            {
                // A strip turns every other triangle round so that all of them face the same way.
                var triangles = new int[(count - 2) * 3];
                // Corners a, b, c, d give (a, b, c) and then (c, b, d).
                for (var i = 0; i < count - 2; i++)
                    (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]) =
                        i % 2 == 0
                            ? (corners[i], corners[i + 1], corners[i + 2])
                            : (corners[i + 1], corners[i], corners[i + 2]);
                return triangles;
            }
            // A fan, in which the triangles share the first corner: a, b, c, d give (a, b, c) and
            // (a, c, d).
            case 6 when count >= 3:
            {
                var triangles = new int[(count - 2) * 3];
                for (var i = 0; i < count - 2; i++)
                    (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]) = (
                        corners[0],
                        corners[i + 1],
                        corners[i + 2]
                    );
                return triangles;
            }
            // Other modes, and strips or fans with fewer than 3 corners, give no triangles.
            // MeshImporter still adds a submesh for them, which keeps submeshes and materials in
            // step.
            default:
                return [];
        }

        static int[] Sequence(int count)
        {
            var all = new int[count];
            for (var i = 0; i < count; i++)
                all[i] = i;
            return all;
        }
    }

    /// <summary>
    /// The POSITION accessor alone decides the count, so a primitive without positions has no
    /// vertices, whatever else it holds.
    /// </summary>
    public int VertexCount(GlbPrimitive primitive) =>
        primitive.Attribute("POSITION") is var positions and >= 0 ? Count(positions) : 0;

    /// <summary>The bytes of the picture that a texture shows: from the binary chunk, or written into the document.</summary>
    public ReadOnlyMemory<byte>? ImageOf(int texture)
    {
        // A material without a texture passes -1 and a texture without an image holds -1; both
        // fail the unsigned comparison and give null rather than an exception.
        if ((uint)texture >= (uint)_textureImages.Length || (uint)_textureImages[texture] >= (uint)_images.Length)
            return null;

        var image = _images[_textureImages[texture]];
        if (image.View >= 0)
            return ViewBytes(image.View);
        const string Embedded = ";base64,";
        // Only the text after the marker is decoded: in data:image/png;base64,AAAA that is AAAA. A
        // Uri that points to a separate file gives null, so the material goes without its picture.
        return
            image.Uri is { } uri
            && uri.StartsWith("data:", StringComparison.Ordinal)
            && uri.IndexOf(Embedded, StringComparison.Ordinal) is var at and >= 0
            ? Convert.FromBase64String(uri[(at + Embedded.Length)..])
            : null;
    }

    /// <summary>
    /// Reads integers directly rather than through Fill, because a float cannot hold every whole
    /// number above 16777216 and would shift some indices to a neighbour.
    /// </summary>
    private int[] ReadIndices(int accessor)
    {
        var source = AccessorAt(accessor);
        if (source.Components != 1)
            throw Damaged($"accessor {accessor} holds no indices");
        var indices = new int[source.Count];
        var bytes = ElementBytes(source);
        for (var i = 0; i < indices.Length; i++)
        {
            // The slice runs on past the element, and each reader takes just the bytes that its
            // type needs. ElementBytes has already made sure that the last element fits.
            var at = bytes[(i * source.Stride)..];
            indices[i] = source.ComponentType switch
            {
                UnsignedByte => at[0],
                UnsignedShort => BinaryPrimitives.ReadUInt16LittleEndian(at),
                UnsignedInt => (int)BinaryPrimitives.ReadUInt32LittleEndian(at),
                _ => throw Damaged($"accessor {accessor} holds indices of type {source.ComponentType}"),
            };
        }

        return indices;
    }

    /// <summary>
    /// The component type codes of glTF, as accessors store them. A new one needs a size in
    /// ComponentSize as well as a case in Component.
    /// </summary>
    private const int SignedByte = 5120,
        UnsignedByte = 5121,
        SignedShort = 5122,
        UnsignedShort = 5123,
        UnsignedInt = 5125,
        SingleFloat = 5126;

    /// <summary>Each element's components into its lanes of the span, as many as both have.</summary>
    private void Fill(int accessor, Span<float> lanes, int width)
    {
        // Lanes that the accessor lacks are left as they were, and components beyond width are
        // skipped. A VEC3 read at width 4 writes lanes 0 to 2, then 4 to 6, and leaves 3 and 7
        // alone.
        var source = AccessorAt(accessor);
        var bytes = ElementBytes(source);
        var components = Math.Min(source.Components, width);
        var size = ComponentSize(source.ComponentType);
        for (var i = 0; i < source.Count; i++)
        {
            // The stride steps over other data interleaved with this accessor: for three floats at
            // a stride of 32, element 2 is bytes 64 to 75.
            var element = bytes.Slice(i * source.Stride, source.Components * size);
            var into = lanes.Slice(i * width, components);
            for (var c = 0; c < components; c++)
                into[c] = Component(element[(c * size)..], source.ComponentType, source.Normalized);
        }
    }

    /// <summary>A component widened to a float; a normalised one scaled into 0 to 1, or -1 to 1 when signed.</summary>
    private static float Component(ReadOnlySpan<byte> at, int type, bool normalized) =>
        type switch
        {
            SingleFloat => BinaryPrimitives.ReadSingleLittleEndian(at),
            UnsignedByte => normalized ? at[0] / 255f : at[0],
            SignedByte => normalized ? MathF.Max((sbyte)at[0] / 127f, -1f) : (sbyte)at[0],
            UnsignedShort => normalized
                ? BinaryPrimitives.ReadUInt16LittleEndian(at) / 65535f
                : BinaryPrimitives.ReadUInt16LittleEndian(at),
            SignedShort => normalized
                ? MathF.Max(BinaryPrimitives.ReadInt16LittleEndian(at) / 32767f, -1f)
                : BinaryPrimitives.ReadInt16LittleEndian(at),
            _ => BinaryPrimitives.ReadUInt32LittleEndian(at),
        };

    /// <summary>
    /// Fill calls this before Component, so the last case there is reached only by UnsignedInt. An
    /// unknown type is refused at load if the accessor is packed, but only when it is read if its
    /// view has a stride.
    /// </summary>
    private static int ComponentSize(int type) =>
        type switch
        {
            SignedByte or UnsignedByte => 1,
            SignedShort or UnsignedShort => 2,
            UnsignedInt or SingleFloat => 4,
            _ => throw Damaged($"component type {type} is unknown"),
        };

    /// <summary>
    /// The number of values in one element, not of bytes; multiplied by ComponentSize, it gives the
    /// element's size.
    /// </summary>
    private static int ComponentCount(string? type) =>
        type switch
        {
            "SCALAR" => 1,
            "VEC2" => 2,
            "VEC3" => 3,
            "VEC4" or "MAT2" => 4,
            "MAT3" => 9,
            "MAT4" => 16,
            _ => throw Damaged($"element type {type} is unknown"),
        };

    /// <summary>The bytes from an accessor's first element to the end of its last.</summary>
    private ReadOnlySpan<byte> ElementBytes(Accessor source)
    {
        // Without this, the length below would count back from the first element. It also means
        // that an empty accessor's view is not looked at.
        if (source.Count == 0)
            return [];
        var view = ViewBytes(source.View).Span;
        // The last element counts only its own bytes, as the view may end without the gap that
        // follows it. Ten elements of three floats at a stride of 32 need 9 * 32 + 12 = 300 bytes,
        // not 320. The sum is a long so that large counts do not overflow.
        var length = (long)(source.Count - 1) * source.Stride + source.Components * ComponentSize(source.ComponentType);
        return source.Offset >= 0 && source.Offset + length <= view.Length
            ? view.Slice(source.Offset, (int)length)
            : throw Damaged("an accessor runs past the end of its view");
    }

    /// <summary>
    /// Views are checked when they are used, not at load, so a bad view that nothing reads does not
    /// stop the import.
    /// </summary>
    private ReadOnlyMemory<byte> ViewBytes(int index)
    {
        if ((uint)index >= (uint)_views.Length)
            throw Damaged($"buffer view {index} is missing");
        var view = _views[index];
        // The sum is made as a long, so an offset and length that would overflow an int are still
        // caught.
        return view.Offset >= 0 && view.Length >= 0 && (long)view.Offset + view.Length <= _binary.Length
            ? _binary.Slice(view.Offset, view.Length)
            : throw Damaged($"buffer view {index} runs past the end of the binary chunk");
    }

    private Accessor AccessorAt(int index) =>
        (uint)index < (uint)_accessors.Length ? _accessors[index] : throw Damaged($"accessor {index} is missing");

    /// <summary>
    /// Buffer 0 is the binary chunk, and also what an absent value reads as.
    /// </summary>
    private static View ReadView(GlbDocument.ViewEntry view) =>
        view.Buffer > 0
            ? throw Damaged("only the binary chunk can hold data")
            : new(view.ByteOffset, view.ByteLength, view.ByteStride);

    /// <summary>
    /// Whatever is refused here refuses the whole file, even if no mesh uses the accessor.
    /// </summary>
    private Accessor ReadAccessor(GlbDocument.AccessorEntry accessor)
    {
        if (accessor.Sparse is not null)
            throw Damaged("sparse accessors are not read");
        var type = accessor.ComponentType;
        var components = ComponentCount(accessor.Type);
        var view = accessor.BufferView ?? throw Damaged("an accessor without a view is not read");
        // A view index out of range passes here with a stride of 0; ViewBytes reports it once
        // elements are read.
        var stride = (uint)view < (uint)_views.Length ? _views[view].Stride : 0;
        // Without a stride in the view, elements are packed and the stride is their size: three
        // floats take 3 * 4 = 12 bytes.
        return new(
            view,
            accessor.ByteOffset,
            accessor.Count,
            type,
            components,
            stride > 0 ? stride : components * ComponentSize(type),
            accessor.Normalized
        );
    }

    private static GlbNode ReadNode(GlbDocument.NodeEntry node, int index)
    {
        // These stand for any part that the node leaves out, so a node without a transform sits
        // exactly on its parent.
        var (position, turn, scale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        // The document lists columns for column vectors, while Matrix4x4 takes rows for row
        // vectors, so passing the numbers in order already transposes the matrix. The translation,
        // m[12] to m[14], lands in the fourth row, where Decompose looks for it.
        if (node.Matrix is { Length: 16 } m)
            Matrix4x4.Decompose(
                new(
                    m[0],
                    m[1],
                    m[2],
                    m[3],
                    m[4],
                    m[5],
                    m[6],
                    m[7],
                    m[8],
                    m[9],
                    m[10],
                    m[11],
                    m[12],
                    m[13],
                    m[14],
                    m[15]
                ),
                out scale,
                out turn,
                out position
            );

        // These come after the matrix so that a part given on its own wins. An array of the wrong
        // length is treated as absent.
        if (node.Translation is { Length: 3 } t)
            position = new(t[0], t[1], t[2]);
        if (node.Rotation is { Length: 4 } r)
            turn = new(r[0], r[1], r[2], r[3]);
        if (node.Scale is { Length: 3 } s)
            scale = new(s[0], s[1], s[2]);
        return new(index, node.Name, node.Children ?? [], node.Mesh ?? -1, node.Skin ?? -1, position, turn, scale);
    }

    /// <summary>
    /// An absent mode means 4, separate triangles. Indices of -1 tell Triangles to take the
    /// vertices in order.
    /// </summary>
    private static GlbMesh ReadMesh(GlbDocument.MeshEntry mesh, int index) =>
        new(
            index,
            mesh.Name,
            Array.ConvertAll(mesh.Primitives ?? [], primitive => new GlbPrimitive(
                [.. (primitive.Attributes ?? []).Select(pair => (pair.Key, pair.Value))],
                primitive.Indices ?? -1,
                primitive.Material ?? -1,
                primitive.Mode ?? 4
            ))
        );

    /// <summary>
    /// Without inverse bind matrices the index is -1, and ModelImporter gives the bones identity
    /// bind poses.
    /// </summary>
    private static GlbSkin ReadSkin(GlbDocument.SkinEntry skin) =>
        new(skin.Joints ?? [], skin.InverseBindMatrices ?? -1, skin.Skeleton ?? -1);

    private static GlbMaterial ReadMaterial(GlbDocument.MaterialEntry material, int index)
    {
        var surface = material.PbrMetallicRoughness;
        // A colour without exactly four numbers counts as absent and gives white. The alpha
        // defaults, OPAQUE and 0.5, are those of glTF.
        return new(
            index,
            material.Name,
            surface?.BaseColorFactor is { Length: 4 } c ? new(c[0], c[1], c[2], c[3]) : Vector4.One,
            surface?.BaseColorTexture?.Index ?? -1,
            material.DoubleSided,
            material.AlphaMode ?? "OPAQUE",
            material.AlphaCutoff ?? 0.5f
        );
    }

    private static GlbAnimation ReadAnimation(GlbDocument.AnimationEntry animation, int index)
    {
        // Absent accessors become -1 here without an error, to fail in AccessorAt if something
        // reads them.
        var samplers = Array.ConvertAll(animation.Samplers ?? [], sampler => new GlbSampler(
            sampler.Input ?? -1,
            sampler.Output ?? -1,
            sampler.Interpolation ?? "LINEAR"
        ));
        // Sampler indices are replaced by the samplers themselves, so users of a channel need no
        // second lookup. A missing sampler is damage, but a missing target only gives node -1 and
        // an empty path.
        var channels = Array.ConvertAll(animation.Channels ?? [], channel => new GlbChannel(
            channel.Sampler is { } sampler && (uint)sampler < (uint)samplers.Length
                ? samplers[sampler]
                : throw Damaged("a channel has no sampler"),
            channel.Target?.Node ?? -1,
            channel.Target?.Path ?? ""
        ));
        var events = Array.ConvertAll(animation.Extras?.Events ?? [], e => new ClipEvent(
            e.Time,
            e.Name ?? "",
            e.Text ?? ""
        ));
        return new(index, animation.Name, animation.Extras?.Loop ?? false, events, channels);
    }

    /// <summary>Walks the scene's nodes without recursion; a node met twice is the importer's to refuse.</summary>
    private void CheckDepth()
    {
        // Marking nodes makes the walk end even on a cycle: if A holds B and B holds A, the second
        // A is skipped at depth 3.
        var seen = new bool[Nodes.Length];
        var below = new Stack<(int Node, int Depth)>(TopNodes.Select(top => (top, 1)));
        while (below.TryPop(out var at))
        {
            // Top nodes have depth 1, so a chain of 256 nodes passes and the 257th throws. The
            // test comes before the skip, so a repeated node is still measured.
            if (at.Depth > MostNodeDepth)
                throw Damaged($"its nodes nest deeper than {MostNodeDepth}");
            if (seen[at.Node])
                continue;
            seen[at.Node] = true;
            // Looking each child up also checks its index, for the nodes that the scene reaches.
            foreach (var child in Node(at.Node).Children)
                below.Push((Node(child).Index, at.Depth + 1));
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that it can stand in throw expressions.
    /// </summary>
    private static InvalidDataException Damaged(string why) => new($"damaged glTF binary: {why}");

    /// <summary>
    /// The offset and length are kept as the document gives them, not yet checked; a stride of 0
    /// means packed.
    /// </summary>
    private readonly record struct View(int Offset, int Length, int Stride);

    /// <summary>
    /// The stride is already resolved here and is above 0, so readers need no case for packed
    /// elements.
    /// </summary>
    private readonly record struct Accessor(
        int View,
        int Offset,
        int Count,
        int ComponentType,
        int Components,
        int Stride,
        bool Normalized
    );

    private readonly record struct Image(int View, string? Uri);
}

/// <summary>
/// Mesh and Skin are -1 when absent. The transform is relative to the parent and still in glTF's
/// right-handed space; ModelImporter mirrors it.
/// </summary>
internal sealed record GlbNode(
    int Index,
    string? Name,
    int[] Children,
    int Mesh,
    int Skin,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale
);

internal sealed record GlbMesh(int Index, string? Name, GlbPrimitive[] Primitives);

/// <summary>One part of a mesh: its vertex attributes in the document's order, each an accessor.</summary>
internal sealed record GlbPrimitive((string Name, int Accessor)[] Attributes, int Indices, int Material, int Mode)
{
    /// <summary>
    /// Gives the accessor's index, or -1 if the primitive lacks the attribute. Names must match
    /// exactly, including case.
    /// </summary>
    public int Attribute(string name)
    {
        foreach (var (attribute, accessor) in Attributes)
            if (attribute == name)
                return accessor;
        return -1;
    }

    /// <summary>
    /// Compares names and accessor indices in order, not vertex data. The same attributes listed in
    /// another order count as different, which costs a second copy of the vertices but changes
    /// nothing drawn.
    /// </summary>
    public bool SharesVerticesWith(GlbPrimitive other) => Attributes.AsSpan().SequenceEqual(other.Attributes);
}

/// <summary>
/// InverseBindMatrices is an accessor and Skeleton a node, each -1 when absent.
/// </summary>
internal sealed record GlbSkin(int[] Joints, int InverseBindMatrices, int Skeleton);

/// <summary>
/// BaseColorTexture counts textures, not images; GlbFile.ImageOf goes from one to the other.
/// </summary>
internal sealed record GlbMaterial(
    int Index,
    string? Name,
    Vector4 BaseColor,
    int BaseColorTexture,
    bool DoubleSided,
    string AlphaMode,
    float AlphaCutoff
);

internal sealed record GlbAnimation(int Index, string? Name, bool Loops, ClipEvent[] Events, GlbChannel[] Channels);

/// <summary>
/// Input and Output are accessor indices, or -1.
/// </summary>
internal sealed record GlbSampler(int Input, int Output, string Interpolation);

internal sealed record GlbChannel(GlbSampler Sampler, int Node, string Path);
