namespace Avrel.Client.Network;

/// <summary>
/// Whether the collector is about to stop the main thread, and for how long, from what every thread has allocated
/// since its last young collection against what they allocated between the two before it, and from the pauses of the
/// last few. Main thread only; it is told once a frame.
/// </summary>
internal sealed class CollectorForecast
{
    /// <summary>Young collections whose pauses are remembered: an older generation's collection comes among a few.</summary>
    private const int PausesKept = 4;

    private readonly ICollectorReadings _collector;
    private readonly double[] _pauses = new double[PausesKept];
    private int _collections;
    private long _allocatedAtCollection;
    private long _allocatedAtFrame;
    private long _interval;
    private TimeSpan _pausedAtFrame;

    public CollectorForecast(ICollectorReadings? collector = null)
    {
        _collector = collector ?? RuntimeCollector.Instance;
        _collections = _collector.YoungCollections;
        _allocatedAtCollection = _allocatedAtFrame = _collector.AllocatedBytes;
        _pausedAtFrame = _collector.Paused;
    }

    /// <summary>What the collector held the process for during the last frame, in milliseconds.</summary>
    public double LastFramePauseMs { get; private set; }

    /// <summary>What every thread allocated during the last frame.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>The longest of the last few young collections' pauses, in milliseconds; 0 before the first.</summary>
    public double ExpectedPauseMs => _pauses.Max();

    /// <summary>Notes what the last frame allocated and whether a collection came in it. Called as a frame begins.</summary>
    public void BeginFrame()
    {
        var allocated = _collector.AllocatedBytes;
        LastFrameBytes = allocated - _allocatedAtFrame;
        _allocatedAtFrame = allocated;
        var paused = _collector.Paused;
        LastFramePauseMs = (paused - _pausedAtFrame).TotalMilliseconds;
        _pausedAtFrame = paused;

        var collections = _collector.YoungCollections;
        if (collections == _collections)
            return;

        // A frame can hold more than one; each then counts for its share, which errs towards foreseeing early.
        _interval = (allocated - _allocatedAtCollection) / (collections - _collections);
        (_collections, _allocatedAtCollection) = (collections, allocated);
        Array.Copy(_pauses, 0, _pauses, 1, PausesKept - 1);
        _pauses[0] = _collector.LatestYoungPauseMs;
    }

    /// <summary>The time that collections have held the process since the start.</summary>
    public TimeSpan Paused => _collector.Paused;

    /// <summary>What every thread has allocated since the latest young collection.</summary>
    public long AllocatedSinceCollection => _collector.AllocatedBytes - _allocatedAtCollection;

    /// <summary>Collects the two young generations now, and gives the pause in milliseconds.</summary>
    public double CollectYoung()
    {
        var paused = _collector.Paused;
        _collector.CollectYoung();
        return (_collector.Paused - paused).TotalMilliseconds;
    }

    /// <summary>
    /// Whether <paramref name="frameBytes"/> more, allocated by any thread, would bring on a young collection. Nothing is
    /// foreseen before the first collection has been seen.
    /// </summary>
    public bool IsDue(long frameBytes) =>
        _interval > 0 && _collector.AllocatedBytes - _allocatedAtCollection + frameBytes >= _interval;

    /// <summary>The runtime's own collector.</summary>
    private sealed class RuntimeCollector : ICollectorReadings
    {
        public static readonly RuntimeCollector Instance = new();

        public long AllocatedBytes => GC.GetTotalAllocatedBytes();

        public int YoungCollections => GC.CollectionCount(0);

        public TimeSpan Paused => GC.GetTotalPauseDuration();

        // Not blocking: when the old generation is due as well, the collector takes it in the background, as it would
        // have of itself, rather than stopping every thread for the whole heap.
        public void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: false, compacting: false);

        public double LatestYoungPauseMs =>
            GC.GetGCMemoryInfo(GCKind.Ephemeral) is { PauseDurations: [var pause, ..] } ? pause.TotalMilliseconds : 0;
    }
}

/// <summary>What the collector tells of itself, for the forecast.</summary>
internal interface ICollectorReadings
{
    /// <summary>Bytes that every thread has allocated since the start.</summary>
    long AllocatedBytes { get; }

    /// <summary>Collections of the youngest generation since the start, those of older ones included.</summary>
    int YoungCollections { get; }

    /// <summary>The time that collections have held the process since the start.</summary>
    TimeSpan Paused { get; }

    /// <summary>The pause of the latest young or middle collection, in milliseconds.</summary>
    double LatestYoungPauseMs { get; }

    /// <summary>Collects the youngest and the middle generation, and no older one.</summary>
    void CollectYoung();
}
