namespace Avrel.Client.Network;

/// <summary>A first-in-first-out queue with one worker thread, which starts with the first item after a stop.</summary>
public abstract class WorkerQueue<T> : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromMilliseconds(500);

    private readonly Lock _sync = new();
    private Worker? _worker;

    /// <summary>Discards what is waiting and lets the item in hand finish. Any thread, the worker's own included.</summary>
    public void Stop()
    {
        Worker? worker;
        lock (_sync)
            (worker, _worker) = (_worker, null);
        worker?.Stop();
    }

    public void Dispose() => Stop();

    protected void Add(T item)
    {
        lock (_sync)
            (_worker ??= new Worker(this)).Add(item);
    }

    protected abstract void Process(T item);

    /// <summary>A failure costs only its item.</summary>
    protected virtual void OnFailure(T item, Exception failure) { }

    private sealed class Worker
    {
        private readonly Thread _thread;

        // A queue under a monitor rather than a blocking collection, which makes a linked cancellation for every wait:
        // the game connection's worker waits between most of its packets.
        private readonly Queue<T> _items = new();
        private bool _completed;
        private volatile bool _stopped;

        public Worker(WorkerQueue<T> owner)
        {
            _thread = new Thread(() => Run(owner)) { IsBackground = true, Name = owner.GetType().Name };
            _thread.Start();
        }

        public void Add(T item)
        {
            lock (_items)
            {
                _items.Enqueue(item);
                Monitor.Pulse(_items);
            }
        }

        public void Stop()
        {
            _stopped = true;
            lock (_items)
            {
                _completed = true;
                Monitor.PulseAll(_items);
            }
            if (Thread.CurrentThread != _thread)
                _thread.Join(StopWait);
        }

        private bool TryTake(out T item)
        {
            lock (_items)
            {
                while (_items.Count == 0)
                {
                    if (_completed)
                    {
                        item = default!;
                        return false;
                    }
                    Monitor.Wait(_items);
                }
                item = _items.Dequeue();
                return true;
            }
        }

        private void Run(WorkerQueue<T> owner)
        {
            while (TryTake(out var item) && !_stopped)
            {
                try
                {
                    owner.Process(item);
                }
                catch (Exception failure)
                {
                    owner.OnFailure(item, failure);
                }
            }
        }
    }
}
