namespace Avrel.Client.Network;

/// <summary>The send worker of one kind of connection. It alone writes to the socket, so frames never interleave.</summary>
public abstract class SendQueue : WorkerQueue<ItemSendServer>
{
    private volatile ClientPacketHandler? _clientPacketHandler;

    public void SetPacketHandler(ClientPacketHandler handler) => _clientPacketHandler = handler;

    protected abstract IOutgoingPacket? Encode(ItemSendServer item);

    protected override void Process(ItemSendServer item)
    {
        if (_clientPacketHandler is { } handler && Encode(item) is { } packet)
            handler.SendPacket(packet);
    }

    protected override void OnFailure(ItemSendServer item, Exception failure) =>
        Log.Warning($"[Net] {item.Command.GetType().Name} not sent: {failure.Message}");
}
