namespace Avrel.ContentBuilder.Modelling;

/// <summary>An object of a model: a group, a marker, a joint or a drawn mesh.</summary>
public sealed class ModelNode(string name)
{
    public string Name => name;
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public List<ModelNode> Children { get; } = [];

    /// <summary>The sub-meshes, each with the asset path of its material. The mesh is named like the node.</summary>
    public List<(MeshBuilder Mesh, string Material)> Parts { get; } = [];

    /// <summary>The nodes that the vertices' <see cref="Skin"/> numbers stand for; empty for a rigid mesh.</summary>
    public IReadOnlyList<ModelNode> Joints { get; init; } = [];

    public static ModelNode Of(string name, MeshBuilder mesh, string material) =>
        new(name) { Parts = { (mesh, material) } };
}
