/*
 * Reads a clan's id and then two texts. The clan's name comes before the alliance's, and swapping
 * the reads would swap them unnoticed.
 */
namespace Avrel.Client.Network;

/// <summary>The names of a clan and its alliance.</summary>
public sealed class PledgeInfoDto : IWireDto
{
    public int ClanId { get; private set; }
    public string ClanName { get; private set; } = "";
    public string AllyName { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        ClanId = reader.ReadI();
        ClanName = reader.ReadOtherS();
        AllyName = reader.ReadOtherS();
    }
}
