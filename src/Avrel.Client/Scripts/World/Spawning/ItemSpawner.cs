/*
 * Builds an item's object from scratch, without a pool, and hands it to the world and then to the
 * drop presentation. Setup comes first, so the visual, the registration and the drop all work on
 * an item that knows its id and place.
 */
namespace Avrel.Client.Entities;

/// <summary>Spawns items on the ground.</summary>
[Service(ServiceScope.Game)]
public sealed class ItemSpawner(ItemDropPresentationService dropPresentation, ItemDropVisualService visuals)
{
    public ItemEntity Spawn(
        int objectId,
        int itemId,
        int count,
        bool stackable,
        Vector3 position,
        int dropperId,
        IWorldSpawnContext world
    )
    {
        var body = new SceneObject($"Item_{itemId}_{objectId}", world.ItemsContainer);
        // The same grounded point serves as the item's position and as the end given to the drop
        // presentation.
        var grounded = position with { Y = world.GetGroundHeight(position) };
        var item = body.Add<ItemEntity>();
        item.Setup(objectId, itemId, count, stackable, grounded);
        visuals.AttachVisual(item, itemId);
        body.Add<ItemPickupMotion>();
        world.RegisterItem(item);
        dropPresentation.PlayDrop(item, grounded, dropperId);
        return item;
    }
}
