using System.Buffers;

namespace Avrel.Client.Animation;

/// <summary>
/// The handlers of one of a body's clip events, kept in a list: combat code joins and leaves them with every swing
/// and cast of a crowd, and a multicast delegate made a new one each time. They are called as a delegate would call
/// them: in the order they joined, those that were there when the event came, each once for each time it joined.
/// </summary>
internal sealed class ClipEventListeners
{
    private readonly List<Action<string>> _handlers = [];

    public void Add(Action<string>? handler)
    {
        if (handler is null)
            return;
        if (handler.HasSingleTarget)
            _handlers.Add(handler);
        else
            foreach (var one in handler.GetInvocationList())
                _handlers.Add((Action<string>)one);
    }

    /// <summary>Leaves once: the handler's last joining, as a delegate's removal does.</summary>
    public void Remove(Action<string>? handler)
    {
        if (handler is null)
            return;
        if (!handler.HasSingleTarget)
        {
            var list = handler.GetInvocationList();
            for (var i = list.Length - 1; i >= 0; i--)
                Remove((Action<string>)list[i]);
            return;
        }

        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i].Equals(handler))
            {
                _handlers.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Calls the handlers that are there now: one that joins meanwhile is called from the next event on, and one that
    /// leaves meanwhile is still called for this one.
    /// </summary>
    public void Invoke(string name)
    {
        var count = _handlers.Count;
        if (count == 0)
            return;
        if (count == 1)
        {
            _handlers[0](name);
            return;
        }

        var handlers = ArrayPool<Action<string>>.Shared.Rent(count);
        _handlers.CopyTo(handlers);
        try
        {
            for (var i = 0; i < count; i++)
                handlers[i](name);
        }
        finally
        {
            Array.Clear(handlers, 0, count);
            ArrayPool<Action<string>>.Shared.Return(handlers);
        }
    }
}
