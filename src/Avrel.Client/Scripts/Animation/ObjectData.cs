namespace Avrel.Client.Animation;

/// <summary>A picked scene object, as it was at that moment.</summary>
public sealed class ObjectData(SceneObject picked)
{
    public string ObjectLayerName { get; } = Layers.NameOf(picked.Layer);
    public int ObjectLayer { get; } = picked.Layer;
    public string ObjectTag { get; } = picked.Tag;
    public string ObjectScene { get; } = picked.Scene?.Name ?? "";

    /// <summary>On the object itself, never on a parent.</summary>
    public Entity? Entity { get; } = picked.Get<Entity>();
    public Transform ObjectTransform { get; } = picked.Transform;
}
