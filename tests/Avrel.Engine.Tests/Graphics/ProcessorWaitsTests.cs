namespace Avrel.Engine.Tests;

public sealed class ProcessorWaitsTests
{
    [Theory]
    [InlineData("1234 5678 9\n", 5678L)]
    [InlineData("0 0 0", 0L)]
    [InlineData("1234 5678", 5678L)]
    [InlineData("1234", null)]
    [InlineData("1234 -5 9", null)]
    [InlineData("", null)]
    public void TheWaitIsTheSecondFigureOfTheKernelsLine(string line, long? waited) =>
        Assert.Equal(waited, ProcessorWaits.WaitedOf(line));

    [Theory]
    [InlineData("1234 5678 9\n", 1234L)]
    [InlineData("1234\n", 1234L)]
    [InlineData("-5 9 9", null)]
    [InlineData("", null)]
    public void TheRunIsTheFirstFigureOfTheKernelsLine(string line, long? run) =>
        Assert.Equal(run, ProcessorWaits.RunOf(line));

    [Theory]
    // The main thread's wait counts in the share of the time it spent drawing; the rasteriser's, each on average.
    [InlineData(4_000_000L, 0.5, 30_000_000L, 15, 4.0)]
    [InlineData(4_000_000L, 1.5, 0L, 15, 4.0)]
    [InlineData(4_000_000L, -1, 0L, 15, 0.0)]
    [InlineData(0L, 1, 30_000_000L, 0, 0.0)]
    // A thread that ended reads as having waited nothing, which must not count as time won back.
    [InlineData(-4_000_000L, 1, -30_000_000L, 15, 0.0)]
    public void WaitsAreTakenInMilliseconds(long mainNs, double share, long rasteriserNs, int threads, double ms) =>
        Assert.Equal(ms, ProcessorWaits.Waited(mainNs, share, rasteriserNs, threads), 6);

    [Fact]
    public void TheRasterisersThreadsAreFoundByName()
    {
        if (!OperatingSystem.IsLinux())
            return;

        WithProbe(
            "waitsprobe-1",
            () => { },
            () =>
            {
                using var waits = new ProcessorWaits("waitsprobe");
                Assert.Equal(1, waits.RasteriserThreads);
                Assert.InRange(waits.Take(1), 0, 1000);
                // The probe has run, if only to start and wait.
                Assert.True(waits.RasteriserRunNs() > 0);
            }
        );
    }

    [Theory]
    [InlineData("4321 (llvmpipe-3) R 1 2 3", true)]
    [InlineData("4321 (llvmpipe-3) S 1 2 3", false)]
    // A name may itself hold brackets and spaces.
    [InlineData("4321 (a) R (b)) S 1", false)]
    [InlineData("4321 (llvmpipe-3)", false)]
    [InlineData("", false)]
    public void TheStateFollowsTheThreadsName(string stat, bool running) =>
        Assert.Equal(running, ProcessorWaits.IsRunningState(System.Text.Encoding.ASCII.GetBytes(stat)));

    [Fact]
    public void TheRasteriserRestsOnlyOnceItsThreadsWait()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var spin = true;
        WithProbe(
            "restprobe-1",
            () =>
            {
                while (Volatile.Read(ref spin)) { }
            },
            () =>
            {
                using var waits = new ProcessorWaits("restprobe");
                Assert.False(waits.WaitUntilRasteriserRests(mostNs: 5_000_000));
                Volatile.Write(ref spin, false);
                Assert.True(waits.WaitUntilRasteriserRests(mostNs: 2_000_000_000));
            },
            release: () => Volatile.Write(ref spin, false)
        );
    }

    /// <summary>
    /// Runs <paramref name="test"/> while a thread of that name, having begun <paramref name="work"/>, then waits to be
    /// let go; <paramref name="release"/> ends its work and it is let go and joined whatever the test does.
    /// </summary>
    private static void WithProbe(string name, Action work, Action test, Action? release = null)
    {
        using var started = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var thread = new Thread(() =>
        {
            started.Set();
            work();
            done.Wait();
        })
        {
            Name = name,
        };
        thread.Start();
        started.Wait();
        try
        {
            test();
        }
        finally
        {
            release?.Invoke();
            done.Set();
            thread.Join();
        }
    }
}
