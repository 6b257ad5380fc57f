namespace Avrel.Client.Network;

/// <summary>A record that fills itself from a packet body, on the decode worker.</summary>
public interface IWireDto : INetworkModel
{
    void ReadFrom(PacketReader reader);
}
