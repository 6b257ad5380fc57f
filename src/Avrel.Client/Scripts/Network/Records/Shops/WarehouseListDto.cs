/*
 * Reads type, money and a short row count, then rows through ProductRow.ReadStored, so the
 * products have price 0 and equip flag 0.
 */
namespace Avrel.Client.Network;

/// <summary>The layout of the warehouse's two lists.</summary>
public abstract class WarehouseListDto : IWireDto
{
    public List<Product> Products { get; private set; } = [];
    public int CurrentMoney { get; private set; }
    public int WarehouseType { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        WarehouseType = reader.ReadSh();
        CurrentMoney = reader.ReadI();
        Products = reader.ReadList(reader.ReadSh(), ProductRow.StoredBytes, ProductRow.ReadStored);
    }
}
