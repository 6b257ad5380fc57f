/*
 * Reads the clans of one side, row by row through ReadClan. Both sides share the layout but for
 * one int, which the body doesn't announce, so Defenders must be right at construction.
 */
namespace Avrel.Client.Network;

/// <summary>The clans on one side of a siege.</summary>
public sealed class SiegeClanListDto : IWireDto
{
    public SiegeClanListDto() { }

    /// <param name="defenders">Whether the list is of defenders, whose entries carry one more number.</param>
    public SiegeClanListDto(bool defenders) => Defenders = defenders;

    public bool Defenders { get; }
    public int CastleId { get; private set; }
    public List<SiegeClanDto> Clans { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        CastleId = reader.ReadI();
        reader.SkipI(3);
        // Read apart from the rows, since another int lies between the count and the first row.
        var count = reader.ReadI();
        reader.SkipI();
        Clans = reader.ReadPresent(count, sizeof(int), ReadClan);
    }

    private SiegeClanDto ReadClan(PacketReader reader)
    {
        var (clanId, name, leader, crestId) = (
            reader.ReadI(),
            reader.ReadOtherS(),
            reader.ReadOtherS(),
            reader.ReadI()
        );
        reader.SkipI();
        // Tuple parts are evaluated left to right. For attackers the status is 0 and nothing is
        // read for it.
        var (status, allyId, allyName) = (Defenders ? reader.ReadI() : 0, reader.ReadI(), reader.ReadOtherS());
        // Read to get past an unused text of varying length before the alliance's crest.
        reader.ReadOtherS();
        return new(clanId, crestId, status, allyId, AllyCrestId: reader.ReadI(), name, leader, allyName);
    }
}
