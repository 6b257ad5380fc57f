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
    private const uint Magic = 0x46546C67; // "glTF"
    private const uint JsonChunk = 0x4E4F534A; // "JSON"
    private const uint BinaryChunk = 0x004E4942; // "BIN\0"

    private readonly ReadOnlyMemory<byte> _binary;
    private readonly View[] _views;
    private readonly Accessor[] _accessors;
    private readonly int[] _textureImages;
    private readonly Image[] _images;

    private GlbFile(ReadOnlyMemory<byte> binary, JsonElement document)
    {
        _binary = binary;
        _views = [.. Items(document, "bufferViews").Select(ReadView)];
        _accessors = [.. Items(document, "accessors").Select(ReadAccessor)];
        _textureImages = [.. Items(document, "textures").Select(texture => Index(texture, "source"))];
        _images =
        [
            .. Items(document, "images").Select(image => new Image(Index(image, "bufferView"), Text(image, "uri"))),
        ];
        Nodes = [.. Items(document, "nodes").Select(ReadNode)];
        Meshes = [.. Items(document, "meshes").Select(ReadMesh)];
        Skins = [.. Items(document, "skins").Select(ReadSkin)];
        Materials = [.. Items(document, "materials").Select(ReadMaterial)];
        Animations = [.. Items(document, "animations").Select(ReadAnimation)];

        var scenes = Items(document, "scenes").ToArray();
        var scene = Index(document, "scene");
        if (scene < 0 && scenes.Length > 0)
            scene = 0;
        TopNodes =
            scene < 0 ? []
            : scene < scenes.Length ? Indices(scenes[scene], "nodes")
            : throw Damaged($"scene {scene} is missing");
        foreach (var top in TopNodes)
            _ = Node(top);
    }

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
        if (bytes.Length < 20 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            throw Damaged("it is not a glTF binary");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]) != 2)
            throw Damaged("only version 2 is read");

        var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]), (uint)bytes.Length);
        ReadOnlyMemory<byte> json = default,
            binary = default;
        for (var at = 12; at + 8 <= length; )
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            if (size > length - at - 8)
                throw Damaged("a chunk runs past the end of the file");
            var content = file.Slice(at + 8, (int)size);
            if (kind == JsonChunk && json.IsEmpty)
                json = content;
            else if (kind == BinaryChunk && binary.IsEmpty)
                binary = content;
            at += 8 + (int)size;
        }

        if (json.IsEmpty)
            throw Damaged("it has no document");
        try
        {
            using var document = JsonDocument.Parse(json);
            return new GlbFile(binary, document.RootElement);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw Damaged(exception.Message);
        }
    }

    public GlbNode Node(int index) =>
        (uint)index < (uint)Nodes.Length ? Nodes[index] : throw Damaged($"node {index} is missing");

    /// <summary>The number of elements of an accessor.</summary>
    public int Count(int accessor) => AccessorAt(accessor).Count;

    /// <summary>An accessor of up to two components, each widened to a float and scaled if it is normalised.</summary>
    public Vector2[] ReadVector2(int accessor)
    {
        var values = new Vector2[Count(accessor)];
        Fill(accessor, MemoryMarshal.Cast<Vector2, float>(values.AsSpan()), 2);
        return values;
    }

    public Vector3[] ReadVector3(int accessor)
    {
        var values = new Vector3[Count(accessor)];
        Fill(accessor, MemoryMarshal.Cast<Vector3, float>(values.AsSpan()), 3);
        return values;
    }

    /// <summary>An accessor of up to four components; one of three has 1 in the fourth place, as a colour would.</summary>
    public Vector4[] ReadVector4(int accessor)
    {
        var values = new Vector4[Count(accessor)];
        if (AccessorAt(accessor).Components < 4)
            Array.Fill(values, new Vector4(0, 0, 0, 1));
        Fill(accessor, MemoryMarshal.Cast<Vector4, float>(values.AsSpan()), 4);
        return values;
    }

    public Quaternion[] ReadQuaternions(int accessor)
    {
        var values = new Quaternion[Count(accessor)];
        Fill(accessor, MemoryMarshal.Cast<Quaternion, float>(values.AsSpan()), 4);
        return values;
    }

    /// <summary>Matrices as the document stores them, a column at a time, which is the engine's row order.</summary>
    public Matrix4x4[] ReadMatrices(int accessor)
    {
        var values = new Matrix4x4[Count(accessor)];
        Fill(accessor, MemoryMarshal.Cast<Matrix4x4, float>(values.AsSpan()), 16);
        return values;
    }

    public float[] ReadFloats(int accessor)
    {
        var values = new float[Count(accessor)];
        Fill(accessor, values, 1);
        return values;
    }

    /// <summary>The triangles of a primitive as three corners each, in the document's winding; none unless it has some.</summary>
    public int[] Triangles(GlbPrimitive primitive)
    {
        var corners = primitive.Indices >= 0 ? ReadIndices(primitive.Indices) : Sequence(VertexCount(primitive));
        var count = corners.Length;
        switch (primitive.Mode)
        {
            case 4:
                return count % 3 == 0 ? corners : corners[..(count - count % 3)];
            case 5 when count >= 3:
            {
                // A strip turns every other triangle round so that all of them face the same way.
                var triangles = new int[(count - 2) * 3];
                for (var i = 0; i < count - 2; i++)
                    (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]) =
                        i % 2 == 0
                            ? (corners[i], corners[i + 1], corners[i + 2])
                            : (corners[i + 1], corners[i], corners[i + 2]);
                return triangles;
            }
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

    public int VertexCount(GlbPrimitive primitive) =>
        primitive.Attribute("POSITION") is var positions and >= 0 ? Count(positions) : 0;

    /// <summary>The bytes of the picture that a texture shows: from the binary chunk, or written into the document.</summary>
    public ReadOnlyMemory<byte>? ImageOf(int texture)
    {
        if ((uint)texture >= (uint)_textureImages.Length || (uint)_textureImages[texture] >= (uint)_images.Length)
            return null;

        var image = _images[_textureImages[texture]];
        if (image.View >= 0)
            return ViewBytes(image.View);
        const string Embedded = ";base64,";
        return
            image.Uri is { } uri
            && uri.StartsWith("data:", StringComparison.Ordinal)
            && uri.IndexOf(Embedded, StringComparison.Ordinal) is var at and >= 0
            ? Convert.FromBase64String(uri[(at + Embedded.Length)..])
            : null;
    }

    private int[] ReadIndices(int accessor)
    {
        var source = AccessorAt(accessor);
        if (source.Components != 1)
            throw Damaged($"accessor {accessor} holds no indices");
        var indices = new int[source.Count];
        var bytes = ElementBytes(source);
        for (var i = 0; i < indices.Length; i++)
        {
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

    private const int SignedByte = 5120,
        UnsignedByte = 5121,
        SignedShort = 5122,
        UnsignedShort = 5123,
        UnsignedInt = 5125,
        SingleFloat = 5126;

    /// <summary>Each element's components into its lanes of the span, as many as both have.</summary>
    private void Fill(int accessor, Span<float> lanes, int width)
    {
        var source = AccessorAt(accessor);
        var bytes = ElementBytes(source);
        var components = Math.Min(source.Components, width);
        var size = ComponentSize(source.ComponentType);
        for (var i = 0; i < source.Count; i++)
        {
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

    private static int ComponentSize(int type) =>
        type switch
        {
            SignedByte or UnsignedByte => 1,
            SignedShort or UnsignedShort => 2,
            UnsignedInt or SingleFloat => 4,
            _ => throw Damaged($"component type {type} is unknown"),
        };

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
        if (source.Count == 0)
            return [];
        var view = ViewBytes(source.View).Span;
        var length = (long)(source.Count - 1) * source.Stride + source.Components * ComponentSize(source.ComponentType);
        return source.Offset >= 0 && source.Offset + length <= view.Length
            ? view.Slice(source.Offset, (int)length)
            : throw Damaged("an accessor runs past the end of its view");
    }

    private ReadOnlyMemory<byte> ViewBytes(int index)
    {
        if ((uint)index >= (uint)_views.Length)
            throw Damaged($"buffer view {index} is missing");
        var view = _views[index];
        return view.Offset >= 0 && view.Length >= 0 && (long)view.Offset + view.Length <= _binary.Length
            ? _binary.Slice(view.Offset, view.Length)
            : throw Damaged($"buffer view {index} runs past the end of the binary chunk");
    }

    private Accessor AccessorAt(int index) =>
        (uint)index < (uint)_accessors.Length ? _accessors[index] : throw Damaged($"accessor {index} is missing");

    private static View ReadView(JsonElement view) =>
        Index(view, "buffer") > 0
            ? throw Damaged("only the binary chunk can hold data")
            : new(Number(view, "byteOffset", 0), Number(view, "byteLength", 0), Number(view, "byteStride", 0));

    private Accessor ReadAccessor(JsonElement accessor)
    {
        if (accessor.TryGetProperty("sparse", out _))
            throw Damaged("sparse accessors are not read");
        var type = Number(accessor, "componentType", 0);
        var components = ComponentCount(Text(accessor, "type"));
        var view = Index(accessor, "bufferView");
        if (view < 0)
            throw Damaged("an accessor without a view is not read");
        var stride = (uint)view < (uint)_views.Length ? _views[view].Stride : 0;
        return new(
            view,
            Number(accessor, "byteOffset", 0),
            Number(accessor, "count", 0),
            type,
            components,
            stride > 0 ? stride : components * ComponentSize(type),
            accessor.TryGetProperty("normalized", out var normalized) && normalized.GetBoolean()
        );
    }

    private static GlbNode ReadNode(JsonElement node, int index)
    {
        var (position, turn, scale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (node.TryGetProperty("matrix", out var matrix))
        {
            var m = new float[16];
            var i = 0;
            foreach (var value in matrix.EnumerateArray())
                m[i++] = value.GetSingle();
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
        }

        if (node.TryGetProperty("translation", out var translation))
            position = Vector(translation, 3) is var t ? new(t.X, t.Y, t.Z) : default;
        if (node.TryGetProperty("rotation", out var rotation))
            turn = Vector(rotation, 4) is var r ? new(r.X, r.Y, r.Z, r.W) : default;
        if (node.TryGetProperty("scale", out var scaling))
            scale = Vector(scaling, 3) is var s ? new(s.X, s.Y, s.Z) : default;
        return new(
            index,
            Text(node, "name"),
            Indices(node, "children"),
            Index(node, "mesh"),
            Index(node, "skin"),
            position,
            turn,
            scale
        );
    }

    private static GlbMesh ReadMesh(JsonElement mesh, int index) =>
        new(
            index,
            Text(mesh, "name"),
            [
                .. Items(mesh, "primitives")
                    .Select(primitive => new GlbPrimitive(
                        primitive.TryGetProperty("attributes", out var attributes)
                            ? [.. attributes.EnumerateObject().Select(pair => (pair.Name, pair.Value.GetInt32()))]
                            : [],
                        Index(primitive, "indices"),
                        Index(primitive, "material"),
                        Number(primitive, "mode", 4)
                    )),
            ]
        );

    private static GlbSkin ReadSkin(JsonElement skin) =>
        new(Indices(skin, "joints"), Index(skin, "inverseBindMatrices"), Index(skin, "skeleton"));

    private static GlbMaterial ReadMaterial(JsonElement material, int index)
    {
        var (color, texture) = (Vector4.One, -1);
        if (material.TryGetProperty("pbrMetallicRoughness", out var surface))
        {
            if (surface.TryGetProperty("baseColorFactor", out var factor))
                color = Vector(factor, 4);
            if (surface.TryGetProperty("baseColorTexture", out var picture))
                texture = Index(picture, "index");
        }

        return new(
            index,
            Text(material, "name"),
            color,
            texture,
            material.TryGetProperty("doubleSided", out var sides) && sides.GetBoolean(),
            Text(material, "alphaMode") ?? "OPAQUE",
            material.TryGetProperty("alphaCutoff", out var cutoff) ? cutoff.GetSingle() : 0.5f
        );
    }

    private static GlbAnimation ReadAnimation(JsonElement animation, int index)
    {
        var (loops, events) = (false, new List<ClipEvent>());
        if (animation.TryGetProperty("extras", out var extras) && extras.ValueKind == JsonValueKind.Object)
            foreach (var extra in extras.EnumerateObject())
                if (extra.NameEquals("loop") && extra.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    loops = extra.Value.GetBoolean();
                else if (extra.NameEquals("events") && extra.Value.ValueKind == JsonValueKind.Array)
                    events.AddRange(
                        extra
                            .Value.EnumerateArray()
                            .Select(e => new ClipEvent(
                                e.TryGetProperty("time", out var time) ? time.GetSingle() : 0f,
                                Text(e, "name") ?? "",
                                Text(e, "text") ?? ""
                            ))
                    );

        var samplers = Items(animation, "samplers")
            .Select(sampler => new GlbSampler(
                Index(sampler, "input"),
                Index(sampler, "output"),
                Text(sampler, "interpolation") ?? "LINEAR"
            ))
            .ToArray();
        var channels = Items(animation, "channels")
            .Select(channel =>
            {
                var sampler = Index(channel, "sampler");
                var target = channel.GetProperty("target");
                return new GlbChannel(
                    (uint)sampler < (uint)samplers.Length
                        ? samplers[sampler]
                        : throw Damaged("a channel has no sampler"),
                    Index(target, "node"),
                    Text(target, "path") ?? ""
                );
            })
            .ToArray();
        return new(index, Text(animation, "name"), loops, [.. events], channels);
    }

    private static IEnumerable<JsonElement> Items(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var items) && items.ValueKind == JsonValueKind.Array
            ? items.EnumerateArray()
            : [];

    private static int Index(JsonElement parent, string name) => Number(parent, name, -1);

    private static int Number(JsonElement parent, string name, int absent) =>
        parent.TryGetProperty(name, out var value) ? value.GetInt32() : absent;

    private static string? Text(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private static int[] Indices(JsonElement parent, string name) =>
        [.. Items(parent, name).Select(item => item.GetInt32())];

    private static Vector4 Vector(JsonElement numbers, int count)
    {
        Span<float> values = [0, 0, 0, 0];
        var i = 0;
        foreach (var value in numbers.EnumerateArray())
            if (i < count)
                values[i++] = value.GetSingle();
        return new(values);
    }

    private static InvalidDataException Damaged(string why) => new($"damaged glTF binary: {why}");

    private readonly record struct View(int Offset, int Length, int Stride);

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
    public int Attribute(string name)
    {
        foreach (var (attribute, accessor) in Attributes)
            if (attribute == name)
                return accessor;
        return -1;
    }

    public bool SharesVerticesWith(GlbPrimitive other) => Attributes.AsSpan().SequenceEqual(other.Attributes);
}

internal sealed record GlbSkin(int[] Joints, int InverseBindMatrices, int Skeleton);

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

internal sealed record GlbSampler(int Input, int Output, string Interpolation);

internal sealed record GlbChannel(GlbSampler Sampler, int Node, string Path);
