namespace Avrel.Client.Items;

/// <summary>A newly worn item, the source, and the piece of gear whose place it took.</summary>
public sealed class ReplaceGearData(ItemInstance source, ItemInstance gear)
{
    public ItemInstance GetSource() => source;

    public ItemInstance GetGear() => gear;
}
