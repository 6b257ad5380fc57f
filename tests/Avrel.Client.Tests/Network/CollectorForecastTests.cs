/*
 * Checks how the forecast tells from a collector's readings when the next collection is due and
 * how long it will pause. The test moves the fake collector's running totals and then calls
 * BeginFrame, which turns them into the amounts of the last frame.
 */
namespace Avrel.Client.Tests;

public sealed class CollectorForecastTests
{
    private const long Megabyte = 1 << 20;

    [Fact]
    public void ACollectionIsForeseenFromTheIntervalBeforeItAndItsPauseFromTheLastFew()
    {
        var collector = new FakeCollector();
        var forecast = new CollectorForecast(collector);
        forecast.BeginFrame();
        // No collection has been seen yet, so there is no interval to judge by and even 100 MB are
        // not due.
        Assert.False(forecast.IsDue(100 * Megabyte));
        Assert.Equal(0, forecast.ExpectedPauseMs);

        // A middle collection of 30 ms after 8 MB, then a young one of 5 ms after 8 MB more.
        collector.Collect(allocatedBefore: 8 * Megabyte, pauseMs: 30);
        forecast.BeginFrame();
        Assert.Equal((8 * Megabyte, 30.0), (forecast.LastFrameBytes, forecast.LastFramePauseMs));
        collector.Collect(allocatedBefore: 8 * Megabyte, pauseMs: 5);
        forecast.BeginFrame();
        // The longest recent pause counts, not the latest one of 5 ms.
        Assert.Equal(30, forecast.ExpectedPauseMs);

        collector.AllocatedBytes += 6 * Megabyte;
        forecast.BeginFrame();
        Assert.Equal((6 * Megabyte, 0.0), (forecast.LastFrameBytes, forecast.LastFramePauseMs));
        // The last interval was 8 MB and 6 MB have gone since, so exactly 2 MB more reach it.
        Assert.False(forecast.IsDue(2 * Megabyte - 1));
        Assert.True(forecast.IsDue(2 * Megabyte));

        // The long pause is forgotten after four more.
        for (var i = 0; i < 4; i++)
        {
            collector.Collect(allocatedBefore: Megabyte, pauseMs: 5);
            forecast.BeginFrame();
        }
        Assert.Equal(5, forecast.ExpectedPauseMs);
    }

    internal sealed class FakeCollector : ICollectorReadings
    {
        public long AllocatedBytes { get; set; }

        public int YoungCollections { get; set; }

        public TimeSpan Paused { get; set; }

        public double LatestYoungPauseMs { get; set; }

        /// <summary>
        /// Pauses for as long as the latest pause, so a test picks the length by setting
        /// LatestYoungPauseMs beforehand.
        /// </summary>
        public void CollectYoung() => Collect(0, LatestYoungPauseMs);

        public void Collect(long allocatedBefore, double pauseMs)
        {
            AllocatedBytes += allocatedBefore;
            YoungCollections++;
            Paused += TimeSpan.FromMilliseconds(pauseMs);
            LatestYoungPauseMs = pauseMs;
        }
    }
}
