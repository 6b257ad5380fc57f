namespace Avrel.Client.Items;

/// <summary>Where an owned item is kept.</summary>
public enum ItemLocation : byte
{
    Void,
    Equipped,
    Inventory,
    Warehouse,
    Trade,
}
