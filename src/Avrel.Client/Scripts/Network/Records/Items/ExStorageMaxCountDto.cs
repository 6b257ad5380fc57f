/*
 * Reads seven slot limits as consecutive ints, in the order in which the properties are declared.
 * The order of the reads is the packet layout, so swapping two of them would swap the limits
 * without an error.
 */
namespace Avrel.Client.Network;

/// <summary>How many slots each of the character's containers has.</summary>
public sealed class ExStorageMaxCountDto : IWireDto
{
    public int Inventory { get; private set; }
    public int Warehouse { get; private set; }
    public int Freight { get; private set; }
    public int PrivateSell { get; private set; }
    public int PrivateBuy { get; private set; }
    public int DwarfRecipe { get; private set; }
    public int CommonRecipe { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Inventory = reader.ReadI();
        Warehouse = reader.ReadI();
        Freight = reader.ReadI();
        PrivateSell = reader.ReadI();
        PrivateBuy = reader.ReadI();
        DwarfRecipe = reader.ReadI();
        CommonRecipe = reader.ReadI();
    }
}
