namespace Avrel.Client.Items;

/// <summary>Keeps ground items on their physics layer, and their effects out of the way of rays.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropLayerService
{
    private static readonly string[] FxNames =
    [
        DropNames.BurstAnchor,
        "e_u056",
        DropNames.GlowAnchor,
        "Coin_RuntimeClone",
    ];

    public int Layer => GameLayers.DropItem;
    public int Mask => 1 << Layer;

    public static bool IsFxNode(string? name) => name.MentionsAny(FxNames);

    public static bool IsFxTransform(Transform? node) =>
        node is not null && (IsFxNode(node.Object.Name) || IsFxTransform(node.Parent));

    /// <summary>Also disables the model's own colliders, so that only the click sphere answers.</summary>
    public void ApplyDropItemLayer(SceneObject root)
    {
        Assign(root.Transform);
        foreach (
            var collider in root.Transform.Find(DropNames.Mesh)?.GetAllInChildren<Collider>(includeInactive: true) ?? []
        )
            collider.Enabled = false;
    }

    public void ApplyIgnoreRaycastLayer(SceneObject root) => root.SetLayerInChildren(GameLayers.IgnoreRaycast);

    private void Assign(Transform node)
    {
        if (IsFxNode(node.Object.Name))
        {
            ApplyIgnoreRaycastLayer(node.Object);
            return;
        }

        node.Object.Layer = Layer;
        Array.ForEach(node.Children, Assign);
    }
}
