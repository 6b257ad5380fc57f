namespace Avrel.Client.Animation;

/// <summary>Hands out copies of equipment models, from the pool where there is one, and takes them back.</summary>
public abstract class AbstractMeshManager : Behaviour
{
    private const int SpareCopies = 2;

    /// <summary>An inactive copy.</summary>
    public static SceneObject GetOrCreate(Template model, ObjectType kind)
    {
        var pool = ObjectPoolManager.Instance;
        pool?.AddPrefabToPool(kind, model, SpareCopies);
        var copy = pool?.SpawnFromPool(kind, model) ?? model.Instantiate();
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The copy leaves its parent at once, even when it is only destroyed at the frame's end.</summary>
    public static void Release(SceneObject? copy, ObjectType kind)
    {
        if (!copy.IsAlive() || ObjectPoolManager.Instance?.ReturnToPool(kind, copy) == true)
            return;

        copy.SetActive(false);
        copy.Transform.SetParent(null);
        copy.Destroy();
    }

    protected static SceneObject Hang(Template model, string name, ObjectType kind, Transform? bone)
    {
        var copy = GetOrCreate(model, kind);
        copy.Name = name;
        copy.Transform.SetParent(bone, keepWorldPose: false);

        // It may have gone to the pool in the middle of a gesture that hides weapons.
        SetRenderersEnabled(copy, true);
        copy.SetActive(true);
        return copy;
    }

    protected static void SetRenderersEnabled(SceneObject copy, bool enabled)
    {
        using var renderers = copy.LendAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
            renderer.Enabled = enabled;
    }
}
