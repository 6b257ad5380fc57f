/*
 * Splits the inventory list into worn and carried items, each map keyed by object id and numbering
 * its slots from 0.
 */
namespace Avrel.Client.Network;

/// <summary>The whole inventory, by object id.</summary>
public sealed class ItemListDto : IWireDto
{
    public bool ShowWindow { get; private set; }
    public Dictionary<int, ItemInstance> Items { get; } = [];
    public int DirevCount { get; private set; }
    public Dictionary<int, ItemInstance> EquipItems { get; } = [];

    public void ReadFrom(PacketReader reader)
    {
        ShowWindow = reader.ReadSh() == 1;
        for (var left = reader.Bound(reader.ReadSh(), ItemEntry.Bytes); left > 0; left--)
        {
            var item = ItemEntry.Read(reader);
            var target = item.Equipped ? EquipItems : Items;
            item.SetSlot(target.Count);
            // A repeated object id keeps its first entry, and the next item takes the unused slot
            // number.
            target.TryAdd(item.ObjectId, item);
        }
        DirevCount = GetDirevCount(Items.Values);
    }

    /// <summary>
    /// Takes the first match only, and gives 0 when there is none.
    /// </summary>
    public static int GetDirevCount(IEnumerable<ItemInstance> items) =>
        items.FirstOrDefault(item => item.Category == ItemCategory.Direv)?.Count ?? 0;
}
