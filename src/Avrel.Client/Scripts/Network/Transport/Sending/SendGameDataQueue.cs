/*
 * Queues game commands with their encrypt flag: the trace is written on the caller's thread, while
 * encoding waits for the worker and needs a packet handler set.
 */
namespace Avrel.Client.Network;

/// <summary>The send worker of the game connection.</summary>
[Service(ServiceScope.App)]
public sealed class SendGameDataQueue(IProtocol protocol) : SendQueue<ItemSendServer>
{
    public void AddItem(INetworkCommand command, bool encrypt)
    {
        FileLog.PacketOut(command);
        Add(new ItemSendServer(command, encrypt));
    }

    protected override IOutgoingPacket? Encode(ItemSendServer item) => protocol.EncodeGame(item.Command, item.Encrypt);

    protected override INetworkCommand CommandOf(ItemSendServer item) => item.Command;
}
