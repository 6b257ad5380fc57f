namespace Avrel.Client.Network;

/// <summary>The server asks which item a scroll is to be used on.</summary>
public sealed class ChooseInventoryItemDto : IWireDto
{
    public ItemInstance Item { get; private set; } = null!;

    public void ReadFrom(PacketReader reader) =>
        Item = ItemEntry.Loose(
            objectId: -1,
            reader.ReadI(),
            ItemLocation.Inventory,
            slot: -1,
            count: 1,
            ItemCategory.Item
        );
}
