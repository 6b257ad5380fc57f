namespace Avrel.Client.Network;

/// <summary>A member joins the clan.</summary>
public sealed class PledgeShowMemberListAddDto : IWireDto
{
    /// <summary>Comes where a listed member has its sponsor, and is kept as both.</summary>
    public int PledgeType { get; private set; }
    public ClanMember ClanMember { get; private set; } = null!;

    public void ReadFrom(PacketReader reader)
    {
        ClanMember = ClanMember.Read(reader);
        PledgeType = ClanMember.Sponsor;
    }
}
