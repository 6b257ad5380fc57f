/*
 * Decodes the ranking answers, whose first byte selects the layout of the rest. ReadFrom stores it
 * in Sub and calls one reader for character lines, clan lines or the own places; an unknown kind
 * reads nothing more. Ago is filled by all three readers, the other members by one each.
 */
namespace Avrel.Client.Network;

/// <summary>An answer of the ranking service; <see cref="Sub"/> says which members are filled.</summary>
public sealed class ExRankingDto : IWireDto
{
    public const int SubCharacters = 0;
    public const int SubClans = 1;
    public const int SubOwnPlaces = 2;
    /// <summary>
    /// Five pairs of two values. The class, third in order, has its place at My[4] and its previous
    /// place at My[5].
    /// </summary>
    private const int OwnPlaceValues = 10;

    public int Sub { get; set; }
    public int Tab { get; set; }
    public int Group { get; set; }
    public int Arg { get; set; }

    /// <summary>Seconds since the server computed the ranking.</summary>
    public int Ago { get; set; }
    public List<RankCharLine> Chars { get; set; } = [];
    public List<RankClanLine> Clans { get; set; } = [];

    /// <summary>Pairs of place and previous place: server, race, class, PvP, clan. Below 1 is unranked.</summary>
    public int[] My { get; set; } = [];
    public RankCharLine? Self { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        Sub = reader.ReadB();
        switch (Sub)
        {
            case SubCharacters:
                ReadCharacters(reader);
                break;
            case SubClans:
                ReadClans(reader);
                break;
            case SubOwnPlaces:
                ReadOwnPlaces(reader);
                break;
        }
    }

    private void ReadCharacters(PacketReader reader)
    {
        Tab = reader.ReadB();
        Group = reader.ReadB();
        Arg = reader.ReadI();
        Ago = reader.ReadI();
        // The two-byte count is read here, just before the lines, and passes through NotNegative
        // first.
        Chars = reader.ReadList<RankCharLine>(PacketReader.NotNegative(reader.ReadH()), RankCharLine.MinBytes);
    }

    private void ReadClans(PacketReader reader)
    {
        Ago = reader.ReadI();
        Clans = reader.ReadList<RankClanLine>(PacketReader.NotNegative(reader.ReadH()), RankClanLine.MinBytes);
    }

    private void ReadOwnPlaces(PacketReader reader)
    {
        // No count is sent for these values, so the fixed length must match what the server
        // writes, or Ago and Self are read from the wrong bytes.
        My = [.. reader.ReadList(OwnPlaceValues, sizeof(int), r => r.ReadI())];
        Ago = reader.ReadI();
        Self = RankCharLine.ReadSelf(reader);
    }
}
