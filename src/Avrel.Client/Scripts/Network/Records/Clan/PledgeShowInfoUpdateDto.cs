/*
 * Reads the clan's standing without its members. From the crest to the war value the wire order is
 * the same as in PledgeShowMemberListAllDto, so a change of layout there probably concerns both.
 * Here the war value stays a raw int.
 */
namespace Avrel.Client.Network;

/// <summary>The own clan's standing.</summary>
public sealed class PledgeShowInfoUpdateDto : IWireDto
{
    public int ClanId { get; set; }
    public int CrestId { get; set; }
    public int Level { get; set; }
    public int CastleId { get; set; }
    public int ClanHallId { get; set; }
    public int Rank { get; set; }
    public int Reputation { get; set; }
    public int Dissolution { get; set; }
    public int AllyId { get; set; }
    public int AllyCrestId { get; set; }
    public int AtWar { get; set; }
    public string AllyName { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        ClanId = reader.ReadI();
        CrestId = reader.ReadI();
        Level = reader.ReadI();
        CastleId = reader.ReadI();
        ClanHallId = reader.ReadI();
        Rank = reader.ReadI();
        Reputation = reader.ReadI();
        Dissolution = reader.ReadI();
        // An unused int lies here; without the skip it would be taken for AllyId.
        reader.SkipI();
        AllyId = reader.ReadI();
        // The text sits between the two alliance ints, unlike in the declarations above.
        AllyName = reader.ReadOtherS();
        AllyCrestId = reader.ReadI();
        AtWar = reader.ReadI();
    }
}
