namespace Avrel.Client.Network;

/// <summary>Changed items, by object id. The last entry for an id wins, and is in one of the two maps only.</summary>
public sealed class InventoryUpdateDto : IWireDto
{
    public Dictionary<int, ItemInstance> Items { get; } = [];
    public Dictionary<int, ItemInstance> EquipItems { get; } = [];

    public void ReadFrom(PacketReader reader)
    {
        var count = reader.Bound(PacketReader.NotNegative(reader.ReadSh()), sizeof(short) + ItemEntry.Bytes);
        var (bagSlot, wornSlot) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var change = reader.ReadSh();
            var item = ItemEntry.Read(reader);
            item.LastChange = change;
            item.SetSlot(item.Equipped ? wornSlot++ : bagSlot++);
            (item.Equipped ? Items : EquipItems).Remove(item.ObjectId);
            (item.Equipped ? EquipItems : Items)[item.ObjectId] = item;
        }
    }
}
