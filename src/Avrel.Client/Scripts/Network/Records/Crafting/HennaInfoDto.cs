/*
 * Reads the slots and the drawn symbols, and splits these into two arrays where one index means
 * the same symbol.
 */
namespace Avrel.Client.Network;

/// <summary>The symbols drawn on the own character.</summary>
public sealed class HennaInfoDto : IWireDto
{
    private const int SymbolBytes = 8;

    public int Slots { get; set; }
    public int[] Symbols { get; set; } = [];
    public bool[] Active { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        // Six single bytes come before the slots and are not kept.
        reader.SkipB(6);
        Slots = reader.ReadI();
        var drawn = reader.ReadList(PacketReader.NotNegative(reader.ReadI()), SymbolBytes, r =>
            (Symbol: r.ReadI(), Active: r.ReadI() != 0)
        );
        Symbols = [.. drawn.Select(henna => henna.Symbol)];
        Active = [.. drawn.Select(henna => henna.Active)];
    }
}
