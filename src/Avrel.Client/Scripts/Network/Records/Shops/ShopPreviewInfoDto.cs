/*
 * Reads seven item ids from the middle of a fixed body of eighteen ints, skipping six before them
 * and five after. The ids carry no tag, so the order of the reads alone decides which property
 * gets which.
 */
namespace Avrel.Client.Network;

/// <summary>The item ids of the look being tried on.</summary>
public sealed class ShopPreviewInfoDto : IWireDto
{
    public int Head { get; set; }
    public int RHand { get; set; }
    public int LHand { get; set; }
    public int Gloves { get; set; }
    public int Chest { get; set; }
    public int Legs { get; set; }
    public int Feet { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI(6);
        Head = reader.ReadI();
        RHand = reader.ReadI();
        LHand = reader.ReadI();
        Gloves = reader.ReadI();
        Chest = reader.ReadI();
        Legs = reader.ReadI();
        Feet = reader.ReadI();
        reader.SkipI(5);
    }
}
