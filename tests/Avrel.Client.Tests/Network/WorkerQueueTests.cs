/*
 * Checks a worker queue's order, its single thread and what a stop does to waiting items. The test
 * holds the worker inside one item by an event, queues more behind it and then lets go, so the
 * outcome does not hang on timing. Recorder notes the item and thread of each run, and its list is
 * locked because the worker writes while the test polls.
 */
namespace Avrel.Client.Tests;

public sealed class WorkerQueueTests
{
    [Fact]
    public void ItemsRunInOrderOnOneThreadAndAStopDiscardsWhatWaitsUntilTheNextItem()
    {
        using var queue = new Recorder();
        using (var held = new ManualResetEventSlim())
        {
            queue.Hold = held;
            queue.Put(1);
            // Once Started is set the worker is inside item 1, so 2 to 50 queue up behind it.
            Assert.True(queue.Started.Wait(TimeSpan.FromSeconds(5)));
            for (var item = 2; item <= 50; item++)
                queue.Put(item);
            held.Set();
            queue.WaitFor(50);
        }
        Assert.Equal(Enumerable.Range(1, 50), queue.Seen.Select(seen => seen.Item));
        Assert.Single(queue.Seen.Select(seen => seen.Thread).Distinct());

        // The worker stops itself while the next item waits.
        using (var held = new ManualResetEventSlim())
        using (var started = new ManualResetEventSlim())
        {
            (queue.Hold, queue.Started, queue.StopAt) = (held, started, 51);
            queue.Put(51);
            Assert.True(queue.Started.Wait(TimeSpan.FromSeconds(5)));
            // 52 waits while 51 is held, so the stop called from within 51 discards it.
            queue.Put(52);
            held.Set();
            queue.WaitFor(51);
        }
        queue.Put(53);
        queue.WaitFor(53);
        // Skipping 49 entries starts at 50. 51 is there because Process records its item even
        // after stopping.
        Assert.Equal([50, 51, 53], queue.Seen.Skip(49).Select(seen => seen.Item));
    }

    private sealed class Recorder : WorkerQueue<int>
    {
        public List<(int Item, int Thread)> Seen { get; } = [];
        public ManualResetEventSlim? Hold { get; set; }
        public ManualResetEventSlim Started { get; set; } = new();
        public int StopAt { get; set; }

        public void Put(int item) => Add(item);

        public void WaitFor(int item) =>
            Assert.True(
                SpinWait.SpinUntil(() => Snapshot().Contains(item), TimeSpan.FromSeconds(5)),
                string.Join(",", Snapshot())
            );

        protected override void Process(int item)
        {
            Started.Set();
            Hold?.Wait(TimeSpan.FromSeconds(5));
            // Cleared before the item is recorded, so once WaitFor returns the worker is done with
            // the event, and the test may dispose it.
            Hold = null;
            if (item == StopAt)
                Stop();
            lock (Seen)
                Seen.Add((item, Environment.CurrentManagedThreadId));
        }

        private int[] Snapshot()
        {
            lock (Seen)
                return [.. Seen.Select(seen => seen.Item)];
        }
    }
}
