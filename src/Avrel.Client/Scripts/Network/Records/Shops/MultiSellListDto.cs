/*
 * Reads a page of exchanges and can join it to the pages before. ReadFrom takes the header, then
 * ReadEntry builds each exchange from its products and ingredients. The products are also gathered
 * into one flat list, which holds the same instances as the entries, in the same order.
 * PrependFrom extends both lists together, so it belongs after ReadFrom on both pages.
 */
namespace Avrel.Client.Network;

/// <summary>One page of an exchange list.</summary>
public sealed class MultiSellListDto : IWireDto
{
    /// <summary>
    /// The fixed head of an entry: id 4, skipped 8, stackable 1, two counts of 2 each. Its rows
    /// come on top.
    /// </summary>
    private const int MinEntryBytes = 17;
    /// <summary>
    /// 2 + 4 + 2 + 4 + 2 bytes read, then 8 skipped.
    /// </summary>
    private const int ProductBytes = 22;
    private const int IngredientBytes = 18;
    private int _listId;
    private List<MultiSellData> _entries = [];
    private List<ItemInstance> _products = [];

    public int Page { get; private set; }
    public bool Finished { get; private set; }
    public int PageSize { get; private set; }

    /// <summary>Sent with every entry; the last one's remains.</summary>
    public bool Stackable { get; private set; }

    public int GetListId() => _listId;

    public void ReadFrom(PacketReader reader)
    {
        _listId = reader.ReadI();
        Page = reader.ReadI();
        Finished = reader.ReadI() != 0;
        PageSize = reader.ReadI();
        _entries = reader.ReadList(MinEntryBytes, ReadEntry);
        _products = [.. _entries.SelectMany(entry => entry.ProductList)];
    }

    public List<MultiSellData> GetMultiSell() => _entries;

    public List<ItemInstance> GetOnlyItems() => _products;

    /// <summary>Joins the pages before this one, so that the last page holds the whole list.</summary>
    public void PrependFrom(MultiSellListDto previous)
    {
        // Inserting at the front keeps page order: page 2 takes in page 1, then page 3 takes in
        // page 2, giving 1, 2, 3.
        _entries.InsertRange(0, previous._entries);
        _products.InsertRange(0, previous._products);
    }

    private MultiSellData ReadEntry(PacketReader reader)
    {
        var entryId = reader.ReadI();
        reader.SkipI(2);
        Stackable = reader.ReadB() == 1;
        var productCount = PacketReader.NotNegative(reader.ReadSh());
        var ingredientCount = PacketReader.NotNegative(reader.ReadSh());
        // Numbers the products within one entry, from 0; the lambda below raises it once per row
        // read.
        var slot = 0;
        return new MultiSellData(
            entryId,
            reader.ReadList(productCount, ProductBytes, r => ReadProduct(r, slot++)),
            reader.ReadList(ingredientCount, IngredientBytes, ReadIngredient)
        );
    }

    private static ItemInstance ReadProduct(PacketReader reader, int slot)
    {
        var (itemId, mask, type2) = (reader.ReadSh(), reader.ReadI(), reader.ReadSh());
        var (count, enchant) = (reader.ReadI(), reader.ReadSh());
        reader.SkipI(2);
        return ItemEntry.Loose(
            objectId: 0,
            itemId,
            ItemLocation.Trade,
            slot,
            count,
            ItemsType.ParceCategory(type2),
            ItemsType.ParceSlot(mask),
            enchant
        );
    }

    private static Ingredient ReadIngredient(PacketReader reader)
    {
        var ingredient = new Ingredient(reader.ReadSh(), reader.ReadSh(), reader.ReadI(), reader.ReadSh());
        reader.SkipI(2);
        return ingredient;
    }
}
