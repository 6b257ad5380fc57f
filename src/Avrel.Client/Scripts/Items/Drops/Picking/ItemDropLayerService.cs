/*
 * Splits an item's nodes between two physics layers. Assign walks down from the root and gives
 * each node the drop-item layer, until it meets an effect node, whose whole branch goes to the
 * layer that rays ignore. Mask exposes the item layer to the picker, which finds nothing when no
 * such layer exists.
 */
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

    public const string DropItemLayerName = "DropItem";
    private const string FallbackLayerName = "EntityClick";
    private const string IgnoreRaycastLayerName = "Ignore Raycast";
    private const string FallbackIgnoreLayerName = "SkillEffect";
    /// <summary>
    /// Differs from -1, which is a valid answer, so a failed search is remembered and not repeated.
    /// </summary>
    private const int Unresolved = int.MinValue;

    private int _dropItemLayer = Unresolved;

    /// <summary>-1 when neither the drop-item layer nor its stand-in exists.</summary>
    public int Layer =>
        _dropItemLayer == Unresolved
            ? _dropItemLayer = Layers.IndexOf(DropItemLayerName) is >= 0 and var found
                ? found
                : Layers.IndexOf(FallbackLayerName)
            : _dropItemLayer;

    /// <summary>0, which picks nothing, without a layer.</summary>
    public int Mask => Layer < 0 ? 0 : 1 << Layer;

    /// <summary>
    /// Matches parts of names, so a name with a suffix after DropGroundGlow counts too.
    /// </summary>
    public static bool IsFxNode(string? name) => name.MentionsAny(FxNames);

    /// <summary>
    /// Climbs to the root, so a node anywhere below an effect is an effect as well.
    /// </summary>
    public static bool IsFxTransform(Transform? node) =>
        node is not null && (IsFxNode(node.Object.Name) || IsFxTransform(node.Parent));

    /// <summary>Also disables the model's own colliders, so that only the click sphere answers.</summary>
    public void ApplyDropItemLayer(SceneObject? root)
    {
        if (Layer < 0 || root is null)
            return;

        Assign(root.Transform);
        DisablePhysicalDropMeshColliders(root);
    }

    private static void DisablePhysicalDropMeshColliders(SceneObject root)
    {
        // Only colliders under DropMesh are disabled; the click sphere hangs beside it and stays
        // on. Without that child nothing is disabled.
        foreach (
            var collider in root.Transform.Find(DropNames.Mesh)?.GetAllInChildren<Collider>(includeInactive: true) ?? []
        )
            collider.Enabled = false;
    }

    public void ApplyIgnoreRaycastLayer(SceneObject? root)
    {
        // When neither layer exists the index is negative and the nodes keep their layers.
        var layer = Layers.IndexOf(IgnoreRaycastLayerName) is >= 0 and var found
            ? found
            : Layers.IndexOf(FallbackIgnoreLayerName);
        if (layer >= 0 && root is not null)
            root.SetLayerInChildren(layer);
    }

    private void Assign(Transform node)
    {
        if (IsFxNode(node.Object.Name))
        {
            ApplyIgnoreRaycastLayer(node.Object);
            // The call above has covered the children; going on would put them back on the item
            // layer.
            return;
        }

        node.Object.Layer = Layer;
        Array.ForEach(node.Children, Assign);
    }
}
