namespace Avrel.Client.Network;

/// <summary>Traces each parsed packet and queues its application.</summary>
[Service(ServiceScope.App)]
public sealed class NetworkDispatcher(INetworkHandlers handlers, PacketApplyQueue applyQueue) : INetworkDispatcher
{
    public void Dispatch(ParsedPacket packet)
    {
        FileLog.PacketIn(packet.Model);
        applyQueue.QueueApply(() =>
        {
            using (PacketApplyLog.Time(packet.Model.GetType().Name))
                handlers.Handle(packet);
        });
    }
}
