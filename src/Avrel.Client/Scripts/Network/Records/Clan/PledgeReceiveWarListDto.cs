/*
 * Reads two ints and then the rows of clans, of which ReadRow keeps the names alone.
 */
namespace Avrel.Client.Network;

/// <summary>The clans at war with the own one.</summary>
public sealed class PledgeReceiveWarListDto : IWireDto
{
    /// <summary>
    /// An empty name of 2 bytes and two ints: 2 + 2 * 4 = 10.
    /// </summary>
    private const int MinRowBytes = 10;

    public int Tab { get; private set; }
    public int Page { get; private set; }
    public List<string> Clans { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Tab = reader.ReadI();
        Page = reader.ReadI();
        Clans = reader.ReadList(MinRowBytes, ReadRow);
    }

    private static string ReadRow(PacketReader reader)
    {
        var name = reader.ReadOtherS();
        // The row's two numbers are unused but must be passed, or the next name would start inside
        // them.
        reader.SkipI(2);
        return name;
    }
}
