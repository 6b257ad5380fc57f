namespace Avrel.Client.Items;

/// <summary>What one inventory update moved between the bag and the body.</summary>
public sealed class ChangeInventoryData
{
    /// <summary>Bag items that are worn now.</summary>
    public List<ItemInstance> ItemsInventory { get; } = [];

    /// <summary>Worn items that came off with nothing in their place.</summary>
    public List<ItemInstance> ItemsGears { get; } = [];

    public List<ReplaceGearData> ItemsReplace { get; } = [];

    public void AddRemoveInventory(ItemInstance item) => ItemsInventory.Add(item);

    public void AddRemoveGear(ItemInstance item) => ItemsGears.Add(item);

    public void AddReplaceGear(ItemInstance source, ItemInstance destination) =>
        ItemsReplace.Add(new(source, destination));

    public void ClearData()
    {
        ItemsInventory.Clear();
        ItemsGears.Clear();
        ItemsReplace.Clear();
    }

    /// <summary>Whether the item is on either side of a replacement.</summary>
    public bool IsReplaceSourceItem(int objectId) =>
        ItemsReplace.Exists(swap => swap.GetSource().ObjectId == objectId || swap.GetGear().ObjectId == objectId);
}
