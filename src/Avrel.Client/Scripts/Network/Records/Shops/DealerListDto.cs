/*
 * Reads the player's money, the list's id and the products for the shop lists that derive from it.
 */
namespace Avrel.Client.Network;

/// <summary>The layout of a shop's two lists.</summary>
public abstract class DealerListDto : IWireDto
{
    public List<Product> Products { get; private set; } = [];
    public int CurrentMoney { get; private set; }
    public int ListID { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        CurrentMoney = reader.ReadI();
        ListID = reader.ReadI();
        // The count is a short, read before ReadList starts on the rows.
        Products = reader.ReadList(reader.ReadSh(), ProductRow.Bytes, ProductRow.ReadPriced);
    }
}
