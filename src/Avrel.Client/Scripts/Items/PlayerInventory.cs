namespace Avrel.Client.Items;

/// <summary>The own character's items.</summary>
public sealed class PlayerInventory : Singleton<PlayerInventory>
{
    public ItemInstance? FindByAllInventory(int objectId) => NotYetBuilt.Reached<ItemInstance?>();
}
