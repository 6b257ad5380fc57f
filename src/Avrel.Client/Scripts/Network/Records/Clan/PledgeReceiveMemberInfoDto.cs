/*
 * Reads a member's details, in which ints and texts alternate. The fields have no markers on the
 * wire, so each read must stay in its place: one skipped or moved would shift what follows it.
 */
namespace Avrel.Client.Network;

/// <summary>The details of a clan member.</summary>
public sealed class PledgeReceiveMemberInfoDto : IWireDto
{
    public int PledgeType { get; private set; }
    public string Name { get; private set; } = "";
    public string Title { get; private set; } = "";
    public int PowerGrade { get; private set; }
    public string SubPledgeName { get; private set; } = "";
    public string ApprenticeOrSponsorName { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        PledgeType = reader.ReadI();
        Name = reader.ReadOtherS();
        Title = reader.ReadOtherS();
        PowerGrade = reader.ReadI();
        SubPledgeName = reader.ReadOtherS();
        ApprenticeOrSponsorName = reader.ReadOtherS();
    }
}
