namespace Avrel.Client.Network;

/// <summary>An invitation to a clan. In its long form the name and type of a unit come before the clan's name.</summary>
public sealed class AskJoinPledgeDto : IWireDto
{
    private const int EmptyTextBytes = sizeof(char);

    public int RequestorId { get; set; }
    public string ClanName { get; set; } = "";
    public string SubPledgeName { get; set; } = "";
    public int PledgeType { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        RequestorId = reader.ReadI();
        ClanName = reader.ReadOtherS();
        if (!reader.HasRemaining(EmptyTextBytes))
            return;

        SubPledgeName = ClanName;
        if (reader.HasRemaining(sizeof(int) + EmptyTextBytes))
            PledgeType = reader.ReadI();
        ClanName = reader.ReadOtherS();
    }
}
