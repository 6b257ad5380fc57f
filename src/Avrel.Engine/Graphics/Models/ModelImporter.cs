/*
 * Imports a model in two steps. Prepare does the parsing and mesh work on whatever thread calls
 * it, and returns a function that builds the template on the main thread. Build first places the
 * nodes as scene objects, recording them in _objects by node index, and only then adds renderers,
 * because a skin may name bones anywhere in the scene. Materials are made as primitives ask for
 * them and shared through _materials. An importer serves a single build, as both dictionaries
 * describe one set of objects.
 */
namespace Avrel.Engine.Graphics;

/// <summary>Turns a glTF binary into a template with its meshes as sub-assets, mirrored in x into left-handed space.</summary>
internal sealed class ModelImporter
{
    /// <summary>
    /// Its own inverse, so putting it on both sides of a matrix carries that matrix over into
    /// mirrored space.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly GlbFile _file;
    private readonly Dictionary<int, SceneObject> _objects = [];
    private readonly Mesh[] _meshes;
    /// <summary>
    /// By material index, with -1 for the default that primitives without a valid material share.
    /// </summary>
    private readonly Dictionary<int, Material> _materials = [];

    private ModelImporter(GlbFile file, Mesh[] meshes) => (_file, _meshes) = (file, meshes);

    /// <summary>
    /// Lets other areas read more of the same file, such as clips, on the thread that reads the meshes. What each gives
    /// adds that to the template, as sub-assets, on the main thread.
    /// </summary>
    public static event Func<GlbFile, Action<Template>>? Reading;

    /// <summary>
    /// Reads the file and its meshes' vertices on any thread. What it gives places the nodes and finds the materials,
    /// which the main thread does.
    /// </summary>
    public static Func<Template> Prepare(AssetFile file)
    {
        var model = GlbFile.Read(file.Bytes);
        var meshes = Array.ConvertAll(model.Meshes, source => MeshImporter.Import(model, source));
        // The subscribers are called one by one because raising the event as a whole would return
        // only the last one's result.
        Action<Template>[] additions =
        [
            .. (Reading?.GetInvocationList() ?? []).Cast<Func<GlbFile, Action<Template>>>().Select(read => read(model)),
        ];
        return () =>
        {
            var template = new ModelImporter(model, meshes).Build(file.Name);
            foreach (var add in additions)
                add(template);
            return template;
        };
    }

    public static Template CreateStandIn()
    {
        var root = SceneObject.CreateDetached("StandIn");
        var cube = Primitives.CreateCube();
        root.Add(new MeshRenderer { Mesh = cube, SharedMaterial = Material.StandIn });
        var template = new Template(root);
        template.AddSubAsset(cube);
        return template;
    }

    private Template Build(string name)
    {
        var tops = _file.TopNodes;
        // A single top node becomes the root itself and keeps its own name until the template is
        // named. Otherwise an empty object holds the top nodes, or nothing if there are none.
        var root = tops is [var only] ? Place(_file.Node(only), parent: null) : SceneObject.CreateDetached(name);
        if (tops.Length > 1)
            Array.ForEach(tops, top => Place(_file.Node(top), root));
        foreach (var (node, placed) in _objects)
            if (_file.Nodes[node].Mesh >= 0)
                AddRenderer(_file.Nodes[node], placed);

        var template = new Template(root) { Name = name };
        foreach (var mesh in _meshes)
            template.AddSubAsset(mesh);
        return template;
    }

    /// <summary>
    /// Recursion is bounded here, because GlbFile has already refused scenes deeper than
    /// MostNodeDepth.
    /// </summary>
    private SceneObject Place(GlbNode node, SceneObject? parent)
    {
        var placed = SceneObject.CreateDetached(node.Name ?? $"Node{node.Index}");
        // Recorded before its children are placed, so a node that appears again below itself also
        // fails here instead of recursing on.
        if (!_objects.TryAdd(node.Index, placed))
            throw new InvalidDataException($"node {node.Index} has two parents");
        var (position, turn) = (node.Position, node.Rotation);
        // Mirroring in x negates the position's x and reverses turns about y and z, while turns
        // about x and the scale stay. A quarter turn about y, (0, 0.707, 0, 0.707), becomes (0,
        // -0.707, 0, 0.707).
        placed.Transform.SetLocal(position with { X = -position.X }, new(turn.X, -turn.Y, -turn.Z, turn.W), node.Scale);
        if (parent is not null)
            placed.Transform.Link(parent.Transform);
        foreach (var child in node.Children)
            Place(_file.Node(child), placed);
        return placed;
    }

