/*
 * Makes a ground item clickable and levels its mesh. Refresh finds or creates the ClickArea child,
 * fits its trigger sphere to the visible meshes, then lets the layer service assign the layers,
 * last so that a new ClickArea gets its layer too. SitOnGround moves the mesh without refitting
 * the sphere, so Refresh has to come after it.
 */
namespace Avrel.Client.Items;

/// <summary>Fits the sphere through which a ground item is picked, and sets visuals on the ground.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropClickAreaService(ItemDropLayerService layers)
{
    private const float ClickRadiusMin = 0.05f;
    private const float ClickPadMeters = 0.05f;
    /// <summary>
    /// Keeps the division finite for an item scaled to 0.
    /// </summary>
    private const float LeastScale = 0.001f;

    public static void SitOnGround(ItemEntity item) => SitMeshOnGround(VisualOf(item.Transform));

    /// <summary>Brings the lowest point of the mesh level with the item's origin.</summary>
    public static void SitMeshOnGround(Transform visual)
    {
        // Only one rigid mesh is measured; a purely skinned visual stays where it is.
        if (visual.GetInChildren<MeshRenderer>() is not { Mesh: { } mesh } renderer)
            return;

        var bottom = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld).Min.Y;
        // With the parent at height 10 and the mesh bottom at 9.8, the visual rises by 0.2.
        // Without a parent its own position is the reference.
        visual.Position += Vector3.Up * ((visual.Parent ?? visual).Position.Y - bottom);
    }

    /// <summary>The world box of the meshes, without those of effects.</summary>
    public static bool TryGetDropVisualBounds(Transform root, out Bounds bounds)
    {
        // Null until a mesh counts, so that no default box is merged in and false can be returned
        // for an item with nothing to see.
        Bounds? merged = null;
        using var renderers = VisualOf(root).LendAllInChildren<Renderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (DropMeshes.MeshOf(renderer) is not { } mesh || ItemDropLayerService.IsFxTransform(renderer.Transform))
                continue;

            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld);
            merged = merged?.Including(box) ?? box;
        }

        bounds = merged.GetValueOrDefault();
        return merged is not null;
    }

    public void Refresh(ItemEntity? item)
    {
        if (!item.IsAlive())
            return;

        EnsureClickCollider(item);
        layers.ApplyDropItemLayer(item.Object);
    }

    private static void EnsureClickCollider(ItemEntity item)
    {
        var area = item.Transform.Find(DropNames.ClickArea)
            ?? new SceneObject(DropNames.ClickArea, item.Transform).Transform;
        var sphere = area.Object.GetOrAdd<SphereCollider>();
        sphere.IsTrigger = true;
        FitClickArea(item, area, sphere);
    }

    private static void FitClickArea(ItemEntity item, Transform area, SphereCollider sphere)
    {
        var isVisible = TryGetDropVisualBounds(item.Transform, out var bounds);
        // Without a visible mesh, a sphere of the least radius sits at the item's origin.
        area.Position = isVisible ? bounds.Center : item.Transform.Position;
        var radius = isVisible ? DropMeshes.Largest(bounds.Extents) + ClickPadMeters : ClickRadiusMin;
        sphere.Center = Vector3.Zero;
        // The radius is in the area's local units: 0.3 m at a world scale of 2 becomes 0.15.
        sphere.Radius = MathF.Max(radius, ClickRadiusMin) / MathF.Max(area.WorldScale.X, LeastScale);
    }

    /// <summary>
    /// An item without a DropMesh child serves as its own visual.
    /// </summary>
    private static Transform VisualOf(Transform item) => item.Find(DropNames.Mesh) ?? item;
}
