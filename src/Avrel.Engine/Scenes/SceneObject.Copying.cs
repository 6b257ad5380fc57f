namespace Avrel.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies a subtree with its authored members. References into the subtree point into the copy; assets are shared.
    /// The copy keeps the original's name and local pose.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var copy = original.CopyDetached();
        copy.Place(parent);
        return copy;
    }

    /// <summary>The copy already has the given world pose when it wakes.</summary>
    public static SceneObject Instantiate(
        SceneObject original,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var copy = original.CopyDetached();
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        copy.Place(parent);
        return copy;
    }

    /// <summary>A copy outside every scene, to be set up in silence and then given a parent or a scene.</summary>
    public SceneObject CopyDetached()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        try
        {
            var copy = CopyStructure();
            CopyMembers();
            return copy;
        }
        finally
        {
            ForgetTwins();
        }
    }

    private SceneObject CopyStructure()
    {
        var copy = new SceneObject(Name, ActiveSelf) { Layer = Layer, Tag = Tag };
        (Twin, Transform.Twin) = (copy, copy.Transform);
        copy.Transform.SetLocal(Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        if (_components.Length > 0)
            copy._components = new Component[_components.Length];

        for (var i = 0; i < _components.Length; i++)
        {
            var component = _components[i].Traits.Create();
            component.Object = copy;
            _components[i].Twin = copy._components[i] = component;
        }

        // A list grown child by child made an array for every doubling, and kept room that a copy never fills.
        if (Transform.ChildCount > 0)
            copy.Transform.MakeRoomForChildren(Transform.ChildCount);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CopyStructure().Transform.Link(copy.Transform);
        return copy;
    }

    private void CopyMembers()
    {
        foreach (var component in _components)
            component.Traits.Authored.Copy(component, component.Twin!);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CopyMembers();
    }

    private void ForgetTwins()
    {
        Twin = Transform.Twin = null;
        foreach (var component in _components)
            component.Twin = null;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.ForgetTwins();
    }
}
