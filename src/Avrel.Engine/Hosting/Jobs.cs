namespace Avrel.Engine.Hosting;

/// <summary>Work over a range of items that may be split between threads.</summary>
public interface IParallelJob
{
    /// <summary>Handles the items from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    void Run(int start, int end);
}

/// <summary>Spreads a job over the thread pool without allocating. Main thread only; jobs do not nest.</summary>
public static class Jobs
{
    private static readonly int MostHelpers = Math.Clamp(Environment.ProcessorCount - 1, 0, 7);
    private static readonly Batches Shared = new();

    /// <summary>
    /// Starts the job on the thread pool and returns at once. Nothing else may touch what it writes until its handle is
    /// completed; a job too small to split runs at once and gives a handle that is already done.
    /// </summary>
    public static JobHandle Schedule(IParallelJob job, int count, int batchSize)
    {
        if (count <= 0)
            return default;
        // One batch gains nothing from another thread, and a handoff costs more than a small job.
        if (MostHelpers == 0 || count <= batchSize)
        {
            job.Run(0, count);
            return default;
        }

        return ScheduledJob.Start(job, count, Math.Max(1, batchSize), MostHelpers);
    }

    /// <summary>Returns when every item is done. The calling thread works too, so a busy pool costs only speed.</summary>
    public static void Run(IParallelJob job, int count, int batchSize)
    {
        if (count > batchSize)
            Shared.Run(job, count, batchSize);
        else if (count > 0)
            job.Run(0, count);
    }

    private sealed class Batches : IThreadPoolWorkItem
    {
        private readonly Lock _gate = new();
        private IParallelJob? _job;
        private int _next,
            _count,
            _batchSize,
            _unfinished;

        public void Run(IParallelJob job, int count, int batchSize)
        {
            var batches = (count + batchSize - 1) / batchSize;
            lock (_gate)
                (_job, _next, _count, _batchSize, _unfinished) = (job, 0, count, batchSize, batches);

            for (var i = Math.Min(batches - 1, MostHelpers); i > 0; i--)
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            Execute();

            var spinner = new SpinWait();
            while (Volatile.Read(ref _unfinished) > 0)
                spinner.SpinOnce(sleep1Threshold: -1);
        }

        public void Execute()
        {
            while (Take() is { } batch)
            {
                Guarded.Run(batch, static b => b.Job.Run(b.Start, b.End));
                Interlocked.Decrement(ref _unfinished);
            }
        }

        private (IParallelJob Job, int Start, int End)? Take()
        {
            lock (_gate)
            {
                if (_next >= _count)
                    return null;

                var start = _next;
                _next = Math.Min(start + _batchSize, _count);
                return (_job!, start, _next);
            }
        }
    }
}
