/*
 * Builds a glTF document and its binary buffer from a tree of nodes. Write makes a private writer
 * for one file, and AddNode walks the tree depth first, filling the node, mesh and material lists
 * and recording each node in _placed. Skins and clips come afterwards because they refer to nodes
 * by the indices found there. All vertex, index and key data goes through _buffer, whose accessor
 * numbers the JSON holds, and Pack joins the two at the end.
 */
using System.Text.Json.Nodes;

namespace Avrel.ContentBuilder.Modelling;

/// <summary>Writes engine-space models and clips as a glTF binary, mirroring x since glTF is right-handed.</summary>
public sealed partial class GlbWriter
{
    private readonly GlbBuffer _buffer = new();
    private readonly JsonArray _nodes = [];
    private readonly JsonArray _meshes = [];
    private readonly JsonArray _skins = [];
    private readonly List<string> _materials = [];
    /// <summary>
    /// Keyed by the node object itself, so a node that appears twice in the tree makes Add throw.
    /// World is in engine space, not yet mirrored.
    /// </summary>
    private readonly Dictionary<ModelNode, (int Index, Matrix4x4 World)> _placed = [];

    private GlbWriter() { }

    /// <summary>The file of a model whose top objects are <paramref name="roots"/>.</summary>
    public static byte[] Write(IEnumerable<ModelNode> roots, IEnumerable<Clip>? clips = null)
    {
        var writer = new GlbWriter();
        // List runs through the lazy sequence at once, so the whole tree is placed before the
        // skins are made.
        var scene = List(roots.Select(root => writer.AddNode(root, Matrix4x4.Identity)));
        foreach (var node in writer._placed.Keys.Where(node => node.Joints.Count > 0))
            writer.AddSkin(node);

        var document = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(new JsonObject { ["nodes"] = scene }),
            ["nodes"] = writer._nodes,
        };
        AddIfAny(document, "meshes", writer._meshes);
        AddIfAny(document, "skins", writer._skins);
        AddIfAny(document, "materials", [.. writer._materials.Select(name => new JsonObject { ["name"] = name })]);
        // The clips must be described before Pack is called, since describing them adds their keys
        // to the buffer.
        AddIfAny(document, "animations", [.. (clips ?? []).Select(writer.Describe)]);
        return writer._buffer.Pack(document);
    }

    /// <summary>The file of a model that is one rigid mesh.</summary>
    public static byte[] Write(string name, MeshBuilder mesh, string material) =>
        Write([ModelNode.Of(name, mesh, material)]);

    private int AddNode(ModelNode node, Matrix4x4 parent)
    {
        // The index is taken and the node added before its children are visited, so a parent comes
        // before its descendants in the list.
        var index = _nodes.Count;
        // Vectors are rows here, so the factors apply from left to right: scale, turn, move, then
        // the parent's transform.
        var world =
            Matrix4x4.CreateScale(node.Scale)
            * Matrix4x4.CreateFromQuaternion(node.Rotation)
            * Matrix4x4.CreateTranslation(node.Position)
            * parent;
        var json = new JsonObject { ["name"] = node.Name };
        _nodes.Add(json);
        _placed.Add(node, (index, world));

        // Position, rotation and scale are written only where they differ from the values glTF
        // assumes. Scale needs no mirroring, because flipping x on both sides of a scale leaves it
        // as it was.
        if (node.Position != default)
            json["translation"] = List(Mirror(node.Position));
        if (!node.Rotation.IsIdentity && Mirror(node.Rotation) is var turn)
            json["rotation"] = new JsonArray(turn.X, turn.Y, turn.Z, turn.W);
        if (node.Scale != Vector3.One)
            json["scale"] = List(node.Scale);

        // Parts without triangles are left out here, which Describe relies on: it cannot take the
        // bounds of an empty mesh.
        JsonArray primitives =
        [
            .. node
                .Parts.Where(part => part.Mesh.TriangleCount > 0)
                .Select(part => Describe(part.Mesh, part.Material, node.Joints.Count > 0)),
        ];
        if (primitives.Count > 0)
        {
            json["mesh"] = _meshes.Count;
            _meshes.Add(new JsonObject { ["name"] = node.Name, ["primitives"] = primitives });
        }

        AddIfAny(json, "children", List(node.Children.Select(child => AddNode(child, world))));
        return index;
    }

    /// <summary>
    /// Gives a node its skin. Every joint must itself be in the tree, or the lookup in _placed
    /// throws. The joints keep the order of node.Joints, because the vertices refer to them by
    /// position in that list.
    /// </summary>
    private void AddSkin(ModelNode node)
    {
        var flip = Matrix4x4.CreateScale(-1, 1, 1);
        var inverses = node
            .Joints.Select(joint =>
            {
                // Flipping before and after carries the engine-space transform into the file's
                // mirrored space. A joint at x = 2 stands at x = -2 in the file, so its inverse
                // moves by +2.
                Matrix4x4.Invert(flip * _placed[joint].World * flip, out var inverse);
                // glTF wants the last element to be exactly 1, and inversion can leave it slightly
                // off.
                return inverse with { M44 = 1 };
            })
            .ToArray();
        _nodes[_placed[node].Index]!["skin"] = _skins.Count;
        _skins.Add(
            new JsonObject
            {
                ["joints"] = List(node.Joints.Select(joint => _placed[joint].Index)),
                ["skeleton"] = _placed[node.Joints[0]].Index,
                ["inverseBindMatrices"] = _buffer.Add(inverses, inverses.Length, "MAT4", GlbBuffer.Float),
            }
        );
    }

    /// <summary>The vertices as the file holds them, in its order, with three indices to a triangle.</summary>
    public static (Vertex[] Vertices, int[] Indices) Weld(MeshBuilder mesh)
    {
        // Maps each distinct vertex to its index, which is the number of vertices found before it.
        var welded = new Dictionary<Vertex, int>();
        var indices = new int[mesh.Corners.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            // Mirroring turns faces inside out, so each triangle is read backwards.
            var corner = mesh.Corners[i + 2 - i % 3 * 2];
            // Normals are rounded to steps of 1/256 so that those differing only by float error
            // weld. Everything else in the vertex must match exactly.
            corner = corner with { Normal = Vector3.Normalize(Vector3.Round(corner.Normal * 256)) };
            indices[i] = welded.TryAdd(corner, welded.Count) ? welded.Count - 1 : welded[corner];
        }

        // The indices hold only if Keys come back in the order of insertion, which they do as
        // nothing is removed.
        return (welded.Keys.ToArray(), indices);
    }

    /// <summary>
    /// Stores a mesh as one glTF primitive. Each attribute is read from the same welded array, so
    /// all of them have equal length and share one set of indices.
    /// </summary>
    private JsonObject Describe(MeshBuilder mesh, string material, bool skinned)
    {
        var (vertices, indices) = Weld(mesh);
        int Store<T>(Func<Vertex, T> read, string shape, int component, bool normalized = false)
            where T : unmanaged =>
            _buffer.Add([.. vertices.Select(read)], vertices.Length, shape, component, normalized);

        var positions = Store(v => Mirror(v.Position), "VEC3", GlbBuffer.Float);
        // glTF requires bounds for positions. They are taken after mirroring, which swaps the
        // least and greatest x.
        var points = vertices.Select(v => Mirror(v.Position));
        _buffer.SetRange(positions, List(points.Aggregate(Vector3.Min)), List(points.Aggregate(Vector3.Max)));
        var attributes = new JsonObject
        {
            ["POSITION"] = positions,
            ["NORMAL"] = Store(v => Mirror(v.Normal), "VEC3", GlbBuffer.Float),
            ["COLOR_0"] = Store(v => Pack(v.Colour), "VEC4", GlbBuffer.UnsignedByte, normalized: true),
        };
        // Texture rows count from the bottom in a Vertex and from the top in glTF, so a height of
        // 0.25 becomes 0.75.
        if (vertices.Any(v => v.Uv != default))
            attributes["TEXCOORD_0"] = Store(v => v.Uv with { Y = 1 - v.Uv.Y }, "VEC2", GlbBuffer.Float);
        if (skinned)
        {
            attributes["JOINTS_0"] = Store(v => Pack(v.Skin).Joints, "VEC4", GlbBuffer.UnsignedByte);
            attributes["WEIGHTS_0"] = Store(v => Pack(v.Skin).Weights, "VEC4", GlbBuffer.UnsignedByte, true);
        }

        // Parts with the same material name share one entry, and the index is the name's place in
        // the list.
        if (!_materials.Contains(material))
            _materials.Add(material);
        // Below 65535 vertices the indices fit sixteen bits and never reach 65535, which glTF
        // reserves.
        return new JsonObject
        {
            ["attributes"] = attributes,
            ["material"] = _materials.IndexOf(material),
            ["indices"] =
                vertices.Length < ushort.MaxValue
                    ? _buffer.Add(
                        Array.ConvertAll(indices, i => (ushort)i),
                        indices.Length,
                        "SCALAR",
                        GlbBuffer.UnsignedShort
                    )
                    : _buffer.Add(indices, indices.Length, "SCALAR", GlbBuffer.UnsignedInt),
        };
    }

    /// <summary>
    /// Red sits in the lowest byte, so in little-endian memory the bytes run R, G, B, A. Opaque
    /// 0xFF8000 packs to 0xFF0080FF.
    /// </summary>
    private static uint Pack(Rgb colour) =>
        ToByte(colour.R) | ToByte(colour.G) << 8 | ToByte(colour.B) << 16 | ToByte(colour.A) << 24;

    // glTF wants an unused influence to name joint 0, and no joint named twice.
    private static (uint Joints, uint Weights) Pack(Skin skin) =>
        (skin.Joint == skin.Other ? 0 : ToByte(skin.Blend)) switch
        {
            0 => ((uint)skin.Joint, byte.MaxValue),
            byte.MaxValue => ((uint)skin.Other, byte.MaxValue),
            var share => ((uint)(skin.Joint | skin.Other << 8), byte.MaxValue - share | share << 8),
        };

    /// <summary>
    /// Values outside 0 to 1 are clamped before scaling. A skin blend of 0.25 gives 64, and the
    /// first joint gets the remaining 191, so the weights total 255.
    /// </summary>
    private static uint ToByte(float value) => (uint)MathF.Round(Math.Clamp(value, 0, 1) * byte.MaxValue);

    private static Vector3 Mirror(Vector3 v) => v with { X = -v.X };

    /// <summary>
    /// Mirroring in x keeps turns about x and reverses those about y and z: a yaw of 90 degrees
    /// becomes -90.
    /// </summary>
    private static Quaternion Mirror(Quaternion q) => Quaternion.Normalize(new(q.X, -q.Y, -q.Z, q.W));

    private static JsonArray List(Vector3 v) => new(v.X, v.Y, v.Z);

    private static JsonArray List(IEnumerable<int> values) => [.. values.Select(value => (JsonNode)value)];

    /// <summary>
    /// glTF does not allow empty arrays, so an empty list leaves its property out.
    /// </summary>
    private static void AddIfAny(JsonObject owner, string name, JsonArray items)
    {
        if (items.Count > 0)
            owner[name] = items;
    }
}
