/*
 * Reads one symbol's costs and the six base stats before and after the change. Now and After share
 * their index and order.
 */
namespace Avrel.Client.Network;

/// <summary>What drawing or removing one symbol costs and changes.</summary>
public sealed class HennaItemInfoDto : IWireDto
{
    private const int BaseStats = 6;

    public int Symbol { get; set; }
    public int Dye { get; set; }
    public int Amount { get; set; }
    public int Price { get; set; }
    public int Direv { get; set; }

    /// <summary>INT, STR, CON, MEN, DEX, WIT.</summary>
    public int[] Now { get; set; } = new int[BaseStats];
    public int[] After { get; set; } = new int[BaseStats];

    public void ReadFrom(PacketReader reader)
    {
        Symbol = reader.ReadI();
        Dye = reader.ReadI();
        Amount = reader.ReadI();
        Price = reader.ReadI();
        reader.SkipI();
        Direv = reader.ReadI();
        // Each stat takes 5 bytes, an int for the present value and a byte for the new one, so the
        // six take 30.
        for (var i = 0; i < BaseStats; i++)
            (Now[i], After[i]) = (reader.ReadI(), reader.ReadB());
    }
}
