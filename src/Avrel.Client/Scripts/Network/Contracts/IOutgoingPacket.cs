namespace Avrel.Client.Network;

/// <summary>A request as bytes. The codec encrypts them in place, so a packet serves one send.</summary>
public interface IOutgoingPacket
{
    byte GetPacketType();

    /// <summary>The same array on every call.</summary>
    byte[] GetData();
}
