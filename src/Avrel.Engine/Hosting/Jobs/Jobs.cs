using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Engine.Hosting;

/// <summary>Work over a range of items that may be split between threads.</summary>
public interface IParallelJob
{
    /// <summary>Handles the items from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    void Run(int start, int end);
}

/// <summary>
/// What the calling thread does with the items of a job once they are done, in their order, while the other threads go
/// on with the rest: work that must not leave it, such as adding to its lists.
/// </summary>
public interface IJobFollowUp
{
    /// <summary>The items from <paramref name="start"/> up to, not including, <paramref name="end"/>: done, and followed up all before them.</summary>
    void Follow(int start, int end);
}

/// <summary>Spreads a job over several threads without allocating. Main thread only; jobs do not nest.</summary>
public static class Jobs
{
    private static readonly int MostHelpers = Math.Clamp(Environment.ProcessorCount - 1, 0, 7);
    private static readonly Batches Shared = new();

    /// <summary>A shrinking batch takes this share of what is left for each thread, as the items run out.</summary>
    private const int ShareOfWhatIsLeft = 2;

    private static bool _helpersHeldBack;

    /// <summary>
    /// For tests: the helpers take no batch of <see cref="Run(IParallelJob, int, int, int)"/> or <see cref="Begin"/>,
    /// as when every one of them has lost its core, so that the calling thread takes them all.
    /// </summary>
    internal static bool HelpersHeldBack
    {
        get => Volatile.Read(ref _helpersHeldBack);
        set => Volatile.Write(ref _helpersHeldBack, value);
    }

