namespace Avrel.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>The first component of the class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return typeof(T) == typeof(Transform) ? Transform as T : null;
    }

    public Component? Get(Type type) =>
        type == typeof(Transform) ? Transform : Array.Find(_components, type.IsInstanceOfType);

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>Searches the object itself, then its descendants depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (includeInactive || child.ActiveSelf)
                found = child.GetInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <inheritdoc cref="GetInChildren{T}"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="GetAllInChildren{T}"/>, in a pooled list that goes back when it is disposed.</summary>
    public LentList<T> LendAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var lent = LentList<T>.Take();
        CollectInChildren(lent.Items, includeInactive);
        return lent;
    }

    /// <summary>Appends to a list that the caller can reuse.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        if (Transform is T transform)
            found.Add(transform);
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (includeInactive || child.ActiveSelf)
                child.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>Searches the object itself, then its ancestors.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Transform.Parent?.Object.GetInParents<T>();
}
