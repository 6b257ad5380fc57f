namespace Avrel.Client.Network;

/// <summary>The own character is no longer in a clan.</summary>
public sealed class PledgeShowMemberListDeleteAllDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
