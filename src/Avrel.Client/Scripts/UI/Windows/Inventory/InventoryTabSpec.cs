namespace Avrel.Client.UI;

/// <summary>An authored tab of the bag: its name and the categories it shows. A tab named "All" shows everything.</summary>
public sealed record InventoryTabSpec(string Name, List<ItemCategory> Categories);