    /// <summary>
    /// Runs one batch. Made with the rest of the jobs' state, not on the first batch run: a lambda's delegate is made
    /// by the thread that first comes to it, and the caller, which mostly leaves the batches to the helpers, may first
    /// take one in the midst of a frame that must allocate nothing, when the helpers are late for want of cores.
    /// </summary>
    internal static readonly Action<(IParallelJob Job, int Start, int End)> RunBatch = static batch =>
        batch.Job.Run(batch.Start, batch.End);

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
            RunHere(job, count, batchSize, int.MaxValue);
            return default;
        }

        return ScheduledJob.Start(job, count, Math.Max(1, batchSize), MostHelpers);
    }

    /// <summary>
    /// Starts the job on the engine's own helpers and returns at once, for the calling thread to go on with other work
    /// until <see cref="FinishBegun"/>, which helps with what is left. Nothing else may touch what it writes until then;
    /// the next <see cref="Run(IParallelJob, int, int, int)"/> finishes it first. False when the job was too small to
    /// hand over, and ran at once. Main thread only; one at a time.
    /// </summary>
    /// <param name="leastBatch">As for <see cref="Run(IParallelJob, int, int, int)"/>.</param>
    internal static bool Begin(IParallelJob job, int count, int batchSize, int leastBatch = int.MaxValue)
    {
        if (count <= 0)
            return false;
        if (MostHelpers == 0 || count <= batchSize)
        {
            RunHere(job, count, batchSize, leastBatch);
            return false;
        }

        batchSize = Math.Max(1, batchSize);
        Shared.Begin(job, count, batchSize, Math.Clamp(leastBatch, 1, batchSize));
        return true;
    }

    /// <summary>Returns once the job that <see cref="Begin"/> handed over is done; at once when there is none.</summary>
    internal static void FinishBegun()
    {
        if (MostHelpers > 0)
            Shared.FinishBegun();
    }

    /// <summary>
    /// Wakes the helpers ahead of a job that is about to come, for the time that waking them takes to be spent on
    /// the caller's work in between. They wait for it a millisecond at most.
    /// </summary>
    internal static void WakeAhead()
    {
        if (MostHelpers > 0)
            Shared.WakeAhead();
    }

    /// <summary>Returns when every item is done. The calling thread works too, so busy helpers cost only speed.</summary>
    /// <param name="leastBatch">
    /// Where smaller than <paramref name="batchSize"/>, batches shrink towards this size as the items run out, so that a
    /// helper that loses its core in the middle of one keeps the caller waiting for little. A batch is also what a
    /// failure leaves undone.
    /// </param>
    public static void Run(IParallelJob job, int count, int batchSize, int leastBatch = int.MaxValue)
    {
        if (count > batchSize && MostHelpers > 0)
            Shared.Run(job, count, batchSize, Math.Clamp(leastBatch, 1, batchSize), null);
        else
            RunHere(job, count, batchSize, leastBatch);
    }

    /// <summary>
    /// As <see cref="Run(IParallelJob, int, int, int)"/>, and the calling thread follows up the items that are done as
    /// it goes, in their order, instead of waiting for the last of them: it takes batches itself only while nothing that
    /// is done waits for it. A batch that failed is followed up as done.
    /// </summary>
    /// <param name="room">
    /// The most items the job is known to come to: what marks its finished batches takes that room while the count is
    /// still small, so that it does not grow when the count rises towards it.
    /// </param>
    public static void Run(
        IParallelJob job,
        int count,
        int batchSize,
        int leastBatch,
        IJobFollowUp followUp,
        int room = 0
    )
    {
        if (MostHelpers > 0)
            Shared.KeepMarksFor(Math.Max(count, room));
        if (count > batchSize && MostHelpers > 0)
            Shared.Run(job, count, batchSize, Math.Clamp(leastBatch, 1, batchSize), followUp);
        else if (count > 0)
        {
            RunHere(job, count, batchSize, leastBatch);
            followUp.Follow(0, count);
        }
    }

    /// <summary>
    /// A job run wholly on the calling thread, when it is too small to split or there is no helper: in the batches that
    /// helpers would take, so that a failure is logged and leaves only its own batch undone, as it does on the helpers.
    /// </summary>
    private static void RunHere(IParallelJob job, int count, int batchSize, int leastBatch)
    {
        batchSize = Math.Max(1, batchSize);
        var least = Math.Clamp(leastBatch, 1, batchSize);
        for (var start = 0; start < count; )
        {
            // The share of what is left that one thread of a shrinking job takes.
            var size =
                least >= batchSize ? batchSize : Math.Clamp((count - start) / ShareOfWhatIsLeft, least, batchSize);
            var end = Math.Min(start + size, count);
            Guarded.Run((job, start, end), RunBatch);
            start = end;
        }
    }

    /// <summary>
    /// Helpers of its own. The thread pool wakes its threads one after another, so that most of a short job was done by
    /// the caller before the last of them came. Between jobs these stay awake for a moment, since a frame runs several
    /// in a row, and then sleep.
    /// </summary>
    private sealed class Batches
    {
        private const int WokenByEach = 2;
        private const int SpinsBetweenLooks = 20;

        // The claim is the job's round above the next item; the lowest bits all set close it.
        private const int RoundShift = 32;
        private const long Closed = uint.MaxValue;

        /// <summary>50 µs, for a helper between jobs.</summary>
        private static readonly long StayAwakeTicks = Stopwatch.Frequency / 20_000;

        /// <summary>1 ms, for helpers woken ahead of a job.</summary>
        private static readonly long AheadTicks = Stopwatch.Frequency / 1_000;

        /// <summary>0.5 ms, for the caller while the last batches finish.</summary>
        private static readonly long KeepCoreTicks = Stopwatch.Frequency / 2_000;

        private Helper[] _helpers = [];
        private IParallelJob? _job;

        /// <summary>
        /// For a job that is followed up: at the first item of each finished batch, the job's round above the end of the
        /// batch. A round's marks need no clearing, since the next round's differ.
        /// </summary>
        private long[] _finished = [];
        private bool _marksBatches;

        /// <summary>A job was handed over by <see cref="Begin"/> and is not yet finished.</summary>
        private bool _begun;
        private long _claim = Closed;
        private int _count,
            _batchSize,
            _leastBatch,
            _threads,
            _unfinished,
            _round,
            _toWake;
        private long _awakeUntil;

        /// <summary>
        /// Only a followed-up job reads the marks, and one runs only within <see cref="Run"/> on the calling thread, so
        /// they can be replaced between runs.
        /// </summary>
        public void KeepMarksFor(int count)
        {
            // Grown in the same steps as the lists that jobs mostly go through, not at points set by the first count met.
            if (_finished.Length < count)
                _finished = new long[BitOperations.RoundUpToPowerOf2((uint)count)];
        }

        public void WakeAhead()
        {
            if (_helpers.Length == 0)
                StartHelpers();
            Volatile.Write(ref _awakeUntil, Stopwatch.GetTimestamp() + AheadTicks);
            Wake(_helpers.Length);
        }

        public void Run(IParallelJob job, int count, int batchSize, int leastBatch, IJobFollowUp? followUp)
        {
            FinishBegun();

            var round = Publish(job, count, batchSize, leastBatch, followUp is not null);
            Wake(Math.Min((count + batchSize - 1) / batchSize - 1, _helpers.Length));
            try
            {
                if (followUp is null)
                    Work();
                else
                    FollowUp(followUp, count, round);
            }
            finally
            {
                Finish();
            }
        }

        public void Begin(IParallelJob job, int count, int batchSize, int leastBatch)
        {
            FinishBegun();
            Publish(job, count, batchSize, leastBatch, marksBatches: false);
            _begun = true;
            // The caller is busy elsewhere, so every batch but the last may have a helper of its own.
            Wake(Math.Min((count + batchSize - 1) / batchSize, _helpers.Length));
        }

        public void FinishBegun()
        {
            if (!_begun)
                return;

            _begun = false;
            Finish();
        }

        /// <summary>Makes the job the one that the helpers take batches of, and gives its round.</summary>
        private long Publish(IParallelJob job, int count, int batchSize, int leastBatch, bool marksBatches)
        {
            if (_helpers.Length == 0)
                StartHelpers();

            // Closed first, so that a helper that read the last job's claim cannot take a batch with this job's fields.
            var round = (long)++_round << RoundShift;
            Interlocked.Exchange(ref _claim, round | Closed);
            (_job, _count, _batchSize, _leastBatch, _threads, _marksBatches) = (
                job,
                count,
                batchSize,
                leastBatch,
                _helpers.Length + 1,
                marksBatches
            );
            _unfinished = count;

            // A full fence: a helper that went to sleep without seeing the new round is counted by the time it is read.
            Interlocked.Exchange(ref _claim, round);
            return round;
        }

        /// <summary>Works on what is left of the job, waits for the batches that helpers have begun, and closes it.</summary>
        private void Finish()
        {
            // Whatever a failed follow-up left unclaimed is taken here, so that no helper is left waiting for it.
            Work();

            // Only batches that a helper has begun are left, which are short. Giving up the core for them could cost the
            // caller a turn behind every other thread that waits for one.
            var (since, spinner) = (Stopwatch.GetTimestamp(), new SpinWait());
            while (Volatile.Read(ref _unfinished) > 0)
                Spin(since, ref spinner);
            Interlocked.Exchange(ref _claim, (long)_round << RoundShift | Closed);
            _job = null;
        }

        /// <summary>Follows up each batch as it is done, in order, and works on the job only while none is.</summary>
        private void FollowUp(IJobFollowUp followUp, int count, long round)
        {
            var (followed, since, spinner) = (0, Stopwatch.GetTimestamp(), new SpinWait());
            while (followed < count)
            {
                var mark = Volatile.Read(ref _finished[followed]);
                if ((mark & ~Closed) == round)
                {
                    var end = (int)(mark & Closed);
                    followUp.Follow(followed, end);
                    (followed, since, spinner) = (end, Stopwatch.GetTimestamp(), new SpinWait());
                }
                else if (!TryWorkOnce())
                    Spin(since, ref spinner);
            }
        }

        private static void Spin(long since, ref SpinWait spinner)
        {
            if (Stopwatch.GetTimestamp() - since < KeepCoreTicks)
                Thread.SpinWait(SpinsBetweenLooks);
            else
                spinner.SpinOnce(sleep1Threshold: -1);
        }

        private void StartHelpers()
        {
            _helpers = new Helper[MostHelpers];
            for (var i = 0; i < _helpers.Length; i++)
                _helpers[i] = new Helper();
            for (var i = 0; i < _helpers.Length; i++)
            {
                var helper = _helpers[i];
                new Thread(() => Help(helper)) { IsBackground = true, Name = $"Job helper {i + 1}" }.Start();
            }
        }

        /// <summary>
        /// Wakes up to this many sleeping helpers; those awake are watching for the job already. The caller wakes one,
        /// and each woken helper wakes up to two more, since waking a thread can cost the waker its turn on the core.
        /// Each helper sleeps on a signal of its own, so that the caller never waits for a lock that a helper holds
        /// while it wakes another or goes to sleep, and has lost its core meanwhile.
        /// </summary>
        private void Wake(int wanted)
        {
            if (wanted <= 0)
                return;

            // Counted first, so that the one woken finds the others to wake.
            Interlocked.Add(ref _toWake, wanted - 1);
            if (!WakeOne())
                Interlocked.Add(ref _toWake, 1 - wanted);
        }

        private void WakeOthers()
        {
            int left,
                taken;
            do
            {
                left = Volatile.Read(ref _toWake);
                taken = Math.Min(left, WokenByEach);
            } while (taken > 0 && Interlocked.CompareExchange(ref _toWake, left - taken, left) != left);

            // Once nobody is found asleep, the rest are awake already.
            while (taken-- > 0)
            {
                if (!WakeOne())
                {
                    Interlocked.Exchange(ref _toWake, 0);
                    return;
                }
            }
        }

        /// <summary>Wakes the first helper found asleep; false when none is.</summary>
        private bool WakeOne()
        {
            foreach (var helper in _helpers)
            {
                if (Volatile.Read(ref helper.Asleep) == 1 && Interlocked.CompareExchange(ref helper.Asleep, 0, 1) == 1)
                {
                    helper.Signal.Release();
                    return true;
                }
            }

            return false;
        }

        private void Help(Helper helper)
        {
            while (true)
            {
                var round = Volatile.Read(ref _round);
                if (!HelpersHeldBack)
                    Work();
                if (StayAwake(round))
                    continue;

                // Asleep before the last look, so that a job published in between either is seen or wakes it. Whoever
                // took the mark back first gives the signal, which is then waited for.
                Interlocked.Exchange(ref helper.Asleep, 1);
                if (Volatile.Read(ref _round) != round && Interlocked.Exchange(ref helper.Asleep, 0) == 1)
                    continue;

                helper.Signal.Wait();
                WakeOthers();
            }
        }

        /// <summary>Whether another job came while it waited a moment.</summary>
        private bool StayAwake(int round)
        {
            var until = Math.Max(Stopwatch.GetTimestamp() + StayAwakeTicks, Volatile.Read(ref _awakeUntil));
            var spinner = new SpinWait();
            while (Volatile.Read(ref _round) == round)
            {
                if (Stopwatch.GetTimestamp() > until)
                    return false;
                spinner.SpinOnce(sleep1Threshold: -1);
            }

            return true;
        }

        private void Work()
        {
            while (TryWorkOnce()) { }
        }

        /// <summary>Claims one batch and runs it; false when none is left to claim.</summary>
        private bool TryWorkOnce()
        {
            if (!Take(out var job, out var start, out var end, out var marks, out var round))
                return false;

            Guarded.Run((job, start, end), RunBatch);

            // Marked before it counts as done, so that the job cannot end, and the next one reuse the marks, before this
            // write.
            if (marks is not null)
                Volatile.Write(ref marks[start], round | (uint)end);
            Interlocked.Add(ref _unfinished, start - end);
            return true;
        }

        /// <summary>The size of the batch that starts at next, from what is left of the items.</summary>
        private int BatchAt(long next, int count)
        {
            var (batchSize, least) = (_batchSize, _leastBatch);
            if (least >= batchSize || next >= count)
                return batchSize;

            var share = (count - (int)next) / (ShareOfWhatIsLeft * _threads);
            return Math.Clamp(share, least, batchSize);
        }

        /// <summary>Claims the next batch without a lock, which a helper could hold while it waits for the core.</summary>
        /// <param name="marks">Where the batch is to be marked when it is done, if anywhere.</param>
        /// <param name="round">The claim's round, in its place above the next item.</param>
        private bool Take(
            [NotNullWhen(true)] out IParallelJob? job,
            out int start,
            out int end,
            out long[]? marks,
            out long round
        )
        {
            while (true)
            {
                var claim = Volatile.Read(ref _claim);
                var (next, count) = (claim & Closed, _count);
                var size = BatchAt(next, count);
                (job, start, end) = (_job, (int)Math.Min(next, count), (int)Math.Min(next + size, count));
                (marks, round) = (_marksBatches ? _finished : null, claim & ~Closed);
                if (job is null || next >= count)
                    return false;

                // The fields read belong to the claim's round only if the claim is still the same.
                if (Interlocked.CompareExchange(ref _claim, claim + size, claim) == claim)
                    return true;
            }
        }

        /// <summary>One helper thread's way to sleep: 1 in <see cref="Asleep"/> while it waits, or is about to.</summary>
        private sealed class Helper
        {
            public readonly SemaphoreSlim Signal = new(0);
            public int Asleep;
        }
    }
}
