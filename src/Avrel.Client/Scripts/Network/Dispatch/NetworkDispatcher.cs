/*
 * Logs a parsed packet on the caller's thread, then queues its timed handling, which the queue
 * runs later or at once.
 */
namespace Avrel.Client.Network;

/// <summary>Traces each parsed packet and queues its application.</summary>
[Service(ServiceScope.App)]
public sealed class NetworkDispatcher(INetworkHandlers handlers, PacketApplyQueue applyQueue) : INetworkDispatcher
{
    /// <summary>
    /// Made once and reused, so later packets allocate no delegate.
    /// </summary>
    private Action<ParsedPacket>? _apply;

    public void Dispatch(ParsedPacket packet)
    {
        FileLog.PacketIn(packet.Model);
        applyQueue.QueueApply(_apply ??= Apply, packet);
    }

    private void Apply(ParsedPacket packet)
    {
        using (PacketApplyLog.Time(packet.Model.GetType().Name))
            handlers.Handle(packet);
    }
}
