/*
 * Forwards each packet to the client last given to SetClient, and drops it silently while there is
 * none.
 */
namespace Avrel.Client.Network;

/// <summary>Hands finished packets to one connection.</summary>
public abstract class ClientPacketHandler
{
    private AsynchronousClient? _client;

    public void SetClient(AsynchronousClient client) => _client = client;

    public virtual void SendPacket(IOutgoingPacket packet) => _client?.SendPacket(packet);
}
