using System.Collections.Concurrent;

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
            (_worker ??= new Worker(this)).Items.Add(item);
    }

    protected abstract void Process(T item);

    /// <summary>A failure costs only its item.</summary>
    protected virtual void OnFailure(T item, Exception failure) { }

    private sealed class Worker
    {
        private readonly Thread _thread;
        private volatile bool _stopped;

        public Worker(WorkerQueue<T> owner)
        {
            _thread = new Thread(() => Run(owner)) { IsBackground = true, Name = owner.GetType().Name };
            _thread.Start();
        }

        public BlockingCollection<T> Items { get; } = [];

        public void Stop()
        {
            _stopped = true;
            Items.CompleteAdding();
            if (Thread.CurrentThread != _thread)
                _thread.Join(StopWait);
        }

        private void Run(WorkerQueue<T> owner)
        {
            while (Items.TryTake(out var item, Timeout.Infinite) && !_stopped)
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
