/*
 * Reads the ids that a status change brings. Its LeaderId is the value that the full member list
 * lacks on the wire.
 */
namespace Avrel.Client.Network;

/// <summary>A clan's leader, alliance or crests have changed.</summary>
public sealed class PledgeStatusChangedDto : IWireDto
{
    public int LeaderId { get; private set; }
    public int ClanId { get; private set; }
    public int CrestId { get; private set; }
    public int AllyId { get; private set; }
    public int AllyCrestId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        LeaderId = reader.ReadI();
        ClanId = reader.ReadI();
        CrestId = reader.ReadI();
        AllyId = reader.ReadI();
        AllyCrestId = reader.ReadI();
        // Passes two trailing ints, 8 bytes, that are not kept.
        reader.SkipI(2);
    }
}
