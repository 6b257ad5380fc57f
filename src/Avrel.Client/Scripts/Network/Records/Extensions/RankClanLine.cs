/*
 * Decodes one line of the clan list that ExRankingDto reads, in wire order.
 */
namespace Avrel.Client.Network;

/// <summary>A clan in the ranking.</summary>
public sealed class RankClanLine : IWireDto
{
    /// <summary>
    /// The fixed fields take 4 + 4 + 1 + 4 + 2 + 1 = 16 bytes, and the two strings at least one
    /// each, which makes 18.
    /// </summary>
    internal const int MinBytes = 18;

    public int Place { get; set; }
    public int Prev { get; set; }
    public int Level { get; set; }
    public int Reputation { get; set; }
    public int Members { get; set; }
    public string Name { get; set; } = "";
    public string Leader { get; set; } = "";
    public bool Mine { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        Place = reader.ReadI();
        Prev = reader.ReadI();
        Name = reader.ReadS();
        Level = reader.ReadB();
        Reputation = reader.ReadI();
        Leader = reader.ReadS();
        Members = reader.ReadH();
        Mine = reader.ReadB() != 0;
    }
}
