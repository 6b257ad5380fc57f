namespace Avrel.Client.Network;

/// <summary>The send worker of one kind of connection. It alone writes to the socket, so frames never interleave.</summary>
public abstract class SendQueue<TItem> : WorkerQueue<TItem>
{
    private volatile ClientPacketHandler? _clientPacketHandler;

    public void SetPacketHandler(ClientPacketHandler handler) => _clientPacketHandler = handler;

    protected abstract IOutgoingPacket? Encode(TItem item);

    protected abstract INetworkCommand CommandOf(TItem item);

    protected override void Process(TItem item)
    {
        if (_clientPacketHandler is { } handler && Encode(item) is { } packet)
            handler.SendPacket(packet);
    }

    protected override void OnFailure(TItem item, Exception failure) =>
        Log.Warning($"[Net] {CommandOf(item).GetType().Name} not sent: {failure.Message}");
}
