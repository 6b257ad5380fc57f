namespace Avrel.Client.Network;

/// <summary>The stored macros, of which the client keeps nothing. The body is still read to its end.</summary>
public sealed class MacroListDto : IWireDto
{
    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI();
        reader.SkipB();
        var macros = reader.ReadB();
        reader.SkipB();
        if (macros == 0)
            return;

        // The server sends one macro at a time.
        reader.SkipI();
        for (var text = 0; text < 3; text++)
            reader.ReadOtherS();
        reader.SkipB();
        for (var commands = reader.ReadB(); commands > 0; commands--)
        {
            reader.SkipB(2);
            reader.SkipI();
            reader.SkipB();
            reader.ReadOtherS();
        }
    }
}
