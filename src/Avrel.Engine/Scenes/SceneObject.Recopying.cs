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
        if (IsDestroyed || original.IsDestroyed || original == this)
            return false;

        try
        {
            // One walk both judges the shape and pairs what it has judged, so that a copy that comes back is walked
            // three times rather than four; the twins of a copy found changed half way are forgotten all the same.
            if (!original.PairWithCopyOfShape(this, gained))
                return false;
            original.RecopyMembers();
        }
        finally
        {
            original.ForgetTwins();
        }

        return true;
    }

    /// <summary>
    /// Pairs this original's objects and components with those of the copy, object by object, as long as the copy still
    /// has this one's shape; false at the first object that differs.
    /// </summary>
    private bool PairWithCopyOfShape(SceneObject copy, IReadOnlySet<Type>? gained)
    {
        var components = copy._components;
        if (
            components.Length < _components.Length
            || (components.Length > _components.Length && gained is null)
            || copy.Transform.ChildCount != Transform.ChildCount
        )
            return false;

        for (var i = _components.Length; i < components.Length; i++)
        {
            if (!gained!.Contains(components[i].GetType()) || components[i].IsDestroyed)
                return false;
        }

        for (var i = 0; i < _components.Length; i++)
        {
            if (
                components[i].GetType() != _components[i].GetType()
                || components[i].IsDestroyed
                || components[i] is Renderer { IsAsMade: false }
            )
                return false;
        }

        (Twin, Transform.Twin) = (copy, copy.Transform);
        // The copy's own gained components, after these, have no twin here.
        for (var i = 0; i < _components.Length; i++)
            _components[i].Twin = components[i];
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (!Transform.GetChild(i).Object.PairWithCopyOfShape(copy.Transform.GetChild(i).Object, gained))
                return false;
        }

        return true;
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
