namespace Avrel.Client.Entities;

/// <summary>Keeps idle copies of templates, and hands them out again.</summary>
public interface IPoolManager
{
    /// <summary>Makes the template known, and up to so many idle copies of it.</summary>
    void AddPrefabToPool(ObjectType kind, Template? prefab, int count);

    /// <summary>An inactive copy; null for a template that was never added. No template means the kind's first.</summary>
    SceneObject? SpawnFromPool(ObjectType kind, Template? prefab = null);

    /// <summary>False when the caller must destroy the object itself.</summary>
    bool ReturnToPool(ObjectType kind, SceneObject? copy);
}
