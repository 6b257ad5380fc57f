namespace Avrel.Client.Network;

/// <summary>What the clan window holds until a clan is known. No packet carries it.</summary>
public sealed class PledgeClanInfoDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