    private void AddRenderer(GlbNode node, SceneObject placed)
    {
        if ((uint)node.Mesh >= (uint)_meshes.Length)
            throw new InvalidDataException($"mesh {node.Mesh} is missing");
        var mesh = _meshes[node.Mesh];
        Renderer renderer =
            node.Skin < 0 ? new MeshRenderer { Mesh = mesh }
            : (uint)node.Skin < (uint)_file.Skins.Length ? Skinned(mesh, _file.Skins[node.Skin])
            : throw new InvalidDataException($"skin {node.Skin} is missing");
        // One material for each primitive, in the order in which MeshImporter adds submeshes; the
        // two must stay in step.
        renderer.SharedMaterials =
        [
            .. _file.Meshes[node.Mesh].Primitives.Select(primitive => MaterialFor(primitive.Material)),
        ];
        placed.Add(renderer);
    }

    private SkinnedRenderer Skinned(Mesh mesh, GlbSkin skin)
    {
        // MeshImporter clamps joint numbers to this same limit, so bones beyond it could not be
        // reached by a vertex.
        if (skin.Joints.Length > SkinnedRenderer.MostBones)
            throw new InvalidDataException($"{mesh.Name} has more than {SkinnedRenderer.MostBones} bones");

        Transform[] bones = [.. skin.Joints.Select(joint => Placed(joint).Transform)];
        var inverses = skin.InverseBindMatrices >= 0 ? _file.ReadMatrices(skin.InverseBindMatrices) : [];
        // The vertices are already mirrored, so each matrix has to undo that, apply the stored
        // inverse and mirror again. Bones beyond the stored matrices get the identity.
        mesh.BindPoses =
        [
            .. bones.Select((_, i) => i < inverses.Length ? Mirror * inverses[i] * Mirror : Matrix4x4.Identity),
        ];
        return new()
        {
            Mesh = mesh,
            Bones = bones,
            RootBone = skin.Skeleton >= 0 ? Placed(skin.Skeleton).Transform : bones.FirstOrDefault(),
        };
    }

    /// <summary>
    /// Finds only nodes that Place has visited, so it must not be called before the whole scene is
    /// placed.
    /// </summary>
    private SceneObject Placed(int node) =>
        _objects.TryGetValue(node, out var placed)
            ? placed
            : throw new InvalidDataException($"node {node} lies outside the scene");

    /// <summary>
    /// A material that AssetStore finds under the name wins over the one described in the model.
    /// The result is kept, so primitives with the same index share one material.
    /// </summary>
    private Material MaterialFor(int index)
    {
        var source = (uint)index < (uint)_file.Materials.Length ? _file.Materials[index] : null;
        var key = source?.Index ?? -1;
        if (!_materials.TryGetValue(key, out var material))
            _materials[key] = material = Authored(source?.Name) ?? Convert(source);
        return material;
    }

    /// <summary>A name with a folder in it was surely meant as a path, so its absence is a miss.</summary>
    private static Material? Authored(string? name) =>
        name is null or "" ? null
        : name.Contains('/') ? AssetStore.Load<Material>(name)
        : AssetStore.TryLoad<Material>(name);

    private Material Convert(GlbMaterial? source)
    {
        var material = new Material(Shader.Lit) { Name = source?.Name ?? "Default" };
        if (source is null)
            return material;

        material.Color = source.BaseColor;
        // Without a texture the index is -1, ImageOf gives null and the plain colour remains.
        if (_file.ImageOf(source.BaseColorTexture) is { } image)
            material.MainTexture = Texture2D.Decode(image.Span, mipmaps: true);
        if (source.DoubleSided)
            material.SetFloat("_Cull", (float)CullMode.Off);
        // OPAQUE and unknown modes get neither blending nor the cutout keyword.
        if (source.AlphaMode == "BLEND")
            material.SetBlending(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
        material.Keywords.Set("ALPHA_CUTOUT", source.AlphaMode == "MASK");
        material.SetFloat("_Cutoff", source.AlphaCutoff);
        return material;
    }
}
