using System.Diagnostics.Tracing;

namespace Avrel.Benchmarks;

/// <summary>
/// What the main thread allocates, by type, from the runtime's allocation samples. The runtime samples one
/// allocation in about every 100 KB, so a fair share needs some megabytes: a long run of frames.
/// </summary>
internal sealed class AllocationSources : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;
    private const string TickEvent = "GCAllocationTick_V4";
    private const string ThreadLink = "/proc/thread-self";

    private readonly Lock _lock = new();
    private readonly Dictionary<string, long> _bytesByType = [];
    private readonly Dictionary<(string Thread, string Type), long> _othersBytes = [];
    private readonly Dictionary<int, string> _threadNames = [];
    private long _mainThread = -1;
    private DateTime _endedAt = DateTime.MaxValue;
    private long _latestTicks;
    private int _samples;
    private int _mainSamples;

    /// <summary>Samples what the calling thread allocates from now on; where the kernel does not name it, nothing.</summary>
    public void Begin()
    {
        var link = new DirectoryInfo(ThreadLink).LinkTarget;
        _mainThread =
            link is not null
            && long.TryParse(Path.GetFileName(link), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                ? id
                : -1;
    }

    /// <summary>Samples taken after this, which may still be on their way, are left out.</summary>
    public void End() => _endedAt = DateTime.UtcNow;

    /// <summary>Whether a sample taken after the end has come, of any thread: those before it have all come then.</summary>
    public bool CaughtUp => new DateTime(Interlocked.Read(ref _latestTicks), DateTimeKind.Utc) > _endedAt;

    /// <summary>The samples of the main thread in the window, and those of every thread that came.</summary>
    public (int Main, int All) Samples => (Volatile.Read(ref _mainSamples), Volatile.Read(ref _samples));

    /// <summary>The types that took the most, with their bytes for each of the frames.</summary>
    public List<(string Type, double BytesPerFrame)> Largest(int frames, int count)
    {
        lock (_lock)
            return
            [
                .. _bytesByType
                    .OrderByDescending(pair => pair.Value)
                    .Take(count)
                    .Select(pair => (pair.Key, (double)pair.Value / frames)),
            ];
    }

    /// <summary>What the other threads took, by thread and type, with their bytes for each of the frames.</summary>
    public List<(string Thread, string Type, double BytesPerFrame)> LargestOfOthers(int frames, int count)
    {
        lock (_lock)
            return
            [
                .. _othersBytes
                    .OrderByDescending(pair => pair.Value)
                    .Take(count)
                    .Select(pair => (pair.Key.Thread, pair.Key.Type, (double)pair.Value / frames)),
            ];
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
            EnableEvents(eventSource, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName != TickEvent)
            return;

        var at = eventData.TimeStamp.ToUniversalTime();
        Interlocked.Exchange(ref _latestTicks, at.Ticks);
        Interlocked.Increment(ref _samples);
        if (eventData.PayloadNames is null || at > _endedAt)
            return;

        var (amount, type) = (0L, "?");
        for (var i = 0; i < eventData.PayloadNames.Count; i++)
        {
            var value = eventData.Payload?[i];
            switch (eventData.PayloadNames[i])
            {
                case "AllocationAmount64" when value is ulong bytes:
                    amount = (long)bytes;
                    break;
                case "TypeName" when value is string name:
                    type = name;
                    break;
            }
        }

        if (eventData.OSThreadId != _mainThread)
        {
            lock (_lock)
            {
                var key = (ThreadName((int)eventData.OSThreadId), type);
                _othersBytes[key] = _othersBytes.GetValueOrDefault(key) + amount;
            }
            return;
        }

        Interlocked.Increment(ref _mainSamples);
        lock (_lock)
            _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The kernel's name of a thread of this process, cut to its 15 characters; its number once it has ended.</summary>
    private string ThreadName(int id)
    {
        if (_threadNames.TryGetValue(id, out var name))
            return name;
        try
        {
            name = File.ReadAllText($"/proc/self/task/{id}/comm").Trim();
        }
        catch (IOException)
        {
            name = $"#{id}";
        }
        return _threadNames[id] = name;
    }
}
