namespace Avrel.Client.UI;

/// <summary>What one equipment cell shows.</summary>
public sealed class GearItem
{
    public ItemSlot ItemSlot { get; set; }

    public int GetItemId() => NotYetBuilt.Reached<int>();

    public int GetObjectId() => NotYetBuilt.Reached<int>();
}
