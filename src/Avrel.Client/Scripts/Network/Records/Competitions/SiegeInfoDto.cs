/*
 * Reads a castle's owner and siege times. Ints and texts are mixed, and the declarations group
 * them by type, so ReadFrom alone shows the wire order. The times are kept as the raw ints
 * received.
 */
namespace Avrel.Client.Network;

/// <summary>A castle's owner and the time of its next siege.</summary>
public sealed class SiegeInfoDto : IWireDto
{
    public int CastleId { get; private set; }
    public int IsOwner { get; private set; }
    public int OwnerClanId { get; private set; }
    public int AllyId { get; private set; }
    public int Now { get; private set; }
    public int SiegeTime { get; private set; }
    public string ClanName { get; private set; } = "";
    public string LeaderName { get; private set; } = "";
    public string AllyName { get; private set; } = "";
    public List<int> SelectableTimes { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        CastleId = reader.ReadI();
        IsOwner = reader.ReadI();
        OwnerClanId = reader.ReadI();
        ClanName = reader.ReadOtherS();
        LeaderName = reader.ReadOtherS();
        AllyId = reader.ReadI();
        AllyName = reader.ReadOtherS();
        Now = reader.ReadI();
        SiegeTime = reader.ReadI();
        // The times that can be chosen close the body, 4 bytes each; the list replaces the former
        // one.
        SelectableTimes = reader.ReadPresent(sizeof(int), r => r.ReadI());
    }
}
