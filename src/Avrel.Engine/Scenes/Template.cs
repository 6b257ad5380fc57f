namespace Avrel.Engine.Scenes;

/// <summary>A subtree kept outside every scene, to be copied. Nothing in it ever wakes.</summary>
public sealed class Template : Asset
{
    /// <param name="root">From <see cref="SceneObject.CreateDetached"/> or <see cref="SceneObject.CopyDetached"/>.</param>
    public Template(SceneObject root)
    {
        if (root.Scene is not null)
            throw new ArgumentException("A template's root cannot lie in a scene.", nameof(root));

        Root = root;
        Name = root.Name;
        foreach (var part in root.GetAllInChildren<Transform>(includeInactive: true))
            part.Object.Owner = this;
    }

    public SceneObject Root { get; }

    /// <inheritdoc cref="SceneObject.Instantiate(SceneObject, Transform?)"/>
    public SceneObject Instantiate(Transform? parent = null) => SceneObject.Instantiate(Root, parent);

    /// <inheritdoc cref="SceneObject.Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(Root, position, rotation, parent);

    protected override void OnReleased() => Root.DestroyNow();
}
