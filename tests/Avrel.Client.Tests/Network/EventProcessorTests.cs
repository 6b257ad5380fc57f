using System.Diagnostics;

namespace Avrel.Client.Tests;

public sealed class EventProcessorTests : ClientTest
{
    private readonly EventProcessor _events;
    private readonly List<int> _ran = [];

    public EventProcessorTests() => _events = new SceneObject("Events").Add<EventProcessor>();

    [Fact]
    public void WhatAnApplicationQueuesRunsAtOnceUnlessItAsksForTheNextFrame()
    {
        var queue = new PacketApplyQueue(_events);
        // The first failure of a run is slow to throw and report, and on a busy machine it alone can use up the
        // frame's budget, which would leave the next application to the next frame.
        queue.QueueApply(_ => throw new InvalidOperationException(), default);
        Step();
        queue.QueueApply(
            _ =>
            {
                queue.QueueNextFrame(() => _ran.Add(4));
                queue.Queue(() => _ran.Add(1));
                _ran.Add(2);
                throw new InvalidOperationException();
            },
            default
        );
        queue.QueueApply(_ => _ran.Add(3), default);

        Step();
        queue.Queue(() => _ran.Add(5));
        Assert.Equal([1, 2, 3], _ran);
        Step();
        Assert.Equal([1, 2, 3, 4, 5], _ran);
    }

    [Fact]
    public void OnlyFiftyFailuresAreReported()
    {
        for (var i = 0; i < 60; i++)
            _events.QueueEvent(() => throw new InvalidOperationException());
        StepUntil(() => _events.PendingCount == 0);

        Assert.Equal(
            (50, 0),
            (Logged.Count(entry => entry.Message.StartsWith("[EventProcessor] ")), _events.PendingCount)
        );
    }

    [Fact]
    public void AFrameAfterALongBatchLeavesRoomForWhatThatBatchSetGoing()
    {
        // Each event takes a millisecond of the queue's clock, whatever the machine does meanwhile, and the rest of
        // each frame one more. The collector is one that never pauses: the process's own would count other tests'
        // collections as this batch's.
        var clock = UseClock();
        _events.Collector = new CollectorForecastTests.FakeCollector();
        for (var i = 0; i < 200; i++)
            _events.QueueEvent(() => Work(clock));

        Frame(clock);
        var first = 200 - _events.PendingCount;
        Frame(clock);
        var second = 200 - _events.PendingCount - first;

        // The first batch takes the whole share of a frame; the next one only what that frame left of its aim of
        // 35 ms, where one that forgot the batch before would take a whole share again.
        Assert.Equal((25, 9), (first, second));
    }

    [Fact]
    public void AFrameThatWouldBringOnACollectionLeavesRoomForItsPause()
    {
        // The collector has just collected after 16 MB, with a pause of 30 ms, and is due again within a megabyte.
        var clock = UseClock();
        var collector = new CollectorForecastTests.FakeCollector();
        _events.Collector = collector;
        collector.Collect(allocatedBefore: 16 << 20, pauseMs: 30);
        _events.QueueEvent(() => Work(clock));
        Frame(clock);
        collector.AllocatedBytes += 15 << 20;
        for (var i = 0; i < 200; i++)
            _events.QueueEvent(() => Work(clock));

        // The share that the frame would have had, some 25 ms, is cut to what the pause leaves of 45 ms.
        Frame(clock);
        var beforePause = 200 - _events.PendingCount;
        collector.Collect(allocatedBefore: 1 << 20, pauseMs: 20);
        Frame(clock);
        var afterPause = 200 - _events.PendingCount - beforePause;

        Assert.True(beforePause is >= 1 and <= 15, $"{beforePause} events in the frame before the collection");
        Assert.True(afterPause > beforePause, $"{afterPause} events in the frame after it, {beforePause} before");
    }

    [Theory]
    [InlineData(199, 0)]
    [InlineData(400, 1)]
    public void OnlyAFloodBringsOnAYoungCollectionAfterTwoMegabytes(int count, int collections)
    {
        var collector = new CollectorForecastTests.FakeCollector();
        _events.Collector = collector;
        collector.AllocatedBytes += 2 << 20;
        collector.LatestYoungPauseMs = 30;
        for (var i = 0; i < count; i++)
            _events.QueueEvent(() => Spin(TimeSpan.FromMilliseconds(1)));

        Step();
        var ran = count - _events.PendingCount;
        Step();

        // The collection is brought on once, and its frame's share is what 30 ms of pause leaves of 45.
        Assert.Equal(collections, collector.YoungCollections);
        Assert.True(collections == 0 || ran <= 15, $"{ran} events in the frame of the collection");
    }

    private WorkClock UseClock()
    {
        var clock = new WorkClock();
        _events.Clock = clock;
        return clock;
    }

    /// <summary>A millisecond of the clock, and a little allocated, as what a packet makes.</summary>
    private static void Work(WorkClock clock)
    {
        clock.NowMs += 1;
        GC.KeepAlive(new byte[64]);
    }

    /// <summary>A frame whose work beside the queue's takes a millisecond.</summary>
    private static void Frame(WorkClock clock)
    {
        var start = clock.NowMs;
        Step();
        clock.LastFrameWorkMs = clock.NowMs - start + 1;
        clock.NowMs += 1;
    }

    private sealed class WorkClock : IWorkClock
    {
        public double NowMs { get; set; }

        public double LastFrameWorkMs { get; set; }
    }

    private static void Spin(TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time) { }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1500, false)]
    [InlineData(1501, true)]
    public void AnyBacklogIsSpreadOverFramesInOrderAndOnlyAFloodCatchesUp(int count, bool catchesUp)
    {
        // Uses up the budget of a frame.
        _events.QueueEvent(() => Thread.Sleep(30));
        foreach (var i in Enumerable.Range(1, count - 1))
            _events.QueueEvent(() => _ran.Add(i));

        Step();
        Assert.Equal(count - 1, _events.PendingCount);
        _events.QueueEvent(() => _ran.Add(count));
        StepUntil(() => _events.PendingCount == 0);

        Assert.Equal(Enumerable.Range(1, count), _ran);
        Assert.Equal(
            catchesUp ? ["[EventProcessor] catch-up: 1501 queued events", "[EventProcessor] catch-up done"] : [],
            Logged.Select(entry => entry.Message).Where(line => line.StartsWith("[EventProcessor]"))
        );
    }
}
