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

    /// <summary>Queues an action that counts as an application itself.</summary>
    public void QueueApply(Action action) =>
        Queue(() =>
        {
            _applyDepth++;
            try
            {
                action();
            }
            finally
            {
                _applyDepth--;
            }
        });
}
