using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Characters;

/// <summary>A skeleton at rest. Joints are numbered in the order they are added, and none is rotated at rest.</summary>
internal sealed class Rig
{
    public const int Root = 0;

    private readonly List<Joint> _joints = [new("Bip01", -1, default)];

    public IReadOnlyList<Joint> Joints => _joints;

    /// <summary>Where a joint rests, in the model's space.</summary>
    public Vector3 this[int joint] => _joints[joint].Position;

    public int Add(string name, int parent, Vector3 position)
    {
        _joints.Add(new(name, parent, position));
        return _joints.Count - 1;
    }

    public Limb AddLimb(int parent, string[] names, Vector3[] positions, Vector3 bend)
    {
        var upper = Add(names[0], parent, positions[0]);
        var lower = Add(names[1], upper, positions[1]);
        return new(upper, lower, Add(names[2], lower, positions[2]), bend);
    }

    public Vector3 RestOffset(int joint) => joint == Root ? default : this[joint] - this[_joints[joint].Parent];

    /// <summary>The model "Body": this skeleton and the meshes skinned to it.</summary>
    public ModelNode ToModel(params (string Name, Surfaces Surfaces)[] meshes)
    {
        var nodes = _joints.Select((joint, i) => new ModelNode(joint.Name) { Position = RestOffset(i) }).ToArray();
        for (var i = 1; i < nodes.Length; i++)
            nodes[_joints[i].Parent].Children.Add(nodes[i]);

        var body = new ModelNode("Body") { Children = { nodes[Root] } };
        foreach (var (name, surfaces) in meshes)
            body.Children.Add(surfaces.Fill(new ModelNode(name) { Joints = nodes }));
        return body;
    }

    public readonly record struct Joint(string Name, int Parent, Vector3 Position);
}
