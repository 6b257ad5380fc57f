/*
 * Reads the rows of symbols into four arrays of equal length, made anew on each read, so that one
 * index gives a symbol with its dye, amount and price.
 */
namespace Avrel.Client.Network;

/// <summary>The symbols that can be drawn or removed, as four arrays indexed alike.</summary>
public sealed class HennaListDto : IWireDto
{
    /// <summary>
    /// Five ints, though four are kept.
    /// </summary>
    private const int RowBytes = 20;

    public int Direv { get; set; }
    public int Slots { get; set; }
    public int[] Symbols { get; set; } = [];
    public int[] Dyes { get; set; } = [];
    public int[] Amounts { get; set; } = [];
    public int[] Prices { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Direv = reader.ReadI();
        Slots = reader.ReadI();
        var count = reader.Bound(PacketReader.NotNegative(reader.ReadI()), RowBytes);
        Symbols = new int[count];
        Dyes = new int[count];
        Amounts = new int[count];
        Prices = new int[count];
        for (var i = 0; i < count; i++)
        {
            Symbols[i] = reader.ReadI();
            Dyes[i] = reader.ReadI();
            Amounts[i] = reader.ReadI();
            Prices[i] = reader.ReadI();
            // The row's fifth int must be passed, or the next row would begin with it.
            reader.SkipI();
        }
    }
}
