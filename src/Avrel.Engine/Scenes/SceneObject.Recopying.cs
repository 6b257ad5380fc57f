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
    /// <param name="original">The template that this was copied from.</param>
    /// <param name="gained">
    /// Kinds of component that an object of the copy may have gained after those of the original, in play, as a pool
    /// lets them stay for the next play: they are left as they are. A gained component of any other kind still
    /// changes the shape.
    /// </param>
    public bool TryRecopyFrom(SceneObject original, IReadOnlySet<Type>? gained = null)
    {
        if (IsDestroyed || original.IsDestroyed || original == this || !HasShapeOf(original, gained))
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

    private bool HasShapeOf(SceneObject original, IReadOnlySet<Type>? gained)
    {
        if (
            _components.Length < original._components.Length
            || (_components.Length > original._components.Length && gained is null)
            || Transform.ChildCount != original.Transform.ChildCount
        )
            return false;

        for (var i = original._components.Length; i < _components.Length; i++)
        {
            if (!gained!.Contains(_components[i].GetType()) || _components[i].IsDestroyed)
                return false;
        }

        for (var i = 0; i < original._components.Length; i++)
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
            if (!Transform.GetChild(i).Object.HasShapeOf(original.Transform.GetChild(i).Object, gained))
                return false;
        }

        return true;
    }

    private void PairWith(SceneObject copy)
    {
        (Twin, Transform.Twin) = (copy, copy.Transform);
        // The copy's own gained components, after these, have no twin here.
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
