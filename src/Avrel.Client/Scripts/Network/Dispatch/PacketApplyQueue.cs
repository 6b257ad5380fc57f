namespace Avrel.Client.Network;

/// <summary>Posts to the main thread, except that what a packet's application queues runs at once, before the next packet.</summary>
[Service(ServiceScope.App)]
public sealed class PacketApplyQueue(EventProcessor? events)
{
    [ThreadStatic]
    private static int _applyDepth;

    public void Queue(Action action)
    {
        if (_applyDepth > 0)
            action();
        else
            QueueNextFrame(action);
    }

    public void QueueNextFrame(Action action)
    {
        if ((events.IfAlive() ?? EventProcessor.Instance) is { } processor)
            processor.QueueEvent(action);
        else
            action();
    }

    /// <summary>Queues the application of a packet, without a closure for it.</summary>
    public void QueueApply(Action<ParsedPacket> apply, ParsedPacket packet)
    {
        if (_applyDepth > 0 || (events.IfAlive() ?? EventProcessor.Instance) is not { } processor)
            RunApplication(apply, packet);
        else
            processor.QueueApplication(apply, packet);
    }

    /// <summary>What the application queues meanwhile runs at once.</summary>
    internal static void RunApplication(Action<ParsedPacket> apply, ParsedPacket packet)
    {
        _applyDepth++;
        try
        {
            apply(packet);
        }
        finally
        {
            _applyDepth--;
        }
    }
}
