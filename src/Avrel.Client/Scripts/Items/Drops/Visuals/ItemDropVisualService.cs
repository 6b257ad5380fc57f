/*
 * Gives a ground item its visual: AttachVisual empties the item, instantiates the template that
 * the loader resolves and hands it to Dress for scale, attitude, material and height. Dress
 * chooses by the model's name and the item's kind, with coins first and weapons leaving early. The
 * click area is refreshed last, once the visual has the scale it gets here.
 */
namespace Avrel.Client.Items;

/// <summary>Builds the visual of a ground item.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropVisualService(
    ItemDropPrefabLoader prefabs,
    ItemDropGrpCatalog grp,
    ItemDropMaterialService materials,
    ItemDropWeaponAligner weapons,
    ItemDropClickAreaService clickArea
)
{
    private const float CoinDropScale = 5.3999996f;
    private const float HerbDropScale = 2f;
    private const float DropPropWorldSize = 0.18f;

    /// <summary>
    /// Runs from the last child to the first, so that a removal does not shift the indices still to
    /// be visited.
    /// </summary>
    public static void ClearChildren(Transform parent)
    {
        // At once, since the new children are found by the same names.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
            parent.GetChild(i).Object.DestroyNow();
    }

    /// <summary>An item without a model is invisible, but can still be picked.</summary>
    public void AttachVisual(ItemEntity? item, int itemId)
    {
        if (!item.IsAlive())
            return;

        // Happens even if no model is found, so that an item given another id does not keep its
        // former mesh.
        ClearChildren(item.Transform);
        if (prefabs.Resolve(itemId) is { } model)
        {
            var visual = model.Instantiate(item.Transform);
            visual.Name = DropNames.Mesh;
            visual.Transform.ResetLocal();
            Dress(visual, model.Name, itemId);
        }

        clickArea.Refresh(item);
    }

    private void Dress(SceneObject visual, string model, int itemId)
    {
        if (model.MentionsAny("coin00", "coin01"))
        {
            visual.Transform.LocalScale = new(CoinDropScale);
            materials.ApplyCoin(visual);
            ItemDropClickAreaService.SitMeshOnGround(visual.Transform);
            return;
        }

        // A herb that uses a potion model is sized as a herb, but still gets the potion's material
        // below, because size and material are chosen separately.
        var isHerb = grp.IsHerb(itemId);
        var isPotion = model.MentionsAny("etcpotion");
        var isDropModel = model.StartsWith("drop_", StringComparison.OrdinalIgnoreCase);
        if (isHerb)
        {
            visual.Transform.LocalScale = new(HerbDropScale);
            ItemDropWeaponAligner.StandUpright(visual.Transform);
        }
        else if (isPotion)
        {
            ItemDropWeaponAligner.ScaleProp(visual.Transform, DropPropWorldSize);
        }
        else if (!isDropModel && grp.IsWeapon(itemId))
        {
            // A weapon gets its height when it lands.
            weapons.ScaleWeapon(visual.Transform, itemId);
            return;
        }

        // A name that matches both tests counts as a drop model.
        if (isDropModel)
            materials.ApplyDropItems(visual, itemId, grp.ResolveGrp(itemId));
        else if (isPotion)
            materials.ApplyPropFallback(visual, grp.ResolveGrp(itemId));

        // Has to follow scaling and turning, since both move the lowest point of the mesh.
        ItemDropClickAreaService.SitMeshOnGround(visual.Transform);
    }
}
