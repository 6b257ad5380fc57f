namespace Avrel.Client.Network;

/// <summary>The party has ended.</summary>
public sealed class PartySmallWindowDeleteAllDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
