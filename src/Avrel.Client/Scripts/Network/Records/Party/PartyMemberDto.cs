/*
 * Holds one member's name, level, class and gauges, read in a fixed order that the records for a
 * whole party, a new member and a changed member share.
 */
namespace Avrel.Client.Network;

/// <summary>A party member as the party window shows it.</summary>
public sealed class PartyMemberDto : IWireDto
{
    /// <summary>
    /// Nine ints take 36 bytes and an empty name 2, which makes 38. PartySmallWindowAllDto builds
    /// its row size on this, so a field added to ReadFrom must be counted here too.
    /// </summary>
    internal const int MinBytes = 38;

    public int ObjectId { get; set; }
    public string Name { get; set; } = "";
    public int Cp { get; set; }
    public int MaxCp { get; set; }
    public int Hp { get; set; }
    public int MaxHp { get; set; }
    public int Mp { get; set; }
    public int MaxMp { get; set; }
    public int Level { get; set; }
    public int ClassId { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Name = reader.ReadOtherS();
        Cp = reader.ReadI();
        MaxCp = reader.ReadI();
        Hp = reader.ReadI();
        MaxHp = reader.ReadI();
        Mp = reader.ReadI();
        MaxMp = reader.ReadI();
        Level = reader.ReadI();
        ClassId = reader.ReadI();
    }

    /// <summary>
    /// Gives a new object for each call, so it suits lists; records with a single member call
    /// ReadFrom on the one they hold.
    /// </summary>
    public static PartyMemberDto ReadStats(PacketReader reader) => reader.Read<PartyMemberDto>();

    /// <summary>Copies everything but the object id.</summary>
    public void CopyStatsFrom(PartyMemberDto other)
    {
        (Name, Level, ClassId) = (other.Name, other.Level, other.ClassId);
        (Cp, Hp, Mp) = (other.Cp, other.Hp, other.Mp);
        (MaxCp, MaxHp, MaxMp) = (other.MaxCp, other.MaxHp, other.MaxMp);
    }
}
