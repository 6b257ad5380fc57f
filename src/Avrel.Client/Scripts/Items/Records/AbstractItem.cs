namespace Avrel.Client.Items;

/// <summary>What the tables say about one item id, shared by every copy of the item.</summary>
public abstract class AbstractItem(int id, ItemName? itemName, ItemStatData? itemStatData, Abstractgrp itemgrp)
{
    public int Id { get; } = id;
    public string Icon { get; } = itemgrp.Icon;
    public ItemName? ItemName { get; } = itemName;
    public ItemStatData? ItemStatData { get; } = itemStatData;
    public Abstractgrp Itemgrp { get; } = itemgrp;
}
