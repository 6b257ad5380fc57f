namespace Avrel.Client.Network;

/// <summary>A party member has changed.</summary>
public sealed class PartySmallWindowUpdateDto : IWireDto
{
    public PartyMemberDto Member { get; set; } = new();

    public void ReadFrom(PacketReader reader) => Member.ReadFrom(reader);
}
