namespace Avrel.Engine.Hosting;

/// <summary>
/// A job that <see cref="Jobs.Schedule"/> has handed to the thread pool. The default handle stands for no job.
/// Main thread only: complete it before reading what the job writes.
/// </summary>
public readonly struct JobHandle
{
    private readonly ScheduledJob? _job;
    private readonly int _generation;

    internal JobHandle(ScheduledJob job, int generation) => (_job, _generation) = (job, generation);

    /// <summary>False for the default handle and once it has been completed.</summary>
    public bool IsPending => _job is { } job && job.Generation == _generation;

    /// <summary>Helps with the job's remaining items and returns when all are done. Completing twice is harmless.</summary>
    public void Complete()
    {
        if (IsPending)
            _job!.Complete();
    }

    /// <summary>Completes every handle; one wait for a step's worth of jobs.</summary>
    public static void CompleteAll(ReadOnlySpan<JobHandle> handles)
    {
        foreach (var handle in handles)
            handle.Complete();
    }
}

/// <summary>One scheduled run of a job; pooled, so scheduling allocates nothing once warm.</summary>
internal sealed class ScheduledJob : IThreadPoolWorkItem
{
    private static readonly Stack<ScheduledJob> Pool = [];

    // Completed while helpers that it queued had still to run, which finish with it in their own time.
    private static readonly List<ScheduledJob> Draining = [];

    private IParallelJob? _job;
    private int _next,
        _count,
        _batchSize,
        _unfinished,
        _queuedHelpers;

    /// <summary>Grows each time the job is completed, so that an old handle sees it as done.</summary>
    public int Generation { get; private set; }

    public static JobHandle Start(IParallelJob job, int count, int batchSize, int helpers)
    {
        var scheduled = Pool.Count > 0 ? Pool.Pop() : Drained() ?? new ScheduledJob();
        var batches = (count + batchSize - 1) / batchSize;
        scheduled._job = job;
        scheduled._batchSize = batchSize;
        scheduled._count = count;
        Volatile.Write(ref scheduled._next, 0);
        Volatile.Write(ref scheduled._unfinished, batches);
        var helping = Math.Min(batches, helpers);
        Volatile.Write(ref scheduled._queuedHelpers, helping);
        for (var i = helping; i > 0; i--)
            ThreadPool.UnsafeQueueUserWorkItem(scheduled, preferLocal: false);
        return new(scheduled, scheduled.Generation);
    }

    public void Execute()
    {
        Work();
        Interlocked.Decrement(ref _queuedHelpers);
    }

    private void Work()
    {
        while (true)
        {
            var start = Interlocked.Add(ref _next, _batchSize) - _batchSize;
            if (start >= _count)
                return;

            Guarded.Run((_job!, start, Math.Min(start + _batchSize, _count)), Jobs.RunBatch);
            Interlocked.Decrement(ref _unfinished);
        }
    }

    public void Complete()
    {
        Work();
        var spinner = new SpinWait();
        while (Volatile.Read(ref _unfinished) > 0)
            spinner.SpinOnce(sleep1Threshold: -1);
        _job = null;
        Generation++;
        // A helper that has not yet run would take batches of the next job before its fields were set.
        if (Volatile.Read(ref _queuedHelpers) == 0)
            Pool.Push(this);
        else
            Draining.Add(this);
    }

    private static ScheduledJob? Drained()
    {
        for (var i = Draining.Count - 1; i >= 0; i--)
        {
            var job = Draining[i];
            if (Volatile.Read(ref job._queuedHelpers) != 0)
                continue;

            Draining.RemoveAt(i);
            return job;
        }

        return null;
    }
}
