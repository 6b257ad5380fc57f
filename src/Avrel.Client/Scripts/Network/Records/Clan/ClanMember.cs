/*
 * One row of the member list is built from the wire by Read, which both the full list and the
 * joining of one member go through, so a change to its order affects both.
 */
namespace Avrel.Client.Network;

/// <summary>A row of the clan's member list.</summary>
public sealed class ClanMember(string name, int level, int classId, int sex, int race, int online, int sponsor)
{
    public string MemberName { get; set; } = name;
    public int Level { get; set; } = level;
    public int ClassId { get; set; } = classId;
    public int Sex { get; set; } = sex;
    public int Race { get; set; } = race;
    public int Online { get; set; } = online;
    public int Sponsor { get; set; } = sponsor;

    /// <summary>
    /// C# evaluates arguments left to right, so the constructor's parameter order is the wire
    /// order: name, then six ints.
    /// </summary>
    internal static ClanMember Read(PacketReader reader) =>
        new(
            reader.ReadOtherS(),
            reader.ReadI(),
            reader.ReadI(),
            reader.ReadI(),
            reader.ReadI(),
            reader.ReadI(),
            reader.ReadI()
        );
}
