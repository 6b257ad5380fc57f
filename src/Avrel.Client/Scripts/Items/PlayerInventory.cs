/*
 * Routes each lookup, destroy and drop call for the own character's items to NotYetBuilt.Reached.
 * The class holds no items itself, and arguments such as the object id are not passed on.
 */
namespace Avrel.Client.Items;

/// <summary>The own character's items.</summary>
public sealed class PlayerInventory : Singleton<PlayerInventory>
{
    public ItemInstance? FindByAllInventory(int objectId) => NotYetBuilt.Reached<ItemInstance?>();

    public void DestroyItem(int objectId, int quantity) => NotYetBuilt.Reached();

    public void DropItem(int objectId, int quantity, Vector3? point = null) => NotYetBuilt.Reached();

    public ItemInstance? GetItemByItemId(int itemId) => NotYetBuilt.Reached<ItemInstance?>();

    public ItemInstance? GetItemEquip(int objectId) => NotYetBuilt.Reached<ItemInstance?>();

    public bool IsItemEquipByItemId(int itemId) => NotYetBuilt.Reached<bool>();
}
