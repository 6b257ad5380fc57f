using SharpGLTF.Schema2;
using SharpGLTF.Validation;
using GltfMaterial = SharpGLTF.Schema2.Material;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace Avrel.Engine.Graphics;

/// <summary>Turns a glTF binary into a template with its meshes as sub-assets, mirrored in x into left-handed space.</summary>
internal sealed class ModelImporter
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly Dictionary<Node, SceneObject> _objects = [];
    private readonly Dictionary<GltfMesh, Mesh> _meshes;
    private readonly Dictionary<int, Material> _materials = [];

    private ModelImporter(Dictionary<GltfMesh, Mesh> meshes) => _meshes = meshes;

    /// <summary>
    /// Lets other areas read more of the same file, such as clips, on the thread that reads the meshes. What each gives
    /// adds that to the template, as sub-assets, on the main thread.
    /// </summary>
    public static event Func<ModelRoot, Action<Template>>? Reading;

    /// <summary>
    /// Reads the file and its meshes' vertices on any thread. What it gives places the nodes and finds the materials,
    /// which the main thread does.
    /// </summary>
    public static Func<Template> Prepare(AssetFile file)
    {
        var model = ModelRoot.ParseGLB(file.Bytes, new ReadSettings { Validation = ValidationMode.Skip });
        var meshes = model.LogicalMeshes.ToDictionary(source => source, MeshImporter.Import);
        Action<Template>[] additions =
        [
            .. (Reading?.GetInvocationList() ?? [])
                .Cast<Func<ModelRoot, Action<Template>>>()
                .Select(read => read(model)),
        ];
        return () =>
        {
            var template = new ModelImporter(meshes).Build(model, file.Name);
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

    private Template Build(ModelRoot model, string name)
    {
        Node[] tops = [.. (model.DefaultScene ?? model.LogicalScenes.FirstOrDefault())?.VisualChildren ?? []];
        var root = tops is [var only] ? Place(only, parent: null) : SceneObject.CreateDetached(name);
        if (tops.Length > 1)
            Array.ForEach(tops, top => Place(top, root));
        foreach (var (node, placed) in _objects)
            if (node.Mesh is not null)
                AddRenderer(node, placed);

        var template = new Template(root) { Name = name };
        foreach (var mesh in _meshes.Values)
            template.AddSubAsset(mesh);
        return template;
    }

    private SceneObject Place(Node node, SceneObject? parent)
    {
        var placed = SceneObject.CreateDetached(node.Name ?? $"Node{node.LogicalIndex}");
        _objects.Add(node, placed);
        var pose = node.LocalTransform.GetDecomposed();
        var (position, turn) = (pose.Translation, pose.Rotation);
        placed.Transform.SetLocal(position with { X = -position.X }, new(turn.X, -turn.Y, -turn.Z, turn.W), pose.Scale);
        if (parent is not null)
            placed.Transform.Link(parent.Transform);
        foreach (var child in node.VisualChildren)
            Place(child, placed);
        return placed;
    }

    private void AddRenderer(Node node, SceneObject placed)
    {
        var mesh = _meshes[node.Mesh];
        Renderer renderer = node.Skin is { } skin ? Skinned(mesh, skin) : new MeshRenderer { Mesh = mesh };
        renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(primitive => MaterialFor(primitive.Material))];
        placed.Add(renderer);
    }

    private SkinnedRenderer Skinned(Mesh mesh, Skin skin)
    {
        if (skin.JointsCount > SkinnedRenderer.MostBones)
            throw new InvalidDataException($"{mesh.Name} has more than {SkinnedRenderer.MostBones} bones");

        Transform[] bones = [.. skin.Joints.Select(joint => _objects[joint].Transform)];
        var inverses = skin.InverseBindMatrices;
        mesh.BindPoses =
        [
            .. bones.Select((_, i) => i < inverses.Count ? Mirror * inverses[i] * Mirror : Matrix4x4.Identity),
        ];
        return new()
        {
            Mesh = mesh,
            Bones = bones,
            RootBone = skin.Skeleton is { } top ? _objects[top].Transform : bones.FirstOrDefault(),
        };
    }

    private Material MaterialFor(GltfMaterial? source)
    {
        var key = source?.LogicalIndex ?? -1;
        if (!_materials.TryGetValue(key, out var material))
            _materials[key] = material = Authored(source?.Name) ?? Convert(source);
        return material;
    }

    /// <summary>A name with a folder in it was surely meant as a path, so its absence is a miss.</summary>
    private static Material? Authored(string? name) =>
        name is null or "" ? null
        : name.Contains('/') ? AssetStore.Load<Material>(name)
        : AssetStore.TryLoad<Material>(name);

    private static Material Convert(GltfMaterial? source)
    {
        var material = new Material(Shader.Lit) { Name = source?.Name ?? "Default" };
        if (source?.FindChannel("BaseColor") is not { } color)
            return material;

        material.Color = color.Color;
        if (color.Texture?.PrimaryImage is { } image)
            material.MainTexture = Texture2D.Decode(image.Content.Content.Span, mipmaps: true);
        if (source.DoubleSided)
            material.SetFloat("_Cull", (float)CullMode.Off);
        if (source.Alpha == AlphaMode.BLEND)
            material.SetBlending(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
        material.Keywords.Set("ALPHA_CUTOUT", source.Alpha == AlphaMode.MASK);
        material.SetFloat("_Cutoff", source.AlphaCutoff);
        return material;
    }
}
