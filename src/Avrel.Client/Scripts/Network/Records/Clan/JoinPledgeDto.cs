namespace Avrel.Client.Network;

/// <summary>The own character has joined a clan.</summary>
public sealed class JoinPledgeDto : IWireDto
{
    public int ClanId { get; private set; }

    public void ReadFrom(PacketReader reader) => ClanId = reader.ReadI();
}
