/*
 * Decodes a character's line in two forms that share ReadCharacter. ReadFrom reads a ranked line,
 * with the places before the shared part and the own-character flag behind it; ReadSelf reads the
 * shared part alone.
 */
namespace Avrel.Client.Network;

/// <summary>A character in a ranking.</summary>
public sealed class RankCharLine : IWireDto
{
    /// <summary>
    /// For a ranked line with both strings empty, at one byte each: 22 + 2 = 24.
    /// </summary>
    internal const int MinBytes = 24;

    public int Place { get; set; }
    public int Prev { get; set; }
    public int Level { get; set; }
    public int ClassId { get; set; }
    public int Race { get; set; }
    public int Sex { get; set; }
    public int Pvp { get; set; }
    public int Pk { get; set; }
    public string Name { get; set; } = "";
    public string Clan { get; set; } = "";
    public bool Me { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        Place = reader.ReadI();
        Prev = reader.ReadI();
        ReadCharacter(reader);
        Me = reader.ReadB() != 0;
    }

    /// <summary>The own character's line, which comes without its places.</summary>
    internal static RankCharLine ReadSelf(PacketReader reader)
    {
        // No flag is sent here, so it is set by hand. Place and Prev stay 0; the own places are in
        // ExRankingDto.My.
        var self = new RankCharLine { Me = true };
        self.ReadCharacter(reader);
        return self;
    }

    private void ReadCharacter(PacketReader reader)
    {
        Name = reader.ReadS();
        Level = reader.ReadB();
        ClassId = reader.ReadH();
        Race = reader.ReadB();
        Sex = reader.ReadB();
        Clan = reader.ReadS();
        Pvp = reader.ReadI();
        Pk = reader.ReadI();
    }
}
