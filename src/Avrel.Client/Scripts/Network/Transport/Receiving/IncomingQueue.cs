namespace Avrel.Client.Network;

/// <summary>The decode worker of one kind of connection.</summary>
public abstract class IncomingQueue : WorkerQueue<IncomingRawPacket>
{
    private volatile ServerPacketHandler? _handler;

    public void SetPacketHandler(ServerPacketHandler handler) => _handler = handler;

    public void AddItem(IncomingRawPacket item) => Add(item);

    protected override void Process(IncomingRawPacket item)
    {
        // A straggler from a closed connection would advance the next one's key.
        if (!item.Connection.IsConnected)
            return;

        if (item.Data is null)
            item.Connection.OnStreamDrained();
        else
            _handler?.Handle(item.Data, item.Connection.InitPacket, item.Connection.CryptEnabled);
    }
}
