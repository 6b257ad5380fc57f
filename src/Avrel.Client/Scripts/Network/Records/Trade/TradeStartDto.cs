namespace Avrel.Client.Network;

/// <summary>A trade opens, with the items that may be offered.</summary>
public sealed class TradeStartDto : IWireDto
{
    public int PlayerId { get; private set; }
    public List<ItemInstance> ItemList { get; } = [];

    public void ReadFrom(PacketReader reader)
    {
        PlayerId = reader.ReadI();
        var count = reader.Bound(reader.ReadSh(), TradeItemsDto.ItemBytes);
        while (ItemList.Count < count)
            ItemList.Add(TradeItemsDto.ReadItem(reader, ItemList.Count));
    }
}
