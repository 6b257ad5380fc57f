namespace Avrel.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Gives a copy of <paramref name="original"/> the original's authored members, names, layers, switches and local
    /// poses again, reusing its objects and components, as <see cref="Instantiate(SceneObject, Transform?)"/> would
    /// have made them. References into the original point into this copy. False, with nothing changed, when the two no
    /// longer have the same shape (a child or a component added or removed since, or either destroyed), or when a
    /// renderer of the copy was given materials or values of its own.
    /// </summary>
    /// <remarks>
    /// What is not authored stays as it is; the owner of the copy puts that right, and should switch the copy off
    /// before, so that nothing wakes half restored.
    /// </remarks>
    public bool TryRecopyFrom(SceneObject original)
    {
        if (IsDestroyed || original.IsDestroyed || original == this || !HasShapeOf(original))
            return false;

        try
        {
            original.PairWith(this);
            original.RecopyMembers();
        }
        finally
        {
            original.ForgetTwins();
        }

        return true;
    }

    private bool HasShapeOf(SceneObject original)
    {
        if (_components.Length != original._components.Length || Transform.ChildCount != original.Transform.ChildCount)
            return false;

        for (var i = 0; i < _components.Length; i++)
        {
            if (
                _components[i].GetType() != original._components[i].GetType()
                || _components[i].IsDestroyed
                || _components[i] is Renderer { IsAsMade: false }
            )
                return false;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!Transform.GetChild(i).Object.HasShapeOf(original.Transform.GetChild(i).Object))
                return false;
        }

        return true;
    }

    private void PairWith(SceneObject copy)
    {
        (Twin, Transform.Twin) = (copy, copy.Transform);
        for (var i = 0; i < _components.Length; i++)
            _components[i].Twin = copy._components[i];
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.PairWith(copy.Transform.GetChild(i).Object);
    }

    private void RecopyMembers()
    {
        var copy = (SceneObject)Twin!;
        (copy.Name, copy.Layer, copy.Tag) = (Name, Layer, Tag);
        copy.Transform.SetLocal(Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        foreach (var component in _components)
            component.Traits.Authored.CopyOnto(component, component.Twin!);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.RecopyMembers();

        // Switches last, once every member below is back, so that what they wake finds itself restored.
        copy.SetActive(ActiveSelf);
    }
}
